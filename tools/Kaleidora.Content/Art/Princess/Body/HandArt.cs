/*
 * Draws three hand poses in a local space whose origin is the wrist and whose y axis runs on along
 * the forearm. Each public method passes its drawing to AtWrist, which places, turns, scales and
 * mirrors the canvas and then restores it. A pose merges its palm and finger shapes into one
 * silhouette, fills and outlines that, and adds the inner lines last so that the fill does not
 * cover them.
 */
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Body;

/// <summary>
/// The hands, drawn hanging from the wrist (fingers down) as the arm hangs in the setup pose: a
/// relaxed hand, an open palm for waving and a peace sign. Raising the arm turns them upright.
/// </summary>
public static class HandArt
{
    /// <summary>
    /// Applies to the local coordinates below: a relaxed fingertip at y 73 lands about 82 units
    /// from the wrist.
    /// </summary>
    private const float HandScale = 1.12f;

    public static void DrawRelaxed(SKCanvas canvas, int side) => AtWrist(canvas, side, c =>
    {
        using SKPath palm = Shapes.Pen(p =>
        {
            // The palm starts 10 units before the wrist so that it overlaps the forearm and leaves
            // no gap at the joint.
            p.MoveTo(-15, -10);
            p.CubicTo(-19, 14, -22, 34, -20, 50);
            p.CubicTo(-18, 66, -8, 75, 4, 73);
            p.CubicTo(16, 71, 22, 59, 21, 44);
            p.CubicTo(20, 28, 17, 8, 15, -10);
            p.Close();
        });
        using SKPath thumb = Shapes.Ellipse(new SKPoint(-17, 32), 9, 17, 18);
        using SKPath hand = Shapes.Union(palm, thumb);
        using SKPath wrist = new();
        // Masks the outline around the palm's top edge, which would otherwise show as a line
        // across the wrist.
        wrist.AddRect(new SKRect(-30, -20, 30, -2));
        // The shade offset is not multiplied by side as in LimbArt, because AtWrist has already
        // mirrored the canvas.
        FigureInk.Fill(c, hand, FigureTones.Skin, new SKPoint(5, 4), FigureTones.Outline * 0.9f, hideOutline: wrist);
        using SKPath fingers = Shapes.Pen(p =>
        {
            // Three separate strokes, each begun with its own MoveTo, mark the gaps between the
            // four closed fingers.
            p.MoveTo(-9, 40);
            p.QuadTo(-12, 48, -11, 56);
            p.MoveTo(-1, 50);
            p.QuadTo(-1, 58, 0, 64);
            p.MoveTo(9, 50);
            p.QuadTo(10, 58, 9, 64);
        });
        FigureInk.Line(c, fingers, FigureTones.SkinDeep, 3f);
        using SKPath thumbLine = Shapes.Pen(p =>
        {
            p.MoveTo(-10, 18);
            p.QuadTo(-8, 32, -13, 46);
        });
        FigureInk.Line(c, thumbLine, FigureTones.Line.WithAlpha(150), 3f);
    });

    public static void DrawOpenPalm(SKCanvas canvas, int side) => AtWrist(canvas, side, c =>
    {
        using SKPath palm = Shapes.Pen(p =>
        {
            p.MoveTo(-17, -10);
            p.CubicTo(-24, 10, -26, 30, -22, 46);
            p.LineTo(22, 46);
            p.CubicTo(26, 30, 24, 10, 17, -10);
            p.Close();
        });
        var parts = new List<SKPath> { palm };
        // Finger bases and lengths, matched by index and running from the thumb side outwards; the
        // two arrays must stay equally long.
        float[] xs = [-15f, -5f, 5.5f, 15f];
        float[] lengths = [26f, 34f, 35f, 30f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Fans the tips by -6, -2, 2 and 6 units, so the first finger runs from (-15, 40) to
            // (-21, 66). Bases at y 40 lie inside the palm, which ends at 46, so the union has no
            // gaps.
            float spread = (i - 1.5f) * 4f;
            parts.Add(Shapes.Capsule(new SKPoint(xs[i], 40), 6.2f, new SKPoint(xs[i] + spread, 40 + lengths[i]), 5.6f));
        }

        parts.Add(Shapes.Capsule(new SKPoint(-18, 18), 7.5f, new SKPoint(-34, 40), 6f));
        using SKPath hand = Shapes.Union(parts.ToArray());
        // The parts can go only after the union has read them; the palm is in this list too.
        foreach (SKPath part in parts)
        {
            part.Dispose();
        }

        using SKPath wrist = new();
        wrist.AddRect(new SKRect(-30, -20, 30, -2));
        FigureInk.Fill(c, hand, FigureTones.Skin, new SKPoint(4, 4), FigureTones.Outline * 0.85f, hideOutline: wrist);
        using SKPath crease = Shapes.Pen(p =>
        {
            p.MoveTo(-10, 16);
            p.QuadTo(-4, 30, 8, 36);
        });
        FigureInk.Line(c, crease, FigureTones.SkinDeep, 3f);
    });

    public static void DrawPeace(SKCanvas canvas, int side) => AtWrist(canvas, side, c =>
    {
        using SKPath fist = Shapes.Pen(p =>
        {
            p.MoveTo(-16, -10);
            p.CubicTo(-22, 10, -24, 30, -20, 44);
            p.CubicTo(-16, 56, 16, 56, 20, 44);
            p.CubicTo(24, 30, 22, 10, 16, -10);
            p.Close();
        });
        using SKPath index = Shapes.Capsule(new SKPoint(-6, 40), 6.4f, new SKPoint(-13, 86), 5.8f);
        using SKPath middle = Shapes.Capsule(new SKPoint(7, 40), 6.4f, new SKPoint(13, 88), 5.8f);
        using SKPath hand = Shapes.Union(fist, index, middle);
        using SKPath wrist = new();
        wrist.AddRect(new SKRect(-30, -20, 30, -2));
        FigureInk.Fill(c, hand, FigureTones.Skin, new SKPoint(4, 4), FigureTones.Outline * 0.85f, hideOutline: wrist);
        using SKPath knuckles = Shapes.Pen(p =>
        {
            // Two separate strokes suggest the folded fingers, one low on the fist and one higher
            // up from its thumb-side edge.
            p.MoveTo(-14, 44);
            p.QuadTo(-4, 50, 4, 50);
            p.MoveTo(-19, 26);
            p.QuadTo(-6, 30, 2, 36);
        });
        FigureInk.Line(c, knuckles, FigureTones.SkinDeep, 3f);
    });

    // Hands are drawn for the right side with the thumb towards the body; the left side is mirrored.
    private static void AtWrist(SKCanvas canvas, int side, Action<SKCanvas> draw)
    {
        // The right-side bone names serve both sides, as Joint mirrors x for side -1.
        SKPoint elbow = LimbArt.Joint("armR_down", side), wrist = LimbArt.Joint("handR", side);
        // The forearm's angle from straight down, with x passed first to Atan2. A wrist 10 across
        // and 100 below the elbow gives 5.7 degrees, and rotating by -5.7 points the local y axis
        // along the arm.
        float tilt = MathF.Atan2(wrist.X - elbow.X, wrist.Y - elbow.Y) * 180f / MathF.PI;
        canvas.Save();
        canvas.Translate(wrist.X, wrist.Y);
        canvas.RotateDegrees(-tilt);
        // Called last, so it acts first on the drawn points: the hand is mirrored about its own
        // axis before being turned and moved to the wrist.
        canvas.Scale(side * HandScale, HandScale);
        draw(canvas);
        canvas.Restore();
    }
}
