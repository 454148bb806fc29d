/*
 * Builds the heart path from the box and lets Toon.Draw shade, gloss and outline it.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

public static class Hearts
{
    /// <summary>A glossy outlined heart filling <paramref name="box"/> (the outline reaches half its width outside).</summary>
    public static void Draw(SKCanvas canvas, SKRect box, Tone tone, float outlineWidth)
    {
        using SKPath heart = KitPaths.Heart(box);
        Toon.Draw(canvas, heart, tone, outlineWidth, box.Height * 0.11f, glossCanvas =>
        {
            var lobe = SKRect.Create(box.Left + (box.Width * 0.14f), box.Top + (box.Height * 0.13f), box.Width * 0.22f, box.Height * 0.16f);
            Toon.Gloss(glossCanvas, lobe, 0.85f, -35f);
            // Both sides come from the box's width, so this spot stays round when the box is not
            // square, while the lobe above stretches with it.
            var dot = SKRect.Create(box.Left + (box.Width * 0.36f), box.Top + (box.Height * 0.12f), box.Width * 0.07f, box.Width * 0.07f);
            Toon.Gloss(glossCanvas, dot, 0.8f);
        });
    }
}
