/*
 * Covers the text widget from its properties to what reaches the draw list: it rasterises its
 * content into a texture and draws that as a picture. Most tests build the widget through AddText,
 * which gives it its own font engine, and run a frame before reading the texture, since drawing is
 * what brings it up to date. The shared TextSystem engine stays unset throughout, which the test
 * without fonts depends on.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;
using Kaleidora.Engine.Typography;
using TextWidget = Kaleidora.Engine.Text;

namespace Kaleidora.Engine.Tests.Widgets;

public class TextWidgetTests
{
    [Fact]
    public void A_text_is_drawn_as_one_tinted_picture_at_the_canvas_density()
    {
        using var w = new TestWorld(540, 960);
        // The world is 540 by 960 against a reference of 1080 by 1920, so one canvas unit covers
        // half a screen pixel.
        w.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080f, 1920f);
        TextWidget text = AddText(w, "Princess");
        text.Color = new Color(0.4f, 0.2f, 0.5f);
        w.Frames(1);

        DrawCommand command = Assert.Single(w.World.LastDrawList.AsSpan().ToArray());
        Assert.Same(text.RenderedTexture, command.Texture);
        Assert.Equal(new Color(0.4f, 0.2f, 0.5f), command.Color);

        // Rasterised at half a pixel per unit, the picture's pixels match its size on screen.
        Rect onScreen = Rect.Bounds(command.P0, command.P1, command.P2, command.P3);
        // Zero decimals lets the screen size differ from the whole-pixel texture size by a
        // rounding fraction.
        Assert.Equal(command.Texture!.Width, onScreen.Width, 0);
        Assert.Equal(command.Texture.Height, onScreen.Height, 0);
    }

    [Fact]
    public void The_picture_is_made_again_only_when_text_size_or_width_change()
    {
        using var w = new TestWorld();
        TextWidget text = AddText(w, "Hello");
        w.Frames(1);
        Texture? first = text.RenderedTexture;

        // Colour, position and scale are applied when the picture is drawn, so the same texture
        // instance must survive all three.
        text.Color = new Color(1f, 0f, 0f);
        text.Node.AnchoredPosition = new Vector2(30f, 40f);
        text.Node.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        w.Frames(3);
        Assert.Same(first, text.RenderedTexture);

        text.Content = "Hello!";
        w.Frames(1);
        Texture? second = text.RenderedTexture;
        Assert.NotSame(first, second);
        // Replacing the picture also disposes the old one, so a caller must not hold on to
        // RenderedTexture across a change of content.
        Assert.True(first!.IsDisposed);

        text.FontSize = 48f;
        w.Frames(1);
        Assert.NotSame(second, text.RenderedTexture);

        Texture? third = text.RenderedTexture;
        // The width goes from 300 to 500, which changes where lines may break, so the text has to
        // be laid out again.
        text.Node.SizeDelta = new Vector2(500f, 100f);
        w.Frames(1);
        Assert.NotSame(third, text.RenderedTexture);
    }

    [Fact]
    public void Preferred_sizes_come_from_the_text_layout()
    {
        using var w = new TestWorld();
        TextWidget text = AddText(w, "A fairly long line of text that wraps");
        text.Node.SizeDelta = new Vector2(200f, 50f);

        TextStyle style = text.Style;
        // The preferred width is that of the text without wrapping, while the preferred height is
        // measured at the node's present width of 200.
        Assert.Equal(WidgetFonts.Engine.GetPreferredWidth(text.Content, style), text.PreferredWidth, 3);
        Assert.Equal(WidgetFonts.Engine.GetPreferredHeight(text.Content, style, 200f), text.PreferredHeight, 3);
        // At font size 32 this asks for more than 48 units, which shows that the text really
        // wrapped onto a further line.
        Assert.True(text.PreferredHeight > text.FontSize * 1.5f);
        // Axis 0 is the width; the layout system must see the same figure as the widget reports.
        Assert.Equal(text.PreferredWidth, LayoutUtility.GetPreferredSize(text.Node, 0), 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextHorizontalAlignment.Left, TextVerticalAlignment.Top)]
    [InlineData(TextAnchor.MiddleCenter, TextHorizontalAlignment.Center, TextVerticalAlignment.Middle)]
    [InlineData(TextAnchor.LowerRight, TextHorizontalAlignment.Right, TextVerticalAlignment.Bottom)]
    [InlineData(TextAnchor.UpperCenter, TextHorizontalAlignment.Center, TextVerticalAlignment.Top)]
    public void The_alignment_maps_onto_the_text_style(TextAnchor anchor, TextHorizontalAlignment horizontal, TextVerticalAlignment vertical)
    {
        var text = new TextWidget { Alignment = anchor };
        Assert.Equal(horizontal, text.Style.HorizontalAlignment);
        Assert.Equal(vertical, text.Style.VerticalAlignment);
    }

    [Fact]
    public void Without_fonts_a_text_draws_nothing_reports_no_size_and_warns_at_most_once()
    {
        // No test sets the shared fonts, so texts without their own engine have none.
        using var log = new LogCapture();
        using var w = new TestWorld();
        // A precondition of this test: if another test set the shared engine, these widgets would
        // find fonts and the checks below would fail.
        Assert.Null(TextSystem.Engine);
        TextWidget text = w.Add("label", size: new Vector2(300f, 60f)).AddComponent<TextWidget>();
        text.Content = "Hello";
        TextWidget other = w.Add("other", size: new Vector2(300f, 60f)).AddComponent<TextWidget>();
        other.Content = "World";

        w.Frames(3);

        Assert.Equal(0f, text.PreferredWidth);
        Assert.Null(text.GetLayout());
        Assert.Equal(0, w.World.LastDrawList.Count);
        // Two widgets over three frames must not repeat the warning; no warning at all passes too.
        Assert.True(log.Warnings.Count(m => m.Contains("no fonts")) <= 1);
    }

    private static TextWidget AddText(TestWorld w, string content)
    {
        TextWidget text = w.Add("label", size: new Vector2(300f, 60f)).AddComponent<TextWidget>();
        // Set on the widget itself instead of on TextSystem, so the shared engine remains null for
        // the test that needs it so.
        text.Engine = WidgetFonts.Engine;
        text.FontSize = 32f;
        text.Content = content;
        return text;
    }
}
