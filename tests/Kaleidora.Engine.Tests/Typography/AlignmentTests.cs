/*
 * Checks where lines and the text block are placed inside a box. In both directions the offset is
 * a share of the free space: 0 at the start, a half in the middle and 1 at the end. The layout
 * keeps the vertical offset in Top for the whole block, while each line carries its own X.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class AlignmentTests
{
    private const float BoxWidth = 600f;
    private const float BoxHeight = 300f;

    [Theory]
    [InlineData(TextHorizontalAlignment.Left, 0f)]
    [InlineData(TextHorizontalAlignment.Center, 0.5f)]
    [InlineData(TextHorizontalAlignment.Right, 1f)]
    public void LinesShiftByTheirFreeWidth(TextHorizontalAlignment alignment, float share)
    {
        var style = new TextStyle { Size = 30f, HorizontalAlignment = alignment };
        TextLayout layout = TestFonts.Layouter.Layout("short\na longer second line", style, BoxWidth, BoxHeight);

        foreach (TextLine line in layout.Lines)
        {
            Assert.Equal(share * (BoxWidth - line.Width), line.X, 0.01f);
            // Run positions already include the line's shift, so a caller must not add line.X
            // again.
            Assert.Equal(line.X, line.Runs[0].X, 0.01f);
        }
    }

    [Theory]
    [InlineData(TextVerticalAlignment.Top, 0f)]
    [InlineData(TextVerticalAlignment.Middle, 0.5f)]
    [InlineData(TextVerticalAlignment.Bottom, 1f)]
    public void TheBlockShiftsByItsFreeHeight(TextVerticalAlignment alignment, float share)
    {
        var style = new TextStyle { Size = 30f, VerticalAlignment = alignment };
        TextLayout layout = TestFonts.Layouter.Layout("one\ntwo", style, BoxWidth, BoxHeight);

        Assert.Equal(share * (BoxHeight - layout.Height), layout.Top, 0.01f);
        Assert.Equal(layout.Top, layout.Lines[0].Top, 0.01f);
    }

    [Fact]
    public void CentredTextOverflowingTheBoxSpillsToBothSides()
    {
        // Wrapping is off so that the line stays wider than its box. The free space is then
        // negative, and half of it puts the start before the box's edge; clamping it at zero would
        // spill to one side only.
        var style = new TextStyle { Size = 30f, HorizontalAlignment = TextHorizontalAlignment.Center, VerticalAlignment = TextVerticalAlignment.Middle, Wrap = false };
        TextLayout layout = TestFonts.Layouter.Layout("a line much wider than its box", style, 40f, 10f);

        Assert.True(layout.Lines[0].X < 0f);
        Assert.True(layout.Top < 0f);
    }

    [Fact]
    public void AnUnboundedBoxAlignsToTheWidestLine()
    {
        var style = new TextStyle { Size = 30f, HorizontalAlignment = TextHorizontalAlignment.Right };
        TextLayout layout = TestFonts.Layouter.Layout("short\na longer second line", style);

        // Without a box the widest line takes the place of the box width, so it sits at 0 and only
        // the shorter line is shifted.
        Assert.Equal(0f, layout.Lines[1].X, 0.01f);
        Assert.Equal(layout.Width - layout.Lines[0].Width, layout.Lines[0].X, 0.01f);
    }
}
