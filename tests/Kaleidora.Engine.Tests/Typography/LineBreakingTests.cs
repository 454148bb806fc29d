/*
 * Checks where the layouter ends lines: at spaces, between CJK characters, at explicit breaks, and
 * inside a word when nothing else fits. Box widths are measured with the same fonts and size, plus
 * a small margin, so no test depends on fixed pixel widths. PlacedGlyph.LineTexts gives the slice
 * of text behind each line, and joining the slices again shows that wrapping lost or repeated
 * nothing.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class LineBreakingTests
{
    [Fact]
    public void WrapsAtSpacesWithinTheWidth()
    {
        const string text = "one two three four five six seven eight";
        // The extra unit keeps rounding from pushing "four" off a line that it exactly fills.
        float width = TestFonts.Layouter.GetPreferredWidth("three four", new TextStyle { Size = 32f }) + 1f;
        TextLayout layout = TestFonts.Layout(text, width: width);
        string[] lines = PlacedGlyph.LineTexts(layout);

        Assert.True(lines.Length >= 3);
        Assert.Equal(text, string.Concat(lines));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width));
        Assert.All(lines, line => Assert.False(char.IsWhiteSpace(line[0])));
        // The space at a wrap belongs to the line it ends, so the next line starts with a letter
        // and the joined lines equal the text.
        Assert.All(lines.SkipLast(1), line => Assert.EndsWith(" ", line));
    }

    [Fact]
    public void SpacesHangingAtAWrapDoNotCountTowardsTheWidth()
    {
        // The box has room for "aaaa" but not for the space after it. The space hangs past the
        // edge and is left out of the line's width.
        TextLayout layout = TestFonts.Layout("aaaa aaaa", width: TestFonts.Layouter.GetPreferredWidth("aaaa", new TextStyle { Size = 32f }) + 0.5f);

        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(TestFonts.Layout("aaaa").Width, layout.Lines[0].Width, 0.01f);
    }

    [Fact]
    public void ChineseBreaksBetweenCharacters()
    {
        const string text = "为公主换上最美的礼服赢得比赛吧";
        float glyphWidth = TestFonts.Layout("为").Width;
        TextLayout layout = TestFonts.Layout(text, width: (glyphWidth * 4f) + 1f);
        string[] lines = PlacedGlyph.LineTexts(layout);

        Assert.Equal(text, string.Concat(lines));
        // The text has 15 characters and 4 fit on a line, which gives lines of 4, 4, 4 and 3.
        Assert.Equal(4, lines.Length);
        Assert.All(lines.SkipLast(1), line => Assert.Equal(4, line.Length));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ClosingPunctuationNeverStartsALine(int charactersPerLine)
    {
        const string text = "お姫さまに、ドレスを。着せて「勝とう」！ね";
        float glyphWidth = TestFonts.Layout("姫").Width;
        string[] lines = PlacedGlyph.LineTexts(TestFonts.Layout(text, width: (glyphWidth * charactersPerLine) + 1f));

        Assert.Equal(text, string.Concat(lines));
        // A closing mark that would start a line has to stay with the character before it, so
        // lines may be shorter than the width allows. Three widths move the break so that it meets
        // different marks.
        Assert.All(lines.Skip(1), line => Assert.DoesNotContain(line[0], "、。」！"));
        // The opening bracket follows the reverse rule and moves down with the text it opens.
        Assert.All(lines.SkipLast(1), line => Assert.NotEqual('「', line[^1]));
    }

    [Fact]
    public void KoreanWrapsAtSpacesLikeLatin()
    {
        const string text = "공주님에게 가장 예쁜 드레스를";
        float width = TestFonts.Layouter.GetPreferredWidth("공주님에게 가장", new TextStyle { Size = 32f }) + 1f;
        string[] lines = PlacedGlyph.LineTexts(TestFonts.Layout(text, width: width));

        // Hangul could be split between syllables as Chinese is, but the break must fall at the
        // space, which stays on the first line.
        Assert.Equal(new[] { "공주님에게 가장 ", "예쁜 드레스를" }, lines);
    }

    [Theory]
    [InlineData("one\ntwo\nthree", new[] { "one", "two", "three" })]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    [InlineData("one\n\nthree", new[] { "one", "", "three" })]
    [InlineData("trailing\n", new[] { "trailing", "" })]
    public void ExplicitLineBreaksStartNewLinesEvenUnwrapped(string text, string[] expectedLines)
    {
        // With Wrap off the width of 10 is ignored, so only the line breaks in the text count.
        // "\r\n" is one break, break characters belong to no line's text, and a break at the end
        // adds an empty last line.
        TextLayout layout = TestFonts.Layouter.Layout(text, new TextStyle { Size = 20f, Wrap = false }, 10f, 1000f);

        Assert.Equal(expectedLines, PlacedGlyph.LineTexts(layout));
        Assert.True(layout.Lines[^1].Top > layout.Lines[0].Top);
    }

    [Fact]
    public void UnwrappedTextRunsPastTheBox()
    {
        TextLayout layout = TestFonts.Layouter.Layout("a rather long line of text", new TextStyle { Size = 32f, Wrap = false }, 50f, 100f);

        Assert.Single(layout.Lines);
        Assert.True(layout.Width > 50f);
    }

    [Fact]
    public void AWordLongerThanTheLineIsSplitBetweenLetters()
    {
        const string text = "Supercalifragilistic";
        // The word has no space to break at, so it is cut wherever the width runs out, after about
        // five letters.
        float width = TestFonts.Layout("Super").Width + 1f;
        TextLayout layout = TestFonts.Layout(text, width: width);

        Assert.True(layout.Lines.Count >= 3);
        Assert.Equal(text, string.Concat(PlacedGlyph.LineTexts(layout)));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width));
    }

    [Fact]
    public void ABoxNarrowerThanOneLetterStillShowsEveryLetterOnce()
    {
        TextLayout layout = TestFonts.Layout("Wow", width: 1f);

        // Not even one letter fits, yet a line must take at least one, or the layout would make no
        // progress.
        Assert.Equal(new[] { "W", "o", "w" }, PlacedGlyph.LineTexts(layout));
    }
}
