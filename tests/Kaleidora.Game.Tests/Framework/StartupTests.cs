/*
 * Runs the real start-up through GameDriver and checks its order and its first reactions to input
 * and to other threads. The constructor starts a game for each test, and the test then runs as
 * many frames as it needs: one for the framework, two for the game data and the start panel.
 * StartupTrace.Steps records the order in which the steps ran.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Net;
using QZ;

namespace Kaleidora.Game.Tests.Framework;

[Collection("Game")]
public sealed class StartupTests : IDisposable
{
    private readonly GameDriver _game;

    public StartupTests()
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_framework_starts_first_and_the_game_data_one_frame_later_in_order()
    {
        _game.Frames(1);
        Assert.Equal(
            ["CommonData.Init", "PanelController.Init", "ClickEffect.Init", "SDKManager.Init", "game entry"],
            StartupTrace.Steps.Where(s => !s.StartsWith("open ", StringComparison.Ordinal)));

        // The second comparison is unfiltered, so StartPanel must be the only panel opened, after
        // GrowthData.Init and before ChatDataManager.Load.
        _game.Frames(1);
        Assert.Equal(
            [
                "CommonData.Init", "PanelController.Init", "ClickEffect.Init", "SDKManager.Init", "game entry",
                "GameData.Init", "SkeletonManager.Init", "DressData.Init", "WorksData.Init", "CurrencyData.Init",
                "MainData.Init", "PKData.Init", "ShopData.Init", "GrowthData.Init", "open StartPanel", "ChatDataManager.Load",
            ],
            StartupTrace.Steps);
    }

    [Fact]
    public void The_start_up_line_names_the_data_folder_in_use()
    {
        // The game is still running and may hold its log open for writing, so the file has to be
        // opened with write sharing.
        using var stream = new FileStream(Path.Combine(_game.DataFolder, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        string first = reader.ReadLine() ?? string.Empty;

        Assert.Contains("starting; data in " + Path.GetFullPath(_game.DataFolder), first, StringComparison.Ordinal);
    }

    [Fact]
    public void The_music_volumes_load_before_the_start_panel_opens()
    {
        var order = new List<string>();
        // Added before any frame is run, so the event cannot be missed. The handler notes whether
        // the panel was open at that very moment, and the single entry expected below also proves
        // one broadcast.
        EventCenter.AddListener(EventType.InitMusicData, () => order.Add(PanelController.Instance.IsOpen<StartPanel>() ? "after" : "before"));
        _game.Frames(2);
        Assert.Equal(["before"], order);
        Assert.True(PanelController.Instance.IsOpen<StartPanel>());
    }

    [Fact]
    public void A_press_of_the_pointer_is_broadcast_in_its_frame()
    {
        _game.Frames(2);
        int presses = 0;
        EventCenter.AddListener(FrameEventType.OnMouseClickDown, () => presses++);
        _game.World.Synthetic.Click(new System.Numerics.Vector2(10f, 10f));
        _game.Frames(3);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_reward_flag_set_on_another_thread_pays_once_on_the_main_thread()
    {
        _game.Frames(2);
        // The flag is set on a worker, and the frames that follow let the main loop notice it. A
        // count of 1 after three frames shows that the flag is cleared with the payment and not
        // paid again.
        MainThread.Await(_game, Task.Run(() => AdsController.Instance.isRewardCom = true));
        _game.Frames(3);
        Assert.Equal(1, AdsController.Instance.RewardCompletedCount);
        Assert.False(AdsController.Instance.isRewardCom);
    }
}
