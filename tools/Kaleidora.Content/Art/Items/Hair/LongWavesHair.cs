/*
 * Supplies long hair as two lists, front and back, each with a main part and an accent part. The
 * front outline joins a cap with the bangs and side locks, while the back is one symmetric curve.
 * Each accent repeats its main drawing inside a limited area and fades it in from the top, so the
 * tips line up with the hair beneath and a change to DrawFront or DrawBack shows in both layers.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Hair;

/// <summary>
/// Long princess waves: side-swept bangs in soft curved clumps and two wavy locks framing the face
/// in front, a wide mass of waves down to the hips behind. The accent layers carry the ends, so
/// the second hair colour dyes the tips.
/// </summary>
public static class LongWavesHair
{
    public const int Id = 71000201;

    /// <summary>
    /// Sets both the accent area and the fade for the back, so moving it shifts them together. The
    /// area starts 4 units higher, where the accent is still fully transparent.
    /// </summary>
    private const float AccentTop = 900f;

    private static readonly SKRect FrontAccentArea = new(-340, 650, 340, 900);

    private static readonly SKRect BackAccentArea = new(-360, AccentTop - 4, 360, 1140);

    /// <summary>
    /// Three points and a width select the quadratic constructor, with fullness 1. The side locks
    /// below give four points and so use the cubic one, whose default fullness of 1.3 keeps them
    /// wide for longer.
    /// </summary>
    private static readonly HairLock[] Bangs =
    [
        new(new(-70, 190), new(-206, 250), new(-240, 480), 140),
        new(new(-52, 180), new(-146, 288), new(-164, 452), 140),
        new(new(-32, 176), new(-44, 300), new(-88, 438), 132),
        new(new(-20, 176), new(30, 300), new(-22, 420), 96),
        new(new(-12, 176), new(96, 282), new(30, 452), 144),
        new(new(12, 180), new(186, 270), new(134, 436), 146),
        new(new(34, 186), new(252, 262), new(242, 480), 140),
    ];

    private static readonly HairLock[] SideLocks =
    [
        new(new(-226, 360), new(-302, 500), new(-196, 650), new(-262, 830), 92),
        new(new(226, 360), new(302, 500), new(196, 650), new(262, 830), 92),
    ];

    public static IReadOnlyList<PartPicture> Front() =>
    [
        ItemPart.On(Id, PrincessRig.HairFrontSlot, FrontShape, DrawFront),
        ItemPart.On(Id, PrincessRig.HairFrontAccentSlot, ItemPart.Within(FrontShape, FrontAccentArea), DrawFrontAccent),
    ];

    public static IReadOnlyList<PartPicture> Back() =>
    [
        ItemPart.On(Id, PrincessRig.HairBackSlot, BackShape, DrawBack),
        ItemPart.On(Id, PrincessRig.HairBackAccentSlot, ItemPart.Within(BackShape, BackAccentArea), DrawBackAccent),
    ];

    public static SKPath FrontShape()
    {
        using SKPath cap = Shapes.Pen(p =>
        {
            p.MoveTo(-258, 480);
            p.CubicTo(-282, 250, -164, 88, 0, 88);
            p.CubicTo(164, 88, 282, 250, 258, 480);
            p.LineTo(226, 470);
            p.CubicTo(200, 330, 120, 290, 0, 290);
            p.CubicTo(-120, 290, -200, 330, -226, 470);
            p.Close();
        });
        // Join copies the cap before merging, so disposing the cap here does not affect the
        // result.
        return HairLock.Join(cap, Bangs.Concat(SideLocks));
    }

    /// <summary>
    /// Only the right half is plotted. It begins and ends on X = 0, at Y 84 and 1100, so that the
    /// mirrored half meets it without a gap.
    /// </summary>
    public static SKPath BackShape() => Shapes.Symmetric(p =>
    {
        p.MoveTo(0, 84);
        p.CubicTo(204, 84, 308, 236, 302, 440);
        p.CubicTo(298, 560, 262, 650, 290, 750);
        p.CubicTo(318, 846, 336, 930, 306, 1010);
        p.CubicTo(292, 1050, 276, 1080, 250, 1092);
        p.CubicTo(234, 1118, 204, 1110, 196, 1084);
        p.CubicTo(180, 1118, 138, 1118, 128, 1088);
        p.CubicTo(110, 1122, 70, 1122, 60, 1094);
        p.CubicTo(44, 1116, 14, 1114, 0, 1100);
    });

    public static void DrawFront(SKCanvas canvas)
    {
        using SKPath hair = FrontShape();
        HairShapes.Paint(canvas, hair, FigureTones.Hair, 14f, c =>
        {
            // Starts at 206 degrees and sweeps 128, which centres the arc on 270, the top of the
            // ellipse in Skia's clockwise angles.
            HairShapes.ShineRing(c, hair, new SKPoint(0, 300), 232, 158, 206, 128, 17);
            // The strand paths are created lazily and Strands disposes each one after drawing it,
            // so this sequence must not be kept for reuse.
            HairShapes.Strands(c, hair, Bangs.Select(b => b.Strand(0.45f, 0.85f, -8f))
                .Concat(SideLocks.Select(s => s.Strand(0.25f, 0.8f, 10f)))
                .Concat(SideLocks.Select(s => s.Strand(0.4f, 0.7f, -14f))));
        });
    }

    public static void DrawFrontAccent(SKCanvas canvas) =>
        HairShapes.FadeIn(canvas, FrontAccentArea, 660f, 760f, DrawFront);

    public static void DrawBack(SKCanvas canvas)
    {
        using SKPath hair = BackShape();
        // Keeps the front hair's base and shade but takes HairDeep, the colour of the strand
        // lines, as the third tone.
        var tone = new Tone(FigureTones.Hair.Base, FigureTones.Hair.Shade, FigureTones.HairDeep);
        HairShapes.Paint(canvas, hair, tone, 16f, c =>
        {
            var strands = new List<SKPath>();
            foreach (int side in new[] { -1, 1 })
            {
                strands.Add(Shapes.Pen(p =>
                {
                    p.MoveTo(side * 250, 640);
                    p.CubicTo(side * 280, 760, side * 300, 880, side * 262, 1040);
                }));
                strands.Add(Shapes.Pen(p =>
                {
                    p.MoveTo(side * 160, 900);
                    p.CubicTo(side * 176, 960, side * 170, 1020, side * 160, 1070);
                }));
                strands.Add(Shapes.Pen(p =>
                {
                    p.MoveTo(side * 70, 920);
                    p.CubicTo(side * 84, 980, side * 80, 1030, side * 92, 1080);
                }));
            }

            HairShapes.Strands(c, hair, strands, 4f);
        });
    }

    public static void DrawBackAccent(SKCanvas canvas) =>
        HairShapes.FadeIn(canvas, BackAccentArea, AccentTop, AccentTop + 130f, DrawBack);
}
