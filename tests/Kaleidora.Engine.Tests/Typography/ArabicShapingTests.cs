/*
 * Checks shaping and ordering of Arabic, alone and mixed with Latin letters and digits. Each test
 * lays out a string and flattens it into placed glyphs, whose Cluster is the index of the
 * character they stem from. Comparing the X positions of two clusters then shows their visual
 * order without fixing any exact coordinate, so the tests do not depend on the font's
 * measurements.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class ArabicShapingTests
{
    // beh, yeh, teh: all three join, so each takes its initial, medial or final form.
    private const string JoinedWord = "\u0628\u064A\u062A";

    [Fact]
    public void JoiningLettersUseContextualFormsNotIsolatedOnes()
    {
        List<PlacedGlyph> word = PlacedGlyph.All(TestFonts.Layout(JoinedWord));

        Assert.Equal(3, word.Count);
        foreach (PlacedGlyph glyph in word)
        {
            // Laid out on its own, a letter has no neighbour to join and takes its isolated form.
            // The cluster index finds the character behind the glyph, whatever order the glyphs
            // come in.
            uint isolated = PlacedGlyph.All(TestFonts.Layout(JoinedWord[glyph.Cluster].ToString())).Single().Glyph;
            Assert.NotEqual(isolated, glyph.Glyph);
            Assert.Equal("NotoSansArabic-Regular", glyph.Run.Face.Name);
        }
    }

    [Fact]
    public void WordRunsRightToLeft()
    {
        TextLayout layout = TestFonts.Layout(JoinedWord);
        // Sorted by cluster, because the order in which the layout lists glyphs need not be the
        // order of the text.
        List<PlacedGlyph> byLogicalOrder = PlacedGlyph.All(layout).OrderBy(g => g.Cluster).ToList();

        Assert.True(layout.Lines[0].IsRightToLeft);
        Assert.True(byLogicalOrder[0].Run.IsRightToLeft);
        for (int i = 1; i < byLogicalOrder.Count; i++)
        {
            Assert.True(byLogicalOrder[i].Position.X < byLogicalOrder[i - 1].Position.X, "each later letter lies further left");
        }
    }

    [Fact]
    public void LatinAndNumbersKeepTheirOrderInsideRightToLeftText()
    {
        // "welcome to Kaleidora 2024", Arabic first so the paragraph runs right to left.
        const string text = "\u0645\u0631\u062D\u0628\u0627 \u0628\u0643 Kaleidora 2024";
        TextLayout layout = TestFonts.Layout(text);
        List<PlacedGlyph> glyphs = PlacedGlyph.All(layout);
        // Single also demands that each character asked for has exactly one glyph; a ligature or a
        // split glyph there would make it throw.
        float XOf(int index) => glyphs.Single(g => g.Cluster == index).Position.X;

        int k = text.IndexOf('K');
        int two = text.IndexOf('2');
        Assert.True(layout.Lines[0].IsRightToLeft);
        Assert.True(XOf(k) < XOf(k + 1), "Latin letters read left to right");
        Assert.True(XOf(two) < XOf(two + 1), "digits read left to right");
        // Under the Unicode bidirectional rules, digits that follow Latin letters join their run,
        // so the year stands right of the name even in a right-to-left paragraph.
        Assert.True(XOf(k) < XOf(two), "a number after a Latin word belongs to its left-to-right phrase");
        Assert.True(XOf(two) < XOf(0), "the Arabic that comes first stands rightmost");
    }

    [Fact]
    public void ANumberBetweenArabicWordsReadsLeftToRight()
    {
        // "number 105 today"
        const string text = "\u0631\u0642\u0645 105 \u0627\u0644\u064A\u0648\u0645";
        List<PlacedGlyph> glyphs = PlacedGlyph.All(TestFonts.Layout(text));
        float XOf(int index) => glyphs.First(g => g.Cluster == index).Position.X;

        // The digits are at 4 to 6, between the spaces at 3 and 7; the first word starts at 0 and
        // the last at 8. Here no Latin word precedes the number, so it keeps its own digit order
        // while the words around it run right to left.
        Assert.True(XOf(4) < XOf(5) && XOf(5) < XOf(6), "digits read left to right");
        Assert.True(XOf(0) > XOf(6), "the first word stands right of the number");
        Assert.True(XOf(8) < XOf(4), "the last word stands left of the number");
    }

    [Fact]
    public void ArabicInsideLeftToRightTextStaysRightToLeft()
    {
        const string text = "Hi \u0628\u064A\u062A!";
        TextLayout layout = TestFonts.Layout(text);
        List<PlacedGlyph> glyphs = PlacedGlyph.All(layout);
        // Indices: "Hi" at 0 and 1, the Arabic letters at 3 to 5, the exclamation mark at 6. First
        // takes one glyph where a cluster has several.
        float XOf(int index) => glyphs.First(g => g.Cluster == index).Position.X;

        Assert.False(layout.Lines[0].IsRightToLeft);
        Assert.True(XOf(0) < XOf(3), "the Latin that comes first stands leftmost");
        Assert.True(XOf(5) < XOf(3), "the Arabic word itself runs right to left");
        // The mark has no direction of its own and stands between the Arabic and the end of a
        // left-to-right paragraph, so it goes to the right of the word and not to its left.
        Assert.True(XOf(6) > XOf(3), "the closing mark follows the paragraph direction");
    }

    [Fact]
    public void MarksSitOnTheirLettersWithoutAdvancing()
    {
        // beh with fatha, then lam: the fatha shares the beh's cluster and takes no room of its own.
        const string text = "\u0628\u064E\u0644";
        List<PlacedGlyph> glyphs = PlacedGlyph.All(TestFonts.Layout(text));

        // Single fails if the mark takes up room or if another glyph has no advance.
        PlacedGlyph mark = glyphs.Single(g => g.Advance == 0f);
        Assert.Equal(0, mark.Cluster);
        // Three characters but two clusters, 0 and 2, since the mark at index 1 belongs to the
        // beh.
        Assert.Equal(2, glyphs.Select(g => g.Cluster).Distinct().Count());
    }
}
