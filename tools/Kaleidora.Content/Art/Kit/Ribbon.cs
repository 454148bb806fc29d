/*
 * Draws a banner by painting two notched tails, each with a dark fold, and then a rounded band
 * over their inner ends. Draw sizes the band and DrawTail builds one end, mirrored through side.
 * The tails must come first, since the band hides where they stop.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// A title banner: a band with notched tails folding behind it at both ends. Stretch it
/// horizontally as a 9-slice sprite with left and right borders of <c>tail</c> + a few pixels.
/// </summary>
public static class Ribbon
{
    public static void Draw(SKCanvas canvas, SKRect rect, float tail, Tone tone, float outlineWidth)
    {
        // The band ends this much above the bottom and the tails hang this much lower: at height
        // 100 the band spans 0 to 78, the tails 22 to 100.
        float drop = rect.Height * 0.22f;
        var band = new SKRect(rect.Left + (tail * 0.62f), rect.Top, rect.Right - (tail * 0.62f), rect.Bottom - drop);
        DrawTail(canvas, rect.Left, band, drop, tail, tone, outlineWidth, 1);
        DrawTail(canvas, rect.Right, band, drop, tail, tone, outlineWidth, -1);
        RoundedBox.Draw(canvas, band, band.Height * 0.22f, tone, outlineWidth, band.Height * 0.16f);
    }

    private static void DrawTail(SKCanvas canvas, float edge, SKRect band, float drop, float tail, Tone tone, float outlineWidth, int side)
    {
        // Side is 1 at the left end and -1 at the right, so adding side times a length moves
        // inwards. The band starts 0.62 tail in, which leaves 0.48 tail tucked under it.
        float inner = edge + (side * tail * 1.1f);
        float top = band.Top + drop;
        float bottom = band.Bottom + drop;
        SKPoint[] tailShape =
        [
            new(inner, top), new(edge, top), new(edge + (side * tail * 0.32f), (top + bottom) / 2f), new(edge, bottom), new(inner, bottom),
        ];
        using SKPath tailPath = KitPaths.RoundPolygon(tailShape, outlineWidth * 0.8f);
        Toon.Draw(canvas, tailPath, new Tone(tone.Base, tone.Shade, CandyButton.Mix(tone.Shade, Palette.Plum, 0.15f)), outlineWidth, drop * 0.5f);
        // The fold's outer corner lies 0.6 tail from the edge, almost under the band's end at
        // 0.62, so the tail seems to turn behind the band there.
        SKPoint[] fold = [new(inner, band.Bottom - (outlineWidth * 0.5f)), new(inner - (side * tail * 0.5f), band.Bottom - (outlineWidth * 0.5f)), new(inner, bottom)];
        using SKPath foldPath = KitPaths.RoundPolygon(fold, 1f);
        using SKPaint foldFill = Ink.Fill(CandyButton.Mix(tone.Shade, Palette.Plum, 0.35f));
        canvas.DrawPath(foldPath, foldFill);
        Toon.Outline(canvas, foldPath, outlineWidth);
    }
}
