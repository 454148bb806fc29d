using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>Selection rings and picture cards shared by several screens.</summary>
public static class Frames
{
    /// <summary>A thick rounded ring (transparent inside) in <paramref name="tone"/>, with a thin white inner shine.</summary>
    public static void Ring(SKCanvas canvas, SKRect outer, float radius, float thickness, Tone tone, float outline)
    {
        using SKPath outside = KitPaths.RoundedRect(outer, radius);
        var innerRect = new SKRect(outer.Left + thickness, outer.Top + thickness, outer.Right - thickness, outer.Bottom - thickness);
        using SKPath inside = KitPaths.RoundedRect(innerRect, Math.Max(2f, radius - thickness));
        using SKPath ring = outside.Op(inside, SKPathOp.Difference) ?? new SKPath(outside);
        Toon.Draw(canvas, ring, tone, outline, thickness * 0.25f);
        using SKPaint shine = Ink.Stroke(Palette.Shine(0.85f), Math.Max(1.5f, thickness * 0.18f));
        float mid = thickness * 0.45f;
        canvas.DrawRoundRect(new SKRect(outer.Left + mid, outer.Top + mid, outer.Right - mid, outer.Bottom - mid), radius - mid, radius - mid, shine);
    }

    /// <summary>A picture clipped to a rounded card with a plum outline.</summary>
    public static void PictureCard(SKCanvas canvas, SKRect rect, float radius, float outline, Action<SKCanvas, SKRect> picture)
    {
        using SKPath card = KitPaths.RoundedRect(rect, radius);
        canvas.Save();
        canvas.ClipPath(card, SKClipOperation.Intersect, true);
        picture(canvas, rect);
        canvas.Restore();
        using SKPaint shine = Ink.Stroke(Palette.Shine(0.7f), outline * 0.6f);
        canvas.DrawRoundRect(new SKRect(rect.Left + outline, rect.Top + outline, rect.Right - outline, rect.Bottom - outline), radius - outline, radius - outline, shine);
        Toon.Outline(canvas, card, outline);
    }

    /// <summary>A card filled with a soft radial gradient of <paramref name="tone"/> and a few polka dots.</summary>
    public static void SoftCard(SKCanvas canvas, SKRect rect, Tone tone)
    {
        using SKPaint fill = Ink.Radial(new SKPoint(rect.MidX, rect.Top + (rect.Height * 0.35f)), rect.Height * 0.9f, tone.Light, tone.Base);
        canvas.DrawRect(rect, fill);
        Backdrop.PolkaDots(canvas, rect, rect.Width * 0.2f, rect.Width * 0.022f, Palette.Shine(0.45f));
    }

    /// <summary>A colour filter that turns a picture into soft lilac-grey, the locked look.</summary>
    public static SKColorFilter LockedFilter() => SKColorFilter.CreateColorMatrix(
    [
        0.26f, 0.50f, 0.10f, 0f, 0.10f,
        0.24f, 0.47f, 0.09f, 0f, 0.09f,
        0.28f, 0.54f, 0.11f, 0f, 0.13f,
        0f, 0f, 0f, 1f, 0f,
    ]);
}
