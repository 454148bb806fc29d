using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

public static class Sparkles
{
    /// <summary>A four-pointed twinkle; an outline width of 0 gives the soft, outline-free kind used as decoration.</summary>
    public static void Draw(SKCanvas canvas, SKPoint center, float radius, SKColor color, float outlineWidth = 0f)
    {
        using SKPath sparkle = KitPaths.Sparkle(center, radius);
        using SKPaint fill = Ink.Fill(color);
        canvas.DrawPath(sparkle, fill);
        Toon.Outline(canvas, sparkle, outlineWidth);
    }

    /// <summary>A sparkle with a small glow behind it, for shine on rewards.</summary>
    public static void Glowing(SKCanvas canvas, SKPoint center, float radius, SKColor color)
    {
        using SKPaint glow = Ink.Radial(center, radius, color.WithAlpha(200), color.WithAlpha(0));
        canvas.DrawCircle(center, radius, glow);
        Draw(canvas, center, radius, Palette.White);
        Draw(canvas, center, radius * 0.55f, color);
    }
}
