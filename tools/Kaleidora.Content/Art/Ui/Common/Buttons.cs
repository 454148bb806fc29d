using Kaleidora.Content.Art.Kit;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>The two button shapes of the screens: round icon buttons and stretchable candy pills.</summary>
public static class Buttons
{
    /// <summary>The 9-slice border of a <see cref="Pill"/> drawn on a canvas at least 96 wide and 120 high.</summary>
    public static readonly SpriteBorder PillBorder = new(48, 62, 48, 48);

    /// <summary>A glossy disc on a darker lip filling a <paramref name="size"/> square, with a glyph drawn into its face.</summary>
    public static void Round(SKCanvas canvas, float size, Tone tone, float outline, Action<SKCanvas, SKRect>? glyph)
    {
        float radius = (size / 2f) - (outline * 0.5f) - (size * 0.06f);
        var center = new SKPoint(size / 2f, (size / 2f) - (size * 0.035f));
        Badges.Disc(canvas, center, radius, tone, outline);
        float side = radius * 1.3f;
        glyph?.Invoke(canvas, SKRect.Create(center.X - (side / 2f), center.Y - (side / 2f), side, side));
    }

    /// <summary>A candy button filling the canvas (corner radius 40, lip 14); slice it with <see cref="PillBorder"/>.</summary>
    public static void Pill(SKCanvas canvas, int width, int height, Tone tone, float outline) =>
        CandyButton.Draw(canvas, new SKRect(4, 4, width - 4, height - 4), 40, tone, outline, 14);
}
