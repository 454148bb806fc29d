/*
 * Makes a pair of shoes from a number, optionally in the colours of a suit. Create settles family,
 * tones and trim, then returns two parts that share them and differ only in side. Upper and Sole
 * define the shapes in the foot's own coordinates; Footprint joins them for the part's outline and
 * Draw paints them. Both go through FootWear with the side, so a change to a shape must suit the
 * two uses.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Shoes in five families (Mary Janes, sneakers, boots, ballet flats, platform sandals), drawn in the foot's frame so they turn with it.</summary>
public static class ShoeDesign
{
    private static readonly string[] Families = ["mary janes", "sneakers", "boots", "ballet flats", "platforms"];

    public static WardrobeItem Create(int number, Swatch? suit = null)
    {
        int id = WardrobeIds.Of(EquipCategory.Shoes, number);
        // A suit forces platforms in its own tones whatever the number is. Without one the
        // families repeat every five numbers, so 3 and 8 are boots.
        int family = suit is null ? (number - 1) % Families.Length : 4;
        (Tone main, Tone accent) = suit is { } s ? (s.Main, s.Accent) : Swatches.Pairs[((number * 7) + 2) % Swatches.Pairs.Count];
        // The trim follows the number even when a suit sets the colours.
        Trim trim = Variant.Of(number, 1, Trim.Bow, Trim.None, Trim.Buttons, Trim.Frill);
        string title = $"{Swatches.Name(main)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Shoes, title, () =>
        [
            ItemPart.On(id, "shoeL", () => FootWear.Place(Footprint(family), -1), c => Draw(c, -1, family, main, accent, trim), 12f),
            ItemPart.On(id, "shoeR", () => FootWear.Place(Footprint(family), 1), c => Draw(c, 1, family, main, accent, trim), 12f),
        ]);
    }

    private static SKPath Upper(int family) => Shapes.Pen(p =>
    {
        // The top edge is the main difference between families, and a smaller value is higher:
        // measured from the bottom at 94, boots stand 164 tall and ballet flats 60. From y 74 down
        // the curve is the same for all, which lets them share one width of sole.
        float top = family switch { 2 => -70f, 1 => 12f, 3 => 34f, _ => 26f };
        float width = family == 1 ? 36f : 31f;
        p.MoveTo(-width, top);
        p.CubicTo(-12, top - 6, 12, top - 6, width, top);
        p.CubicTo(width + 11, 42, 47, 62, 45, 74);
        p.CubicTo(43, 90, 22, 94, 0, 94);
        p.CubicTo(-22, 94, -43, 90, -45, 74);
        p.CubicTo(-47, 62, -width - 11, 42, -width, top);
        p.Close();
    });

    private static SKPath Sole(int family)
    {
        // The sole begins at 84, 10 above the bottom of the upper, so no gap can show between
        // them. Its lower edge is 118 for platforms, 106 for sneakers and 100 for the others.
        float depth = family == 4 ? 26f : family == 1 ? 14f : 8f;
        return KitPaths.RoundedRect(new SKRect(-48, 84, 48, 92 + depth), 8);
    }

    private static SKPath Footprint(int family)
    {
        using SKPath upper = Upper(family);
        using SKPath sole = Sole(family);
        // Straps and the flats' crossed ribbons lie above the edge of the upper, so these families
        // need this extra block for the outline to take them in.
        using var strap = new SKPath();
        strap.AddRect(new SKRect(-34, -8, 34, 24));
        return family is 0 or 4 or 3 ? Shapes.Union(upper, sole, strap) : Shapes.Union(upper, sole);
    }

    private static void Draw(SKCanvas canvas, int side, int family, Tone main, Tone accent, Trim trim) => FootWear.InFootFrame(canvas, side, c =>
    {
        using SKPath sole = Sole(family);
        // The sole is painted first so that the upper overlaps its top edge.
        Cloth.Fill(c, sole, family == 1 ? Tone.Cream : new Tone(accent.Base, accent.Shade, accent.Shade), 3f, outline: 4.5f);
        using SKPath upper = Upper(family);
        Cloth.Fill(c, upper, main, 5f, inner =>
        {
            FigureInk.Shine(inner, new SKPoint(-20, 56), 10, 6, 0.8f, -20);
            if (family == 1)
            {
                using var toe = new SKPath();
                toe.AddOval(new SKRect(-40, 60, 40, 100));
                FigureInk.Flat(inner, toe, Palette.White);
                using SKPath laces = Shapes.Pen(p =>
                {
                    // Draws three slanted laces, 12 apart, each 6 lower on the right: the first
                    // runs from 22 to 28, the last from 46 to 52.
                    for (int i = 0; i < 3; i++)
                    {
                        p.MoveTo(-16, 22 + (i * 12));
                        p.LineTo(16, 28 + (i * 12));
                    }
                });
                FigureInk.Line(inner, laces, accent.Base, 4f);
            }
            else if (family == 2)
            {
                using var cuff = new SKPath();
                // The block starts above the boot's top edge at -70 and is wider than the boot, so
                // the accent fills the shaft from edge to edge down to -52.
                cuff.AddRect(new SKRect(-60, -80, 60, -52));
                FigureInk.Flat(inner, cuff, accent.Base);
            }
        }, outline: 5f);
        if (family is 0 or 4)
        {
            using SKPath strap = KitPaths.RoundedRect(new SKRect(-33, 6, 33, 20), 7);
            Cloth.Fill(c, strap, main, 2f, outline: 4f);
        }
        else if (family == 3)
        {
            using SKPath ribbon = Shapes.Pen(p =>
            {
                p.MoveTo(-30, 36);
                p.LineTo(26, -10);
                p.MoveTo(30, 36);
                p.LineTo(-26, -10);
            });
            // The same path is inked twice: the wide dark line goes first and the narrower accent
            // on top leaves 2 units showing on each side as an outline. Swapping the calls would
            // hide the accent.
            FigureInk.Line(c, ribbon, FigureTones.Line, 9f);
            FigureInk.Line(c, ribbon, accent.Base, 5f);
        }

        // Positions move up for boots, whose shaft gives room above the foot. On the strapped
        // families a button at y 13 sits in the middle of the strap, which spans 6 to 20. A frill
        // is drawn on boots alone, so other families with that trim stay plain, as they do with
        // none.
        switch (trim)
        {
            case Trim.Bow:
                Cloth.Bow(c, new SKPoint(0, family == 2 ? -40 : 40), 34, accent, 3.5f);
                break;
            case Trim.Buttons:
                FabricPaint.Buttons(c, 24, family == 2 ? -30 : 13, 13, 1, Tone.Gold, 5f);
                break;
            case Trim.Frill when family == 2:
                FabricPaint.Frill(c, new SKPoint(-40, -72), new SKPoint(40, -72), 16f, Tone.Cream, 4);
                break;
        }
    });
}
