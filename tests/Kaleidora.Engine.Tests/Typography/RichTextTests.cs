/*
 * Checks how markup in a text becomes run styles. Valid tags are removed from layout.Text and set
 * the colour, face or size of the runs they enclose, while anything that is not a valid pair stays
 * as visible text. Runs are looked up by cluster, which is an index into the text after the tags
 * are gone.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class RichTextTests
{
    private static readonly TextStyle Style = new() { Size = 30f };

    [Fact]
    public void TagsAreTakenOutAndStyleTheirText()
    {
        TextLayout layout = TestFonts.Layouter.Layout("Win <color=#FF0000>100</color> <b>gold</b> <size=50>now</size>", Style);
        List<GlyphRun> runs = layout.Runs.ToList();

        Assert.Equal("Win 100 gold now", layout.Text);
        // In "Win 100 gold now" the number starts at index 4, "gold" at 8 and "now" at 13.
        Assert.Equal(Color.FromBytes(255, 0, 0), runs.Single(r => r.Clusters.Contains(4)).Color);
        Assert.Equal("NotoSans-Bold", runs.Single(r => r.Clusters.Contains(8)).Face.Name);
        Assert.Equal(50f, runs.Single(r => r.Clusters.Contains(13)).FontSize);
        // Null means that no tag set a colour, which leaves the choice to whoever draws the run.
        Assert.Null(runs.Single(r => r.Clusters.Contains(0)).Color);
    }

    [Fact]
    public void ALargerSizeTagMakesItsLineTaller()
    {
        float plain = TestFonts.Layouter.Layout("line", Style).Lines[0].Height;
        float tall = TestFonts.Layouter.Layout("line <size=60>big</size>", Style).Lines[0].Height;

        // Size 60 is twice the style's 30, and the largest run sets the height of the whole line.
        Assert.Equal(2f * plain, tall, 0.01f);
    }

    [Theory]
    [InlineData("<b>never closed")]
    [InlineData("closed</b> without opening")]
    [InlineData("<color=notacolour>x</color>")]
    [InlineData("<blink>x</blink>")]
    [InlineData("a < b > c")]
    public void UnbalancedOrUnknownTagsStayAsText(string text)
    {
        Assert.Equal(text, TestFonts.Layouter.Layout(text, Style).Text);
    }

    [Fact]
    public void RichTextOffKeepsTagsAsText()
    {
        const string text = "<b>bold</b>";

        Assert.Equal(text, TestFonts.Layouter.Layout(text, Style with { RichText = false }).Text);
    }

    [Fact]
    public void NestedColoursRestoreTheOuterOne()
    {
        TextLayout layout = TestFonts.Layouter.Layout("<color=red>a<color=#00FF00>b</color>c</color>", Style);
        Color? ColorOf(int cluster) => layout.Runs.Single(r => r.Clusters.Contains(cluster)).Color;

        Assert.Equal("abc", layout.Text);
        // Closing the inner tag returns to red, not to no colour, so open colours must be stacked.
        Assert.Equal(Color.FromBytes(255, 0, 0), ColorOf(0));
        Assert.Equal(Color.FromBytes(0, 255, 0), ColorOf(1));
        Assert.Equal(Color.FromBytes(255, 0, 0), ColorOf(2));
    }
}
