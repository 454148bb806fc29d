/*
 * Checks how a layout becomes pixels and how TextEngine caches the pictures. The first tests
 * rasterize directly and inspect the RGBA bytes, the picture's position and its scale. The cache
 * tests compare object identity, since getting the same instance back is the sign that nothing was
 * drawn again. They depend on the order of the Render calls, because each request can change which
 * pictures are kept.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class TextRasterizerTests
{
    private static readonly TextStyle Style = new() { Size = 36f };

    [Fact]
    public void GlyphsAreWhiteWithAlphaInsideTheirLine()
    {
        TextLayout layout = TestFonts.Layouter.Layout("Kaleidora", Style, 400f, 100f);
        TextImage picture = TextRasterizer.Rasterize(layout);
        byte[] pixels = picture.Image.Pixels;

        Assert.True(picture.Image.Width > 100 && picture.Image.Height > 15);
        // Pixels are four bytes each with alpha last, so index 3, 7, 11 and so on hold the
        // coverage.
        Assert.Contains(pixels.Where((_, i) => i % 4 == 3), alpha => alpha == 255);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // Colour stays white even where alpha is 0; the glyph shape is in alpha alone.
            Assert.Equal(255, pixels[i]);
            Assert.Equal(255, pixels[i + 1]);
            Assert.Equal(255, pixels[i + 2]);
        }

        TextLine line = layout.Lines[0];
        Assert.InRange(picture.X, line.X - 4f, line.X + 4f);
        // Y grows downwards: the ink starts between the top of the line and its baseline, and ends
        // at or below the baseline.
        Assert.InRange(picture.Y, line.Top - 2f, line.Baseline);
        Assert.InRange(picture.Y + picture.Height, line.Baseline, line.Top + line.Height + 2f);
    }

    [Fact]
    public void ScaleMultipliesThePixelsButNotThePlace()
    {
        TextLayout layout = TestFonts.Layouter.Layout("Kaleidora", Style, 400f, 100f);
        TextImage single = TextRasterizer.Rasterize(layout);
        TextImage doubled = TextRasterizer.Rasterize(layout, scale: 2f);

        // Only the pixel size doubles. X and Width stay in layout units, and the tolerances cover
        // rounding to whole pixels.
        Assert.InRange(doubled.Image.Width, (2 * single.Image.Width) - 4, (2 * single.Image.Width) + 4);
        Assert.Equal(single.X, doubled.X, 1.5f);
        Assert.Equal(single.Width, doubled.Width, 3f);
    }

    [Fact]
    public void RichColoursAndTheBaseColourAreDrawn()
    {
        TextLayout layout = TestFonts.Layouter.Layout("<color=#FF0000>II</color>II", Style, 400f, 100f);
        TextImage picture = TextRasterizer.Rasterize(layout, baseColor: Color.FromBytes(0, 0, 255));
        byte[] pixels = picture.Image.Pixels;
        // Takes a pixel number p, turns it into the byte offset p * 4, and accepts only full
        // alpha, so soft glyph edges do not count.
        bool HasOpaque(Func<int, bool> colour) => Enumerable.Range(0, pixels.Length / 4).Any(p => pixels[(p * 4) + 3] == 255 && colour(p * 4));

        // The tag's red must win over the blue base colour, which applies only to the untagged
        // letters.
        Assert.True(HasOpaque(i => pixels[i] == 255 && pixels[i + 2] == 0), "red glyphs");
        Assert.True(HasOpaque(i => pixels[i] == 0 && pixels[i + 2] == 255), "blue glyphs");
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void TextWithoutInkGivesAnEmptyPicture(string text)
    {
        TextImage picture = TextRasterizer.Rasterize(TestFonts.Layouter.Layout(text, Style, 100f, 100f));

        Assert.Equal(0, picture.Image.Width);
        Assert.Equal(0, picture.Image.Height);
    }

    [Fact]
    public void TheEngineHandsBackTheSamePictureForTheSameRequest()
    {
        TextImage first = TestFonts.Engine.Render("cached text", Style, 300f, 60f);

        Assert.Same(first, TestFonts.Engine.Render("cached text", Style, 300f, 60f));
        Assert.Same(first.Layout, TestFonts.Engine.Layout("cached text", Style, 300f, 60f));
        // Text, style, box and scale all take part in the cache key, so one unit of width already
        // asks for a new picture.
        Assert.NotSame(first, TestFonts.Engine.Render("cached text", Style, 301f, 60f));
        Assert.NotSame(first, TestFonts.Engine.Render("cached text", Style with { Bold = true }, 300f, 60f));
        Assert.NotSame(first, TestFonts.Engine.Render("cached text", Style, 300f, 60f, scale: 2f));
    }

    [Fact]
    public void ACacheForgetsTheLeastRecentlyUsedPicture()
    {
        using var engine = new TextEngine(TestFonts.Engine.Fonts, imageCacheCapacity: 2);
        TextImage a = engine.Render("a", Style, 100f, 100f);
        engine.Render("b", Style, 100f, 100f);
        // Asking for "a" again makes "b" the least recently used, so "c" pushes out "b" and "a"
        // survives in a cache of two.
        engine.Render("a", Style, 100f, 100f);
        engine.Render("c", Style, 100f, 100f);

        Assert.Same(a, engine.Render("a", Style, 100f, 100f));
    }

    [Fact]
    public void ACacheOverItsPixelBudgetForgetsOlderPictures()
    {
        // Any picture with ink exceeds a budget of one byte, yet the newest one is still kept.
        using var engine = new TextEngine(TestFonts.Engine.Fonts, imageCacheBytes: 1);
        TextImage first = engine.Render("first", Style, 300f, 100f);
        TextImage second = engine.Render("second", Style, 300f, 100f);

        // "second" has to be requested first: drawing "first" again would push it out.
        Assert.Same(second, engine.Render("second", Style, 300f, 100f));
        Assert.NotSame(first, engine.Render("first", Style, 300f, 100f));
    }
}
