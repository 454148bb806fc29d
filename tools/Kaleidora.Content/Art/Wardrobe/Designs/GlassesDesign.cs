/*
 * Builds one pair of glasses per catalogue number and paints it straight onto the canvas. Create
 * turns the number into a frame shape, a frame colour, a tint flag and a charm flag, and captures
 * them in the callback that runs Draw; Draw asks Lens for one outline per side. Coordinates are
 * design units with the face centred on x = 0 and y growing downwards, so a side of -1 or 1
 * mirrors a part. Later strokes cover earlier ones, which makes the drawing order part of the
 * look.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Glasses on the face bone: round, heart, star, square, cat-eye and oval frames, clear or tinted lenses.</summary>
public static class GlassesDesign
{
    private static readonly string[] Families = ["round glasses", "heart shades", "star glasses", "square glasses", "cat-eye glasses", "oval shades"];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Glasses, number);
        // Numbers start at 1: number 8 gives 7 % 6 = 1, heart shades, while 0 would give -1 and
        // fail at the array lookup.
        int family = (number - 1) % Families.Length;
        Tone frame = Variant.Of(number, 5, Tone.HotPink, Tone.Gold, Fabric.Swatches.Lavender, Fabric.Swatches.Teal, Fabric.Swatches.Night, Fabric.Swatches.Cherry, Tone.Sky);
        bool tinted = family is 1 or 5 || number % 4 == 0;
        string title = $"{Fabric.Swatches.Name(frame)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Glasses, title, () =>
        [
            ItemPart.On(id, "glasses", new DesignRect(-260, 420, 260, 620), c => Draw(c, family, frame, tinted, number > 6)),
        ]);
    }

    /// <summary>
    /// The caller disposes the returned path. The cat-eye is lopsided, so it alone scales its x
    /// offsets by side: its outer corner lies at y 470, 32 above the inner one.
    /// </summary>
    private static SKPath Lens(int family, int side)
    {
        var center = new SKPoint(side * 104, 522);
        return family switch
        {
            1 => KitPaths.Heart(new SKRect(center.X - 64, center.Y - 56, center.X + 64, center.Y + 60)),
            2 => KitPaths.Star(center, 72, 38, 5, 0.35f),
            3 => KitPaths.RoundedRect(new SKRect(center.X - 66, center.Y - 48, center.X + 66, center.Y + 50), 18),
            4 => Shapes.Pen(p =>
            {
                p.MoveTo(center.X - (side * 62), center.Y - 20);
                p.QuadTo(center.X, center.Y - 54, center.X + (side * 72), center.Y - 52);
                p.QuadTo(center.X + (side * 66), center.Y + 52, center.X, center.Y + 48);
                p.QuadTo(center.X - (side * 62), center.Y + 40, center.X - (side * 62), center.Y - 20);
                p.Close();
            }),
            5 => Shapes.Ellipse(center, 70, 48),
            _ => Shapes.Circle(center, 60),
        };
    }

    private static void Draw(SKCanvas canvas, int family, Tone frame, bool tinted, bool charms)
    {
        if (charms)
        {
            // The second run of each frame has little heart charms at the hinges.
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath charm = KitPaths.Heart(new SKRect((side * 196) - 14, 530, (side * 196) + 14, 558));
                FigureInk.Fill(canvas, charm, Tone.HotPink, new SKPoint(1, 1), 3f);
            }
        }

        using SKPath bridge = Shapes.Pen(p =>
        {
            // The nose piece meets the round lenses at 104 - 60 = 44, and the arms start at 166,
            // just past their outer edge at 164. Moving or resizing the lenses means moving these
            // ends too.
            p.MoveTo(-44, 510);
            p.QuadTo(0, 490, 44, 510);
            p.MoveTo(-166, 506);
            p.LineTo(-236, 494);
            p.MoveTo(166, 506);
            p.LineTo(236, 494);
        });
        FigureInk.Line(canvas, bridge, FigureTones.Line, 12f);
        FigureInk.Line(canvas, bridge, frame.Base, 6f);
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath lens = Lens(family, side);
            SKColor glass = tinted ? frame.Shade.WithAlpha(150) : Palette.SkyLight.WithAlpha(70);
            FigureInk.Flat(canvas, lens, glass);
            FigureInk.Inside(canvas, lens, c =>
            {
                using SKPath glint = Shapes.Pen(p =>
                {
                    // These offsets are not multiplied by side, so the glint leans the same way in
                    // both lenses.
                    p.MoveTo((side * 104) - 40, 500);
                    p.LineTo((side * 104) - 10, 470);
                    p.LineTo((side * 104) + 4, 484);
                    p.LineTo((side * 104) - 26, 514);
                    p.Close();
                });
                FigureInk.Flat(c, glint, Palette.Shine(0.55f));
            });
            // The wider rim goes first, so it stays visible as a border round the narrower
            // frame-coloured one.
            FigureInk.Outline(canvas, lens, 14f);
            FigureInk.Outline(canvas, lens, 8f, color: frame.Base);
            using SKPath shine = Shapes.Pen(p => p.AddPath(lens));
            // Save and Restore confine the small shift to this highlight; without them it would
            // add up and displace the second lens.
            canvas.Save();
            canvas.Translate(-1.5f, -1.5f);
            FigureInk.Outline(canvas, shine, 2.5f, color: frame.Light.WithAlpha(200));
            canvas.Restore();
        }
    }
}
