/*
 * Draws the middle of the figure in three overlapping pieces. Each draw method builds a path from
 * a mirrored right half, adds a rectangle over the end that meets its neighbour, and hands both to
 * FigureInk.Fill, which shades the piece and skips the outline inside that rectangle. ChestShape
 * and HipShape are public because PrincessBody measures them for the picture areas. When an end
 * moves, its rectangle has to move too.
 */
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Body;

/// <summary>
/// Neck, chest and hips. The chest is drawn over the hips and the neck over the chest, each with
/// its hidden end left open, so no seam shows when the princess leans. A plain leotard is drawn
/// into them for a princess who wears nothing else.
/// </summary>
public static class TorsoArt
{
    /// <summary>
    /// Painted into the same pictures as the skin, so the game's skin tint colours it as well.
    /// </summary>
    private static readonly SKColor Leotard = new(0xF2, 0xEE, 0xF5);

    public static SKPath ChestShape() => Shapes.Symmetric(path =>
    {
        path.MoveTo(0, 712);
        path.LineTo(46, 712);
        path.CubicTo(88, 714, 118, 726, 127, 754);
        path.CubicTo(135, 778, 128, 810, 116, 836);
        path.CubicTo(104, 862, 92, 888, 90, 916);
        path.LineTo(94, 960);
        path.LineTo(98, 1000);
        path.LineTo(0, 1000);
    });

    /// <summary>
    /// Starts at y 906 while the chest runs down to 1000, a 94 unit overlap that keeps the waist
    /// covered when the two turn apart.
    /// </summary>
    public static SKPath HipShape() => Shapes.Symmetric(path =>
    {
        path.MoveTo(0, 906);
        path.LineTo(86, 906);
        path.CubicTo(96, 936, 120, 972, 124, 1010);
        path.CubicTo(118, 1036, 72, 1060, 26, 1078);
        path.QuadTo(12, 1084, 0, 1084);
    });

    public static void DrawNeck(SKCanvas canvas)
    {
        using SKPath neck = Shapes.Symmetric(path =>
        {
            path.MoveTo(0, 590);
            path.LineTo(31, 590);
            path.LineTo(31, 700);
            path.CubicTo(32, 726, 42, 746, 60, 762);
            path.LineTo(0, 762);
        });
        using SKPath hidden = new();
        // Covers the neck's flared lower end at y 762, so the skin runs into the chest without a
        // line.
        hidden.AddRect(new SKRect(-80, 744, 80, 780));
        FigureInk.Fill(canvas, neck, FigureTones.Skin, new SKPoint(6, 0), hideOutline: hidden, gloss: c =>
        {
            using SKPath chinShadow = Shapes.Ellipse(new SKPoint(0, 632), 56, 50);
            // The oval is wider than the neck (56 against 31 each way), so the clip leaves a band
            // whose lower edge curves from y 682 in the middle to about 674 at the sides.
            FigureInk.Flat(c, chinShadow, FigureTones.Skin.Shade);
        });
    }

    public static void DrawChest(SKCanvas canvas)
    {
        using SKPath chest = ChestShape();
        using SKPath hidden = new();
        hidden.AddRect(new SKRect(-160, 942, 160, 1010));
        FigureInk.Fill(canvas, chest, FigureTones.Skin, new SKPoint(9, 0), hideOutline: hidden, gloss: c =>
        {
            using SKPath suit = Shapes.Pen(p =>
            {
                // The sides and bottom lie outside the chest and are cut off by Fill's clip; only
                // the dipping top edge shows.
                p.MoveTo(-140, 778);
                p.LineTo(-80, 778);
                p.CubicTo(-64, 810, -32, 822, 0, 822);
                p.CubicTo(32, 822, 64, 810, 80, 778);
                p.LineTo(140, 778);
                p.LineTo(140, 1010);
                p.LineTo(-140, 1010);
                p.Close();
            });
            FigureInk.Inside(c, suit, inner =>
            {
                using SKPath lit = Shapes.Moved(chest, -9, 0);
                // The suit paints over the shading Fill has just laid down, so the two-tone is
                // repeated here with the same shift of 9.
                FigureInk.Flat(inner, chest, ShadeOf(Leotard));
                FigureInk.Flat(inner, lit, Leotard);
            });
            using SKPath neckline = Shapes.Pen(p =>
            {
                // Follows the suit's top edge; change both curves together.
                p.MoveTo(-82, 780);
                p.CubicTo(-64, 810, -32, 822, 0, 822);
                p.CubicTo(32, 822, 64, 810, 82, 780);
            });
            FigureInk.Line(c, neckline, FigureTones.SkinDeep, 4f);
            using SKPath collarbones = Shapes.Pen(p =>
            {
                p.MoveTo(-54, 734);
                p.QuadTo(-36, 742, -18, 740);
                p.MoveTo(54, 734);
                p.QuadTo(36, 742, 18, 740);
            });
            FigureInk.Line(c, collarbones, FigureTones.SkinDeep, 3f);
        });
    }

    public static void DrawHips(SKCanvas canvas)
    {
        using SKPath hips = HipShape();
        using SKPath hidden = new();
        hidden.AddRect(new SKRect(-160, 890, 160, 930));
        SKColor shade = ShadeOf(Leotard);
        // The shift of 6 in y adds a shade band along the underside, besides the 9 on the right.
        FigureInk.Fill(canvas, hips, new Kit.Tone(Leotard, Leotard, shade), new SKPoint(9, 6), hideOutline: hidden);
    }

    private static SKColor ShadeOf(SKColor color) => Kit.CandyButton.Mix(color, FigureTones.Skin.Shade, 0.85f);
}
