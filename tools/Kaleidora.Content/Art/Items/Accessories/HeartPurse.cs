/*
 * Builds two parts, the strap and the bag, each pairing a fixed rectangle in design units with a
 * drawing callback. The callbacks share the Ring point: the strap ends there, and each piece of
 * the bag is placed relative to it. The rectangles are separate literals, so moving Ring or
 * enlarging the bag means checking them by hand too.
 */
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Accessories;

/// <summary>A heart-shaped pink purse on a thin strap worn across the body from the left shoulder to the right hip.</summary>
public static class HeartPurse
{
    public const int Id = 71001401;

    private static readonly SKPoint Ring = new(140, 986);

    public static IReadOnlyList<PartPicture> Parts() =>
    [
        ItemPart.On(Id, "bag_strap", new DesignRect(-140, 700, 170, 1010), DrawStrap),
        ItemPart.On(Id, "bag", new DesignRect(78, 960, 214, 1100), DrawPurse),
    ];

    public static void DrawStrap(SKCanvas canvas)
    {
        using SKPath strap = Shapes.Pen(p =>
        {
            p.MoveTo(-112, 716);
            p.CubicTo(-40, 780, 60, 880, Ring.X, Ring.Y);
        });
        // The wide dark line goes down first and the 7-unit pink one over it, which leaves a
        // 3.5-unit dark edge on each side.
        FigureInk.Line(canvas, strap, FigureTones.Line, 14f);
        FigureInk.Line(canvas, strap, Palette.PinkDeep, 7f);
    }

    public static void DrawPurse(SKCanvas canvas)
    {
        using SKPath ring = Shapes.Circle(Ring, 9);
        FigureInk.Outline(canvas, ring, 9f);
        FigureInk.Outline(canvas, ring, 4.5f, color: Palette.Butter);
        using SKPath heart = KitPaths.Heart(SKRect.Create(Ring.X - 54, Ring.Y + 8, 108, 96));
        // With Ring at (140, 986) the heart's box runs from x 86 to 194 and y 994 to 1090, inside
        // the bag rectangle given in Parts.
        Cloth.Fill(canvas, heart, Tone.HotPink, 9f, c =>
        {
            FigureInk.Shine(c, new SKPoint(Ring.X - 26, Ring.Y + 34), 14, 9, 0.7f, -30);
            using SKPath stitch = KitPaths.Heart(SKRect.Create(Ring.X - 40, Ring.Y + 20, 80, 72));
            using SKPathEffect dash = SKPathEffect.CreateDash([8f, 6f], 0f);
            using SKPaint pen = Ink.Stroke(Palette.PinkLight, 3f);
            // Dashes 8 units long with gaps of 6 follow a smaller heart, inset 14 units at the
            // sides and 12 at top and bottom.
            pen.PathEffect = dash;
            c.DrawPath(stitch, pen);
        });
        using SKPath clasp = Shapes.Circle(new SKPoint(Ring.X, Ring.Y + 40), 9);
        Cloth.Fill(canvas, clasp, Tone.Gold, 2f, c => FigureInk.Shine(c, new SKPoint(Ring.X - 3, Ring.Y + 37), 3, 2.5f, 0.9f), outline: 4f);
    }
}
