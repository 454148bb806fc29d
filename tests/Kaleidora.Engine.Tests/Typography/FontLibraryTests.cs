/*
 * Checks how a FontLibrary orders its fallback faces, when it opens them, and how it copes with
 * missing or damaged files. The order test reads the shared library in TestFonts. The other tests
 * load their own, because opening a face changes its state and because two of them need a folder
 * with files left out. Temporary folders are deleted in a finally block, and TextLayouter turns
 * the state of the library into glyphs that can be checked.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class FontLibraryTests
{
    [Fact]
    public void ChainsFollowTheFallbackOrder()
    {
        FontLibrary fonts = TestFonts.Engine.Fonts;

        Assert.Equal(
            new[] { "NotoSans-Regular", "NotoSansArabic-Regular", "NotoSansThai-Regular", "DroidSansFallback" },
            fonts.GetChain(FontFamily.Body, bold: false).Faces.Select(f => f.Name));
        // Arabic, Thai and CJK appear under their regular names even in the bold chain, and the
        // bold title face is followed by the bold body face before them.
        Assert.Equal(
            new[] { "Quicksand-Bold", "NotoSans-Bold", "NotoSansArabic-Regular", "NotoSansThai-Regular", "DroidSansFallback" },
            fonts.GetChain(FontFamily.Title, bold: true).Faces.Select(f => f.Name));
    }

    [Fact]
    public void MissingFilesAreSkippedAndLogged()
    {
        string folder = Directory.CreateTempSubdirectory("kaleidora-fonts-").FullName;
        try
        {
            File.Copy(Path.Combine(TestFonts.Folder, "NotoSans-Regular.ttf"), Path.Combine(folder, "NotoSans-Regular.ttf"));
            // The file exists, so a check for presence alone would accept it; the failure shows
            // only when its content is parsed.
            File.WriteAllText(Path.Combine(folder, "NotoSansThai-Regular.ttf"), "not a font");
            var warnings = new List<string>();
            void Listen(LogLevel level, string message)
            {
                if (level != LogLevel.Info)
                {
                    // Log.Written is shared by the process, and tests in other classes can log
                    // from other threads while this handler is attached. The asserts therefore
                    // look for particular messages and do not count them.
                    lock (warnings)
                    {
                        warnings.Add(message);
                    }
                }
            }

            Log.Written += Listen;
            using FontLibrary fonts = FontLibrary.Load(folder);

            // The fallbacks open on first use: the damaged Thai file is found out when Thai is first looked up.
            FontChain chain = fonts.GetChain(FontFamily.Title, bold: true);
            // U+0E01 is a Thai letter. The lookup reaches the damaged Thai file, which logs its
            // warning, and ends with null as no other face has the letter.
            Assert.Null(chain.FindFace(0x0E01));
            Log.Written -= Listen;

            Assert.Equal(new[] { "NotoSans-Regular" }, chain.Faces.Where(f => f.HasGlyph('a')).Select(f => f.Name));
            Assert.Equal("NotoSans-Regular", chain.FindFace('a')?.Name);
            Assert.Contains(warnings, w => w.Contains("NotoSansThai-Regular.ttf", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.Contains("DroidSansFallback.ttf", StringComparison.Ordinal));

            // The Korean letters have no face here, so they must come out as glyph 0, the
            // missing-glyph box, and not disappear.
            TextLayout layout = new TextLayouter(fonts).Layout("Hi 공주", new TextStyle { Size = 20f });
            Assert.Contains(PlacedGlyph.All(layout), g => g.Glyph == 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void FallbackFacesOpenOnlyWhenATextNeedsThem()
    {
        using FontLibrary fonts = FontLibrary.Load(TestFonts.Folder);
        FontFace cjk = fonts.Faces.Single(f => f.Name == "DroidSansFallback");
        // Must be checked before any layout, since a lookup that reaches this face opens it.
        Assert.False(cjk.IsOpen);

        new TextLayouter(fonts).Layout("Hello", new TextStyle { Size = 20f });
        Assert.True(fonts.Faces.Single(f => f.Name == "NotoSans-Regular").IsOpen);

        TextLayout layout = new TextLayouter(fonts).Layout("공주", new TextStyle { Size = 20f });
        Assert.True(cjk.IsOpen);
        Assert.DoesNotContain(PlacedGlyph.All(layout), g => g.Glyph == 0);
    }

    [Fact]
    public void AnEmptyFolderStillLaysTextOutWithoutGlyphs()
    {
        string folder = Directory.CreateTempSubdirectory("kaleidora-fonts-").FullName;
        try
        {
            using FontLibrary fonts = FontLibrary.Load(folder);
            // The line break alone gives two lines, and the height stays above zero although there
            // is no face to take metrics from.
            TextLayout layout = new TextLayouter(fonts).Layout("Hello\nworld", new TextStyle { Size = 20f }, 100f, 100f);

            Assert.Empty(fonts.Faces);
            Assert.Equal(2, layout.Lines.Count);
            Assert.Empty(layout.Runs);
            Assert.True(layout.Height > 0f);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
