/*
 * Checks that marks stay with their base letter, in shaping as well as in line breaking, for Thai
 * and Vietnamese. A base and its marks share one cluster, the index of the base, and the marks
 * take no width of their own. The tests therefore look at the distinct clusters, at zero advances,
 * and at the characters on either side of a line break.
 */
using System.Globalization;
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class CombiningMarkTests
{
    // "the most": tho thahan + sara ii + mai ek, so sua + sara u + do dek.
    private const string ThaiWord = "\u0E17\u0E35\u0E48\u0E2A\u0E38\u0E14";

    [Fact]
    public void ThaiMarksShareTheirBaseClusterAndStandOverIt()
    {
        TextLayout layout = TestFonts.Layout(ThaiWord, size: 48f);
        List<PlacedGlyph> glyphs = PlacedGlyph.All(layout);

        Assert.Single(layout.Lines);
        // The first letter carries two marks (indices 0 to 2), the second one (3 and 4), and the
        // last none (5).
        Assert.Equal(new[] { 0, 3, 5 }, glyphs.Select(g => g.Cluster).Distinct().Order().ToArray());
        PlacedGlyph tho = glyphs.First(g => g.Cluster == 0 && g.Advance > 0f);
        foreach (PlacedGlyph mark in glyphs.Where(g => g.Cluster == 0 && g != tho))
        {
            Assert.Equal(0f, mark.Advance);
            // Some room to the left is allowed, as a font may place a mark slightly before its
            // base; further off it would stand over another letter.
            Assert.InRange(mark.Position.X, tho.Position.X - (0.5f * tho.Advance), tho.Position.X + tho.Advance);
        }
    }

    [Fact]
    public void StackedThaiMarksDoNotShareOnePlace()
    {
        List<PlacedGlyph> marks = PlacedGlyph.All(TestFonts.Layout(ThaiWord, size: 48f)).Where(g => g.Cluster == 0 && g.Advance == 0f).ToList();

        Assert.Equal(2, marks.Count);
        // Both marks sit above the same letter, so both must survive as glyphs of their own.
        Assert.NotEqual(marks[0].Glyph, marks[1].Glyph);
    }

    /// <summary>
    /// The same word composed and decomposed: 4 characters, or 6 with the two marks written
    /// separately. Either way the vowel is cluster 2 and the last letter is at Length - 1.
    /// </summary>
    [Theory]
    [InlineData("Vi\u1EC7t")]
    [InlineData("Vie\u0323\u0302t")]
    public void VietnameseMarksStayWithTheirVowel(string word)
    {
        TextLayout layout = TestFonts.Layout(word);
        List<PlacedGlyph> glyphs = PlacedGlyph.All(layout);

        // Glyph 0 is the font's sign for a missing character.
        Assert.All(glyphs, g => Assert.NotEqual(0u, g.Glyph));
        Assert.All(glyphs, g => Assert.Equal("NotoSans-Regular", g.Run.Face.Name));
        Assert.Equal(new[] { 0, 1, 2, word.Length - 1 }, glyphs.Select(g => g.Cluster).Distinct().Order().ToArray());
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(140f)]
    public void WrappedThaiBreaksOnlyBetweenClusters(float width)
    {
        // "dress the princess in the most beautiful gown": no spaces, so every break falls between clusters.
        const string text = "\u0E41\u0E15\u0E48\u0E07\u0E15\u0E31\u0E27\u0E43\u0E2B\u0E49\u0E40\u0E08\u0E49\u0E32\u0E2B\u0E0D\u0E34\u0E07\u0E14\u0E49\u0E27\u0E22\u0E0A\u0E38\u0E14\u0E17\u0E35\u0E48\u0E2A\u0E27\u0E22\u0E17\u0E35\u0E48\u0E2A\u0E38\u0E14";
        TextLayout layout = TestFonts.Layout(text, size: 24f, width: width);
        string[] lines = PlacedGlyph.LineTexts(layout);

        Assert.True(lines.Length > 1);
        // Joined together, the lines give back the text, so breaking neither loses nor repeats a
        // character.
        Assert.Equal(text, string.Concat(lines));
        foreach (string line in lines)
        {
            UnicodeCategory first = CharUnicodeInfo.GetUnicodeCategory(line[0]);
            // A mark at the start of a line would have been torn from its base.
            Assert.NotEqual(UnicodeCategory.NonSpacingMark, first);
            // These Thai vowels are written before the consonant they belong to, so a line must
            // not end with one.
            Assert.NotInRange(line[^1], '\u0E40', '\u0E44');
        }

        Assert.All(layout.Lines, line => Assert.True(line.Width <= width));
    }
}
