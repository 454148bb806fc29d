/*
 * Checks the mapping between text indices and caret positions in both directions: GetCaret turns
 * an index into a place, GetIndexAt a point into an index. Carets stand between characters, so a
 * text of n characters has n + 1 of them, the last after its end.
 */
using System.Numerics;
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class CaretTests
{
    private static readonly TextStyle Style = new() { Size = 30f };

    [Fact]
    public void CaretsAdvanceThroughLeftToRightText()
    {
        TextLayout layout = TestFonts.Layouter.Layout("Hello", Style, 500f, 100f);
        float[] xs = Enumerable.Range(0, 6).Select(i => layout.GetCaret(i).X).ToArray();

        Assert.Equal(0f, xs[0], 0.01f);
        Assert.Equal(layout.Lines[0].Width, xs[5], 0.01f);
        // Pairs each position with the next; strict growth means that no two indices share a
        // place.
        Assert.True(xs.Zip(xs.Skip(1)).All(pair => pair.Second > pair.First));
    }

    [Fact]
    public void CaretsMoveLeftThroughArabic()
    {
        TextLayout layout = TestFonts.Layouter.Layout("\u0628\u064A\u062A", Style, 500f, 100f);
        float[] xs = Enumerable.Range(0, 4).Select(i => layout.GetCaret(i).X).ToArray();

        // The same indices run the other way: index 0 is at the right edge of the word and index 3
        // at its left.
        Assert.True(xs.Zip(xs.Skip(1)).All(pair => pair.Second < pair.First));
    }

    [Fact]
    public void ClickingAGlyphFindsTheCaretBesideIt()
    {
        TextLayout layout = TestFonts.Layouter.Layout("Hello\nworld", Style, 500f, 200f);
        TextLine second = layout.Lines[1];
        // The line break counts as index 5, so the second line starts at 6 and its third letter
        // lies between carets 8 and 9. One unit to either side of the middle must pick the nearer
        // caret.
        float middleOfThirdLetter = (layout.GetCaret(8).X + layout.GetCaret(9).X) / 2f;

        Assert.Equal(8, layout.GetIndexAt(new Vector2(middleOfThirdLetter - 1f, second.Baseline)));
        Assert.Equal(9, layout.GetIndexAt(new Vector2(middleOfThirdLetter + 1f, second.Baseline)));
        // Points beyond the text snap to the nearest end: 11 after the last letter, 0 before the
        // first.
        Assert.Equal(11, layout.GetIndexAt(new Vector2(1000f, second.Baseline)));
        Assert.Equal(0, layout.GetIndexAt(new Vector2(-5f, 0f)));
        Assert.Equal(1, layout.GetCaret(8).Line);
    }

    [Fact]
    public void AnEmptyTextHasACaretLineAtTheAlignment()
    {
        TextLayout layout = TestFonts.Layouter.Layout(string.Empty, Style with { HorizontalAlignment = TextHorizontalAlignment.Center }, 200f, 100f);
        TextCaret caret = layout.GetCaret(0);

        // Half of the width of 200. There is no glyph to measure, so the caret's height has to
        // come from the style and font.
        Assert.Equal(100f, caret.X);
        Assert.True(caret.Height > 20f);
    }
}
