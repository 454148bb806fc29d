/*
 * Checks Thai line breaking with three kinds of word source: the system ICU, a fixed word list,
 * and none or one that fails. The breaker sits in the static WordBreakers.Thai, so a test sets it
 * before it builds its layouter, and Dispose puts the system one back. The two ICU tests call
 * IcuWordBreaker directly and do not touch that setting. Boundaries are character offsets into the
 * whole text, which WordEnds computes from the word list for comparison.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

/// <summary>
/// Thai lines break between words, which come from the word breaker; these tests swap the process-wide
/// breaker, so they run alone.
/// </summary>
[Collection(nameof(ThaiWordBreakTests))]
[CollectionDefinition(nameof(ThaiWordBreakTests), DisableParallelization = true)]
public sealed class ThaiWordBreakTests : IDisposable
{
    // "The princess dresses up prettily and wins the fashion contest" as words, no spaces between them.
    private static readonly string[] Words = ["เจ้าหญิง", "แต่งตัว", "สวย", "และ", "ชนะ", "การ", "ประกวด", "แฟชั่น"];

    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, so a replaced
    /// breaker does not reach the next test, even after a failure.
    /// </summary>
    public void Dispose() => WordBreakers.UseSystem();

    [Fact]
    public void The_system_ICU_finds_the_words_of_a_sentence_without_spaces()
    {
        IcuWordBreaker? icu = IcuWordBreaker.TryLoad("th", out string reason);
        Assert.True(icu is not null, reason);

        string text = string.Concat(Words);
        var boundaries = new List<int>();
        Assert.True(icu.TryFindBoundaries(text, 0, text.Length, boundaries));

        // The end of the last word is the end of the text and is not reported as a boundary. ICU
        // may split words further; only the listed ends have to be among its results.
        Assert.True(WordEnds(Words).SkipLast(1).All(boundaries.Contains), string.Join(",", boundaries) + " vs " + string.Join(",", WordEnds(Words)));
        Assert.DoesNotContain(boundaries, b => b <= 0 || b >= text.Length);
    }

    [Fact]
    public void ICU_boundaries_are_given_in_the_whole_text_when_asked_about_a_part()
    {
        IcuWordBreaker icu = IcuWordBreaker.TryLoad("th", out _)!;
        string text = "Hi " + string.Concat(Words) + " ok";
        var boundaries = new List<int>();

        // The range leaves out "Hi " and " ok", three characters each. Offsets must still count
        // from the start of the text, so the first word, 8 characters long, ends at 11.
        Assert.True(icu.TryFindBoundaries(text, 3, text.Length - 3, boundaries));
        Assert.Contains(3 + Words[0].Length, boundaries);
        // Both ends of the range are excluded: 3 and Length - 3 are not boundaries.
        Assert.All(boundaries, b => Assert.InRange(b, 4, text.Length - 4));
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(4f)]
    [InlineData(6f)]
    public void Narrow_lines_of_Thai_break_only_between_words(float syllablesWide)
    {
        WordBreakers.Thai = new ListedWords(Words);
        var layouter = new TextLayouter(TestFonts.Engine.Fonts);
        string text = string.Concat(Words);
        var style = new TextStyle { Size = 32f };
        // Measuring a syllable ties the width to the font, so the cases are about 2.5, 4 and 6
        // syllables wide.
        float width = layouter.GetPreferredWidth("แต่ง", style) * syllablesWide;

        string[] lines = PlacedGlyph.LineTexts(layouter.Layout(text, style, width, float.PositiveInfinity));

        Assert.True(lines.Length > 1);
        Assert.Equal(text, string.Concat(lines));
        HashSet<int> wordEnds = WordEnds(Words).ToHashSet();
        int end = 0;
        foreach (string line in lines.SkipLast(1))
        {
            // The lines join up to the full text, so the sum of their lengths is the offset of
            // each break. The last line is skipped because it ends with the text.
            end += line.Length;
            Assert.Contains(end, wordEnds);
        }
    }

    [Fact]
    public void Without_a_breaker_Thai_still_wraps_between_syllables()
    {
        WordBreakers.Thai = null;
        var layouter = new TextLayouter(TestFonts.Engine.Fonts);
        string text = string.Concat(Words);
        var style = new TextStyle { Size = 32f };
        float width = layouter.GetPreferredWidth(text, style) / 3f;

        TextLayout layout = layouter.Layout(text, style, width, float.PositiveInfinity);
        string[] lines = PlacedGlyph.LineTexts(layout);

        Assert.True(lines.Length >= 3);
        Assert.Equal(text, string.Concat(lines));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width + 0.01f));
        // These vowels and signs belong to the syllable before them, so a line that starts with
        // one would have split a syllable.
        Assert.All(lines.Skip(1), line => Assert.DoesNotContain(line[0], "ะาำๅๆฯ"));
    }

    [Fact]
    public void A_breaker_that_fails_leaves_the_syllable_rules_in_charge()
    {
        // Returning false must have the same effect as having no breaker: the text still wraps and
        // nothing is lost.
        WordBreakers.Thai = new FailingBreaker();
        var layouter = new TextLayouter(TestFonts.Engine.Fonts);
        string text = string.Concat(Words);
        var style = new TextStyle { Size = 32f };

        TextLayout layout = layouter.Layout(text, style, layouter.GetPreferredWidth(text, style) / 3f, float.PositiveInfinity);

        Assert.True(layout.Lines.Count >= 3);
        Assert.Equal(text, string.Concat(PlacedGlyph.LineTexts(layout)));
    }

    /// <summary>
    /// Adds up the lengths, so words of 8 and 7 characters give 8 and 15; the last value is the
    /// length of the joined text.
    /// </summary>
    private static IEnumerable<int> WordEnds(IEnumerable<string> words)
    {
        int end = 0;
        foreach (string word in words)
        {
            end += word.Length;
            yield return end;
        }
    }

    /// <summary>Knows exactly the listed words, so the test states where the boundaries are.</summary>
    private sealed class ListedWords(string[] words) : IWordBreaker
    {
        public bool TryFindBoundaries(string text, int start, int end, List<int> boundaries)
        {
            int position = start;
            while (position < end)
            {
                // Compares by character code at the current position and takes the first match in
                // list order, not the longest. A word that is the beginning of another would have
                // to come after it in the list.
                string? word = words.FirstOrDefault(w => string.CompareOrdinal(text, position, w, 0, w.Length) == 0);
                if (word is null)
                {
                    // Unknown text fails the whole request, though boundaries found before it stay
                    // in the list.
                    return false;
                }

                position += word.Length;
                // The end of the range is not a boundary inside it, so it is not added.
                if (position < end)
                {
                    boundaries.Add(position);
                }
            }

            return true;
        }
    }

    private sealed class FailingBreaker : IWordBreaker
    {
        public bool TryFindBoundaries(string text, int start, int end, List<int> boundaries) => false;
    }
}
