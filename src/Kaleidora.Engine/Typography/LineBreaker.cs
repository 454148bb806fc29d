/*
 * Splits shaped paragraphs into lines that fit a width, and finds the widest piece that cannot be
 * wrapped. Break hands each paragraph to BreakParagraph, which builds an array of running advances
 * once and measures any stretch by subtracting two entries through LineMeasure. It prefers the
 * break opportunities stored in the paragraph and falls back to SplitWord when not even the
 * nearest one fits. Positions are indexes into the whole text, while the advance array is relative
 * to the paragraph's start.
 */
namespace Kaleidora.Engine.Typography;

/// <summary>
/// Greedy line breaking of shaped paragraphs at one size: each line takes as many break opportunities as fit;
/// a word longer than the line is split between clusters; every line holds at least one cluster.
/// </summary>
internal static class LineBreaker
{
    /// <summary>
    /// In layout units; keeps float rounding from wrapping text whose box is exactly as wide as the
    /// text.
    /// </summary>
    private const float Tolerance = 0.01f;

    public static List<LineRange> Break(ShapedText shaped, float size, float maxWidth)
    {
        // An empty paragraph still adds one line, so the list is empty only when there are no
        // paragraphs.
        var lines = new List<LineRange>();
        for (int p = 0; p < shaped.Paragraphs.Length; p++)
        {
            BreakParagraph(shaped.Text, p, shaped.Paragraphs[p], size, maxWidth, lines);
        }

        return lines;
    }

    private static void BreakParagraph(string text, int index, ShapedParagraph paragraph, float size, float maxWidth, List<LineRange> lines)
    {
        float[] prefix = AdvancePrefix(paragraph, size);
        var measure = new LineMeasure(text, paragraph, prefix, size);
        int start = paragraph.Start;
        int next = 0;
        // Each pass either returns or moves start forward, because every end chosen below lies
        // after start.
        while (true)
        {
            if (measure.Width(start, paragraph.End) <= maxWidth + Tolerance)
            {
                lines.Add(measure.Line(index, start, paragraph.End, hangingSpaces: false));
                return;
            }

            // next is kept from line to line, so breaks already passed are not looked at again.
            while (next < paragraph.Breaks.Length && paragraph.Breaks[next] <= start)
            {
                next++;
            }

            int end = -1;
            int k = next;
            while (k < paragraph.Breaks.Length && measure.Width(start, paragraph.Breaks[k]) <= maxWidth + Tolerance)
            {
                end = paragraph.Breaks[k];
                k++;
            }

            // Not even the nearest break fits, so the word is cut between clusters, at the latest
            // at that break or at the paragraph's end.
            if (end < 0)
            {
                int limit = k < paragraph.Breaks.Length ? paragraph.Breaks[k] : paragraph.End;
                end = SplitWord(paragraph, measure, start, limit, maxWidth);
            }

            // Reached when SplitWord runs to the paragraph's end. A last line keeps its trailing
            // spaces in its width, unlike a wrapped one.
            if (end >= paragraph.End)
            {
                lines.Add(measure.Line(index, start, paragraph.End, hangingSpaces: false));
                return;
            }

            lines.Add(measure.Line(index, start, end, hangingSpaces: true));
            start = end;
        }
    }

    /// <summary>
    /// The widest stretch of text between two break opportunities at <paramref name="size"/>, trailing spaces
    /// left out: a box narrower than this must cut a word in the middle.
    /// </summary>
    public static float WidestUnbreakable(ShapedText shaped, float size)
    {
        float widest = 0f;
        foreach (ShapedParagraph paragraph in shaped.Paragraphs)
        {
            var measure = new LineMeasure(shaped.Text, paragraph, AdvancePrefix(paragraph, size), size);
            int start = paragraph.Start;
            // The paragraph's end is appended so that the stretch after the last break is measured
            // too.
            foreach (int end in paragraph.Breaks.Append(paragraph.End))
            {
                if (end > start)
                {
                    widest = Math.Max(widest, measure.Width(start, end));
                    start = end;
                }
            }
        }

        return widest;
    }

    /// <summary>The last cluster start before <paramref name="limit"/> that still fits, or the first one after start when none fits.</summary>
    private static int SplitWord(ShapedParagraph paragraph, LineMeasure measure, int start, int limit, float maxWidth)
    {
        int[] starts = paragraph.ClusterStarts;
        // Looks for the first cluster after start; when there is no exact match, BinarySearch
        // returns the complement of the insertion index.
        int i = Array.BinarySearch(starts, start + 1);
        i = i < 0 ? ~i : i;
        int best = -1;
        for (; i < starts.Length && starts[i] < limit; i++)
        {
            if (measure.Width(start, starts[i]) > maxWidth + Tolerance)
            {
                break;
            }

            best = starts[i];
        }

        if (best >= 0)
        {
            return best;
        }

        // No cluster boundary fits, so one cluster is taken even though it is too wide; otherwise
        // the caller would never advance. If the word has no inner boundary, limit ends the line.
        int first = Array.BinarySearch(starts, start + 1);
        first = first < 0 ? ~first : first;
        return first < starts.Length && starts[first] < limit ? starts[first] : limit;
    }

    /// <summary>prefix[i] is the advance of paragraph characters before Start + i, at <paramref name="size"/>.</summary>
    private static float[] AdvancePrefix(ShapedParagraph paragraph, float size)
    {
        int length = paragraph.End - paragraph.Start;
        var prefix = new float[length + 1];
        foreach (ShapedRun run in paragraph.Runs)
        {
            float runSize = run.SizeFor(size);
            for (int g = 0; g < run.Glyphs.Length; g++)
            {
                // Adds a cluster's whole advance just after its first character: with Start 10,
                // cluster 12 goes into slot 3. Glyphs sharing a cluster add up, and their visual
                // order does not matter.
                prefix[run.Clusters[g] - paragraph.Start + 1] += run.Advances[g] * runSize;
            }
        }

        for (int i = 1; i <= length; i++)
        {
            prefix[i] += prefix[i - 1];
        }

        return prefix;
    }

    private readonly struct LineMeasure(string text, ShapedParagraph paragraph, float[] prefix, float size)
    {
        /// <summary>Drawn width of text[start..end) with its trailing spaces left out.</summary>
        public float Width(int start, int end) => Advance(start, TrimSpaces(start, end));

        public LineRange Line(int index, int start, int end, bool hangingSpaces)
        {
            int visibleEnd = hangingSpaces ? TrimSpaces(start, end) : end;
            return new LineRange(index, start, end, visibleEnd, Advance(start, visibleEnd), LargestSize(start, visibleEnd));
        }

        private float Advance(int start, int end) => prefix[end - paragraph.Start] - prefix[start - paragraph.Start];

        /// <summary>
        /// Never goes back past start, so a stretch of only spaces has zero width.
        /// </summary>
        private int TrimSpaces(int start, int end)
        {
            while (end > start && TextChars.IsBreakingSpace(text[end - 1]))
            {
                end--;
            }

            return end;
        }

        private float LargestSize(int start, int end)
        {
            float largest = 0f;
            foreach (ShapedRun run in paragraph.Runs)
            {
                if (run.End > start && run.Start < end)
                {
                    largest = Math.Max(largest, run.SizeFor(size));
                }
            }

            // An empty paragraph overlaps no run; the layout size then gives its line a height.
            return largest > 0f ? largest : size;
        }
    }
}
