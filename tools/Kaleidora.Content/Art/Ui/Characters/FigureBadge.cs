using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// A princess from the knees up on a round pastel badge, the picture of an action button.
/// <paramref name="decorate"/> (may be null) adds motion marks over her, in the badge's pixels.
/// </summary>
public static class FigureBadge
{
    public static void Draw(SKCanvas canvas, SKPoint center, float radius, PrincessLook look, Pose pose, Tone backdrop, float outline, Action<SKCanvas, FigureFrame>? decorate = null)
    {
        using SKPath disc = KitPaths.Circle(center, radius);
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        using (SKPaint fill = Ink.Radial(new SKPoint(center.X, center.Y - (radius * 0.3f)), radius * 1.3f, backdrop.Light, backdrop.Base))
        {
            canvas.DrawCircle(center, radius, fill);
        }

        Backdrop.PolkaDots(canvas, SKRect.Create(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius * 0.42f, radius * 0.05f, Palette.Shine(0.45f));
        float unit = radius / 2.3f;
        var frame = new FigureFrame(new SKPoint(center.X, center.Y + (2.73f * unit)), unit);
        canvas.Save();
        canvas.Translate(frame.Feet.X, frame.Feet.Y);
        canvas.Scale(unit);
        PrincessFigure.Draw(canvas, look, pose, outline / unit);
        canvas.Restore();
        decorate?.Invoke(canvas, frame);
        canvas.Restore();
        using (SKPaint ring = Ink.Stroke(Palette.Shine(0.85f), outline * 0.7f))
        {
            canvas.DrawCircle(center, radius - (outline * 0.9f), ring);
        }

        Toon.Outline(canvas, disc, outline);
    }
}
