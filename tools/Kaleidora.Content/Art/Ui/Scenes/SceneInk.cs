using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>
/// How scenery is painted: the house two-tone fill with a softer, lighter plum outline than the
/// interface uses, so the backgrounds stay behind the princess and the buttons.
/// </summary>
public static class SceneInk
{
    public const float Line = 5f;
    public static readonly SKColor Outline = Palette.Plum.WithAlpha(120);

    public static void Fill(SKCanvas canvas, SKPath path, Tone tone, float shade = -1f, Action<SKCanvas>? gloss = null, float line = Line)
    {
        Toon.Draw(canvas, path, tone, 0f, shade < 0f ? null : shade, gloss);
        Toon.Outline(canvas, path, line, Outline);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float line = Line)
    {
        using SKPaint paint = Ink.Fill(color);
        canvas.DrawPath(path, paint);
        if (line > 0f)
        {
            Toon.Outline(canvas, path, line, Outline);
        }
    }

    /// <summary>A deterministic scatter in 0..1 (a golden-ratio sequence), so pictures need no random source.</summary>
    public static float Scatter(int index, int channel)
    {
        double step = channel switch { 0 => 0.6180339887, 1 => 0.7548776662, _ => 0.5698402910 };
        double value = (index + 1) * step + (channel * 0.31);
        return (float)(value - Math.Floor(value));
    }
}
