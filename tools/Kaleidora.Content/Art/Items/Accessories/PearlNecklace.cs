/*
 * Paints one neck part from the top down: pearls along an open curve, then a small ring, then the
 * locket. Strand supplies only the guide line, which Cloth.Pearls measures and turns into beads.
 */
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Accessories;

/// <summary>A strand of pearls round the base of the neck with a golden heart locket.</summary>
public static class PearlNecklace
{
    public const int Id = 71001301;

    public static IReadOnlyList<PartPicture> Parts() => [ItemPart.On(Id, "necklace", new DesignRect(-72, 706, 72, 850), Draw)];

    public static SKPath Strand() => Shapes.Pen(p =>
    {
        p.MoveTo(-52, 716);
        p.CubicTo(-50, 766, -24, 790, 0, 790);
        p.CubicTo(24, 790, 50, 766, 52, 716);
    });

    public static void Draw(SKCanvas canvas)
    {
        using SKPath strand = Strand();
        // The first pearl sits 8 units along the curve, half the spacing, and the others follow
        // every 16 units until the length runs out.
        Cloth.Pearls(canvas, strand, 16f, 6.5f, Tone.Cream);
        using SKPath ring = Shapes.Circle(new SKPoint(0, 798), 6);
        // The ring spans y 792 to 804, which bridges the strand's low point at 790 and the top of
        // the locket at 802.
        FigureInk.Outline(canvas, ring, 4f, color: Palette.ButterShade);
        using SKPath locket = KitPaths.Heart(SKRect.Create(-21, 802, 42, 38));
        Cloth.Fill(canvas, locket, Tone.Gold, 4f, c =>
        {
            using SKPath inner = KitPaths.Heart(SKRect.Create(-11, 810, 22, 20));
            FigureInk.Flat(c, inner, Palette.PinkShade);
            FigureInk.Shine(c, new SKPoint(-9, 812), 4, 3, 0.9f, -30);
        }, outline: 4f);
    }
}
