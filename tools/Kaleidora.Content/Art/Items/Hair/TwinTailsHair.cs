/*
 * Supplies the front and back pictures of one hair item. Front and Back pair each slot's area with
 * a drawing method, and the shape methods feed both, so area and paint follow the same outline.
 * Each accent method replays the main drawing through a vertical fade, which keeps its lines
 * aligned with the main picture. Only the coordinate tables are shared: paths are built anew on
 * each call, and whoever receives one disposes it.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Hair;

/// <summary>
/// Buns with twin tails: a rounded blunt fringe with short side locks in front; behind, two buns
/// high on the head and two wavy tails falling from them. The accent layers dye the fringe's
/// edge and the lower half of the tails.
/// </summary>
public static class TwinTailsHair
{
    public const int Id = 71000202;

    // Only the fringe's edge; the side locks keep the main colour.
    private static readonly SKRect FrontAccentArea = new(-300, 364, 300, 460);

    /// <summary>
    /// Starts 6 units above the fade in DrawBackAccent, where the mask is still clear, so the
    /// window's top edge leaves no visible cut.
    /// </summary>
    private static readonly SKRect BackAccentArea = new(-460, 694, 460, 1100);

    // Blunt clumps: wide for most of their length, with short rounded points at the brows.
    private static readonly HairLock[] Fringe =
    [
        new(new(-150, 200), new(-206, 240), new(-226, 330), new(-222, 430), 130, 2.4f),
        new(new(-90, 180), new(-118, 250), new(-134, 330), new(-138, 418), 132, 2.4f),
        new(new(-30, 176), new(-40, 250), new(-48, 330), new(-50, 424), 132, 2.4f),
        new(new(30, 176), new(40, 250), new(46, 330), new(42, 420), 132, 2.4f),
        new(new(90, 180), new(118, 250), new(132, 330), new(134, 422), 132, 2.4f),
        new(new(150, 200), new(206, 240), new(226, 330), new(222, 430), 130, 2.4f),
    ];

    /// <summary>
    /// Control points at x 410 and 236 fall on opposite sides of the line from root 250 to tip 300,
    /// which gives each tail its S-bend. The roots lie just inside the head outline, so the union
    /// in BackShape joins them without a gap.
    /// </summary>
    private static readonly HairLock[] Tails =
    [
        new(new(-250, 250), new(-410, 420), new(-236, 760), new(-300, 1010), 156, 2.1f),
        new(new(250, 250), new(410, 420), new(236, 760), new(300, 1010), 156, 2.1f),
    ];

    // The ends of the tails curl back in towards the legs.
    private static readonly HairLock[] Curls =
    [
        new(new(-296, 900), new(-344, 1000), new(-244, 1022), 74),
        new(new(296, 900), new(344, 1000), new(244, 1022), 74),
    ];

    /// <summary>
    /// The accent window cuts the fringe's bounds at y 364, so that picture covers only the strip
    /// it dyes.
    /// </summary>
    public static IReadOnlyList<PartPicture> Front() =>
    [
        ItemPart.On(Id, PrincessRig.HairFrontSlot, FrontShape, DrawFront),
        ItemPart.On(Id, PrincessRig.HairFrontAccentSlot, ItemPart.Within(FringeShape, FrontAccentArea), DrawFrontAccent),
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
            // Runs over the crown and back along an inner edge, leaving the face open between two
            // side locks, each 48 units wide at the bottom (214 to 262).
            p.MoveTo(-262, 640);
            p.CubicTo(-282, 250, -164, 92, 0, 92);
            p.CubicTo(164, 92, 282, 250, 262, 640);
            p.QuadTo(242, 652, 214, 640);
            p.CubicTo(216, 540, 218, 420, 180, 330);
            p.CubicTo(120, 300, -120, 300, -180, 330);
            p.CubicTo(-218, 420, -216, 540, -214, 640);
            p.QuadTo(-242, 652, -262, 640);
            p.Close();
        });
        // The fringe roots sit at y 176 to 200, inside the cap, so the clumps merge with it and
        // their tips hang into the opening.
        return HairLock.Join(cap, Fringe);
    }

    public static SKPath BackShape()
    {
        using SKPath head = Shapes.Symmetric(p =>
        {
            p.MoveTo(0, 90);
            p.CubicTo(200, 90, 300, 240, 292, 440);
            p.CubicTo(288, 560, 270, 640, 240, 690);
            p.QuadTo(120, 720, 0, 712);
        });
        using SKPath buns = Buns();
        // Copies, because the parts are all disposed below while head and buns are disposed by
        // their own using.
        var parts = new List<SKPath> { new(head), new(buns) };
        parts.AddRange(Tails.Select(t => t.Shape()));
        parts.AddRange(Curls.Select(c => c.Shape()));
        SKPath union = Shapes.Union(parts.ToArray());
        parts.ForEach(p => p.Dispose());
        return union;
    }

    private static SKPath Buns()
    {
        using SKPath left = Shapes.Circle(new SKPoint(-214, 150), 84);
        using SKPath right = Shapes.Circle(new SKPoint(214, 150), 84);
        return Shapes.Union(left, right);
    }

    public static void DrawFront(SKCanvas canvas)
    {
        using SKPath hair = FrontShape();
        HairShapes.Paint(canvas, hair, FigureTones.Hair, 14f, c =>
        {
            // Angles run clockwise from the right, so 206 plus a sweep of 128 ends at 334, centred
            // on 270, the top of the ellipse at y 144.
            HairShapes.ShineRing(c, hair, new SKPoint(0, 300), 232, 156, 206, 128, 17);
            // Strands disposes each path after drawing it, so these need no using here.
            HairShapes.Strands(c, hair, Fringe.Select(f => f.Strand(0.45f, 0.88f, 12f))
                .Append(Shapes.Pen(p =>
                {
                    p.MoveTo(-244, 440);
                    p.QuadTo(-250, 540, -240, 620);
                    p.MoveTo(244, 440);
                    p.QuadTo(250, 540, 240, 620);
                })));
        });
    }

    public static void DrawFrontAccent(SKCanvas canvas)
    {
        using SKPath fringe = FringeShape();
        // The window also spans parts of the side locks, so the clip to the fringe is what keeps
        // them undyed.
        HairShapes.FadeIn(canvas, FrontAccentArea, 370f, 420f, c => FigureInk.Inside(c, fringe, DrawFront));
    }

    private static SKPath FringeShape()
    {
        // Join needs a first path; an empty one adds nothing, which leaves the clumps without the
        // cap.
        using var empty = new SKPath();
        return HairLock.Join(empty, Fringe);
    }

    public static void DrawBack(SKCanvas canvas)
    {
        using SKPath hair = BackShape();
        var tone = new Tone(FigureTones.Hair.Base, FigureTones.Hair.Shade, FigureTones.HairDeep);
        HairShapes.Paint(canvas, hair, tone, 16f, c =>
        {
            // On a curve heading down, a positive shift moves the line left on screen and a
            // negative one right, so each tail gets a strand on both sides of its centre.
            HairShapes.Strands(c, hair, Tails.Select(t => t.Strand(0.3f, 0.9f, 20f))
                .Concat(Tails.Select(t => t.Strand(0.4f, 0.85f, -24f))), 4f);
        });
        using SKPath buns = Buns();
        // Painted after the whole back, because the union swallows the buns' outline where they
        // meet the head.
        HairShapes.Paint(canvas, buns, FigureTones.Hair, 12f, c =>
        {
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath swirl = Shapes.Pen(p =>
                {
                    p.MoveTo(side * 160, 130);
                    p.CubicTo(side * 190, 84, side * 260, 100, side * 262, 150);
                    p.MoveTo(side * 176, 196);
                    p.CubicTo(side * 214, 214, side * 262, 196, side * 276, 160);
                });
                FigureInk.Line(c, swirl, FigureTones.HairDeep, 4f);
                FigureInk.Shine(c, new SKPoint(side * 196, 112), 22, 10, 0.75f, side * -25);
            }
        });
    }

    /// <summary>
    /// Dye is clear at y 700, half strength at 760 and full from 820, so the head's lower edge near
    /// 712 takes only about a tenth.
    /// </summary>
    public static void DrawBackAccent(SKCanvas canvas) =>
        HairShapes.FadeIn(canvas, BackAccentArea, 700f, 820f, DrawBack);
}
