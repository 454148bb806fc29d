/*
 * Paints a pointing glove and its cuff in fixed 100-unit coordinates, after moving, scaling and
 * tilting the canvas to fit the box. Only the box's width sets the scale, so its height has no
 * effect.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>The tutorial hand: a white glove pointing up and a little to the left, in a 100-unit box.</summary>
public static class GuideHand
{
    public static void Draw(SKCanvas canvas, SKRect box, float outline)
    {
        float scale = box.Width / 100f;
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(scale);
        canvas.RotateDegrees(-18f, 50f, 50f);
        // Cancels the canvas scale: in a 200-wide box an outline of 6 becomes 3 units here and
        // shows as 6 again.
        float line = outline / scale;
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(38, 4, 56, 62), 9, 9);
        hand.AddRoundRect(new SKRect(30, 42, 80, 88), 18, 18);
        hand.AddCircle(62, 46, 9);
        hand.AddCircle(72, 52, 8.5f);
        hand.AddOval(SKRect.Create(18, 50, 24, 16));
        using SKPath glove = hand.Simplify() ?? new SKPath(hand);
        Toon.Draw(canvas, glove, Tone.Cream, line, 5f, c =>
        {
            Toon.Gloss(c, SKRect.Create(42, 10, 6, 18), 0.8f);
            using SKPaint crease = Ink.Stroke(Palette.CreamShade, 2.4f);
            c.DrawLine(57, 55, 57, 66, crease);
            c.DrawLine(67, 60, 68, 68, crease);
        });
        using SKPath cuff = KitPaths.RoundedRect(new SKRect(34, 84, 78, 98), 6);
        Toon.Draw(canvas, cuff, Tone.HotPink, line, 3f);
        canvas.Restore();
    }
}
