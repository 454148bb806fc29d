/*
 * Builds numbered shoulder-bag items whose family, colours and pattern follow from the number.
 * Create works out the id, swatch and title at once, but leaves the parts to a callback that
 * yields a strap and a bag. Both parts are drawn around the same Ring point, so the strap ends
 * where the bag hangs. Bag then picks a body shape by family index, fills it with the swatch and
 * adds the family's details.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Bags on a strap across the body from the left shoulder, hanging at the right hip: purses, pouches, totes, clutches and bunny bags.</summary>
public static class BagDesign
{
    /// <summary>
    /// The position is the family index used by both switches in Bag, so reordering the names
    /// without changing those cases would give a bag the wrong title.
    /// </summary>
    private static readonly string[] Families = ["round pouch", "tote", "star purse", "bunny bag", "satchel"];
    private static readonly SKPoint Ring = new(140, 986);

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Bag, number);
        // Numbers start at 1 and the families repeat every five: 1 is a round pouch, 2 a tote, and
        // 7 a tote again because 6 % 5 is 1. Number 0 would give -1 and fail when the title is
        // looked up.
        int family = (number - 1) % Families.Length;
        Swatch swatch = Swatches.Pick(number, 7, Variant.Of(number, 1, Pattern.Plain, Pattern.Dots, Pattern.Plaid, Pattern.Hearts));
        string title = $"{Swatches.Name(swatch)} {Families[family]}";
        // The rectangles leave room for the drawing: the bag's goes down to y 1160, while the
        // lowest body, the tote, ends at 1126, and the bunny ears rise to roughly 968, below its
        // top at 950.
        return new WardrobeItem(id, EquipCategory.Bag, title, () =>
        [
            ItemPart.On(id, "bag_strap", new DesignRect(-140, 700, 170, 1010), c => Strap(c, swatch.Accent)),
            ItemPart.On(id, "bag", new DesignRect(40, 950, 250, 1160), c => Bag(c, family, swatch)),
        ]);
    }

    private static void Strap(SKCanvas canvas, Tone tone)
    {
        using SKPath strap = Shapes.Pen(p =>
        {
            p.MoveTo(-112, 716);
            p.CubicTo(-40, 780, 60, 880, Ring.X, Ring.Y);
        });
        // The dark 14-wide line goes first, so the 7-wide coloured one leaves a rim of 3.5 along
        // both sides.
        FigureInk.Line(canvas, strap, FigureTones.Line, 14f);
        FigureInk.Line(canvas, strap, tone.Shade, 7f);
    }

    private static void Bag(SKCanvas canvas, int family, Swatch swatch)
    {
        using SKPath ring = Shapes.Circle(Ring, 9);
        FigureInk.Outline(canvas, ring, 9f);
        FigureInk.Outline(canvas, ring, 4.5f, color: Palette.Butter);
        // Hanging point of the body, (140, 996), just under the ring's edge. Body shapes and
        // details are offsets from it, so moving Ring moves the whole bag.
        var top = new SKPoint(Ring.X, Ring.Y + 10);
        using SKPath body = family switch
        {
            0 => Shapes.Circle(new SKPoint(top.X, top.Y + 56), 54),
            1 => KitPaths.RoundedRect(new SKRect(top.X - 60, top.Y + 10, top.X + 60, top.Y + 130), 14),
            2 => KitPaths.Star(new SKPoint(top.X, top.Y + 60), 68, 36, 5, 0.35f),
            3 => Shapes.Ellipse(new SKPoint(top.X, top.Y + 66), 56, 50),
            _ => KitPaths.RoundedRect(new SKRect(top.X - 62, top.Y + 14, top.X + 62, top.Y + 108), 24),
        };
        if (family == 3)
        {
            // Ears come before the body, which starts 16 below top and hides their lower ends, as
            // they reach about 40 below it. The factor side mirrors both position and tilt.
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath ear = Shapes.Ellipse(new SKPoint(top.X + (side * 24), top.Y + 6), 14, 34, side * 12);
                Cloth.Fill(canvas, ear, swatch.Main, 3f, outline: 4.5f);
            }
        }

        FabricPaint.Fill(canvas, body, swatch, 8f, c => FigureInk.Shine(c, new SKPoint(top.X - 26, top.Y + 40), 12, 8, 0.6f, -30), 5f);
        switch (family)
        {
            case 1:
                FabricPaint.Band(canvas, body, new SKPoint(top.X - 60, top.Y + 40), new SKPoint(top.X + 60, top.Y + 40), 12f, swatch.Accent);
                // Sits at the middle of the band just painted, so it has to follow it.
                Cloth.Bow(canvas, new SKPoint(top.X, top.Y + 40), 40, swatch.Accent, 3.5f);
                break;
            case 3:
                using (SKPath eye = Shapes.Circle(new SKPoint(top.X - 18, top.Y + 62), 5))
                using (SKPath eye2 = Shapes.Circle(new SKPoint(top.X + 18, top.Y + 62), 5))
                {
                    FigureInk.Flat(canvas, eye, Palette.Plum);
                    FigureInk.Flat(canvas, eye2, Palette.Plum);
                }

                using (SKPath cheek = Shapes.Ellipse(new SKPoint(top.X, top.Y + 78), 8, 5))
                {
                    FigureInk.Flat(canvas, cheek, Palette.PinkShade);
                }

                break;
            case 4:
                using (SKPath flap = Shapes.Pen(p =>
                {
                    p.MoveTo(top.X - 62, top.Y + 36);
                    p.LineTo(top.X + 62, top.Y + 36);
                    p.LineTo(top.X + 62, top.Y + 60);
                    p.QuadTo(top.X, top.Y + 90, top.X - 62, top.Y + 60);
                    p.Close();
                }))
                {
                    FabricPaint.Plain(canvas, flap, swatch.Accent, 3f, 4.5f);
                }

                // The first and last heights are equal because there is a single button; it lies
                // on the flap, whose lower edge dips to top.Y + 75 in the middle.
                FabricPaint.Buttons(canvas, top.X, top.Y + 70, top.Y + 70, 1, Tone.Gold, 8f);
                break;
            // Reached by the round pouch (0) and the star purse (2), which get a gold clasp near
            // the top.
            default:
                using (SKPath clasp = Shapes.Circle(new SKPoint(top.X, top.Y + 18), 9))
                {
                    Cloth.Fill(canvas, clasp, Tone.Gold, 2f, outline: 4f);
                }

                break;
        }
    }
}
