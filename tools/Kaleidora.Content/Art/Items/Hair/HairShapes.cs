using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Hair;

/// <summary>
/// Hair is built from locks: tapered strands along a quadratic curve from a root to a pointed tip,
/// joined into one outline and shaded in the light neutral tones the hair colours multiply.
/// </summary>
public static class HairShapes
{
    private const int Samples = 28;

    /// <summary>A lock from <paramref name="root"/> along a cubic curve, ending in a point at <paramref name="tip"/>.</summary>
    /// <param name="fullness">Above 1 keeps the lock wide for longer before it narrows.</param>
    public static SKPath Lock(SKPoint root, SKPoint control1, SKPoint control2, SKPoint tip, float width, float fullness = 1f)
    {
        var left = new SKPoint[Samples + 1];
        var right = new SKPoint[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float t = i / (float)Samples;
            SKPoint at = Cubic(root, control1, control2, tip, t);
            SKPoint tangent = CubicTangent(root, control1, control2, tip, t);
            float length = MathF.Max(0.001f, MathF.Sqrt((tangent.X * tangent.X) + (tangent.Y * tangent.Y)));
            float half = width * 0.5f * Taper(t, fullness);
            var normal = new SKPoint(-tangent.Y / length, tangent.X / length);
            left[i] = new SKPoint(at.X + (normal.X * half), at.Y + (normal.Y * half));
            right[i] = new SKPoint(at.X - (normal.X * half), at.Y - (normal.Y * half));
        }

        var path = new SKPath();
        path.MoveTo(left[0]);
        for (int i = 1; i <= Samples; i++)
        {
            path.LineTo(left[i]);
        }

        for (int i = Samples; i >= 0; i--)
        {
            path.LineTo(right[i]);
        }

        path.Close();
        return path;
    }

    /// <summary>A line along a lock's curve between the fractions <paramref name="from"/> and <paramref name="to"/>, for strands.</summary>
    /// <param name="shift">Moves the line sideways off the centre line, in units.</param>
    public static SKPath Spine(SKPoint root, SKPoint control1, SKPoint control2, SKPoint tip, float from, float to, float shift)
    {
        var path = new SKPath();
        for (int i = 0; i <= 20; i++)
        {
            float t = from + ((to - from) * i / 20f);
            SKPoint at = Cubic(root, control1, control2, tip, t);
            SKPoint tangent = CubicTangent(root, control1, control2, tip, t);
            float length = MathF.Max(0.001f, MathF.Sqrt((tangent.X * tangent.X) + (tangent.Y * tangent.Y)));
            var point = new SKPoint(at.X - (tangent.Y / length * shift), at.Y + (tangent.X / length * shift));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        return path;
    }

    /// <summary>Fills hair in the tintable tones: shade towards the tips, a lighter body, then the outline.</summary>
    public static void Paint(SKCanvas canvas, SKPath hair, Tone tone, float shadeDepth, Action<SKCanvas>? inside = null) =>
        FigureInk.Fill(canvas, hair, tone, new SKPoint(shadeDepth * 0.25f, shadeDepth), gloss: inside);

    /// <summary>The glossy ring of light across the crown, broken into short arcs.</summary>
    public static void ShineRing(SKCanvas canvas, SKPath clip, SKPoint center, float rx, float ry, float startDegrees, float sweepDegrees, float width)
    {
        FigureInk.Inside(canvas, clip, c =>
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(center.X - rx, center.Y - ry, center.X + rx, center.Y + ry), startDegrees, sweepDegrees);
            using SKPathEffect dash = SKPathEffect.CreateDash([54f, 16f, 26f, 14f], 0f);
            using SKPaint pen = Ink.Stroke(Palette.Shine(0.85f), width);
            pen.PathEffect = dash;
            c.DrawPath(arc, pen);
            using SKPaint thin = Ink.Stroke(Palette.Shine(0.6f), width * 0.35f);
            c.Translate(0, width * 1.1f);
            thin.PathEffect = dash;
            c.DrawPath(arc, thin);
        });
    }

    /// <summary>Strand lines in the deep hair tone, clipped to the hair.</summary>
    public static void Strands(SKCanvas canvas, SKPath clip, IEnumerable<SKPath> strands, float width = 3.5f)
    {
        FigureInk.Inside(canvas, clip, c =>
        {
            foreach (SKPath strand in strands)
            {
                using (strand)
                {
                    FigureInk.Line(c, strand, FigureTones.HairDeep, width);
                }
            }
        });
    }

    /// <summary>Draws <paramref name="draw"/> faded in from nothing at <paramref name="fadeTop"/> to full at <paramref name="fadeBottom"/>: dyed tips.</summary>
    public static void FadeIn(SKCanvas canvas, SKRect area, float fadeTop, float fadeBottom, Action<SKCanvas> draw)
    {
        canvas.SaveLayer(area, null);
        draw(canvas);
        using var mask = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, fadeTop), new SKPoint(0, fadeBottom), [SKColors.Transparent, SKColors.White], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(area, mask);
        canvas.Restore();
    }

    private static float Taper(float t, float fullness) => MathF.Pow(MathF.Max(0f, 1f - t), 0.85f / fullness) * (0.55f + (0.45f * MathF.Min(1f, t * 6f + 0.3f)));

    private static SKPoint Cubic(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
    {
        float u = 1f - t;
        float wa = u * u * u, wb = 3 * u * u * t, wc = 3 * u * t * t, wd = t * t * t;
        return new SKPoint((wa * a.X) + (wb * b.X) + (wc * c.X) + (wd * d.X), (wa * a.Y) + (wb * b.Y) + (wc * c.Y) + (wd * d.Y));
    }

    private static SKPoint CubicTangent(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
    {
        float u = 1f - t;
        float wa = -3 * u * u, wb = (3 * u * u) - (6 * u * t), wc = (6 * u * t) - (3 * t * t), wd = 3 * t * t;
        return new SKPoint((wa * a.X) + (wb * b.X) + (wc * c.X) + (wd * d.X), (wa * a.Y) + (wb * b.Y) + (wc * c.Y) + (wd * d.Y));
    }
}
