/*
 * Defines the silhouettes of skirts and paints them. HemHalf gives half the hem width for a cut
 * and length, Shape turns that into a closed path, and Draw uses both so that folds and trims line
 * up with the edge. Draw works from back to front: petticoat, skirt with folds, second tier, hem
 * trim, then waistband. Shapes are symmetrical about x 0, and y grows downwards from the Waist
 * height.
 */
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Skirts on the skirt bone: the cut (silhouette), its length and its hem trim.</summary>
public static class SkirtCut
{
    /// <summary>
    /// The skirt hangs from this height, and the hem passed to the methods here is expected to be a
    /// larger value.
    /// </summary>
    public const float Waist = 912f;

    public static float HemHalf(SkirtKind kind, float hemY)
    {
        // Most cuts widen with their length, while tutu and mermaid have a fixed hem. An A-line
        // skirt to 1120 drops 208, which gives 130 + 74.88, or about 205 on each side.
        float drop = hemY - Waist;
        return kind switch
        {
            SkirtKind.Full => 150f + (drop * 0.36f),
            SkirtKind.Tutu => 250f,
            SkirtKind.Pencil => 128f + (drop * 0.06f),
            SkirtKind.Mermaid => 210f,
            SkirtKind.Pleated => 150f + (drop * 0.3f),
            _ => 130f + (drop * 0.36f),
        };
    }

    public static SKPath Shape(SkirtKind kind, float hemY, float waistHalf = 100f)
    {
        // The outline runs along the waist to the right, down that side, back across the hem and
        // up the left side. The left curves mirror the right ones with their control points in
        // reverse order, so edit both sides together.
        float hem = HemHalf(kind, hemY);
        return Shapes.Pen(p =>
        {
            p.MoveTo(-waistHalf, Waist);
            p.LineTo(waistHalf, Waist);
            switch (kind)
            {
                case SkirtKind.Mermaid:
                    // The skirt narrows to a half width of 116 at 150 above the hem, then flares
                    // to 210. For a hem of 1470 that point is at 1320.
                    float knee = hemY - 150f;
                    p.CubicTo(140, Waist + 80, 120, knee - 60, 116, knee);
                    p.CubicTo(140, knee + 60, hem, hemY - 40, hem, hemY);
                    Cloth.ScallopTo(p, new SKPoint(-hem, hemY), 7, 16);
                    p.CubicTo(-hem, hemY - 40, -140, knee + 60, -116, knee);
                    p.CubicTo(-120, knee - 60, -140, Waist + 80, -waistHalf, Waist);
                    break;
                case SkirtKind.Tutu:
                    p.CubicTo(170, Waist + 10, hem, hemY - 70, hem, hemY - 20);
                    Cloth.ScallopTo(p, new SKPoint(-hem, hemY - 20), 9, 22);
                    p.CubicTo(-hem, hemY - 70, -170, Waist + 10, -waistHalf, Waist);
                    break;
                case SkirtKind.Pleated:
                    p.LineTo(hem, hemY - 10);
                    // Eight steps of a quarter of the half width cross the whole hem, so the last
                    // lands exactly on -hem. Odd points go 10 below the hem line and even ones 10
                    // above, which makes the zigzag end at the height where it began.
                    for (int i = 1; i <= 8; i++)
                    {
                        float x = hem - (i * hem / 4f);
                        p.LineTo(x, hemY + ((i & 1) == 0 ? -10f : 10f));
                    }

                    p.LineTo(-waistHalf, Waist);
                    break;
                case SkirtKind.Full:
                    p.CubicTo(waistHalf + 60, Waist + 60, hem, hemY - 160, hem, hemY - 10);
                    Cloth.ScallopTo(p, new SKPoint(-hem, hemY - 10), 8, 26);
                    p.CubicTo(-hem, hemY - 160, -waistHalf - 60, Waist + 60, -waistHalf, Waist);
                    break;
                default:
                    p.CubicTo(waistHalf + 20, Waist + 40, hem - 10, hemY - 60, hem, hemY - 8);
                    // The curve sags to 6 below hemY at the centre, since it goes halfway from the
                    // ends towards its control point.
                    p.QuadTo(0, hemY + 20, -hem, hemY - 8);
                    p.CubicTo(-hem + 10, hemY - 60, -waistHalf - 20, Waist + 40, -waistHalf, Waist);
                    break;
            }

            p.Close();
        });
    }

    /// <summary>The skirt painted with folds, a second tier for <see cref="SkirtKind.Tiered"/> and its hem trim.</summary>
    public static void Draw(SKCanvas canvas, SkirtKind kind, float hemY, Swatch swatch, Trim trim, bool waistBand = true)
    {
        float hem = HemHalf(kind, hemY);
        // The petticoat is the same cut, 22 longer, and is painted first so that only its rim
        // shows under the skirt.
        if (kind is SkirtKind.Tutu or SkirtKind.Full)
        {
            using SKPath petticoat = Shape(kind, hemY + 22f, 96f);
            FabricPaint.Plain(canvas, petticoat, kind == SkirtKind.Tutu ? swatch.Accent : Tone.Cream, 4f, 4.5f);
        }

        using SKPath skirt = Shape(kind, hemY);
        FabricPaint.Fill(canvas, skirt, swatch, 11f, c =>
        {
            using SKPath folds = Shapes.Pen(p =>
            {
                // Pleated skirts get nine lines, including the central one; other cuts get three
                // on each side.
                int count = kind == SkirtKind.Pleated ? 4 : 3;
                for (int i = -count; i <= count; i++)
                {
                    if (i == 0 && kind != SkirtKind.Pleated)
                    {
                        continue;
                    }

                    // Folds spread evenly over the waist from -100 to 100. The extra half in the
                    // divisor keeps the outermost fold inside the hem: with a count of 3 it ends
                    // at about 86% of the half width.
                    float top = i * 100f / count, bottom = i * hem / (count + 0.5f);
                    p.MoveTo(top, Waist + 30f);
                    if (kind == SkirtKind.Pleated)
                    {
                        p.LineTo(bottom, hemY);
                    }
                    else
                    {
                        p.QuadTo((top + bottom) * 0.5f, (Waist + hemY) * 0.5f, bottom, hemY - 18f);
                    }
                }
            });
            FigureInk.Line(c, folds, swatch.Main.Shade, kind == SkirtKind.Pleated ? 4f : 5f);
            FigureInk.Shine(c, new SKPoint(-hem * 0.45f, (Waist + hemY) * 0.5f), 12, (hemY - Waist) * 0.22f, 0.3f, 20);
        });
        if (kind == SkirtKind.Tiered)
        {
            // The second tier sits halfway down and takes its width from HemHalf at that height,
            // so it meets the skirt's sides. With a hem of 1120 it is at 1016 and about 167 to
            // each side.
            float mid = Waist + ((hemY - Waist) * 0.5f);
            float midHalf = HemHalf(kind, mid);
            FabricPaint.Frill(canvas, new SKPoint(-midHalf, mid), new SKPoint(midHalf, mid), 34f, swatch.Main);
        }

        switch (trim)
        {
            case Trim.Frill:
                FabricPaint.Frill(canvas, new SKPoint(-hem + 6, hemY - 6), new SKPoint(hem - 6, hemY - 6), 30f, swatch.Accent);
                break;
            case Trim.Lace:
                FabricPaint.LaceEdge(canvas, new SKPoint(-hem + 4, hemY - 4), new SKPoint(hem - 4, hemY - 4), 16f);
                break;
            case Trim.Ribbon:
                FabricPaint.Band(canvas, skirt, new SKPoint(-hem, hemY - 50), new SKPoint(hem, hemY - 50), 14f, swatch.Accent);
                break;
            case Trim.Bow:
                FabricPaint.Bow(canvas, new SKPoint(-70, Waist + 36), 56, swatch.Accent);
                break;
            case Trim.Buttons:
                // The lower limit is 40 above the hem or 200 below the waist, whichever is higher,
                // so buttons stay on short skirts: a hem of 1120 limits them to 1080.
                FabricPaint.Buttons(canvas, 0, Waist + 40, Math.Min(hemY - 40, Waist + 200), 3, swatch.Accent);
                break;
        }

        if (waistBand)
        {
            using SKPath band = Shapes.Pen(p =>
            {
                // The waistband comes last to cover the upper edge of the skirt. It reaches 24
                // below the waist at the centre, just above the folds, which start at 30.
                p.MoveTo(-102, Waist - 8);
                p.LineTo(102, Waist - 8);
                p.LineTo(106, Waist + 20);
                p.QuadTo(0, Waist + 28, -106, Waist + 20);
                p.Close();
            });
            FabricPaint.Plain(canvas, band, swatch.Main, 3f, 4.5f);
        }
    }
}
