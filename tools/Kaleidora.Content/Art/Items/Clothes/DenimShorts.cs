/*
 * Builds a seat part and two leg parts, each with an outline method that serves both as the part's
 * extent and as the shape its draw method fills. The legs are cut from the body's own thigh
 * outline, so they change with LimbArt, while the seat uses fixed coordinates. Hem sets where the
 * legs end and where their cuffs sit. Side is -1 for the L part and 1 for the R part throughout.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>Soft blue shorts with turned-up cuffs and a heart patch; the legs follow the thighs.</summary>
public static class DenimShorts
{
    public const int Id = 71001101;

    private const float Hem = 1130f;

    private static readonly Tone Denim = new(Palette.SkyLight, new SKColor(0x9C, 0xC6, 0xF2), new SKColor(0x6E, 0x9E, 0xDA));

    public static IReadOnlyList<PartPicture> Parts() =>
    [
        ItemPart.On(Id, "pants_body", Seat, DrawSeat, 10f),
        ItemPart.On(Id, "pantsL_up", () => Leg(-1), c => DrawLeg(c, -1), 10f),
        ItemPart.On(Id, "pantsR_up", () => Leg(1), c => DrawLeg(c, 1), 10f),
    ];

    /// <summary>
    /// Describes only the half with positive x, starting and ending on the centre line x 0, and
    /// Shapes.Symmetric supplies the other half.
    /// </summary>
    public static SKPath Seat() => Shapes.Symmetric(p =>
    {
        p.MoveTo(0, 914);
        p.LineTo(92, 914);
        p.CubicTo(106, 944, 124, 982, 128, 1020);
        p.CubicTo(120, 1050, 70, 1076, 26, 1090);
        p.QuadTo(12, 1096, 0, 1096);
    });

    public static SKPath Leg(int side)
    {
        // The joint is named for the right leg on both sides; side selects which one is returned.
        SKPoint hip = LimbArt.Joint("legR_up", side);
        using SKPath leg = Shapes.Pen(p =>
        {
            // The cutting shape reaches 4 units inward of the hip at the top but 58 at the hem, so
            // its inner edge slants towards the other leg and the cloth widens downwards there.
            p.MoveTo(hip.X - (side * 4f), hip.Y - 40f);
            p.LineTo(hip.X + (side * 70f), hip.Y - 10f);
            p.LineTo(hip.X + (side * 70f), Hem);
            p.LineTo(hip.X - (side * 58f), Hem);
            p.Close();
        });
        using SKPath thigh = LimbArt.Thigh(side);
        var wider = new SKPath(thigh);
        // Widens a copy of the thigh by 14 percent about the hip, keeping its height: an edge 40
        // units from the hip's x moves to 45.6. This gives the cloth its ease over the skin.
        wider.Transform(SKMatrix.CreateScale(1.14f, 1f, hip.X, hip.Y));
        using (wider)
        {
            return Shapes.Intersect(wider, leg);
        }
    }

    public static void DrawSeat(SKCanvas canvas)
    {
        using SKPath seat = Seat();
        Cloth.Fill(canvas, seat, Denim, 9f, c =>
        {
            using SKPath stitches = Shapes.Pen(p =>
            {
                // One pen path holds two separate strokes, the centre seam and the line under the
                // waist, so both share the same dash setting.
                p.MoveTo(0, 940);
                p.LineTo(0, 1080);
                p.MoveTo(-96, 940);
                p.LineTo(96, 940);
            });
            using SKPathEffect dash = SKPathEffect.CreateDash([8f, 7f], 0f);
            using SKPaint pen = Kit.Ink.Stroke(Palette.SkyLight, 3f);
            pen.PathEffect = dash;
            c.DrawPath(stitches, pen);
        });
        using SKPath patch = KitPaths.Heart(SKRect.Create(36, 970, 40, 36));
        Cloth.Fill(canvas, patch, Tone.Pink, 3f, outline: 3.5f);
    }

    public static void DrawLeg(SKCanvas canvas, int side)
    {
        using SKPath leg = Leg(side);
        Cloth.Fill(canvas, leg, Denim, 9f, c =>
        {
            using SKPath cuff = new();
            // The cuff band runs from y 1100 to 1140, past the hem at 1130 and far wider than the
            // leg. It counts on the inside step being confined to the leg outline.
            cuff.AddRect(new SKRect(-300, Hem - 30f, 300, Hem + 10f));
            FigureInk.Flat(c, cuff, Palette.SkyLight);
            using SKPath line = Shapes.Pen(p =>
            {
                p.MoveTo(-300, Hem - 30f);
                p.LineTo(300, Hem - 30f);
            });
            FigureInk.Line(c, line, Denim.Shade, 4f);
        });
    }
}
