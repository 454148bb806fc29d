/*
 * Paints a whole PrincessFigure inside a circular clip so that just the part within the disc
 * shows, then lifts scale and clip before drawing the rings.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>A round head-and-shoulders portrait on a pastel disc with a plum ring.</summary>
public static class Portrait
{
    public static void Draw(SKCanvas canvas, SKPoint center, float radius, PrincessLook look, Tone backdrop, float outline)
    {
        using SKPath disc = KitPaths.Circle(center, radius);
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        using (SKPaint fill = Ink.Radial(new SKPoint(center.X, center.Y - (radius * 0.3f)), radius * 1.3f, backdrop.Light, backdrop.Base))
        {
            canvas.DrawCircle(center, radius, fill);
        }

        Backdrop.PolkaDots(canvas, SKRect.Create(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius * 0.42f, radius * 0.05f, Palette.Shine(0.45f));
        float unit = radius * 0.56f;
        canvas.Save();
        // Places the head's centre 0.14 of the radius below the disc's: for radius 100 the unit is
        // 56, the shift is 14 + 193.2, and HeadY scales to -193.2, leaving 14.
        canvas.Translate(center.X, center.Y + (radius * 0.14f) - (PrincessFigure.HeadY * unit));
        canvas.Scale(unit);
        // The canvas scale multiplies widths, so dividing by the unit keeps the outline at its
        // pixel width.
        PrincessFigure.Draw(canvas, look, Pose.Stand, outline / unit);
        canvas.Restore();
        canvas.Restore();
        using (SKPaint ring = Ink.Stroke(Palette.Shine(0.85f), outline * 0.7f))
        {
            canvas.DrawCircle(center, radius - (outline * 0.9f), ring);
        }

        Toon.Outline(canvas, disc, outline);
    }
}
