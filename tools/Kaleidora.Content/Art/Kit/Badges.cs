/*
 * Paints round badges in layers from back to front, with the outline stroked last so that it
 * covers the edges of the fills. Both methods pass Toon.Draw an outline width of 0, which makes it
 * skip its own outline, and then stroke one around the full silhouette. Nothing is kept between
 * calls.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

public static class Badges
{
    /// <summary>A round glossy dot (a notification mark, a counter's bubble) with a white ring inside the outline.</summary>
    public static void Dot(SKCanvas canvas, SKPoint center, float radius, Tone tone, float outlineWidth)
    {
        using (SKPaint ring = Ink.Fill(Palette.White))
        {
            canvas.DrawCircle(center, radius, ring);
        }

        using SKPath inner = KitPaths.Circle(center, radius * 0.78f);
        // The coloured disc takes 78 % of the radius, so a white band of 22 % stays around it, and
        // the outline covers half its width of that band.
        Toon.Draw(canvas, inner, tone, 0f, radius * 0.14f, glossCanvas =>
            Toon.Gloss(glossCanvas, SKRect.Create(center.X - (radius * 0.5f), center.Y - (radius * 0.58f), radius * 0.48f, radius * 0.3f), 0.8f, -25f));
        using SKPath outer = KitPaths.Circle(center, radius);
        Toon.Outline(canvas, outer, outlineWidth);
    }

    /// <summary>A round button face: <see cref="Dot"/>'s glossy disc, bigger gloss, for icon buttons.</summary>
    public static void Disc(SKCanvas canvas, SKPoint center, float radius, Tone tone, float outlineWidth)
    {
        // The floor of 1.1 outline widths keeps the lip visible, since the outline's inner half
        // would hide a thinner one. Radius 50 with outline 4 gives 7.
        float lip = Math.Max(radius * 0.14f, outlineWidth * 1.1f);
        using SKPath disc = KitPaths.Circle(center, radius);
        using SKPath lipPath = KitPaths.Circle(new SKPoint(center.X, center.Y + lip), radius);
        using SKPath whole = disc.Op(lipPath, SKPathOp.Union) ?? new SKPath(disc);
        using (SKPaint lipFill = Ink.Fill(CandyButton.Mix(tone.Shade, Palette.Plum, 0.18f)))
        {
            canvas.DrawPath(whole, lipFill);
        }

        Toon.Draw(canvas, disc, tone, 0f, radius * 0.16f, glossCanvas =>
            Toon.Gloss(glossCanvas, SKRect.Create(center.X - (radius * 0.62f), center.Y - (radius * 0.72f), radius * 0.7f, radius * 0.36f), 0.65f, -22f));
        using (SKPaint seam = Ink.Stroke(Palette.Shadow(0.3f), Math.Max(1f, outlineWidth * 0.45f)))
        {
            canvas.DrawPath(disc, seam);
        }

        Toon.Outline(canvas, whole, outlineWidth);
    }
}
