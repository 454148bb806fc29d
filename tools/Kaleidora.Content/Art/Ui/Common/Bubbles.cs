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

    /// <summary>
    /// A chat bubble whose tail hooks out of its lower corner sideways, so nearly the whole picture is the box and a
    /// text padded by a fixed amount keeps its margins: the box leaves 20 on the tail's side, 6 on the other, 6 above, 8 below.
    /// </summary>
    public static void DrawHooked(SKCanvas canvas, int width, int height, Tone tone, bool tailLeft, float outline)
    {
        var box = tailLeft ? new SKRect(20, 6, width - 6, height - 8) : new SKRect(6, 6, width - 20, height - 8);
        using var bubble = new SKPath();
        bubble.AddRoundRect(box, 32, 32);
        using var tail = new SKPath();
        float tip = tailLeft ? 7 : width - 7;
        float side = tailLeft ? 1 : -1;
        tail.MoveTo(tip + (side * 17), height - 44);
        tail.QuadTo(tip + (side * 10), height - 14, tip, height - 7);
        tail.QuadTo(tip + (side * 28), height - 7, tip + (side * 50), height - 8);
        tail.Close();
        using SKPath whole = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
        using (SKPaint fill = Ink.Fill(tone.Base))
        {
            canvas.DrawPath(whole, fill);
        }

        Toon.Outline(canvas, whole, outline);
    }
}
