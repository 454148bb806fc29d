/*
 * Checks who is asked for a rating, how, and how often. An organic player goes straight to the
 * store review, while others first see PraisePanel, where four or five stars lead on to the store.
 * Several tests start the game twice on the same temporary folder, so what the first run saved
 * decides what the second run does. The journal in that folder also spans both runs.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class RatingPromptTests : IDisposable
{
    private readonly TempFolder _folder = new("rating");
    private readonly StorePageRecorder _store = new();
    private readonly LogLines _logs = new();

    /// <summary>
    /// The folder goes last, after the log capture and the store recorder; each test has already
    /// disposed its own game by then.
    /// </summary>
    public void Dispose()
    {
        _logs.Dispose();
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void An_organic_player_gets_the_store_review_once_and_never_again_after_a_restart()
    {
        using (GameDriver game = Start())
        {
            Tools.openPraise();
            game.Frames(3);
            Assert.False(PanelController.Instance.IsOpen<PraisePanel>());
            Assert.Equal([StorePageRecorder.Url], _store.Opened);
            Assert.Contains("open review over !", _logs.All.Select(l => l.Message));
        }

        using (GameDriver game = Start())
        {
            Tools.openPraise();
            game.Frames(3);
        }

        // Counted over both runs: the second openPraise neither opened the store nor journalled
        // another element_show.
        Assert.Single(_store.Opened);
        Assert.Single(Journal.Events(_folder.Path, "element_show"));
    }

    [Fact]
    public void Without_a_store_page_the_review_fails_quietly()
    {
        // The recorder has already set a test address, so it is blanked here before the game
        // starts; the recorder's Dispose restores the earlier value.
        StorePage.Url = string.Empty;
        using GameDriver game = Start();

        Tools.openPraise();
        game.Frames(3);

        Assert.Empty(_store.Opened);
        Assert.Contains("requestFlowOperation:no store page is set", _logs.All.Select(l => l.Message));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Other_players_rate_on_the_panel_and_only_good_ratings_reach_the_store(int stars, bool toStore)
    {
        using (GameDriver game = StartNonOrganic())
        {
            Tools.openPraise();
            game.Frames(1);
            Assert.Equal("praise", Journal.Events(_folder.Path, "element_show").Single().Text("ui_name"));

            Assert.True(game.Click($"PraisePanel/aniBan/Star/star{stars}"));
            // The journal holds the zero-based index, so star 4 is reported as "3".
            Assert.Equal((stars - 1).ToString(), Journal.Events(_folder.Path, "ui_close").Single().Text("activity_mode"));
            game.Seconds(0.5f);
            // The panel outlives the click: it is still open after 0.5 seconds and gone by 1.1
            // seconds in total.
            Assert.True(PanelController.Instance.IsOpen<PraisePanel>());
            game.Seconds(0.6f);

            Assert.False(PanelController.Instance.IsOpen<PraisePanel>());
            Assert.Equal(toStore ? [StorePageRecorder.Url] : [], _store.Opened);
            // A good rating leaves the praise exit id behind, and a low one leaves 1.
            Assert.Equal(toStore ? GameInit.ExitForPraise : 1, global::GameData.Instance.ExitGameID);
        }

        using (GameDriver game = StartNonOrganic())
        {
            Tools.openPraise();
            game.Frames(1);
            Assert.False(PanelController.Instance.IsOpen<PraisePanel>());
        }
    }

    [Fact]
    public void A_second_star_changes_nothing()
    {
        using GameDriver game = StartNonOrganic();
        Tools.openPraise();
        game.Frames(1);

        game.Click("PraisePanel/aniBan/Star/star3");
        game.Click("PraisePanel/aniBan/Star/star5");

        PraisePanel panel = PanelController.Instance.Get<PraisePanel>()!;
        // star3 sets starNum to 2, which lights the stars at indexes 0 to 2. The later press on
        // star5 changes neither the stars nor the single ui_close event.
        Assert.Equal(2, panel.starNum);
        Assert.Equal([true, true, true, false, false], panel.stars.Select(s => s.Node.GetChild(0).ActiveSelf));
        Assert.Single(Journal.Events(_folder.Path, "ui_close"));
        // Waits past the panel's closing delay, so a late store visit caused by the second press
        // would show up.
        game.Seconds(1.2f);
        Assert.Empty(_store.Opened);
    }

    [Fact]
    public void Closing_the_window_on_the_panel_counts_as_asked()
    {
        // No star is pressed: the game is shut down with the panel open, and that alone must stop
        // the next run from asking.
        using (GameDriver game = StartNonOrganic())
        {
            Tools.openPraise();
            game.Frames(1);
        }

        using (GameDriver game = StartNonOrganic())
        {
            Tools.openPraise();
            game.Frames(1);
            Assert.False(PanelController.Instance.IsOpen<PraisePanel>());
        }
    }

    private GameDriver Start()
    {
        GameDriver game = GameDriver.Start(_folder.Path);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// The flag is set after start-up in each run, so both halves of a restart test take the panel
    /// path.
    /// </summary>
    private GameDriver StartNonOrganic()
    {
        GameDriver game = Start();
        global::GameData.Instance.isOrganic = false;
        return game;
    }
}
