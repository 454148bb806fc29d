/*
 * Draws a five-pointed star by passing a rounded outline from KitPaths to Toon, with a glossy spot
 * added through Toon's clipped callback. Sizes other than the outline width scale with the radius.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

public static class Stars
{
    /// <summary>A plump five-pointed star with rounded tips centred on <paramref name="center"/>.</summary>
    public static void Draw(SKCanvas canvas, SKPoint center, float radius, Tone tone, float outlineWidth, float innerRatio = 0.52f)
    {
        using SKPath star = KitPaths.Star(center, radius, radius * innerRatio, 5, radius * 0.16f);
        Toon.Draw(canvas, star, tone, outlineWidth, radius * 0.16f, glossCanvas =>
        {
            // The spot's middle lies 0.26 radius left of and 0.28 above the centre, on the lit
            // side; the -30 degree turn lifts its right end.
            var spot = SKRect.Create(center.X - (radius * 0.42f), center.Y - (radius * 0.38f), radius * 0.32f, radius * 0.2f);
            Toon.Gloss(glossCanvas, spot, 0.75f, -30f);
        });
    }
}
