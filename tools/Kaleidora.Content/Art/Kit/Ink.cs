using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>Anti-aliased paints in the few shapes the kit needs. Callers dispose them.</summary>
public static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>A stroke with round caps and joins, the outline look of the house style.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A vertical gradient fill from <paramref name="top"/> to <paramref name="bottom"/> across <paramref name="area"/>.</summary>
    public static SKPaint Vertical(SKRect area, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint center, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, radius, [inner, outer], SKShaderTileMode.Clamp),
    };
}
