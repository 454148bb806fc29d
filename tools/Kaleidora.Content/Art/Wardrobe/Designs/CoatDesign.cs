/*
 * Turns a coat number into a wardrobe item whose family, cloth and title follow from that number.
 * Create settles those choices at once and gives the item a callback to Parts, so paths are built
 * and painted only when the item asks for them. Parts pairs a path-building method with a drawing
 * method for the body and, on the long coat, for the skirt, then adds sleeves. DrawBody and
 * DrawLongSkirt build their paths again through Body and LongSkirt, so a part's shape and its
 * painting stay in step. Canvas y grows downward and x is 0 on the centre line.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Outer layers in five families (cardigan, jacket, hoodie, cape, long coat); they cover the dress or shirt sleeves with their own.</summary>
public static class CoatDesign
{
    /// <summary>
    /// Hem, Body, DrawBody and Parts test positions in this array, so reordering the names would
    /// put titles on the wrong cuts.
    /// </summary>
    private static readonly string[] Families = ["cardigan", "jacket", "hoodie", "cape", "long coat"];

    /// <summary>
    /// Numbers start at 1: 1 gives family 0, 5 the long coat and 6 a cardigan again, while 0 would
    /// give index -1 and throw at the title lookup.
    /// </summary>
    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Coat, number);
        int family = (number - 1) % Families.Length;
        Swatch swatch = Swatches.Pick(number, 11, Variant.Of(number, 1, Pattern.Plain, Pattern.Plaid, Pattern.Plain, Pattern.Dots, Pattern.Stars));
        string title = $"{Swatches.Name(swatch)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Coat, title, () => Parts(id, family, swatch));
    }

    private static float Hem(int family) => family switch
    {
        0 => 1030f,
        1 => 1000f,
        2 => 1040f,
        3 => 900f,
        _ => 1000f,
    };

    private static IReadOnlyList<PartPicture> Parts(int id, int family, Swatch swatch)
    {
        var parts = new List<PartPicture>
        {
            ItemPart.On(id, "coat_body", () => Body(family), c => DrawBody(c, family, swatch), 40f),
        };
        if (family == 4)
        {
            // The panels start at y 960 while the body's hem is at 1000, so the two parts overlap
            // by 40 and no gap shows at the join.
            parts.Add(ItemPart.On(id, "coat_skirt", () => LongSkirt(), c => DrawLongSkirt(c, swatch), 12f));
        }

        // The cape's sleeves swap to the accent tone without a print, so they stand out from the
        // cape; the other families keep the coat's cloth.
        Swatch sleeve = family == 3 ? swatch with { Main = swatch.Accent, Pattern = Pattern.Plain } : swatch;
        parts.AddRange(Sleeves.Parts(id, "coat", SleeveKind.Long, sleeve, Trim.None, 12f));
        return parts;
    }

    private static SKPath Body(int family)
    {
        if (family == 3)
        {
            return Shapes.Symmetric(p =>
            {
                p.MoveTo(0, 714);
                p.LineTo(44, 700);
                p.CubicTo(120, 704, 170, 740, 184, 800);
                p.CubicTo(196, 850, 190, 880, 176, 900);
                Items.Clothes.Cloth.ScallopTo(p, new SKPoint(0, 920), 4, 14);
            });
        }

        using SKPath shape = Bodice.Shape(family == 2 ? NeckKind.High : NeckKind.V, Hem(family), 140, 12);
        if (family == 2)
        {
            // The using declaration disposes shape on return, so the caller must get its own copy.
            return new SKPath(shape);
        }

        using SKPath gap = Shapes.Pen(p =>
        {
            // The open front is a wedge with its point at y 760. It runs 20 past the hem so the
            // subtraction cuts right through the lower edge; on the cardigan it is about 20.5 wide
            // on each side at the hem, 270/290 of 22.
            p.MoveTo(0, 760);
            p.LineTo(family == 0 ? 22 : 14, Hem(family) + 20);
            p.LineTo(family == 0 ? -22 : -14, Hem(family) + 20);
            p.Close();
        });
        return Shapes.Minus(shape, gap);
    }

    private static void DrawBody(SKCanvas canvas, int family, Swatch swatch)
    {
        if (family == 2)
        {
            // Painted before the body, so the body's cloth covers the lower part of the hood.
            DrawHood(canvas, swatch);
        }

        using SKPath body = Body(family);
        FabricPaint.Fill(canvas, body, swatch, 12f);
        float hem = Hem(family);
        switch (family)
        {
            case 0:
                Garments.Ribbing(canvas, body, hem - 24, hem + 12, swatch.Main.Shade);
                FabricPaint.Buttons(canvas, -30, 850, 990, 4, swatch.Accent, 6.5f);
                break;
            case 1:
                Lapels(canvas, swatch);
                Garments.Pocket(canvas, new SKRect(-112, 930, -60, 972), swatch.Main);
                Garments.Pocket(canvas, new SKRect(60, 930, 112, 972), swatch.Main);
                break;
            case 2:
                Garments.Ribbing(canvas, body, hem - 24, hem + 12, swatch.Main.Shade);
                Garments.Pocket(canvas, new SKRect(-70, 920, 70, 990), swatch.Main);
                using (SKPath strings = Shapes.Pen(p =>
                {
                    p.MoveTo(-22, 716);
                    p.LineTo(-26, 800);
                    p.MoveTo(22, 716);
                    p.LineTo(26, 800);
                }))
                {
                    // The dark stroke of 7 goes under the accent stroke of 3.5, which leaves a rim
                    // of 1.75 along each side of the string.
                    FigureInk.Line(canvas, strings, FigureTones.Line, 7f);
                    FigureInk.Line(canvas, strings, swatch.Accent.Base, 3.5f);
                }

                break;
            case 3:
                FabricPaint.Bow(canvas, new SKPoint(0, 730), 64, swatch.Accent);
                break;
            default:
                Lapels(canvas, swatch);
                FabricPaint.Band(canvas, body, new SKPoint(-140, 918), new SKPoint(140, 918), 16f, swatch.Accent);
                FabricPaint.Buttons(canvas, -32, 850, 980, 3, Tone.Gold, 6.5f);
                break;
        }
    }

    private static void DrawHood(SKCanvas canvas, Swatch swatch)
    {
        using SKPath hood = Shapes.Symmetric(p =>
        {
            p.MoveTo(0, 760);
            p.CubicTo(60, 760, 150, 740, 160, 700);
            p.CubicTo(160, 670, 120, 660, 60, 690);
            p.LineTo(0, 700);
        });
        FabricPaint.Plain(canvas, hood, swatch.Main, 6f, FigureTones.Outline);
    }

    /// <summary>
    /// Multiplying x by side mirrors the lapel. Its inner edge must stay outside the front opening
    /// that Body cuts: at y 880 the lapel is at 18 and the opening at about 6.5.
    /// </summary>
    private static void Lapels(SKCanvas canvas, Swatch swatch)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath lapel = Shapes.Pen(p =>
            {
                p.MoveTo(side * 46, 708);
                p.LineTo(side * 80, 760);
                p.LineTo(side * 60, 790);
                p.LineTo(side * 18, 880);
                p.LineTo(side * 10, 780);
                p.Close();
            });
            // The tone moves one step: the old shade becomes the base, so a new shade is mixed to
            // keep the two apart.
            FabricPaint.Plain(canvas, lapel, swatch.Main with { Base = swatch.Main.Shade, Shade = CandyButtonShade(swatch.Main) }, 3f, 4.5f);
        }
    }

    private static SKColor CandyButtonShade(Tone tone) => CandyButton.Mix(tone.Shade, Palette.Plum, 0.2f);

    /// <summary>
    /// Both front panels are closed contours in one path, so a single fill paints them. The opening
    /// between them widens from 40 at the top to 52 at the bottom.
    /// </summary>
    private static SKPath LongSkirt() => Shapes.Pen(p =>
    {
        p.MoveTo(-138, 960);
        p.LineTo(-20, 960);
        p.LineTo(-26, 1300);
        p.LineTo(-190, 1290);
        p.Close();
        p.MoveTo(138, 960);
        p.LineTo(20, 960);
        p.LineTo(26, 1300);
        p.LineTo(190, 1290);
        p.Close();
    });

    private static void DrawLongSkirt(SKCanvas canvas, Swatch swatch)
    {
        using SKPath skirt = LongSkirt();
        FabricPaint.Fill(canvas, skirt, swatch, 10f, c =>
        {
            using SKPath folds = Shapes.Pen(p =>
            {
                p.MoveTo(-90, 980);
                p.LineTo(-110, 1280);
                p.MoveTo(90, 980);
                p.LineTo(110, 1280);
            });
            FigureInk.Line(c, folds, swatch.Main.Shade, 4f);
        });
    }
}
