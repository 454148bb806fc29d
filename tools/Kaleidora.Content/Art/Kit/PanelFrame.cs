using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// A window panel for 9-slicing: a thick rounded rim in <paramref name="rim"/> tone around a cream
/// sheet with a thin inner trim line. The middle is flat cream; decorations sit in the corners only.
/// </summary>
public static class PanelFrame
{
    public static void Draw(SKCanvas canvas, SKRect rect, float radius, Tone rim, float rimWidth, float outlineWidth)
    {
        RoundedBox.Draw(canvas, rect, radius, rim, outlineWidth, rimWidth * 0.55f);
        var sheet = Inset(rect, rimWidth);
        float sheetRadius = Math.Max(4f, radius - rimWidth);
        using (SKPaint paper = Ink.Fill(Palette.Cream))
        {
            canvas.DrawRoundRect(sheet, sheetRadius, sheetRadius, paper);
        }

        using (SKPaint innerEdge = Ink.Stroke(Palette.Shadow(0.22f), Math.Max(1.5f, outlineWidth * 0.6f)))
        {
            canvas.DrawRoundRect(sheet, sheetRadius, sheetRadius, innerEdge);
        }

        // A solid line rather than stitches: dashes would stretch unevenly under 9-slicing.
        var trim = Inset(sheet, rimWidth * 0.38f);
        float trimRadius = Math.Max(2f, sheetRadius - (rimWidth * 0.38f));
        using SKPaint thread = Ink.Stroke(rim.Base.WithAlpha(200), Math.Max(1.5f, outlineWidth * 0.55f));
        canvas.DrawRoundRect(trim, trimRadius, trimRadius, thread);
    }

    private static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);
}
