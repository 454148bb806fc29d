/*
 * Draws a face's eyes, mouth and blush in head units, with y growing downwards, so the canvas must
 * already be translated and scaled to the head. Draw lays down the blush, then chooses a pair of
 * eyes, then passes the same expression to Mouth, which makes its own separate choice. An
 * expression with no case in one of those switches falls back to two open eyes or to the plain
 * smile. Nothing is remembered between calls, and later shapes cover earlier ones, so the order of
 * drawing is the layering.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// Eyes, mouth and blush in head units: the face is about two units wide and centred on the
/// origin; eyes sit at y 0.22, the mouth at y 0.58. <paramref name="line"/> widths are in units too.
/// </summary>
public static class FaceFeatures
{
    /// <summary>
    /// Open and closed eyes are both offset from this height, so changing it moves the two kinds
    /// together.
    /// </summary>
    public const float EyeY = 0.24f;
    public const float EyeX = 0.40f;
    /// <summary>
    /// The mouth shapes are all offset from this height.
    /// </summary>
    public const float MouthY = 0.58f;

    public static void Draw(SKCanvas canvas, Expression expression, SKColor eyes, float line)
    {
        Blush(canvas, expression == Expression.Shy ? 0.85f : 0.6f);
        switch (expression)
        {
            case Expression.Happy:
                ClosedEye(canvas, -EyeX, line);
                ClosedEye(canvas, EyeX, line);
                break;
            case Expression.Wink:
                OpenEye(canvas, -EyeX, eyes, line, false);
                ClosedEye(canvas, EyeX, line);
                break;
            case Expression.Kiss:
                ClosedEye(canvas, -EyeX, line);
                OpenEye(canvas, EyeX, eyes, line, true);
                break;
            // Smile, Grin, Surprised and Shy share these eyes and differ in the mouth or blush.
            // The right eye is mirrored so that the highlights are symmetric about the middle of
            // the face.
            default:
                OpenEye(canvas, -EyeX, eyes, line, false);
                OpenEye(canvas, EyeX, eyes, line, true);
                break;
        }

        Mouth(canvas, expression, line);
    }

    /// <summary>A big glossy eye centred at (<paramref name="x"/>, <see cref="EyeY"/>).</summary>
    public static void OpenEye(SKCanvas canvas, float x, SKColor iris, float line, bool mirrored)
    {
        var center = new SKPoint(x, EyeY);
        var oval = SKRect.Create(center.X - 0.2f, center.Y - 0.26f, 0.4f, 0.52f);
        SKColor deep = CandyButton.Mix(iris, Palette.Plum, 0.72f);
        using (SKPaint fill = Ink.Vertical(oval, deep, CandyButton.Mix(iris, SKColors.White, 0.15f)))
        {
            canvas.DrawOval(oval, fill);
        }

        using (SKPaint pupil = Ink.Fill(CandyButton.Mix(iris, Palette.Plum, 0.85f)))
        {
            canvas.DrawOval(SKRect.Create(center.X - 0.09f, center.Y - 0.13f, 0.18f, 0.24f), pupil);
        }

        // The glow starts 0.1 below the centre, where the pupil ends at 0.11, so it reads as light
        // pooled in the lower iris.
        using (SKPaint glow = Ink.Fill(CandyButton.Mix(iris, SKColors.White, 0.55f).WithAlpha(220)))
        {
            canvas.DrawOval(SKRect.Create(center.X - 0.1f, center.Y + 0.1f, 0.2f, 0.1f), glow);
        }

        // Stroked after the fills so that the inner half of the line covers their edges.
        using (SKPaint rim = Ink.Stroke(Palette.Plum, line * 0.55f))
        {
            canvas.DrawOval(oval, rim);
        }

        // Flips the highlights sideways: unmirrored, the large one is left of centre and the small
        // one right. With the arguments Draw passes, the large one falls on the outer side of both
        // eyes.
        float side = mirrored ? -1f : 1f;
        using (SKPaint shine = Ink.Fill(SKColors.White))
        {
            canvas.DrawCircle(center.X - (0.065f * side), center.Y - 0.1f, 0.085f, shine);
            canvas.DrawCircle(center.X + (0.07f * side), center.Y + 0.09f, 0.04f, shine);
        }

        // The upper lash line hugs the top of the eye and ends in a small flick at the outer corner.
        float outer = x < 0 ? -1f : 1f;
        // This oval stands 0.015 outside the eye at the top and sides, which keeps the lash just
        // off the rim.
        var lid = SKRect.Create(center.X - 0.215f, center.Y - 0.275f, 0.43f, 0.52f);
        using var lash = new SKPath();
        // Angles run clockwise from the right, so 270 is the top. The right eye sweeps 205 to 345
        // and the left 195 to 335, which brings the lash 10 degrees lower at the outer corner than
        // at the inner one.
        lash.AddArc(lid, outer > 0 ? 205f : 195f, 140f);
        using SKPaint pen = Ink.Stroke(Palette.Plum, line * 1.35f);
        canvas.DrawPath(lash, pen);
        using SKPaint flick = Ink.Stroke(Palette.Plum, line * 0.9f);
        canvas.DrawLine(center.X + (0.19f * outer), center.Y - 0.12f, center.X + (0.28f * outer), center.Y - 0.17f, flick);
    }

    /// <summary>A happy closed eye: an upward arc.</summary>
    public static void ClosedEye(SKCanvas canvas, float x, float line)
    {
        using var arc = new SKPath();
        arc.MoveTo(x - 0.18f, EyeY + 0.06f);
        // A quadratic curve reaches halfway to its control point: the ends lie at y 0.30, the
        // control at 0.04, so the arc peaks at 0.17.
        arc.QuadTo(x, EyeY - 0.2f, x + 0.18f, EyeY + 0.06f);
        using SKPaint pen = Ink.Stroke(Palette.Plum, line * 1.2f);
        canvas.DrawPath(arc, pen);
    }

    /// <summary>
    /// Strength times 150 is cut to a byte, so 0.6 gives alpha 90 and 0.85 gives 127. Keep it
    /// between 0 and 1.7, or the product no longer fits a byte.
    /// </summary>
    public static void Blush(SKCanvas canvas, float strength)
    {
        using SKPaint blush = Ink.Fill(Palette.PinkShade.WithAlpha((byte)(strength * 150)));
        canvas.DrawOval(SKRect.Create(-0.78f, 0.44f, 0.32f, 0.17f), blush);
        canvas.DrawOval(SKRect.Create(0.46f, 0.44f, 0.32f, 0.17f), blush);
        using SKPaint hatch = Ink.Stroke(Palette.Shine(0.8f), 0.028f);
        // These are the middles of the two ovals above, so move both together. The strokes lean
        // the same way on both cheeks because their offsets are not mirrored.
        foreach (float cx in new[] { -0.62f, 0.62f })
        {
            canvas.DrawLine(cx - 0.06f, 0.55f, cx - 0.02f, 0.48f, hatch);
            canvas.DrawLine(cx + 0.03f, 0.55f, cx + 0.07f, 0.48f, hatch);
        }
    }

    public static void Mouth(SKCanvas canvas, Expression expression, float line)
    {
        switch (expression)
        {
            // These two share a mouth and are told apart by the eyes, open for Grin and closed for
            // Happy.
            case Expression.Grin:
            case Expression.Happy:
                OpenMouth(canvas, 0.15f, 0.17f, line);
                break;
            case Expression.Surprised:
                using (var o = new SKPath())
                {
                    o.AddOval(SKRect.Create(-0.07f, MouthY - 0.05f, 0.14f, 0.16f));
                    Toon.Draw(canvas, o, new Tone(Palette.Pink, Palette.PinkDeep, Palette.PinkDeep), line * 0.8f, 0.02f);
                }

                break;
            case Expression.Kiss:
                Pucker(canvas, line);
                break;
            case Expression.Shy:
                Wobble(canvas, line);
                break;
            // Smile and Wink end up here.
            default:
                Smile(canvas, line);
                break;
        }
    }

    private static void Smile(SKCanvas canvas, float line)
    {
        using var smile = new SKPath();
        smile.MoveTo(-0.1f, MouthY - 0.01f);
        smile.QuadTo(0f, MouthY + 0.1f, 0.1f, MouthY - 0.01f);
        using SKPaint pen = Ink.Stroke(Palette.Plum, line * 0.9f);
        canvas.DrawPath(smile, pen);
    }

    private static void OpenMouth(SKCanvas canvas, float halfWidth, float depth, float line)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(-halfWidth, MouthY - 0.03f);
        mouth.QuadTo(0f, MouthY + 0.01f, halfWidth, MouthY - 0.03f);
        // Both lower curves have their control point level with the bottom centre, so they meet
        // there without a corner. With depth 0.17 that point is at y 0.75.
        mouth.QuadTo(halfWidth * 0.8f, MouthY + depth, 0f, MouthY + depth);
        mouth.QuadTo(-halfWidth * 0.8f, MouthY + depth, -halfWidth, MouthY - 0.03f);
        mouth.Close();
        using (SKPaint inside = Ink.Fill(new SKColor(0xB8, 0x3E, 0x6A)))
        {
            canvas.DrawPath(mouth, inside);
        }

        // The tongue's oval reaches 1.45 times the depth, past the bottom lip, and the clip trims
        // it to the mouth. The clip must be lifted before the outline, or the outer half of that
        // stroke would be cut away.
        canvas.Save();
        canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (SKPaint tongue = Ink.Fill(Palette.Pink))
        {
            canvas.DrawOval(SKRect.Create(-halfWidth * 0.7f, MouthY + (depth * 0.45f), halfWidth * 1.4f, depth), tongue);
        }

        canvas.Restore();
        Toon.Outline(canvas, mouth, line * 0.8f);
    }

    private static void Pucker(SKCanvas canvas, float line)
    {
        using var lips = new SKPath();
        // Two curves bulge to the right from points near x 0 and meet in a notch between the lips.
        lips.MoveTo(-0.02f, MouthY - 0.06f);
        lips.QuadTo(0.09f, MouthY - 0.04f, 0.01f, MouthY + 0.01f);
        lips.QuadTo(0.1f, MouthY + 0.05f, -0.01f, MouthY + 0.08f);
        using SKPaint pen = Ink.Stroke(Palette.Plum, line * 0.85f);
        canvas.DrawPath(lips, pen);
    }

    private static void Wobble(SKCanvas canvas, float line)
    {
        using var wave = new SKPath();
        wave.MoveTo(-0.1f, MouthY + 0.02f);
        // The first half has its control point above the line and the second below, which makes a
        // hump followed by a dip.
        wave.QuadTo(-0.05f, MouthY - 0.04f, 0f, MouthY + 0.02f);
        wave.QuadTo(0.05f, MouthY + 0.07f, 0.1f, MouthY + 0.01f);
        using SKPaint pen = Ink.Stroke(Palette.Plum, line * 0.85f);
        canvas.DrawPath(wave, pen);
    }
}
