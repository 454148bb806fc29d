/*
 * Builds head accessories in six families and paints them in design units centred on x = 0, with y
 * growing downwards and negative above the head's frame. Create picks family, variant and colours,
 * Area supplies the bounds of the part, and Draw passes on to one painter per family. Variant is
 * the run through the families, and the painters use it for size, point count, jewel, hat type or
 * ear type. Titles, Area and the painters each interpret it separately, so a new variant has to be
 * added in all of them. Blossom is also used for the flower ear studs in JewelDesign.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Head accessories on the head-accessory bone: crowns, tiaras, bows, hats, flower crowns and animal ears.</summary>
public static class HeadwearDesign
{
    private static readonly string[] Families = ["crown", "tiara", "bow", "hat", "flower crown", "ears"];

    public static WardrobeItem Create(int number, Swatch? suit = null)
    {
        int id = WardrobeIds.Of(EquipCategory.HeadAccessory, number);
        // A suit always gets a crown. Otherwise numbers, which start at 1, walk through the
        // families: number 10 gives 9 % 6 = 3, a hat, and variant 9 / 6 = 1, the sun hat.
        int family = suit is null ? (number - 1) % Families.Length : 0;
        (Tone main, Tone accent) = suit is { } s ? (s.Main, s.Accent) : Swatches.Pairs[((number * 5) + 4) % Swatches.Pairs.Count];
        int variant = (number - 1) / Families.Length;
        // The name lists must keep the order of the variant % 5 cases in Hat and Ears, or an item
        // would be called something other than what is drawn.
        string title = family switch
        {
            3 => $"{Swatches.Name(main)} {Variant.Of(variant, 1, "beret", "sun hat", "witch hat", "top hat", "beret")}",
            5 => $"{Variant.Of(variant, 1, "cat", "bunny", "bear", "fox", "cat")} ears",
            _ => $"{Swatches.Name(family is 0 or 1 ? accent : main)} {Families[family]}",
        };
        return new WardrobeItem(id, EquipCategory.HeadAccessory, title, () =>
        [
            ItemPart.On(id, "headacc", Area(family, variant), c => Draw(c, family, variant, main, accent)),
        ]);
    }

    /// <summary>
    /// The guarded hat cases must come before the plain one, since the first match wins. The witch
    /// hat needs the height for its tip at y -110, and the sun hat the width for a brim reaching
    /// 330 to each side.
    /// </summary>
    private static DesignRect Area(int family, int variant) => family switch
    {
        3 when variant % 5 == 2 => new DesignRect(-300, -130, 300, 250),
        3 when variant % 5 == 1 => new DesignRect(-360, 0, 360, 260),
        3 => new DesignRect(-290, -40, 290, 250),
        5 => new DesignRect(-300, -120, 300, 260),
        2 => new DesignRect(20, 20, 320, 330),
        _ => new DesignRect(-280, -10, 280, 250),
    };

    private static void Draw(SKCanvas canvas, int family, int variant, Tone main, Tone accent)
    {
        switch (family)
        {
            case 0:
                Crown(canvas, variant, main);
                break;
            case 1:
                Tiara(canvas, variant, main);
                break;
            case 2:
                Cloth.Bow(canvas, new SKPoint(166, 176), 200 + (variant * 10), main);
                if (variant % 2 == 1)
                {
                    Prints.Flower(canvas, new SKPoint(166, 176), 20, accent);
                }

                break;
            case 3:
                Hat(canvas, variant, main, accent);
                break;
            case 4:
                FlowerCrown(canvas, variant, main, accent);
                break;
            default:
                Ears(canvas, variant, main, accent);
                break;
        }
    }

    private static void Crown(SKCanvas canvas, int variant, Tone gem)
    {
        Tone gold = Tone.Gold;
        // This is half the crown's width, shrinking by 8 per variant; it stays positive only up to
        // variant 13.
        float width = 110 - (variant * 8);
        int points = 3 + (variant % 3);
        using SKPath crown = Shapes.Pen(p =>
        {
            p.MoveTo(-width, 150);
            for (int i = 0; i <= points * 2; i++)
            {
                // Even steps are tips and odd ones valleys at y 100; the outer tips rise to 40,
                // the inner ones to 70. Variant 0 has width 110 and points 3, giving seven corners
                // from x -110 to 110 with 4 tips and 3 valleys, so there is one tip more than
                // points says.
                float x = -width + (i * width / points);
                float y = (i & 1) == 0 ? (i == 0 || i == points * 2 ? 40 : 70) : 100;
                p.LineTo(x, y);
            }

            p.LineTo(width, 150);
            p.QuadTo(0, 166, -width, 150);
            p.Close();
        });
        Cloth.Fill(canvas, crown, gold, 6f, c => FigureInk.Shine(c, new SKPoint(-width * 0.5f, 110), 10, 20, 0.6f), 5f);
        for (int i = 0; i <= points * 2; i += 2)
        {
            // Steps through the even corners only and repeats the outline's formulas, so each ball
            // sits on a tip; change both together.
            float x = -width + (i * width / points);
            float y = i == 0 || i == points * 2 ? 40 : 70;
            using SKPath ball = Shapes.Circle(new SKPoint(x, y), 8);
            Cloth.Fill(canvas, ball, Tone.Cream, 2f, outline: 3.5f);
        }

        using SKPath jewel = variant % 2 == 0 ? KitPaths.Heart(new SKRect(-18, 110, 18, 142)) : KitPaths.Star(new SKPoint(0, 126), 18, 8, 5, 0.2f);
        Cloth.Fill(canvas, jewel, gem, 3f, c => FigureInk.Shine(c, new SKPoint(-5, 120), 4, 3, 0.9f), 3.5f);
    }

    private static void Tiara(SKCanvas canvas, int variant, Tone gem)
    {
        using SKPath band = Shapes.Pen(p =>
        {
            p.MoveTo(-200, 200);
            p.CubicTo(-120, 120, 120, 120, 200, 200);
        });
        // The dark stroke must come first, as the narrower metal stroke on top leaves its edges
        // showing as an outline.
        FigureInk.Line(canvas, band, FigureTones.Line, 16f);
        FigureInk.Line(canvas, band, Palette.ButterShade, 9f);
        using SKPath peak = Shapes.Pen(p =>
        {
            p.MoveTo(-80, 150);
            // The peak rises 6 units per variant, to y 58 at variant 2. It is painted after the
            // band and so hides the middle of it.
            p.QuadTo(-40, 130, 0, 70 - (variant * 6));
            p.QuadTo(40, 130, 80, 150);
            p.Close();
        });
        Cloth.Fill(canvas, peak, Tone.Gold, 4f, outline: 4.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            using SKPath pearl = Shapes.Circle(new SKPoint(side * 130, 160), 10);
            Cloth.Fill(canvas, pearl, Tone.Cream, 2f, outline: 3.5f);
        }

        using SKPath jewel = (variant % 3) switch
        {
            0 => KitPaths.Star(new SKPoint(0, 120), 22, 10, 5, 0.2f),
            1 => KitPaths.Heart(new SKRect(-20, 100, 20, 138)),
            _ => Shapes.Ellipse(new SKPoint(0, 120), 14, 20),
        };
        Cloth.Fill(canvas, jewel, gem, 3f, c => FigureInk.Shine(c, new SKPoint(-5, 112), 5, 4, 0.9f), 4f);
    }

    private static void Hat(SKCanvas canvas, int variant, Tone main, Tone accent)
    {
        // The order here is shared with the name list in Create and the sizes in Area; 0 and 4
        // both fall through to the beret.
        switch (variant % 5)
        {
            case 1:
                using (SKPath brim = Shapes.Ellipse(new SKPoint(0, 190), 330, 56))
                {
                    Cloth.Fill(canvas, brim, main, 6f);
                }

                using (SKPath crown = Shapes.Pen(p =>
                {
                    // The crown's flat base lies on the brim's centre line at y 190, so painting
                    // it second hides the back of the brim and leaves the front half showing.
                    p.MoveTo(-150, 190);
                    p.CubicTo(-150, 40, 150, 40, 150, 190);
                    p.Close();
                }))
                {
                    Cloth.Fill(canvas, crown, main, 8f);
                    FabricPaint.Band(canvas, crown, new SKPoint(-150, 168), new SKPoint(150, 168), 20f, accent);
                }

                Prints.Flower(canvas, new SKPoint(110, 160), 26, accent);
                break;
            case 2:
                using (SKPath brim = Shapes.Ellipse(new SKPoint(0, 200), 270, 40))
                {
                    Cloth.Fill(canvas, brim, main, 6f);
                }

                using (SKPath cone = Shapes.Pen(p =>
                {
                    p.MoveTo(-130, 200);
                    // The curve leans right to a tip at (60, -110), which is why Area reserves
                    // space up to -130 for this hat.
                    p.CubicTo(-90, 100, -20, 20, 60, -110);
                    p.CubicTo(40, 0, 100, 120, 130, 200);
                    p.Close();
                }))
                {
                    Cloth.Fill(canvas, cone, main, 8f);
                    FabricPaint.Band(canvas, cone, new SKPoint(-130, 176), new SKPoint(130, 176), 18f, accent);
                }

                Stars.Draw(canvas, new SKPoint(0, 178), 16, Tone.Gold, 3.5f);
                break;
            case 3:
                using (SKPath brim = Shapes.Ellipse(new SKPoint(40, 140), 120, 24, -10))
                {
                    Cloth.Fill(canvas, brim, main, 4f);
                }

                using (SKPath top = KitPaths.RoundedRect(new SKRect(-30, -20, 110, 140), 12))
                {
                    // Turns the upright box by the brim's own 10 degrees about the brim's centre,
                    // so its base stays seated. The corner at (110, -20) ends near y -30, still
                    // inside Area's top of -40.
                    top.Transform(SKMatrix.CreateRotationDegrees(-10, 40, 140));
                    Cloth.Fill(canvas, top, main, 6f);
                    // The band's ends are not turned with the box; their fall from y 118 to 96
                    // carries the tilt instead.
                    FabricPaint.Band(canvas, top, new SKPoint(-40, 118), new SKPoint(120, 96), 18f, accent);
                }

                FabricPaint.Bow(canvas, new SKPoint(86, 110), 44, accent);
                break;
            default:
                using (SKPath beret = Shapes.Pen(p =>
                {
                    p.MoveTo(-250, 214);
                    p.CubicTo(-290, 64, 160, -16, 274, 134);
                    p.CubicTo(304, 194, 200, 224, 100, 220);
                    p.QuadTo(-80, 234, -250, 214);
                    p.Close();
                }))
                {
                    // Plaid goes to variant 0 alone; a later beret such as variant 4 gets dots.
                    Cloth.Fill(canvas, beret, main, 10f, c => Prints.Draw(c, beret.Bounds, variant == 0 ? Pattern.Plaid : Pattern.Dots, accent));
                }

                using (SKPath stalk = Shapes.Ellipse(new SKPoint(20, 68), 12, 16))
                {
                    Cloth.Fill(canvas, stalk, main, 3f, outline: 4f);
                }

                break;
        }
    }

    private static void FlowerCrown(SKCanvas canvas, int variant, Tone main, Tone accent)
    {
        using SKPath vine = Shapes.Pen(p =>
        {
            p.MoveTo(-230, 220);
            p.CubicTo(-160, 110, 160, 110, 230, 220);
        });
        FigureInk.Line(canvas, vine, FigureTones.Line, 14f);
        FigureInk.Line(canvas, vine, Palette.MintShade, 8f);
        using var measure = new SKPathMeasure(vine);
        int count = 7 + (variant % 2);
        for (int i = 0; i < count; i++)
        {
            // The half step centres each flower in its share of the vine: with 7 flowers they sit
            // at 1/14, 3/14 and so on up to 13/14 of the length, so none hangs off an end.
            measure.GetPosition(measure.Length * (i + 0.5f) / count, out SKPoint at);
            Tone tone = (i % 3) switch { 0 => main, 1 => accent, _ => Tone.Cream };
            using SKPath leaf = Shapes.Ellipse(new SKPoint(at.X + 16, at.Y + 14), 14, 7, 30);
            // The leaf is painted before the blossom, which then covers its inner end.
            Cloth.Fill(canvas, leaf, Tone.Mint, 2f, outline: 3f);
            Blossom(canvas, at, 24 - ((i % 2) * 5), tone);
        }
    }

    /// <summary>An outlined five-petal flower.</summary>
    public static void Blossom(SKCanvas canvas, SKPoint at, float radius, Tone tone)
    {
        var petals = new List<SKPath>();
        for (int i = 0; i < 5; i++)
        {
            // Minus 90 degrees points the first petal straight up; the others follow 72 degrees
            // apart.
            float angle = (i * 72f - 90f) * MathF.PI / 180f;
            // Petals reach 1.07 times the radius, about 25.7 for a radius of 24, so the flower is
            // slightly larger than its nominal size. Neighbours overlap, and the union gives them
            // one shared outline.
            petals.Add(Shapes.Circle(new SKPoint(at.X + (MathF.Cos(angle) * radius * 0.55f), at.Y + (MathF.Sin(angle) * radius * 0.55f)), radius * 0.52f));
        }

        using SKPath flower = Shapes.Union(petals.ToArray());
        petals.ForEach(p => p.Dispose());
        Cloth.Fill(canvas, flower, tone, 3f, outline: 3.5f);
        using SKPath middle = Shapes.Circle(at, radius * 0.3f);
        // The petals stop just short of the centre (0.55 - 0.52 = 0.03 of the radius), and this
        // disc covers the small gap.
        Cloth.Fill(canvas, middle, Tone.Gold, 1.5f, outline: 3f);
    }

    private static void Ears(SKCanvas canvas, int variant, Tone main, Tone accent)
    {
        using SKPath band = Shapes.Pen(p =>
        {
            p.MoveTo(-230, 240);
            p.CubicTo(-170, 80, 170, 80, 230, 240);
        });
        FigureInk.Line(canvas, band, FigureTones.Line, 18f);
        FigureInk.Line(canvas, band, main.Shade, 11f);
        foreach (int side in new[] { -1, 1 })
        {
            // Both paths are created in the switch and disposed in the using below it, so each
            // case has to assign the two.
            SKPath outer, inner;
            switch (variant % 5)
            {
                case 1:
                    // The angle is multiplied by side, so the long ears tilt as mirror images.
                    outer = Shapes.Ellipse(new SKPoint(side * 80, 20), 38, 110, side * 12);
                    inner = Shapes.Ellipse(new SKPoint(side * 80, 28), 18, 80, side * 12);
                    break;
                case 2:
                    outer = Shapes.Circle(new SKPoint(side * 150, 116), 52);
                    inner = Shapes.Circle(new SKPoint(side * 150, 120), 28);
                    break;
                default:
                    // Cat and fox share the triangle and differ in height: the tip lies at 150 -
                    // 120 = 30 for the cat and at 0 for the fox. The inner ear rises to 0.7 of
                    // that height, to y 66 and 45.
                    float tall = variant % 5 == 3 ? 150 : 120;
                    outer = Shapes.Pen(p =>
                    {
                        p.MoveTo(side * 70, 150);
                        p.LineTo(side * 130, 150 - tall);
                        p.LineTo(side * 190, 150);
                        p.Close();
                    });
                    inner = Shapes.Pen(p =>
                    {
                        p.MoveTo(side * 98, 140);
                        p.LineTo(side * 130, 150 - (tall * 0.7f));
                        p.LineTo(side * 162, 140);
                        p.Close();
                    });
                    break;
            }

            using (outer)
            using (inner)
            {
                Cloth.Fill(canvas, outer, main, 6f, outline: 5f);
                FigureInk.Flat(canvas, inner, accent.Base);
            }
        }

        // Even variants get a single bow on the right, painted last so that it lies over the band
        // and the foot of the ear.
        if (variant % 2 == 0)
        {
            FabricPaint.Bow(canvas, new SKPoint(150, 176), 60, accent);
        }
    }
}
