/*
 * Turns shaped text into positioned glyph runs, or only into the size they would take. Build and
 * Measure both get their lines from LineBreaker.Break and their vertical positions from Baselines,
 * so they agree on wrapping and spacing, but only Build truncates and aligns. For each kept line,
 * BuildLine cuts the runs with Slices, puts them in visual order with Reorder and has Place set
 * the glyphs from left to right. No state is held between calls, and y grows downwards.
 */
using System.Numerics;

namespace Kaleidora.Engine.Typography;

/// <summary>Stacks broken lines, applies truncation and alignment, and places every glyph.</summary>
internal static class LayoutBuilder
{
    public static TextLayout Build(ShapedText shaped, TextStyle style, FontMetrics metrics, float size, float boxWidth, float boxHeight)
    {
        // An infinite width turns wrapping off in the breaker: each paragraph then becomes one
        // line.
        float wrapWidth = style.Wrap && float.IsFinite(boxWidth) ? boxWidth : float.PositiveInfinity;
        List<LineRange> ranges = LineBreaker.Break(shaped, size, wrapWidth);
        float[] baselines = Baselines(ranges, metrics, style.LineSpacing);
        int kept = ranges.Count;
        if (style.Overflow == TextOverflow.Truncate && float.IsFinite(boxHeight))
        {
            // Drops lines from the end while the bottom of the last one lies below the box; the
            // first line stays even when it is too tall. With bottoms at 10, 20 and 30 and a
            // height of 25, two lines are kept. The 0.01 absorbs float rounding when box and text
            // are equally tall.
            while (kept > 1 && baselines[kept - 1] + (metrics.Descent * ranges[kept - 1].FontSize) > boxHeight + 0.01f)
            {
                kept--;
            }
        }

        float contentWidth = 0f;
        for (int i = 0; i < kept; i++)
        {
            contentWidth = Math.Max(contentWidth, ranges[i].Width);
        }

        float contentHeight = kept == 0 ? 0f : baselines[kept - 1] + (metrics.Descent * ranges[kept - 1].FontSize);
        // Without a finite box width, lines align against the widest kept line.
        float alignWidth = float.IsFinite(boxWidth) ? boxWidth : contentWidth;
        float alignHeight = float.IsFinite(boxHeight) ? boxHeight : contentHeight;
        // Text taller than the box gives a negative top: content of 120 in a box of 100 starts at
        // -10 for Middle and -20 for Bottom.
        float top = style.VerticalAlignment switch
        {
            TextVerticalAlignment.Middle => (alignHeight - contentHeight) / 2f,
            TextVerticalAlignment.Bottom => alignHeight - contentHeight,
            _ => 0f,
        };

        var lines = new TextLine[kept];
        for (int i = 0; i < kept; i++)
        {
            LineRange range = ranges[i];
            float x = style.HorizontalAlignment switch
            {
                TextHorizontalAlignment.Center => (alignWidth - range.Width) / 2f,
                TextHorizontalAlignment.Right => alignWidth - range.Width,
                _ => 0f,
            };
            lines[i] = BuildLine(shaped, range, size, x, top + baselines[i], metrics);
        }

        return new TextLayout(shaped.Text, style, boxWidth, boxHeight, size, lines, contentWidth, contentHeight, top, kept < ranges.Count, metrics.Ascent * size, metrics.Descent * size);
    }

    /// <summary>Only the size of the block of lines, without placing glyphs.</summary>
    public static Vector2 Measure(ShapedText shaped, TextStyle style, FontMetrics metrics, float size, float maxWidth)
    {
        float wrapWidth = style.Wrap ? maxWidth : float.PositiveInfinity;
        List<LineRange> ranges = LineBreaker.Break(shaped, size, wrapWidth);
        if (ranges.Count == 0)
        {
            return Vector2.Zero;
        }

        // Nothing is truncated here, so the height includes lines that Build may drop.
        float[] baselines = Baselines(ranges, metrics, style.LineSpacing);
        float width = ranges.Max(r => r.Width);
        return new Vector2(width, baselines[^1] + (metrics.Descent * ranges[^1].FontSize));
    }

    private static float[] Baselines(List<LineRange> ranges, FontMetrics metrics, float lineSpacing)
    {
        float spacing = Math.Max(0f, lineSpacing);
        var baselines = new float[ranges.Count];
        for (int i = 0; i < ranges.Count; i++)
        {
            float ascent = metrics.Ascent * ranges[i].FontSize;
            // The first baseline sits one ascent below the top, whatever the spacing; later ones
            // add the scaled step from the line above. With ascent 0.8, descent 0.2, no gap, size
            // 10 and spacing 1.5, the baselines are 8 and 8 + 1.5 * (2 + 8) = 23.
            baselines[i] = i == 0
                ? ascent
                : baselines[i - 1] + (spacing * ((metrics.Descent * ranges[i - 1].FontSize) + (metrics.LineGap * ranges[i].FontSize) + ascent));
        }

        return baselines;
    }

    private static TextLine BuildLine(ShapedText shaped, LineRange range, float size, float x, float baseline, FontMetrics metrics)
    {
        ShapedParagraph paragraph = shaped.Paragraphs[range.Paragraph];
        // Stops at VisibleEnd, so spaces hanging at a wrap get no glyphs, although the line's
        // length still counts them.
        List<RunSlice> slices = Slices(paragraph, range.Start, range.VisibleEnd);
        Reorder(slices);
        var runs = new List<GlyphRun>(slices.Count);
        float pen = x;
        foreach (RunSlice slice in slices)
        {
            GlyphRun run = Place(slice, size, pen, baseline);
            runs.Add(run);
            pen += run.Width;
        }

        return new TextLine(
            range.Start, range.End - range.Start, range.VisibleEnd, paragraph.End, paragraph.Level == 1, x, range.Width, baseline,
            metrics.Ascent * range.FontSize, metrics.Descent * range.FontSize, runs);
    }

    /// <summary>The glyphs of each run whose clusters start inside [start, end), in logical run order.</summary>
    private static List<RunSlice> Slices(ShapedParagraph paragraph, int start, int end)
    {
        var slices = new List<RunSlice>();
        foreach (ShapedRun run in paragraph.Runs)
        {
            // A run without a face has no glyphs; skipping it here is what lets Place rely on a
            // non-null Face.
            if (run.Face is null || run.End <= start || run.Start >= end)
            {
                continue;
            }

            // Clusters fall along a right-to-left run, so both ends are found by scanning. For
            // clusters 5, 4, 3, 2 and the range [2, 4), first is 2 and last is 3.
            int first = -1;
            int last = -1;
            for (int g = 0; g < run.Glyphs.Length; g++)
            {
                int cluster = run.Clusters[g];
                if (cluster >= start && cluster < end)
                {
                    first = first < 0 ? g : first;
                    last = g;
                }
            }

            if (first >= 0)
            {
                slices.Add(new RunSlice(run, first, last - first + 1));
            }
        }

        return slices;
    }

    /// <summary>Reverses every sequence of runs at or above each level, from the highest level down to 1.</summary>
    private static void Reorder(List<RunSlice> slices)
    {
        if (slices.Count < 2)
        {
            return;
        }

        int highest = slices.Max(s => s.Run.Level);
        // Only whole runs move, because the glyphs inside each are already in visual order. Runs
        // A, B, C, D at levels 1, 2, 2, 1 become A, C, B, D at level 2 and then D, B, C, A at
        // level 1. Going from low to high would not nest the reversals correctly.
        for (int level = highest; level >= 1; level--)
        {
            int i = 0;
            while (i < slices.Count)
            {
                if (slices[i].Run.Level < level)
                {
                    i++;
                    continue;
                }

                int j = i;
                while (j < slices.Count && slices[j].Run.Level >= level)
                {
                    j++;
                }

                slices.Reverse(i, j - i);
                i = j;
            }
        }
    }

    private static GlyphRun Place(RunSlice slice, float size, float x, float baseline)
    {
        ShapedRun run = slice.Run;
        float runSize = run.SizeFor(size);
        int n = slice.Count;
        var glyphs = new uint[n];
        var positions = new Vector2[n];
        var advances = new float[n];
        var clusters = new int[n];
        float pen = x;
        for (int i = 0; i < n; i++)
        {
            int g = slice.First + i;
            glyphs[i] = run.Glyphs[g];
            clusters[i] = run.Clusters[g];
            advances[i] = run.Advances[g] * runSize;
            // Offsets move only the drawn glyph, not the pen. OffsetsY points up while layout y
            // points down, hence the subtraction.
            positions[i] = new Vector2(pen + (run.OffsetsX[g] * runSize), baseline - (run.OffsetsY[g] * runSize));
            pen += advances[i];
        }

        return new GlyphRun(
            run.Face!, runSize, run.Chain.NeedsSyntheticBold(run.Face!), run.Style.Italic, run.Style.Color, run.IsRightToLeft,
            glyphs, positions, advances, clusters, x);
    }

    /// <summary>
    /// First and Count index the run's glyph arrays, not characters of the text.
    /// </summary>
    private readonly record struct RunSlice(ShapedRun Run, int First, int Count);
}
