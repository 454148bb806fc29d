using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// A pressable button: a rounded face standing on a darker lip, glossy on top, outlined as one
/// shape. Flat in the middle, so it works as a 9-slice sprite; <see cref="Border"/> gives the border.
/// </summary>
public static class CandyButton
{
    /// <param name="rect">The whole button including its lip.</param>
    /// <param name="lip">Height of the lip under the face; null picks 14 % of the height.</param>
    public static void Draw(SKCanvas canvas, SKRect rect, float radius, Tone tone, float outlineWidth, float? lip = null)
    {
        float lipHeight = lip ?? Math.Max(3f, rect.Height * 0.14f);
        using SKPath whole = KitPaths.RoundedRect(rect, radius);
        var faceRect = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lipHeight);
        canvas.Save();
        canvas.ClipPath(whole, SKClipOperation.Intersect, antialias: true);
        using (SKPaint lipFill = Ink.Fill(Mix(tone.Shade, Palette.Plum, 0.18f)))
        {
            canvas.DrawRect(rect, lipFill);
        }

        RoundedBox.Draw(canvas, faceRect, radius, tone, 0f, radius * 0.32f);
        using (SKPaint seam = Ink.Stroke(Palette.Shadow(0.25f), Math.Max(1f, outlineWidth * 0.45f)))
        {
            canvas.DrawRoundRect(faceRect, radius, radius, seam);
        }

        canvas.Restore();
        Toon.Outline(canvas, whole, outlineWidth);
    }

    /// <summary>Linear mix of two colours, <paramref name="amount"/> 0 = a, 1 = b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float amount)
    {
        byte Lerp(byte x, byte y) => (byte)Math.Round(x + ((y - x) * amount));
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }
}
