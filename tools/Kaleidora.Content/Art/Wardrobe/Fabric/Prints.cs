/*
 * Draws one of several repeating prints in an accent tone over a rectangle. Draw picks the print:
 * dots, flowers, stars, hearts and lace hand a small motif painter to Grid, which calls it at
 * staggered points, while stripes and plaid are ruled as straight lines. Grid and Plaid count
 * their positions from the canvas origin instead of the area's corner. The loops overrun the
 * area's edges so that motifs cut by an edge still show, which is why the caller must clip.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Fabric;

/// <summary>Paints a print over an area; the caller clips it to the fabric.</summary>
public static class Prints
{
    /// <param name="scale">Above 1 makes the motifs bigger, for icons and large pieces.</param>
    public static void Draw(SKCanvas canvas, SKRect area, Pattern pattern, Tone accent, float scale = 1f)
    {
        // Plain has no case, so nothing is painted and the main fabric stays as it is. The scale
        // must be above zero, because the loops advance by a step multiplied by it.
        switch (pattern)
        {
            case Pattern.Stripes:
                Stripes(canvas, area, accent, scale);
                break;
            case Pattern.Dots:
                Grid(canvas, area, 34f * scale, (c, at) =>
                {
                    using SKPath dot = Shapes.Circle(at, 6.5f * scale);
                    FigureInk.Flat(c, dot, accent.Base);
                });
                break;
            case Pattern.Flowers:
                Grid(canvas, area, 58f * scale, (c, at) => Flower(c, at, 11f * scale, accent));
                break;
            case Pattern.Plaid:
                Plaid(canvas, area, accent, scale);
                break;
            case Pattern.Stars:
                Grid(canvas, area, 54f * scale, (c, at) =>
                {
                    using SKPath star = KitPaths.Star(at, 10f * scale, 4.6f * scale, 5, 0.3f);
                    FigureInk.Flat(c, star, accent.Base);
                });
                break;
            case Pattern.Hearts:
                Grid(canvas, area, 50f * scale, (c, at) =>
                {
                    float s = 9f * scale;
                    using SKPath heart = KitPaths.Heart(new SKRect(at.X - s, at.Y - s, at.X + s, at.Y + s));
                    FigureInk.Flat(c, heart, accent.Base);
                });
                break;
            case Pattern.Lace:
                Grid(canvas, area, 30f * scale, (c, at) =>
                {
                    using SKPath ring = Shapes.Circle(at, 7f * scale);
                    FigureInk.Line(c, ring, accent.Light.WithAlpha(210), 2.5f * scale);
                });
                break;
        }
    }

    /// <summary>A five-petal blossom.</summary>
    public static void Flower(SKCanvas canvas, SKPoint at, float radius, Tone tone)
    {
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, which is straight up as y grows downwards, then goes round in
            // steps of 72. Petal centres sit at 0.62 of the radius and petals are 0.5 wide from
            // centre to edge, so a blossom of radius 11 reaches about 12.3.
            float angle = (i * 72f - 90f) * MathF.PI / 180f;
            using SKPath petal = Shapes.Circle(new SKPoint(at.X + (MathF.Cos(angle) * radius * 0.62f), at.Y + (MathF.Sin(angle) * radius * 0.62f)), radius * 0.5f);
            FigureInk.Flat(canvas, petal, tone.Base);
        }

        using SKPath middle = Shapes.Circle(at, radius * 0.32f);
        // Painted last to cover the place where the petals meet.
        FigureInk.Flat(canvas, middle, Palette.Butter);
    }

    private static void Stripes(SKCanvas canvas, SKRect area, Tone accent, float scale)
    {
        float step = 30f * scale;
        using SKPaint pen = Ink.Stroke(accent.Base.WithAlpha(220), 10f * scale);
        // Butt caps end each line exactly at the area's top and bottom.
        pen.StrokeCap = SKStrokeCap.Butt;
        for (float x = area.Left - area.Height; x < area.Right + step; x += step)
        {
            canvas.DrawLine(x, area.Top, x, area.Bottom, pen);
        }
    }

    private static void Plaid(SKCanvas canvas, SKRect area, Tone accent, float scale)
    {
        float step = 44f * scale;
        using SKPaint wide = Ink.Stroke(accent.Base.WithAlpha(110), 14f * scale);
        using SKPaint thin = Ink.Stroke(accent.Shade.WithAlpha(150), 3f * scale);
        wide.StrokeCap = thin.StrokeCap = SKStrokeCap.Butt;
        for (float x = Snap(area.Left, step); x < area.Right + step; x += step)
        {
            canvas.DrawLine(x, area.Top, x, area.Bottom, wide);
            canvas.DrawLine(x + (step / 2f), area.Top, x + (step / 2f), area.Bottom, thin);
        }

        for (float y = Snap(area.Top, step); y < area.Bottom + step; y += step)
        {
            canvas.DrawLine(area.Left, y, area.Right, y, wide);
            canvas.DrawLine(area.Left, y + (step / 2f), area.Right, y + (step / 2f), thin);
        }
    }

    // Rows on a fixed grid (offset every other row) so that two parts of one garment line up.
    private static void Grid(SKCanvas canvas, SKRect area, float step, Action<SKCanvas, SKPoint> motif)
    {
        // Starts one row above the area so that motifs hanging over the top edge are drawn. With a
        // top of 100 and a step of 34, the row is 1 and y starts at 34.
        int row = (int)MathF.Floor(area.Top / step) - 1;
        for (float y = row * step; y < area.Bottom + step; y += step, row++)
        {
            // Parity comes from the row's number on the canvas, not from a count within this area,
            // so a neighbouring area shifts the same rows. The bit test also works for negative
            // rows.
            float shift = (row & 1) == 0 ? 0f : step / 2f;
            for (float x = Snap(area.Left, step) - step + shift; x < area.Right + step; x += step)
            {
                motif(canvas, new SKPoint(x, y));
            }
        }
    }

    /// <summary>
    /// Rounds down to a multiple of the step, also below zero: -10 with a step of 44 gives -44,
    /// where truncation would give 0 and start inside the area.
    /// </summary>
    private static float Snap(float value, float step) => MathF.Floor(value / step) * step;
}
