/*
 * Builds either a necklace or a pair of earrings from one number. IsEarring decides which, and
 * Create then picks a family and gem colour and sets up one part for a necklace or two mirrored
 * parts for earrings, whose callbacks call Necklace or Earring. Both painters switch on the same
 * family index that selects the title, so the two name arrays and the cases must keep the same
 * order and length. Metal lines are stroked twice, dark and wide first, then narrower in colour,
 * which leaves an outline.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>
/// Jewels: odd numbers (and the suit's number 6) are necklaces (pearls, pendants, chokers, lockets; sub-slot 1, on the torso),
/// even numbers earrings (studs, drops, hoops, stars; sub-slot 2, on the ear bones), so one of each can be worn.
/// </summary>
public static class JewelDesign
{
    private static readonly string[] Necklaces = ["pearl necklace", "heart pendant", "ribbon choker", "star locket", "gem necklace"];
    private static readonly string[] Earrings = ["pearl studs", "heart drops", "gold hoops", "star drops", "flower studs"];

    public static bool IsEarring(int number) => number % 2 == 0 && number != 6;

    public static WardrobeItem Create(int number, Swatch? suit = null)
    {
        int id = WardrobeIds.Of(EquipCategory.Jewels, number);
        // An even number and the odd one after it share a family: 2 and 3 both give 1, heart drops
        // and heart pendant, while 10 wraps round to 0. A suit is fixed to 3, the star locket,
        // which number 6 also gives by itself.
        int family = suit is null ? (number / 2) % 5 : 3;
        Tone gem = suit?.Main ?? Variant.Of(number, 3, Tone.HotPink, Tone.Sky, Tone.Mint, Tone.Lilac, Swatches.Cherry, Tone.Peach, Swatches.Teal);
        if (IsEarring(number))
        {
            // Each ear is a separate part with its own slot, and the side passed to Earring must
            // match the sign of the area's centre.
            return new WardrobeItem(id, EquipCategory.Jewels, $"{Swatches.Name(gem)} {Earrings[family]}", () =>
            [
                ItemPart.On(id, "earringL", DesignRect.Centered(-236, 600, 90, 130), c => Earring(c, -1, family, gem)),
                ItemPart.On(id, "earringR", DesignRect.Centered(236, 600, 90, 130), c => Earring(c, 1, family, gem)),
            ]);
        }

        return new WardrobeItem(id, EquipCategory.Jewels, $"{Swatches.Name(gem)} {Necklaces[family]}", () =>
        [
            ItemPart.On(id, "necklace", new DesignRect(-110, 680, 110, 900), c => Necklace(c, family, gem)),
        ]);
    }

    private static void Earring(SKCanvas canvas, int side, int family, Tone gem)
    {
        // All the earring shapes hang from this point, so moving it shifts them together; the
        // areas in Create would have to follow.
        var lobe = new SKPoint(side * 236, 572);
        switch (family)
        {
            case 0:
                using (SKPath pearl = Shapes.Circle(new SKPoint(lobe.X, lobe.Y + 8), 12))
                {
                    Cloth.Fill(canvas, pearl, Tone.Cream, 3f, c => FigureInk.Shine(c, new SKPoint(lobe.X - 4, lobe.Y + 4), 4, 3, 0.95f), 4f);
                }

                break;
            case 2:
                using (SKPath hoop = Shapes.Circle(new SKPoint(lobe.X, lobe.Y + 30), 26))
                {
                    FigureInk.Outline(canvas, hoop, 11f);
                    FigureInk.Outline(canvas, hoop, 6f, color: Palette.Butter);
                }

                break;
            case 4:
                HeadwearDesign.Blossom(canvas, new SKPoint(lobe.X, lobe.Y + 6), 24, gem);
                break;
            default:
                // Heart and star drops share this case. The chain ends at y 598 and the drop,
                // painted later, starts at 596 or higher, so no gap shows between them.
                using (SKPath chain = Line(lobe, new SKPoint(lobe.X, lobe.Y + 26)))
                {
                    FigureInk.Line(canvas, chain, FigureTones.Line, 6f);
                    FigureInk.Line(canvas, chain, Palette.Butter, 3f);
                }

                using (SKPath drop = family == 1 ? KitPaths.Heart(new SKRect(lobe.X - 20, lobe.Y + 24, lobe.X + 20, lobe.Y + 62)) : KitPaths.Star(new SKPoint(lobe.X, lobe.Y + 44), 24, 11, 5, 0.25f))
                {
                    Cloth.Fill(canvas, drop, gem, 3f, c => FigureInk.Shine(c, new SKPoint(lobe.X - 6, lobe.Y + 36), 5, 4, 0.9f), 4f);
                }

                break;
        }
    }

    private static void Necklace(SKCanvas canvas, int family, Tone gem)
    {
        using SKPath chain = Shapes.Pen(p =>
        {
            // The curve's lowest point is (716 + 3 * 790 + 3 * 790 + 716) / 8 = 771.5. The
            // pendants below begin between y 768 and 770, so they hang from it; a deeper chain
            // needs lower pendants.
            p.MoveTo(-50, 716);
            p.CubicTo(-44, 790, 44, 790, 50, 716);
        });
        switch (family)
        {
            case 0:
                Cloth.Pearls(canvas, chain, 15f, 6.5f, Tone.Cream);
                break;
            case 2:
                using (SKPath choker = Shapes.Pen(p =>
                {
                    p.MoveTo(-44, 716);
                    p.QuadTo(0, 736, 44, 716);
                }))
                {
                    // The choker uses its own shallower curve, which dips only to y 726, and the
                    // bow at 730 is tied over that point.
                    FigureInk.Line(canvas, choker, FigureTones.Line, 20f);
                    FigureInk.Line(canvas, choker, gem.Base, 13f);
                }

                Cloth.Bow(canvas, new SKPoint(0, 730), 46, gem, 3.5f);
                break;
            default:
                FigureInk.Line(canvas, chain, FigureTones.Line, 7f);
                FigureInk.Line(canvas, chain, Palette.Butter, 3.5f);
                using (SKPath pendant = family switch
                {
                    1 => KitPaths.Heart(new SKRect(-26, 770, 26, 822)),
                    3 => KitPaths.Star(new SKPoint(0, 798), 30, 14, 5, 0.25f),
                    _ => Shapes.Ellipse(new SKPoint(0, 796), 18, 26),
                })
                {
                    Cloth.Fill(canvas, pendant, family == 3 ? Tone.Gold : gem, 4f, c => FigureInk.Shine(c, new SKPoint(-7, 786), 6, 5, 0.9f), 4.5f);
                }

                if (family == 4)
                {
                    // The gem necklace keeps the metal chain and adds gem-coloured pearls over it,
                    // after the pendant.
                    Cloth.Pearls(canvas, chain, 30f, 5f, gem);
                }

                break;
        }
    }

    /// <summary>
    /// Returns an open two-point path for stroking; the caller disposes it.
    /// </summary>
    private static SKPath Line(SKPoint from, SKPoint to) => Shapes.Pen(p =>
    {
        p.MoveTo(from);
        p.LineTo(to);
    });
}
