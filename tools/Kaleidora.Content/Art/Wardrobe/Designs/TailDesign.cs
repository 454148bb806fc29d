/*
 * Turns an item number into one tail picture on the tail slot. Create fixes family, colours, side
 * and variant; Shape then gives the outline and Draw paints it, each when its callback runs. The
 * long tails follow the curve from Spine, while the bunny tail is a plain circle. X positions are
 * multiplied by side, so one set of coordinates serves tails on either side.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Items.Hair;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Tails on the tail bone, curving out beside the hips so they show behind the body: cat, fox, devil, bunny and mermaid tails.</summary>
public static class TailDesign
{
    private static readonly string[] Families = ["cat tail", "fox tail", "devil tail", "bunny tail", "dragon tail"];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Tail, number);
        // Numbers start at 1. Number 8 gives 7 % 5 = 2, a devil tail; being even it curves toward
        // negative x, and 7 / 5 = 1 is its variant.
        int family = (number - 1) % Families.Length;
        (Tone main, Tone accent) = Swatches.Pairs[((number * 7) + 5) % Swatches.Pairs.Count];
        int side = number % 2 == 0 ? -1 : 1;
        string title = $"{Swatches.Name(main)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Tail, title, () =>
        [
            ItemPart.On(id, "tail", () => Shape(family, side), c => Draw(c, family, side, main, accent, (number - 1) / Families.Length), 12f),
        ]);
    }

    private static HairLock Spine(int family, int side) => family switch
    {
        1 => new HairLock(new(side * 40, 1030), new(side * 200, 1060), new(side * 300, 960), new(side * 250, 800), 120, 1.6f),
        3 => new HairLock(new(side * 100, 1030), new(side * 140, 1030), new(side * 150, 1040), new(side * 160, 1050), 40, 1f),
        _ => new HairLock(new(side * 30, 1030), new(side * 220, 1100), new(side * 300, 920), new(side * 240, 820), 34, 3f),
    };

    private static SKPath Shape(int family, int side)
    {
        switch (family)
        {
            case 3:
                return Shapes.Circle(new SKPoint(side * 130, 1050), 48);
            // Both tips have to overlap the spine's end at (240, 820), or the union would leave
            // them detached. The heart spans y 770 to 836, and the star is centred at y 810.
            case 2:
            case 4:
                {
                    using SKPath body = Spine(family, side).Shape();
                    using SKPath tip = family == 2
                        ? KitPaths.Heart(new SKRect((side * 240) - 34, 770, (side * 240) + 34, 836))
                        : KitPaths.Star(new SKPoint(side * 240, 810), 40, 20, 5, 0.2f);
                    return Shapes.Union(body, tip);
                }

            default:
                return Spine(family, side).Shape();
        }
    }

    private static void Draw(SKCanvas canvas, int family, int side, Tone main, Tone accent, int variant)
    {
        using SKPath tail = Shape(family, side);
        Cloth.Fill(canvas, tail, main, 8f, c =>
        {
            if (family == 1)
            {
                using var tipArea = new SKPath();
                // The area spans both sides, so it needs no side factor; it whitens the fox tail
                // from its top down to y = 860.
                tipArea.AddRect(new SKRect(-400, 700, 400, 860));
                FigureInk.Flat(c, tipArea, Palette.White);
            }
            else if (family == 3)
            {
                FigureInk.Shine(c, new SKPoint(side * 118, 1034), 16, 12, 0.7f);
            }
            else if (family == 4)
            {
                Prints.Draw(c, tail.Bounds, Pattern.Dots, accent);
            }
            else if (family == 0)
            {
                using SKPath band = Spine(family, side).Strand(0.55f, 0.62f);
                FigureInk.Line(c, band, accent.Base, 22f);
            }
        });
        // Later tails of a family wear a bow, so they differ in more than colour.
        if (family == 0 || (variant > 0 && family != 3))
        {
            // Cat tails wear the bow from the first item. Fox, devil and dragon tails get it from
            // number 6 on, where variant reaches 1, and bunny tails never do.
            FabricPaint.Bow(canvas, new SKPoint(side * 150, 1070), 54, accent);
        }
    }
}
