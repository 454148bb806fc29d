/*
 * Builds each glyph as a path from fractions of its box, then paints it in one of two ways. Open
 * lines such as the check mark go to StrokeGlyph and closed shapes such as the notes go to
 * FillGlyph, while Speaker uses both. Either way the plum layer goes down first and the colour
 * covers its middle, so the outline shows only outside the glyph.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// Simple glyphs drawn as thick rounded strokes: white by default with a plum outline, the look
/// that reads on every pastel button. Sizes are the glyph's box.
/// </summary>
public static class Icons
{
    /// <summary>
    /// The points are centre lines, and round caps add half the weight plus the outline around
    /// them. The left end is only 12 % from the edge, so a heavy weight spills out of the box.
    /// </summary>
    public static void Check(SKCanvas canvas, SKRect box, float weight, SKColor? color = null, float outlineWidth = 0f)
    {
        using var path = new SKPath();
        path.MoveTo(box.Left + (box.Width * 0.12f), box.Top + (box.Height * 0.52f));
        path.LineTo(box.Left + (box.Width * 0.40f), box.Top + (box.Height * 0.80f));
        path.LineTo(box.Left + (box.Width * 0.88f), box.Top + (box.Height * 0.22f));
        StrokeGlyph(canvas, path, weight, color ?? Palette.White, outlineWidth);
    }

    public static void Cross(SKCanvas canvas, SKRect box, float weight, SKColor? color = null, float outlineWidth = 0f)
    {
        using var path = new SKPath();
        path.MoveTo(box.Left + (box.Width * 0.2f), box.Top + (box.Height * 0.2f));
        path.LineTo(box.Right - (box.Width * 0.2f), box.Bottom - (box.Height * 0.2f));
        // The second MoveTo starts a separate contour, so no line joins the two diagonals. Both
        // stay in one path so that the plum layer lies under both and cannot cut across the
        // crossing.
        path.MoveTo(box.Right - (box.Width * 0.2f), box.Top + (box.Height * 0.2f));
        path.LineTo(box.Left + (box.Width * 0.2f), box.Bottom - (box.Height * 0.2f));
        StrokeGlyph(canvas, path, weight, color ?? Palette.White, outlineWidth);
    }

    /// <summary>
    /// Arms run from 16 % to 84 % of the box. In a box of 100 with weight 20, the caps take them to
    /// 6 and 94 before any outline.
    /// </summary>
    public static void Plus(SKCanvas canvas, SKRect box, float weight, SKColor? color = null, float outlineWidth = 0f)
    {
        using var path = new SKPath();
        path.MoveTo(box.MidX, box.Top + (box.Height * 0.16f));
        path.LineTo(box.MidX, box.Bottom - (box.Height * 0.16f));
        path.MoveTo(box.Left + (box.Width * 0.16f), box.MidY);
        path.LineTo(box.Right - (box.Width * 0.16f), box.MidY);
        StrokeGlyph(canvas, path, weight, color ?? Palette.White, outlineWidth);
    }

    /// <summary>A beamed pair of eighth notes.</summary>
    public static void MusicNotes(SKCanvas canvas, SKRect box, SKColor color, float outlineWidth = 0f)
    {
        float head = box.Width * 0.17f;
        var left = new SKPoint(box.Left + (box.Width * 0.26f), box.Top + (box.Height * 0.78f));
        var right = new SKPoint(box.Left + (box.Width * 0.76f), box.Top + (box.Height * 0.68f));
        float stem = box.Width * 0.09f;
        using var path = new SKPath();
        path.AddOval(SKRect.Create(left.X - head, left.Y - (head * 0.78f), head * 2f, head * 1.56f));
        path.AddOval(SKRect.Create(right.X - head, right.Y - (head * 0.78f), head * 2f, head * 1.56f));
        // Each stem's right side lines up with the right end of its note head, and its foot stops
        // at the head's centre, where the oval hides it.
        path.AddRect(new SKRect(left.X + head - stem, box.Top + (box.Height * 0.26f), left.X + head, left.Y));
        path.AddRect(new SKRect(right.X + head - stem, box.Top + (box.Height * 0.16f), right.X + head, right.Y));
        using var beam = new SKPath();
        // The beam spans from the left stem's outer side to the right stem's. It rises by 16 % of
        // the height and is 16 % thick, enough to bury the square tops of both stems.
        beam.MoveTo(left.X + head - stem, box.Top + (box.Height * 0.26f));
        beam.LineTo(right.X + head, box.Top + (box.Height * 0.10f));
        beam.LineTo(right.X + head, box.Top + (box.Height * 0.26f));
        beam.LineTo(left.X + head - stem, box.Top + (box.Height * 0.42f));
        beam.Close();
        using SKPath glyph = path.Op(beam, SKPathOp.Union) ?? path;
        FillGlyph(canvas, glyph, color, outlineWidth);
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static void Speaker(SKCanvas canvas, SKRect box, SKColor color, float outlineWidth = 0f, bool waves = true)
    {
        using var body = new SKPath();
        body.MoveTo(box.Left + (box.Width * 0.08f), box.Top + (box.Height * 0.36f));
        body.LineTo(box.Left + (box.Width * 0.28f), box.Top + (box.Height * 0.36f));
        body.LineTo(box.Left + (box.Width * 0.52f), box.Top + (box.Height * 0.14f));
        body.LineTo(box.Left + (box.Width * 0.52f), box.Top + (box.Height * 0.86f));
        body.LineTo(box.Left + (box.Width * 0.28f), box.Top + (box.Height * 0.64f));
        body.LineTo(box.Left + (box.Width * 0.08f), box.Top + (box.Height * 0.64f));
        body.Close();
        using SKPath rounded = KitPaths.RoundPolygon(PointsOf(body), box.Width * 0.05f);
        FillGlyph(canvas, rounded, color, outlineWidth);
        // Without waves the body keeps its size and place in the left half of the box, so
        // switching them does not move the speaker.
        if (!waves)
        {
            return;
        }

        using var arcs = new SKPath();
        // Angles are in degrees, with 0 pointing right, so a sweep of 100 from -50 is even above
        // and below the middle and bulges away from the body.
        arcs.AddArc(SKRect.Create(box.Left + (box.Width * 0.40f), box.Top + (box.Height * 0.32f), box.Width * 0.30f, box.Height * 0.36f), -50, 100);
        arcs.AddArc(SKRect.Create(box.Left + (box.Width * 0.38f), box.Top + (box.Height * 0.14f), box.Width * 0.54f, box.Height * 0.72f), -50, 100);
        StrokeGlyph(canvas, arcs, box.Width * 0.09f, color, outlineWidth);
    }

    /// <summary>
    /// Gives the corners in drawing order for RoundPolygon. This suits only a single contour of
    /// straight lines, because a curve's control points would be taken for corners too.
    /// </summary>
    private static SKPoint[] PointsOf(SKPath path) => path.Points.Take(path.PointCount).ToArray();

    /// <summary>
    /// The plum stroke is wider by one outline on each side: weight 10 with outline 2 puts 14 under
    /// 10 and leaves 2 showing on both sides.
    /// </summary>
    private static void StrokeGlyph(SKCanvas canvas, SKPath path, float weight, SKColor color, float outlineWidth)
    {
        if (outlineWidth > 0f)
        {
            using SKPaint under = Ink.Stroke(Palette.Plum, weight + (outlineWidth * 2f));
            canvas.DrawPath(path, under);
        }

        using SKPaint pen = Ink.Stroke(color, weight);
        canvas.DrawPath(path, pen);
    }

    private static void FillGlyph(SKCanvas canvas, SKPath path, SKColor color, float outlineWidth)
    {
        // The stroke is centred on the edge and the fill then hides its inner half, so doubling
        // the width leaves exactly outlineWidth visible, matching StrokeGlyph. Filling first would
        // let the plum eat into the glyph.
        Toon.Outline(canvas, path, outlineWidth * 2f);
        using SKPaint fill = Ink.Fill(color);
        canvas.DrawPath(path, fill);
    }
}
