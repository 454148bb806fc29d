/*
 * Checks that the shipped faces together cover the game's languages and that each script lands on
 * the expected face. Text goes through the shared layouter in TestFonts, and PlacedGlyph.All
 * flattens the layout so that glyph numbers, clusters and the face of each run can be tested.
 * Glyph 0 means that no face in the chain had the character.
 */
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine.Tests.Typography;

public sealed class LanguageCoverageTests
{
    /// <summary>
    /// The first value only names the language in failure messages; layout receives the sentence
    /// alone. A new language needs a sentence here to be covered.
    /// </summary>
    public static TheoryData<string, string> Sentences => new()
    {
        { "English", "Dress the princess in her finest gown and win the contest!" },
        { "Chinese", "为公主换上最美的礼服，赢得比赛吧！" },
        { "ChineseTraditional", "為公主換上最美的禮服，贏得比賽吧！" },
        { "Japanese", "お姫さまに一番きれいなドレスを着せて、コンテストで勝とう！" },
        { "Korean", "공주님에게 가장 예쁜 드레스를 입히고 대회에서 우승하세요!" },
        { "French", "Habille la princesse de sa plus belle robe et gagne le concours !" },
        { "German", "Zieh der Prinzessin ihr schönstes Kleid an und gewinne den Wettbewerb!" },
        { "Russian", "Наряди принцессу в самое красивое платье и победи в конкурсе!" },
        { "Arab", "ألبسي الأميرة أجمل فستان واربحي المسابقة!" },
        { "Thai", "แต่งตัวให้เจ้าหญิงด้วยชุดที่สวยที่สุดและชนะการประกวด!" },
        { "Viet", "Hãy mặc cho công chúa chiếc váy đẹp nhất và giành chiến thắng!" },
        { "Indonesia", "Dandani sang putri dengan gaun terindah dan menangkan kontesnya!" },
        { "Spanish", "¡Viste a la princesa con su vestido más bonito y gana el concurso!" },
        { "Portuguese", "Vista a princesa com o vestido mais lindo e vença o concurso!" },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void EveryCharacterHasARealGlyphInBothFamilies(string language, string sentence)
    {
        foreach (FontFamily family in new[] { FontFamily.Body, FontFamily.Title })
        {
            foreach (bool bold in new[] { false, true })
            {
                // The 400 wide box lets sentences wrap, so coverage is checked on broken lines
                // too.
                TextLayout layout = TestFonts.Layouter.Layout(sentence, new TextStyle { Size = 28f, Family = family, Bold = bold }, 400f);
                List<PlacedGlyph> glyphs = PlacedGlyph.All(layout);

                Assert.NotEmpty(glyphs);
                Assert.True(glyphs.All(g => g.Glyph != 0), $"{language} ({family}, bold {bold}) has a missing-glyph box");
                int drawnCharacters = sentence.Count(c => !char.IsWhiteSpace(c));
                // Glyphs and characters do not match one to one: shaping can join letters, and
                // combining marks may have no advance. A third is a loose lower bound; 30 visible
                // characters need at least 10 advancing glyphs.
                Assert.True(glyphs.Count(g => g.Advance > 0f) >= drawnCharacters / 3, $"{language} draws too few glyphs");
            }
        }
    }

    [Theory]
    [InlineData("공주님", "DroidSansFallback")]
    [InlineData("礼服", "DroidSansFallback")]
    [InlineData("ドレス", "DroidSansFallback")]
    [InlineData("ชุด", "NotoSansThai-Regular")]
    [InlineData("فستان", "NotoSansArabic-Regular")]
    [InlineData("платье", "NotoSans-Regular")]
    public void EachScriptFallsBackToTheFaceThatHasIt(string word, string face)
    {
        List<PlacedGlyph> glyphs = PlacedGlyph.All(TestFonts.Layout(word));

        Assert.All(glyphs, g => Assert.Equal(face, g.Run.Face.Name));
    }

    [Fact]
    public void TitleWordsTheRoundedFaceLacksMoveWholeToTheBodyFace()
    {
        // The title face has no Cyrillic: the Latin word stays rounded, the Russian word takes the body face.
        TextLayout layout = TestFonts.Layout("Kaleidora платье", family: FontFamily.Title);
        List<PlacedGlyph> glyphs = PlacedGlyph.All(layout);

        // Clusters are character indexes into the text. "Kaleidora" fills 0 to 8, the space is 9
        // and the Russian word starts at 10, so these two filters leave the space out, whichever
        // face it takes.
        Assert.All(glyphs.Where(g => g.Cluster < 9), g => Assert.StartsWith("Quicksand", g.Run.Face.Name));
        Assert.All(glyphs.Where(g => g.Cluster > 9), g => Assert.Equal("NotoSans-Regular", g.Run.Face.Name));
    }

    [Fact]
    public void BoldUsesTheBoldFileAndEmboldensFacesWithoutOne()
    {
        TextLayout layout = TestFonts.Layouter.Layout("Bold ชุด", new TextStyle { Size = 28f, Bold = true });
        List<GlyphRun> runs = layout.Runs.ToList();

        // A face with its own bold file must not be thickened a second time, while Thai has only a
        // regular file and gets its weight from SyntheticBold.
        Assert.Contains(runs, r => r.Face.Name == "NotoSans-Bold" && !r.SyntheticBold);
        Assert.Contains(runs, r => r.Face.Name == "NotoSansThai-Regular" && r.SyntheticBold);
    }
}
