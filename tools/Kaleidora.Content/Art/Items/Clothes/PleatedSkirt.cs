/*
 * Builds one skirt part whose Shape is both its extent and the outline that Draw fills. Draw
 * divides waist and hem into the same number of pleats, shades alternate ones, adds a hem stripe
 * and finishes with the waistband. The waist width of 192 and hem width of 444 are repeated as
 * literals in Draw, so they must change together with Shape.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>A lilac pleated skirt with a waistband, flaring to just above the knees.</summary>
public static class PleatedSkirt
{
    public const int Id = 71000601;

    /// <summary>
    /// Sets both the hem scallops and the painted pleats, so each pleat ends in one scallop 55.5
    /// units wide.
    /// </summary>
    private const int Pleats = 8;

    public static IReadOnlyList<PartPicture> Parts() => [ItemPart.On(Id, "skirt", Shape, Draw, 10f)];

    public static SKPath Shape() => Shapes.Pen(p =>
    {
        p.MoveTo(-96, 926);
        p.LineTo(96, 926);
        p.CubicTo(140, 1000, 196, 1100, 222, 1176);
        // Drawn from right to left so that the scallops bulge downwards.
        Cloth.ScallopTo(p, new SKPoint(-222, 1176), Pleats, 7f);
        p.CubicTo(-196, 1100, -140, 1000, -96, 926);
        p.Close();
    });

    public static void Draw(SKCanvas canvas)
    {
        using SKPath skirt = Shape();
        Cloth.Fill(canvas, skirt, Tone.Lilac, 10f, c =>
        {
            for (int i = 0; i < Pleats; i++)
            {
                // Each pleat is 24 units wide at the waist and 55.5 at the hem. For i = 1 its left
                // edge runs from x -72 at the top to -166.5 at the bottom.
                float bottomLeft = -222f + (i * 444f / Pleats), bottomRight = bottomLeft + (444f / Pleats);
                float topLeft = -96f + (i * 192f / Pleats), topRight = topLeft + (192f / Pleats);
                if (i % 2 == 1)
                {
                    using SKPath panel = Shapes.Pen(p =>
                    {
                        // Shades the left 45 percent of each odd pleat, about 11 units at the top
                        // and 25 at the bottom. It runs down to y 1200, below the hem, so that no
                        // unshaded strip is left in the scallops.
                        p.MoveTo(topLeft, 930);
                        p.LineTo(topLeft + ((topRight - topLeft) * 0.45f), 930);
                        p.LineTo(bottomLeft + ((bottomRight - bottomLeft) * 0.45f), 1200);
                        p.LineTo(bottomLeft, 1200);
                        p.Close();
                    });
                    FigureInk.Flat(c, panel, Palette.LilacShade.WithAlpha(150));
                }

                using SKPath pleat = Shapes.Pen(p =>
                {
                    p.MoveTo(topLeft, 950);
                    p.LineTo(bottomLeft, 1184);
                });
                FigureInk.Line(c, pleat, Palette.LilacShade, 4f);
            }

            using SKPath hemStripe = Shapes.Pen(p =>
            {
                p.MoveTo(-230, 1150);
                p.QuadTo(0, 1162, 230, 1150);
            });
            FigureInk.Line(c, hemStripe, Palette.White, 6f);
        });
        using SKPath band = Shapes.Pen(p =>
        {
            // The band covers y 920 to 952, so it must be painted after the skirt to hide its top
            // edge at y 926 and the upper ends of the pleat lines.
            p.MoveTo(-98, 920);
            p.LineTo(98, 920);
            p.LineTo(104, 952);
            p.QuadTo(0, 960, -104, 952);
            p.Close();
        });
        Cloth.Fill(canvas, band, new Tone(Palette.Lilac, Palette.LilacShade, new SKColor(0x8C, 0x6C, 0xC8)), 4f, outline: 5f);
    }
}
