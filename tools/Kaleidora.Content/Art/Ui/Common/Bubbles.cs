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
    /// text padded by a fixed amount keeps its margins: the box leaves 18 on the tail's side, 4 on the other, 4 above, 6 below.
    /// </summary>
    public static void DrawHooked(SKCanvas canvas, int width, int height, Tone tone, bool tailLeft, float outline)
    {
        var box = tailLeft ? new SKRect(18, 4, width - 4, height - 6) : new SKRect(4, 4, width - 18, height - 6);
        using var bubble = new SKPath();
        bubble.AddRoundRect(box, 32, 32);
        using var tail = new SKPath();
        float tip = tailLeft ? 3 : width - 3;
        float side = tailLeft ? 1 : -1;
        tail.MoveTo(tip + (side * 19), height - 42);
        tail.QuadTo(tip + (side * 12), height - 12, tip, height - 3);
        tail.QuadTo(tip + (side * 30), height - 4, tip + (side * 52), height - 6);
        tail.Close();
        using SKPath whole = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
        using (SKPaint fill = Ink.Fill(tone.Base))
        {
            canvas.DrawPath(whole, fill);
        }

        Toon.Outline(canvas, whole, outline);
    }
}
