/*
 * Checks that what one run of the game saves is there for the next, with both runs in this process
 * and on the same folder. A test starts a RunningGame, changes state through the game's singletons
 * and disposes the game, then looks at a second RunningGame or at the file itself. No test calls
 * SyncGlobleData, so the writing is left to the game, at the latest when it closes. The first game
 * must be disposed before the second starts, because both use the same process-wide singletons.
 */
using QZ;

namespace Kaleidora.Game.Tests.Storage;

[Collection("Game")]
public sealed class RestartTests : IDisposable
{
    /// <summary>
    /// Belongs to the test and not to a game, so the data outlives the first run.
    /// </summary>
    private readonly TempFolder _folder = new("restart");
    private readonly LogLines _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Every_key_saved_in_one_run_is_there_in_the_next()
    {
        var when = new DateTime(2024, 3, 9, 0, 0, 0);
        using (RunningGame game = RunningGame.Start(_folder.Path))
        {
            LocalDataManager store = LocalDataManager.Instance;
            store.SaveGlobleData("Quilla_GoldNum", 250);
            // Larger than int.MaxValue (2,147,483,647), so narrowing to an int on the way would
            // show.
            store.SaveGlobleData("Quilla_BigCounter", 9_000_000_000L);
            store.SaveGlobleData("IsRewardPraise", true);
            store.SaveGlobleData("LanguageName", "language_French");
            store.SaveGlobleData("Quilla_LastVisit", when);
            store.SaveGlobleData("Quilla_GuideHandTypeList", new List<int> { 2, 5 });
            store.SaveGlobleData("Quilla_Note", new OutfitNote { RoleName = "Mia", Items = [7] });
            // Goes to the preferences, not the global store, so the restart covers both.
            PrefsData.Instance.SetInt("OnlineABType", 2);
        }

        using (RunningGame again = RunningGame.Start(_folder.Path))
        {
            LocalDataManager store = LocalDataManager.Instance;
            Assert.Equal(250, store.ReadGlobleData("Quilla_GoldNum", 0));
            Assert.Equal(9_000_000_000L, store.ReadGlobleData("Quilla_BigCounter", 0L));
            Assert.True(store.ReadGlobleData("IsRewardPraise", false));
            Assert.Equal("language_French", store.ReadGlobleData("LanguageName", string.Empty));
            Assert.Equal(when, store.ReadGlobleData("Quilla_LastVisit", DateTime.MinValue));
            Assert.Equal([2, 5], store.ReadGlobleData("Quilla_GuideHandTypeList", new List<int>()));
            Assert.Equal("Mia", store.ReadGlobleData<OutfitNote?>("Quilla_Note", null)?.RoleName);
            Assert.Equal(111, store.ReadGlobleData("globleDataId", 0));
            Assert.Equal(2, PrefsData.Instance.GetInt("OnlineABType", 0));
        }
    }

    [Fact]
    public void The_play_times_stored_by_the_focus_loss_at_close_are_not_lost()
    {
        using (RunningGame game = RunningGame.Start(_folder.Path))
        {
            // Two classes are called GameData, so both are written with their namespace: the flag
            // is set on one, the play times on the other.
            QZ.GameData.Instance.isInit = true;
            global::GameData.Instance.OnlineTime = 77;
            global::GameData.Instance.AllGameTime = 4321;
        }

        using (RunningGame again = RunningGame.Start(_folder.Path))
        {
            Assert.Equal(77, global::GameData.Instance.OnlineTime);
            Assert.Equal(4321, global::GameData.Instance.AllGameTime);
        }
    }

    [Fact]
    public void A_window_closed_while_in_the_background_still_writes_what_changed_since_focus_was_lost()
    {
        RunningGame game = RunningGame.Start(_folder.Path);
        game.Platform.IsFocused = false;
        // This frame lets the game notice the lost focus before the save, so the 12 is not yet
        // there when that happens and has to be written later.
        game.Frames(1);
        LocalDataManager.Instance.SaveGlobleData("Quilla_HeartNum", 12);

        game.Platform.CloseRequested = true;
        game.Frames(1);
        // Disposed by hand instead of by a using block, because the file must be read after the
        // close is complete.
        game.Dispose();

        var disk = new Kaleidora.Storage.SaveStore(_folder.Path).Open(LocalDataManager.globleDataPath);
        Assert.Equal(12, disk.Load("Quilla_HeartNum", 0));
    }
}
