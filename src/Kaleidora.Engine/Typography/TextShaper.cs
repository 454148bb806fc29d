/*
 * Prepares a text for line layout without knowing its size or box. The tag-free text is cut at
 * paragraph separators, and each paragraph gets bidi levels, grapheme clusters, a font chain and a
 * face per cluster, then runs over which level, face and span stay the same. HarfBuzz shapes each
 * run, and the clusters it reports decide where a line may be cut at all. Positions are indices
 * into the whole tag-free text, except the level array, which counts from the paragraph's start.
 */
using System.Globalization;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// Turns a text into shaped paragraphs: tags out, bidirectional levels, a face per cluster, runs of one
/// level, face and style, each shaped by HarfBuzz with the whole text as context.
/// </summary>
internal static class TextShaper
{
    public static ShapedText Shape(string source, TextStyle style, FontLibrary fonts)
    {
        ParsedText parsed = RichTextParser.Parse(source, new SpanStyle(style.Bold, style.Italic, null, null), style.RichText);
        string text = parsed.Text;
        // Has the same length as text, character for character, so cluster indices from HarfBuzz
        // also hold for the original.
        string shapingText = ShapingCopy(text);
        var paragraphs = new List<ShapedParagraph>();
        if (text.Length == 0)
        {
            return new ShapedText(text, []);
        }

        int start = 0;
        // Runs one step past the last character to close the final paragraph. "a\n" therefore
        // gives two paragraphs, 0 to 1 and an empty one at 2.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && !TextChars.IsParagraphSeparator(text[i]))
            {
                continue;
            }

            paragraphs.Add(ShapeParagraph(text, shapingText, parsed.Spans, start, i, style.Family, fonts));
            // A CR LF pair counts as one separator; without the extra step it would add an empty
            // paragraph.
            if (i + 1 < text.Length && text[i] == '\r' && text[i + 1] == '\n')
            {
                i++;
            }

            start = i + 1;
        }

        return new ShapedText(text, paragraphs.ToArray());
    }

    /// <summary>The text HarfBuzz sees: tabs and other controls become spaces, so no face is asked for a glyph it cannot have.</summary>
    private static string ShapingCopy(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                char c = source[i];
                span[i] = char.IsControl(c) ? ' ' : c;
            }
        });

    private static ShapedParagraph ShapeParagraph(
        string text, string shapingText, IReadOnlyList<TextSpan> spans, int start, int end, FontFamily family, FontLibrary fonts)
    {
        // An empty paragraph is still recorded, with level 0 and no runs, so blank lines are not
        // lost.
        if (end == start)
        {
            return new ShapedParagraph(start, end, 0, [], [], []);
        }

        var levels = new byte[end - start];
        int paragraphLevel = BidiResolver.Resolve(text, start, levels);
        List<int> clusters = GraphemeStarts(text, start, end);
        // The last entry of clusters is the paragraph's end, not a cluster.
        int count = clusters.Count - 1;
        var spanOf = new int[count];
        var chains = new FontChain[count];
        int spanIndex = 0;
        for (int g = 0; g < count; g++)
        {
            // Clusters and spans both ascend, so the index only moves forward. A cluster that
            // crosses a span border takes the style in force at its first character.
            while (spanIndex + 1 < spans.Count && spans[spanIndex].End <= clusters[g])
            {
                spanIndex++;
            }

            spanOf[g] = spanIndex;
            chains[g] = fonts.GetChain(family, spans[spanIndex].Style.Bold);
        }

        FontFace?[] faces = FontFallback.Assign(text, clusters, chains);
        List<ShapedRun> runs = SplitRuns(clusters, levels, start, faces, chains, spanOf, spans);
        // Collects the positions where a glyph cluster starts. If "ffi" at 0 becomes one ligature,
        // only 0 is reported, so 1 and 2 are no places to cut.
        var shapedStarts = new HashSet<int>();
        foreach (ShapedRun run in runs)
        {
            Shape(shapingText, run);
            shapedStarts.Add(run.Start);
            if (run.Face is null)
            {
                // Without a face nothing was shaped, so each grapheme start in the run counts.
                shapedStarts.UnionWith(clusters.Where(c => c >= run.Start && c < run.End));
            }
            else
            {
                shapedStarts.UnionWith(run.Clusters);
            }
        }

        // Leaves out the paragraph's start and end: for clusters 0, 1, 2, 3 only 1 and 2 are
        // tested. The order stays ascending.
        int[] candidates = clusters.Skip(1).Take(count - 1).Where(shapedStarts.Contains).ToArray();
        int[] breaks = LineBreakRules.Find(text, start, end, candidates);
        return new ShapedParagraph(start, end, paragraphLevel, runs.ToArray(), breaks, candidates);
    }

    /// <summary>Starts of the grapheme clusters in text[start..end), followed by end.</summary>
    private static List<int> GraphemeStarts(string text, int start, int end)
    {
        var starts = new List<int>();
        int i = start;
        while (i < end)
        {
            starts.Add(i);
            // The slice stops at the paragraph's end, so no cluster reaches past it; the minimum
            // of 1 guarantees progress.
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i, end - i)));
        }

        starts.Add(end);
        return starts;
    }

    /// <summary>
    /// Groups neighbouring clusters into runs, in text order rather than visual order. Each cluster
    /// is judged by the level of its first character.
    /// </summary>
    private static List<ShapedRun> SplitRuns(
        List<int> clusters, byte[] levels, int start, FontFace?[] faces, FontChain[] chains, int[] spanOf, IReadOnlyList<TextSpan> spans)
    {
        var runs = new List<ShapedRun>();
        int count = clusters.Count - 1;
        int runFirst = 0;
        // The step at g == count closes the last run; the bounds test in the condition comes first
        // so the arrays are not read past their end.
        for (int g = 1; g <= count; g++)
        {
            bool same = g < count
                && levels[clusters[g] - start] == levels[clusters[runFirst] - start]
                && faces[g] == faces[runFirst]
                && spanOf[g] == spanOf[runFirst];
            if (same)
            {
                continue;
            }

            runs.Add(new ShapedRun(clusters[runFirst], clusters[g], levels[clusters[runFirst] - start], faces[runFirst], chains[runFirst], spans[spanOf[runFirst]].Style));
            runFirst = g;
        }

        return runs;
    }

    /// <summary>
    /// Fills the run's glyph arrays in place; a run without a face is left untouched.
    /// </summary>
    private static void Shape(string shapingText, ShapedRun run)
    {
        if (run.Face is not { } face)
        {
            return;
        }

        using var buffer = new Buffer();
        // Passing the whole text with a range lets letters join by their neighbours outside the
        // run, and makes the reported clusters indices into the whole text.
        buffer.AddUtf16(shapingText, run.Start, run.End - run.Start);
        buffer.GuessSegmentProperties();
        // The guess supplies script and language, but direction must follow the bidi level, which
        // can differ from the script's usual one.
        buffer.Direction = run.IsRightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        face.ShapingFont.Shape(buffer);
        ReadOnlySpan<GlyphInfo> infos = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
        int n = infos.Length;
        // Converts font units to fractions of the em: an advance of 500 at 1000 units per em is
        // stored as 0.5, or 10 at size 20.
        float perUnit = 1f / face.UnitsPerEm;
        var glyphs = new uint[n];
        var clusterStarts = new int[n];
        var advances = new float[n];
        var offsetsX = new float[n];
        var offsetsY = new float[n];
        for (int i = 0; i < n; i++)
        {
            glyphs[i] = infos[i].Codepoint;
            clusterStarts[i] = (int)infos[i].Cluster;
            advances[i] = positions[i].XAdvance * perUnit;
            offsetsX[i] = positions[i].XOffset * perUnit;
            offsetsY[i] = positions[i].YOffset * perUnit;
        }

        run.Glyphs = glyphs;
        run.Clusters = clusterStarts;
        run.Advances = advances;
        run.OffsetsX = offsetsX;
        run.OffsetsY = offsetsY;
    }
}
