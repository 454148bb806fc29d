/*
 * Builds the outline of a torso garment and paints the seams and trim that go over it. Shape
 * describes one half from the neckline's centre to the hem's centre and lets Shapes.Symmetric
 * complete it; Neckline supplies the start for necks with a shoulder. The caller fills the outline
 * and then passes it to Finish with the same neck and hem values, because Finish places its trim
 * by those values and by NeckBottom.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Torso pieces on the torso bone, cut around the princess's chest: necklines, hems and their trims.</summary>
public static class Bodice
{
    /// <param name="pad">How far the piece stands off the body; coats stand further than shirts.</param>
    public static SKPath Shape(NeckKind neck, float hemY, float hemHalf, float pad) => Shapes.Symmetric(p =>
    {
        // The half outline must start on the centre line at x 0 and run outwards. All three
        // branches end near the underarm, where the shared side curve takes over. Pad shifts
        // mainly the outer points, so a thicker garment keeps its neckline.
        switch (neck)
        {
            case NeckKind.Strapless:
                p.MoveTo(0, 782);
                p.QuadTo(6, 780, 10, 786);
                p.CubicTo(32, 802, 62, 792, 78, 764);
                p.CubicTo(92, 750, 112 + pad, 752, 122 + pad, 766);
                break;
            case NeckKind.Straps:
                p.MoveTo(0, 800);
                p.CubicTo(40, 804, 70, 796, 84, 774);
                p.LineTo(84, 716);
                p.LineTo(96, 716);
                p.LineTo(100, 760);
                p.LineTo(124 + pad, 770);
                break;
            default:
                // Leaves the pen at the neck's shoulder end, around x 44 to 58 and y 712 to 716.
                // The next two curves form the shoulder and the side of the chest from there.
                Neckline(p, neck);
                p.CubicTo(88, 714 - (pad * 0.3f), 118 + (pad * 0.5f), 726 - (pad * 0.3f), 128 + pad, 754);
                p.CubicTo(136 + pad, 778, 132 + pad, 806, 120 + pad, 834);
                break;
        }

        // Draws in to the waist at y 916, where the half width is 94 + pad; with pad 6 that is
        // 100.
        p.CubicTo(106 + pad, 862, 94 + pad, 888, 94 + pad, 916);
        // A hem below 930 continues from the waist out to hemHalf, which does not include pad. A
        // shorter one, 930 included, closes straight from the waist and ignores hemHalf. In both
        // cases the centre hangs 8 lower than hemY: hemY 1000 ends at (0, 1008).
        if (hemY > 930)
        {
            p.CubicTo(96 + pad, 950, hemHalf, hemY - 46, hemHalf, hemY);
            p.QuadTo(hemHalf * 0.5f, hemY + 8f, 0, hemY + 8f);
        }
        else
        {
            p.QuadTo(50, hemY + 8f, 0, hemY + 8f);
        }
    });

    /// <summary>
    /// Starts the path itself, so it must be the first thing drawn into p. Kinds without their own
    /// case get the round neck.
    /// </summary>
    private static void Neckline(SKPath p, NeckKind neck)
    {
        switch (neck)
        {
            case NeckKind.V:
                p.MoveTo(0, 832);
                p.LineTo(46, 712);
                break;
            case NeckKind.High:
                p.MoveTo(0, 688);
                p.LineTo(38, 688);
                p.LineTo(44, 712);
                break;
            case NeckKind.Square:
                p.MoveTo(0, 796);
                p.LineTo(58, 796);
                p.LineTo(58, 716);
                break;
            default:
                p.MoveTo(0, 776);
                p.CubicTo(30, 776, 44, 752, 46, 712);
                break;
        }
    }

    /// <summary>Seams, the neckline trim and the front trim over a piece painted with <see cref="Shape"/>.</summary>
    public static void Finish(SKCanvas canvas, SKPath body, NeckKind neck, Trim trim, Swatch swatch, float hemY, float hemHalf)
    {
        using SKPath seams = Shapes.Pen(p =>
        {
            p.MoveTo(-56, 840);
            // Seams stop at the hem or at y 960, whichever is higher up: a hem at 900 ends them at
            // 900, one at 1100 at 960.
            p.QuadTo(-50, 890, -52, Math.Min(hemY, 960));
            p.MoveTo(56, 840);
            p.QuadTo(50, 890, 52, Math.Min(hemY, 960));
        });
        FigureInk.Inside(canvas, body, c =>
        {
            FigureInk.Line(c, seams, swatch.Main.Shade, 3.5f);
            FigureInk.Shine(c, new SKPoint(-76, 800), 10, 24, 0.4f, 10);
        });
        // Painted after the seams so the trim lies on top. A trim without a case here adds
        // nothing.
        switch (trim)
        {
            case Trim.Buttons:
                // Four buttons run from 22 below the neck to 24 above the hem, but no lower than
                // 990. A V neck with hem 960 gives 854 to 936.
                FabricPaint.Buttons(canvas, 0, NeckBottom(neck) + 22f, Math.Min(hemY - 24f, 990f), 4, swatch.Accent);
                break;
            case Trim.Bow:
                FabricPaint.Bow(canvas, new SKPoint(0, NeckBottom(neck) + 14f), 62, swatch.Accent);
                break;
            case Trim.Ribbon:
                // Runs from -110 to 110 at y 912, close to the waist at 916, and is wider than the
                // unpadded half width of 94.
                FabricPaint.Band(canvas, body, new SKPoint(-110, 912), new SKPoint(110, 912), 16f, swatch.Accent);
                FabricPaint.Bow(canvas, new SKPoint(0, 916), 50, swatch.Accent);
                break;
            case Trim.Frill:
                // From hem 1060 downwards the frill is left out, but the bow at the neck is still
                // painted.
                if (hemY < 1060)
                {
                    FabricPaint.Frill(canvas, new SKPoint(-hemHalf, hemY), new SKPoint(hemHalf, hemY), 26f, swatch.Accent);
                }

                FabricPaint.Bow(canvas, new SKPoint(0, NeckBottom(neck) + 12f), 44, swatch.Accent);
                break;
            case Trim.Lace:
                using (SKPath collar = Shapes.Pen(p =>
                {
                    p.MoveTo(-60, NeckBottom(neck) - 30f);
                    // The curve's middle is the average of its end and control heights, so it
                    // passes exactly through NeckBottom; the pearls follow it.
                    p.QuadTo(0, NeckBottom(neck) + 30f, 60, NeckBottom(neck) - 30f);
                }))
                {
                    Items.Clothes.Cloth.Pearls(canvas, collar, 16f, 5f, Tone.Cream);
                }

                break;
        }
    }

    /// <summary>
    /// Height from which Finish places trim. For V, square, straps and round necks it equals the
    /// centre y used in the outline, so change both together. The high neck starts at 688 but
    /// returns 720, which puts trim below the collar, and strapless returns 786, 4 below its start.
    /// </summary>
    public static float NeckBottom(NeckKind neck) => neck switch
    {
        NeckKind.V => 832,
        NeckKind.High => 720,
        NeckKind.Square => 796,
        NeckKind.Strapless => 786,
        NeckKind.Straps => 800,
        _ => 776,
    };
}
