/*
 * Turns an item number into a pair of wings, one picture for each wing slot. Create fixes family,
 * colours and variant, and both pictures share them, differing only in side. The outline methods
 * describe the right wing alone, in positive x, and Shape mirrors it for the left. Draw paints in
 * final coordinates, so it multiplies the x of its details by side to match the mirrored outline.
 * Several details repeat points of an outline and must move with it.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Wings behind the back on the two wing bones: fairy, angel, butterfly, bat and star wings.</summary>
public static class WingDesign
{
    private static readonly string[] Families = ["fairy wings", "angel wings", "butterfly wings", "bat wings", "star wings"];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Wings, number);
        // Numbers start at 1. Number 9 gives 8 % 5 = 3, bat wings, and as it is above 5 it takes
        // Berry; number 4, the first bat item, takes Night.
        int family = (number - 1) % Families.Length;
        (Tone main, Tone accent) = family switch
        {
            1 => (Swatches.Snow, Tone.Gold),
            3 => (number > 5 ? Swatches.Berry : Swatches.Night, Tone.Lilac),
            _ => Swatches.Pairs[((number * 5) + 2) % Swatches.Pairs.Count],
        };
        // Counts the rounds through the families: 0 for numbers 1 to 5, 1 for 6 to 10. Draw uses
        // it to choose the print.
        int variant = (number - 1) / Families.Length;
        string title = $"{Swatches.Name(main)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Wings, title, () =>
        [
            ItemPart.On(id, "wingL", () => Shape(family, -1), c => Draw(c, family, -1, main, accent, variant), 10f),
            ItemPart.On(id, "wingR", () => Shape(family, 1), c => Draw(c, family, 1, main, accent, variant), 10f),
        ]);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Shape(int family, int side)
    {
        SKPath right = family switch
        {
            1 => Angel(),
            2 => Butterfly(),
            3 => Bat(),
            4 => StarWing(),
            _ => Fairy(),
        };
        if (side > 0)
        {
            return right;
        }

        // The left wing is a path of its own, so the right-hand one is released once it has been
        // mirrored.
        using (right)
        {
            return Shapes.Mirrored(right);
        }
    }

    private static SKPath Fairy()
    {
        using SKPath upper = Shapes.Ellipse(new SKPoint(190, 700), 170, 96, -28);
        using SKPath lower = Shapes.Ellipse(new SKPoint(150, 900), 110, 70, 30);
        return Shapes.Union(upper, lower);
    }

    private static SKPath Butterfly()
    {
        using SKPath upper = Shapes.Pen(p =>
        {
            p.MoveTo(30, 800);
            p.CubicTo(80, 600, 300, 520, 350, 600);
            p.CubicTo(390, 680, 300, 790, 30, 820);
            p.Close();
        });
        using SKPath lower = Shapes.Pen(p =>
        {
            // The lower wing starts at (30, 820), where the upper one ends, so the two meet at the
            // back.
            p.MoveTo(30, 820);
            p.CubicTo(200, 830, 290, 920, 250, 1000);
            p.CubicTo(200, 1060, 100, 980, 30, 840);
            p.Close();
        });
        return Shapes.Union(upper, lower);
    }

    private static SKPath Angel() => Shapes.Pen(p =>
    {
        p.MoveTo(30, 780);
        p.CubicTo(120, 600, 300, 560, 380, 620);
        // Each pass adds one feather to the lower edge. The first ends at (330, 700), and each
        // later one 60 further in and 80 further down, so the fifth ends at (90, 1020). Draw
        // repeats this spacing for its feather lines.
        for (int i = 0; i < 5; i++)
        {
            float x = 380 - (i * 60), y = 620 + (i * 80);
            p.QuadTo(x + 10, y + 70, x - 50, y + 80);
        }

        p.QuadTo(60, 980, 30, 840);
        p.Close();
    });

    private static SKPath Bat() => Shapes.Pen(p =>
    {
        p.MoveTo(30, 800);
        p.LineTo(170, 640);
        p.LineTo(360, 620);
        // The control points lie above the straight lines between the tips, which hollows the
        // lower edge into scallops. Draw ends its ribs at the tips (340, 780), (250, 840) and
        // (150, 890).
        p.QuadTo(320, 690, 340, 780);
        p.QuadTo(280, 750, 250, 840);
        p.QuadTo(190, 800, 150, 890);
        p.QuadTo(100, 840, 30, 860);
        p.Close();
    });

    private static SKPath StarWing()
    {
        using SKPath big = KitPaths.Star(new SKPoint(200, 720), 150, 74, 5, 0.3f);
        using SKPath small = KitPaths.Star(new SKPoint(150, 930), 80, 40, 5, 0.3f);
        using var join = new SKPath();
        // The rectangle takes the star wing in to x = 30, the inner edge from which the angel,
        // butterfly and bat outlines also start.
        join.AddRect(new SKRect(30, 780, 120, 860));
        return Shapes.Union(big, small, join);
    }

    private static void Draw(SKCanvas canvas, int family, int side, Tone main, Tone accent, int variant)
    {
        using SKPath wing = Shape(family, side);
        // Fairy and butterfly wings let what lies behind show through: their base gets alpha 200
        // of 255 and their shade 210. The other families stay at 255.
        var soft = new Tone(main.Light, main.Base.WithAlpha(family is 0 or 2 ? (byte)200 : (byte)255), main.Shade.WithAlpha(family is 0 or 2 ? (byte)210 : (byte)255));
        Cloth.Fill(canvas, wing, soft, 10f, c =>
        {
            // Later wings of a family carry a print, so they differ in more than colour.
            if (variant > 0 && family != 4)
            {
                // Variant 1, numbers 6 to 10, gets hearts, and later ones get stars. Star wings
                // are left out because they have a star print of their own below. The with
                // expression makes a changed copy, so the butterfly spots still use the accent at
                // its own alpha.
                Prints.Draw(c, wing.Bounds, variant == 1 ? Pattern.Hearts : Pattern.Stars, accent with { Base = accent.Base.WithAlpha(200) }, 1.3f);
            }

            // These details come after the variant print, so they lie on top of it.
            switch (family)
            {
                case 0:
                    using (SKPath veins = Shapes.Pen(p =>
                    {
                        p.MoveTo(side * 40, 790);
                        p.QuadTo(side * 180, 720, side * 320, 640);
                        // A second MoveTo starts a separate stroke, so one path holds both veins.
                        p.MoveTo(side * 40, 800);
                        p.QuadTo(side * 140, 870, side * 220, 920);
                    }))
                    {
                        FigureInk.Line(c, veins, Palette.Shine(0.8f), 5f);
                    }

                    Sparkles.Draw(c, new SKPoint(side * 220, 680), 14, Palette.Shine(0.9f));
                    Sparkles.Draw(c, new SKPoint(side * 150, 900), 10, Palette.Shine(0.9f));
                    break;
                case 1:
                    using (SKPath feathers = Shapes.Pen(p =>
                    {
                        for (int i = 0; i < 5; i++)
                        {
                            p.MoveTo(side * 60, 800 + (i * 20));
                            // Each line ends 10 above the matching feather end in Angel: the first
                            // at (330, 690) against (330, 700), the fifth at (90, 1010) against
                            // (90, 1020). A change to the loop there needs the same change here.
                            p.QuadTo(side * (250 - (i * 40)), 700 + (i * 70), side * (330 - (i * 60)), 690 + (i * 80));
                        }
                    }))
                    {
                        FigureInk.Line(c, feathers, main.Shade, 4f);
                    }

                    break;
                case 2:
                    using (SKPath spot = Shapes.Circle(new SKPoint(side * 260, 640), 36))
                    using (SKPath spot2 = Shapes.Circle(new SKPoint(side * 190, 950), 24))
                    {
                        // The spots are painted before the dots, so the translucent dots also pass
                        // over them.
                        FigureInk.Flat(c, spot, accent.Base);
                        FigureInk.Flat(c, spot2, accent.Base);
                    }

                    Prints.Draw(c, wing.Bounds, Pattern.Dots, new Tone(Palette.White, Palette.Shine(0.7f), Palette.White));
                    break;
                case 3:
                    using (SKPath ribs = Shapes.Pen(p =>
                    {
                        // The ribs fan out from (170, 640), a corner of the Bat outline, to its
                        // three lower tips, so they have to be moved along with that outline.
                        p.MoveTo(side * 170, 640);
                        p.LineTo(side * 340, 780);
                        p.MoveTo(side * 170, 640);
                        p.LineTo(side * 250, 840);
                        p.MoveTo(side * 170, 640);
                        p.LineTo(side * 150, 890);
                    }))
                    {
                        FigureInk.Line(c, ribs, main.Light, 4f);
                    }

                    break;
                default:
                    Sparkles.Draw(c, new SKPoint(side * 200, 720), 20, Palette.Shine(0.9f));
                    // This print appears on every star wing, whatever its variant.
                    Prints.Draw(c, wing.Bounds, Pattern.Stars, accent);
                    break;
            }
        });
    }
}
