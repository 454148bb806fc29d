/*
 * Checks the praise texts and the iOS praise panel against a running game. xUnit builds a new
 * instance for each case, and field initializers run before the constructor body, so the store
 * recorder and log capture are in place before the game starts. Disposal runs the other way: the
 * game stops first and the store page settings come back last.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Services;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because they share
/// singletons such as PanelController.Instance.
/// </summary>
[Collection("Game")]
public sealed class IosPraiseTests : IDisposable
{
    private readonly StorePageRecorder _store = new();
    private readonly LogLines _logs = new();
    private readonly GameDriver _game;

    public IosPraiseTests()
    {
        _game = GameDriver.Start();
        _game.Frames(3);
    }

    public void Dispose()
    {
        _game.Dispose();
        _logs.Dispose();
        _store.Dispose();
    }

    [Theory]
    [InlineData("language_English", 13001, "Having fun?")]
    [InlineData("language_Japanese", 13003, "また今度")]
    [InlineData("language_ChineseTraditional", 13003, "以後再說")]
    [InlineData("language_English", 10001, "")]
    [InlineData("language_Klingon", 13001, "")]
    public void Texts_come_from_the_column_of_the_current_language(string table, int id, string expected)
    {
        // The language name picks the column; an unknown name such as language_Klingon gives an
        // empty text, not an exception.
        CommonData.Instance.languageName = table;

        Assert.Equal(expected, IosPraiseData.GetLanguageText(id));
    }

    [Fact]
    public void The_first_and_last_lines_are_not_rows_and_a_bad_row_is_skipped()
    {
        // Lines one and five are valid JSON yet dropped for their position, the comma after row 2
        // is tolerated, and "broken" costs one logged error, which leaves ids 2 and 3.
        const string Text = "{\"ID\": 1, \"English\": \"not a row\"}\n{\"ID\": 2, \"English\": \"two\"},\nbroken\n{\"ID\": 3, \"English\": \"three\"}\n{\"ID\": 4, \"English\": \"not a row either\"}";

        Dictionary<int, PraiseLanguageData> rows = IosPraiseData.Load(Text);

        Assert.Equal([2, 3], rows.Keys.Order());
        Assert.Equal("three", rows[3].TextOf("English"));
        Assert.Single(_logs.Errors, e => e.Contains(IosPraiseData.AssetPath, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_star_closes_the_panel_and_good_ratings_go_to_the_store_review(int star, bool toStore)
    {
        PanelController.Instance.Open<IosPraisePanel>();
        _game.Frames(1);
        Assert.Equal("Having fun?", _game.Find("IosPraisePanel/bg/Text")!.GetComponent<Text>()!.Content);

        Assert.True(_game.Click($"IosPraisePanel/bg/starNode/star{star}"));
        _game.Frames(3);

        Assert.False(PanelController.Instance.IsOpen<IosPraisePanel>());
        Assert.Equal(1, PrefsData.Instance.GetInt(IosPraisePanel.FirstPraiseKey, 0));
        Assert.Equal(toStore ? 1 : 0, _store.Opened.Count);
    }

    [Fact]
    public void Later_closes_without_a_rating()
    {
        PanelController.Instance.Open<IosPraisePanel>();
        _game.Frames(1);

        Assert.True(_game.Click("IosPraisePanel/bg/Text (2)"));

        Assert.False(PanelController.Instance.IsOpen<IosPraisePanel>());
        Assert.Equal(0, PrefsData.Instance.GetInt(IosPraisePanel.FirstPraiseKey, 0));
    }
}
