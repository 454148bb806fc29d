using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>
/// Speech bubbles that stretch: a rounded box with its tail in a lower corner, inside the 9-slice
/// border, so the middle stays one colour.
/// </summary>
public static class Bubbles
{
    /// <param name="tailLeft">True for a tail at the lower left (someone on the left speaks), false for the lower right.</param>
    public static void Draw(SKCanvas canvas, int width, int height, Tone tone, bool tailLeft, float outline)
    {
        var box = new SKRect(20, 6, width - 20, height - 28);
        using var bubble = new SKPath();
        bubble.AddRoundRect(box, 36, 36);
        using var tail = new SKPath();
        if (tailLeft)
        {
            tail.MoveTo(26, box.Bottom - 26);
            tail.LineTo(8, height - 6);
            tail.LineTo(54, box.Bottom - 4);
        }
        else
        {
            tail.MoveTo(width - 26, box.Bottom - 26);
            tail.LineTo(width - 8, height - 6);
            tail.LineTo(width - 54, box.Bottom - 4);
        }

        tail.Close();
        using SKPath whole = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
        using (SKPaint fill = Ink.Fill(tone.Base))
        {
            canvas.DrawPath(whole, fill);
        }

        Toon.Outline(canvas, whole, outline);
    }
}
