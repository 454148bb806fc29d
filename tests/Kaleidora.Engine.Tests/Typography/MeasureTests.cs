/*
 * Checks the sizes the layouter reports: preferred width and height, Measure, line spacing, best
 * fit and truncation. Expected values are relations between two measurements, such as a doubled
 * baseline step, or box sizes taken from a first measurement, so they hold without knowing the
 * exact metrics of the fonts. Tests vary the shared Style through "with" copies and leave it
 * unchanged.
 */
using System.Numerics;
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class MeasureTests
{
    private static readonly TextStyle Style = new() { Size = 30f };

    [Fact]
    public void PreferredWidthGrowsWithTheText()
    {
        float shorter = TestFonts.Layouter.GetPreferredWidth("Princess", Style);
        float longer = TestFonts.Layouter.GetPreferredWidth("Princess Kaleidora", Style);

        Assert.True(shorter > 0f);
        Assert.True(longer > shorter);
    }

    [Fact]
    public void PreferredWidthIgnoresTheWrapSetting()
    {
        const string text = "a line that would wrap";

        Assert.Equal(
            TestFonts.Layouter.GetPreferredWidth(text, Style with { Wrap = false }),
            TestFonts.Layouter.GetPreferredWidth(text, Style));
    }

    [Fact]
    public void PreferredHeightGrowsAsTheWidthShrinks()
    {
        const string text = "Dress the princess in her finest gown and win the contest";
        float wide = TestFonts.Layouter.GetPreferredHeight(text, Style, 2000f);
        float narrow = TestFonts.Layouter.GetPreferredHeight(text, Style, 200f);

        Assert.True(wide > 0f);
        // The tolerance allows for line heights that do not add up exactly. If the wide text is 40
        // high, the narrow one must reach 108, which takes three lines.
        Assert.True(narrow >= 3f * wide * 0.9f);
    }

    [Fact]
    public void MeasureAgreesWithTheFullLayout()
    {
        const string text = "Dress the princess\nin her finest gown";
        Vector2 measured = TestFonts.Layouter.Measure(text, Style, 180f);
        TextLayout layout = TestFonts.Layouter.Layout(text, Style, 180f);

        // Measure has to follow the same wrapping and explicit breaks as Layout, or callers would
        // reserve the wrong space.
        Assert.Equal(layout.Width, measured.X, 0.001f);
        Assert.Equal(layout.Height, measured.Y, 0.001f);
    }

    [Fact]
    public void LineSpacingScalesTheDistanceBetweenBaselines()
    {
        TextLayout single = TestFonts.Layouter.Layout("a\nb", Style);
        TextLayout doubled = TestFonts.Layouter.Layout("a\nb", Style with { LineSpacing = 2f });

        // The step between baselines is compared, not the positions, because the place of the
        // first baseline is not what this test is about.
        float step = single.Lines[1].Baseline - single.Lines[0].Baseline;
        Assert.Equal(2f * step, doubled.Lines[1].Baseline - doubled.Lines[0].Baseline, 0.01f);
    }

    [Fact]
    public void EmptyTextHasNoLinesAndNoSize()
    {
        TextLayout layout = TestFonts.Layouter.Layout(string.Empty, Style, 100f, 100f);

        Assert.Empty(layout.Lines);
        // Null text is accepted and measures the same as empty text.
        Assert.Equal(Vector2.Zero, TestFonts.Layouter.Measure(null, Style));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var style = Style with { BestFit = true, BestFitMinSize = 8f, BestFitMaxSize = 60f };
        const string text = "Dress the princess in her finest gown and win the contest";
        TextLayout layout = TestFonts.Layouter.Layout(text, style, 300f, 120f);

        // The range lies inside the limits of 8 and 60, so the size was found by fitting and is
        // not just one of the limits.
        Assert.InRange(layout.FontSize, 9f, 59f);
        Assert.True(layout.Height <= 120f && layout.Width <= 300f);
        // One size up, with best fit off, must overflow the height; this shows that the chosen
        // size is the largest to within one unit.
        TextLayout oneLarger = TestFonts.Layouter.Layout(text, style with { BestFit = false, Size = layout.FontSize + 1f }, 300f, 120f);
        Assert.True(oneLarger.Height > 120f);
    }

    [Fact]
    public void BestFitUsesTheMaximumForShortTextAndTheMinimumWhenNothingFits()
    {
        var style = Style with { BestFit = true, BestFitMinSize = 10f, BestFitMaxSize = 40f };

        Assert.Equal(40f, TestFonts.Layouter.Layout("Hi", style, 500f, 500f).FontSize);
        // Two hundred words cannot fit a 50 by 20 box, so the search stops at the minimum and lets
        // the text overflow.
        Assert.Equal(10f, TestFonts.Layouter.Layout(string.Concat(Enumerable.Repeat("word ", 200)), style, 50f, 20f).FontSize);
    }

    [Theory]
    [InlineData("Zurücksetzen")]
    [InlineData("Réinitialiser")]
    [InlineData("Au hasard")]
    public void BestFitShrinksALongWordRatherThanCuttingItAcrossTwoLines(string label)
    {
        var style = Style with { BestFit = true, BestFitMinSize = 10f, BestFitMaxSize = 30f };
        // The box is exactly as wide as the longest word at size 20. For "Au hasard" that word is
        // "hasard", so a fit near 20 keeps it whole, while a larger size would have to cut it.
        float oneLineAt20 = TestFonts.Layouter.GetPreferredWidth(label.Split(' ').MaxBy(w => w.Length), style with { BestFit = false, Size = 20f });

        TextLayout layout = TestFonts.Layouter.Layout(label, style, oneLineAt20, 80f);

        string[] lines = PlacedGlyph.LineTexts(layout);
        // A line may hold one whole word or the complete label; a piece of a word matches neither.
        Assert.All(lines, line => Assert.Contains(line.Trim(), label.Split(' ').Append(label)));
        Assert.InRange(layout.FontSize, 19f, 30f);
    }

    [Fact]
    public void TruncateDropsLinesBelowTheBoxButKeepsTheFirst()
    {
        const string text = "one\ntwo\nthree\nfour";
        // The extra unit keeps rounding from dropping the second line, and is far too little for a
        // third.
        float twoLines = TestFonts.Layouter.Layout("one\ntwo", Style).Height + 1f;
        TextLayout truncated = TestFonts.Layouter.Layout(text, Style with { Overflow = TextOverflow.Truncate }, 500f, twoLines);
        TextLayout overflowing = TestFonts.Layouter.Layout(text, Style, 500f, twoLines);
        TextLayout tiny = TestFonts.Layouter.Layout(text, Style with { Overflow = TextOverflow.Truncate }, 500f, 2f);

        Assert.Equal(2, truncated.Lines.Count);
        Assert.True(truncated.IsTruncated);
        Assert.Equal(4, overflowing.Lines.Count);
        Assert.False(overflowing.IsTruncated);
        // A box 2 high cannot hold even one line, but the first line is kept so that the text does
        // not vanish.
        Assert.Single(tiny.Lines);
    }
}
