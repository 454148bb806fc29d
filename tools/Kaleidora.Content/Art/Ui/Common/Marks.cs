/*
 * Paints comic accents around a point the caller supplies, sized by that caller's own measure and
 * not by a box. Arcs are stroked twice, plum below white, while solid marks go through Toon.Draw
 * or Hearts.Draw. No state is held, and rotations are undone before returning.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>Small comic marks that tell what a picture is doing: motion arcs, floating hearts, an exclamation.</summary>
public static class Marks
{
    /// <summary>Two short arcs beside <paramref name="at"/>, opening away from it (a wave, a wiggle).</summary>
    public static void MotionArcs(SKCanvas canvas, SKPoint at, float size, float towardsDegrees, float outline)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        // Zero degrees faces right and 90 faces down, so the arcs can be written once around the x
        // axis, from −35° to 35°.
        canvas.RotateDegrees(towardsDegrees);
        using SKPaint rim = Ink.Stroke(Palette.Plum, (size * 0.16f) + outline);
        using SKPaint pen = Ink.Stroke(Palette.White, size * 0.16f);
        for (int i = 0; i < 2; i++)
        {
            float r = size * (0.55f + (i * 0.38f));
            var oval = SKRect.Create(-r, -r, r * 2f, r * 2f);
            // The rim is wider by one outline in total, so half an outline shows on either side of
            // the white.
            canvas.DrawArc(oval, -35f, 70f, false, rim);
            canvas.DrawArc(oval, -35f, 70f, false, pen);
        }

        canvas.Restore();
    }

    public static void Heart(SKCanvas canvas, SKPoint center, float size, Tone tone, float outline, float tiltDegrees = 0f)
    {
        canvas.Save();
        canvas.RotateDegrees(tiltDegrees, center.X, center.Y);
        // Centred on the pivot of the rotation, so tilting doesn't shift the heart.
        Hearts.Draw(canvas, SKRect.Create(center.X - (size / 2f), center.Y - (size * 0.45f), size, size * 0.9f), tone, outline);
        canvas.Restore();
    }

    public static void Exclamation(SKCanvas canvas, SKPoint top, float height, float outline)
    {
        float w = height * 0.3f;
        using var bar = new SKPath();
        bar.MoveTo(top.X - (w / 2f), top.Y);
        bar.LineTo(top.X + (w / 2f), top.Y);
        // Tapers the bar to 0.44 of its top width and ends it at 0.66 of the height; the dot
        // starts near 0.78, which leaves the gap.
        bar.LineTo(top.X + (w * 0.22f), top.Y + (height * 0.66f));
        bar.LineTo(top.X - (w * 0.22f), top.Y + (height * 0.66f));
        bar.Close();
        using SKPath rounded = KitPaths.RoundPolygon(bar.Points, w * 0.3f);
        Toon.Draw(canvas, rounded, Tone.Gold, outline, w * 0.12f);
        using SKPath dot = KitPaths.Circle(new SKPoint(top.X, top.Y + (height * 0.88f)), w * 0.34f);
        Toon.Draw(canvas, dot, Tone.Gold, outline, w * 0.08f);
    }

    /// <summary>A curl of speed lines around a centre, for spins.</summary>
    public static void Swirl(SKCanvas canvas, SKPoint center, float radiusX, float radiusY, float outline)
    {
        var oval = SKRect.Create(center.X - radiusX, center.Y - radiusY, radiusX * 2f, radiusY * 2f);
        using SKPaint rim = Ink.Stroke(Palette.Plum, (radiusY * 0.16f) + outline);
        using SKPaint pen = Ink.Stroke(Palette.White, radiusY * 0.16f);
        // Covers 150° to 210° and 330° to 390°, the left and right ends, leaving top and bottom
        // open.
        foreach ((float start, float sweep) in new[] { (150f, 60f), (330f, 60f) })
        {
            canvas.DrawArc(oval, start, sweep, false, rim);
            canvas.DrawArc(oval, start, sweep, false, pen);
        }
    }

    /// <summary>A thought bubble with its two trailing dots pointing at <paramref name="from"/>.</summary>
    public static void ThoughtBubble(SKCanvas canvas, SKPoint center, float radius, SKPoint from, float outline, Action<SKCanvas>? inside = null)
    {
        SKPoint step = new((from.X - center.X) / 3f, (from.Y - center.Y) / 3f);
        // Factors count thirds of the way to the target: 2.3 is about 77% and 1.6 about 53%, with
        // the smaller dot further out. The cloud, about 1.05 radii wide to each side, hides dots
        // when the target is too near.
        foreach ((float f, float r) in new[] { (2.3f, 0.16f), (1.6f, 0.24f) })
        {
            using SKPath dot = KitPaths.Circle(new SKPoint(center.X + (step.X * f), center.Y + (step.Y * f)), radius * r);
            Toon.Draw(canvas, dot, Tone.Cream, outline * 0.8f, radius * 0.04f);
        }

        using var puff = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // Six puffs, 60° apart on a flattened oval. Those at 60° lie about 0.46 radii from the
            // centre, within their own 0.5, so the middle is filled.
            double a = i * Math.PI / 3;
            puff.AddCircle(center.X + (radius * 0.55f * (float)Math.Cos(a)), center.Y + (radius * 0.42f * (float)Math.Sin(a)), radius * 0.5f);
        }

        using SKPath cloud = puff.Simplify() ?? new SKPath(puff);
        Toon.Draw(canvas, cloud, Tone.Cream, outline, radius * 0.1f);
        // Runs last, in the caller's coordinates and without a clip to the cloud.
        inside?.Invoke(canvas);
    }
}
