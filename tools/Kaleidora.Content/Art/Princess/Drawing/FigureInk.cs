using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Drawing;

/// <summary>
/// The house two-tone fill for figures: shade underneath, the lit colour shifted towards the light
/// (top left) over it so a band of shade stays on the far side, an optional highlight, and a plum
/// outline that can leave out the ends hidden inside a joint.
/// </summary>
public static class FigureInk
{
    /// <param name="shade">How far the lit colour is shifted away from the shaded side (x, y); the shade shows that wide.</param>
    /// <param name="gloss">Drawn clipped to the shape before the outline; may be null.</param>
    /// <param name="hideOutline">Where the outline is left out (a joint covered by the next part); may be null.</param>
    public static void Fill(SKCanvas canvas, SKPath path, Tone tone, SKPoint shade, float outline = FigureTones.Outline, Action<SKCanvas>? gloss = null, SKPath? hideOutline = null)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        using (SKPaint dark = Ink.Fill(tone.Shade))
        {
            canvas.DrawPath(path, dark);
        }

        canvas.Save();
        canvas.Translate(-shade.X, -shade.Y);
        using (SKPaint lit = Ink.Fill(tone.Base))
        {
            canvas.DrawPath(path, lit);
        }

        canvas.Restore();
        gloss?.Invoke(canvas);
        canvas.Restore();
        Outline(canvas, path, outline, hideOutline);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width, SKPath? hide = null, SKColor? color = null)
    {
        if (width <= 0f)
        {
            return;
        }

        canvas.Save();
        if (hide is not null)
        {
            canvas.ClipPath(hide, SKClipOperation.Difference, antialias: true);
        }

        using SKPaint pen = Ink.Stroke(color ?? FigureTones.Line, width);
        canvas.DrawPath(path, pen);
        canvas.Restore();
    }

    /// <summary>A plain fill without shading or outline.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using SKPaint paint = Ink.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A round-capped line, for creases, strands and folds.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using SKPaint pen = Ink.Stroke(color, width);
        canvas.DrawPath(path, pen);
    }

    /// <summary>A soft highlight: a white oval at <paramref name="opacity"/>.</summary>
    public static void Shine(SKCanvas canvas, SKPoint center, float rx, float ry, float opacity = 0.8f, float rotationDegrees = 0f)
    {
        using SKPath oval = Shapes.Ellipse(center, rx, ry, rotationDegrees);
        using SKPaint paint = Ink.Fill(Palette.Shine(opacity));
        canvas.DrawPath(oval, paint);
    }

    /// <summary>Fills <paramref name="path"/> clipped to <paramref name="clip"/>: shade bands and patterns inside a shape.</summary>
    public static void Inside(SKCanvas canvas, SKPath clip, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        draw(canvas);
        canvas.Restore();
    }
}
