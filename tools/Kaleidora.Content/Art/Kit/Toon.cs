using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// The house way of filling a shape: the shade colour everywhere, the base colour shifted up and
/// to the left over it (so a crescent of shade stays at the bottom right), optional gloss inside,
/// then a dark-plum outline over the edge.
/// </summary>
public static class Toon
{
    /// <param name="shadeDepth">How far the shade shows at the bottom; null picks 12 % of the shape's smaller side.</param>
    /// <param name="gloss">Drawn clipped to the shape, after the shading and before the outline; may be null.</param>
    public static void Draw(SKCanvas canvas, SKPath path, Tone tone, float outlineWidth, float? shadeDepth = null, Action<SKCanvas>? gloss = null)
    {
        SKRect bounds = path.TightBounds;
        float depth = shadeDepth ?? Math.Max(1.5f, Math.Min(bounds.Width, bounds.Height) * 0.12f);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        using (SKPaint shade = Ink.Fill(tone.Shade))
        {
            canvas.DrawPath(path, shade);
        }

        canvas.Save();
        canvas.Translate(-depth * 0.3f, -depth);
        using (SKPaint body = Ink.Fill(tone.Base))
        {
            canvas.DrawPath(path, body);
        }

        canvas.Restore();
        gloss?.Invoke(canvas);
        canvas.Restore();
        Outline(canvas, path, outlineWidth);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width, SKColor? color = null)
    {
        if (width <= 0f)
        {
            return;
        }

        using SKPaint pen = Ink.Stroke(color ?? Palette.Plum, width);
        canvas.DrawPath(path, pen);
    }

    /// <summary>A soft white oval, the glossy spot of a rounded shape.</summary>
    public static void Gloss(SKCanvas canvas, SKRect oval, float opacity = 0.7f, float rotationDegrees = 0f)
    {
        using SKPaint shine = Ink.Fill(Palette.Shine(opacity));
        canvas.Save();
        canvas.RotateDegrees(rotationDegrees, oval.MidX, oval.MidY);
        canvas.DrawOval(oval, shine);
        canvas.Restore();
    }

    /// <summary>A rounded white streak, the glint on coins and gems.</summary>
    public static void Streak(SKCanvas canvas, SKPoint from, SKPoint to, float width, float opacity = 0.85f)
    {
        using SKPaint pen = Ink.Stroke(Palette.Shine(opacity), width);
        canvas.DrawLine(from, to, pen);
    }

    /// <summary>A blurred plum ellipse for an object to sit on.</summary>
    public static void GroundShadow(SKCanvas canvas, SKRect oval, float opacity = 0.18f)
    {
        using SKPaint shadow = Ink.Fill(Palette.Shadow(opacity));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, oval.Height * 0.18f));
        canvas.DrawOval(oval, shadow);
    }
}
