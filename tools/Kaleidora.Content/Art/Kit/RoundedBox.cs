using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// An outlined rounded rectangle with a shade band along the bottom and a glossy pill along the
/// top. The middle stays one flat colour, so the box slices into a 9-slice sprite with borders of
/// at least <paramref name="radius"/> (sides), the gloss (top) and the shade band (bottom).
/// </summary>
public static class RoundedBox
{
    public static void Draw(SKCanvas canvas, SKRect rect, float radius, Tone tone, float outlineWidth, float shadeBand = -1f, bool gloss = true)
    {
        float band = shadeBand >= 0f ? shadeBand : radius * 0.45f;
        using SKPath box = KitPaths.RoundedRect(rect, radius);
        canvas.Save();
        canvas.ClipPath(box, SKClipOperation.Intersect, antialias: true);
        using (SKPaint shade = Ink.Fill(tone.Shade))
        {
            canvas.DrawRect(rect, shade);
        }

        using (SKPaint body = Ink.Fill(tone.Base))
        {
            canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - band), radius, radius, body);
        }

        if (gloss)
        {
            DrawGloss(canvas, rect, radius, outlineWidth);
        }

        canvas.Restore();
        Toon.Outline(canvas, box, outlineWidth);
    }

    private static void DrawGloss(SKCanvas canvas, SKRect rect, float radius, float outlineWidth)
    {
        float inset = Math.Max(radius * 0.55f, outlineWidth * 2f);
        float top = rect.Top + (outlineWidth * 1.4f);
        float height = Math.Max(3f, radius * 0.38f);
        var pill = new SKRect(rect.Left + inset, top, rect.Right - inset, top + height);
        using SKPaint shine = Ink.Fill(Palette.Shine(0.6f));
        canvas.DrawRoundRect(pill, height / 2f, height / 2f, shine);
        using SKPaint dot = Ink.Fill(Palette.Shine(0.75f));
        canvas.DrawCircle(rect.Left + (inset * 0.62f), top + (height * 0.55f), height * 0.42f, dot);
    }
}
