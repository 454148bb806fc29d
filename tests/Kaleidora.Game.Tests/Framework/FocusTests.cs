/*
 * Checks what the game does when its window loses focus and gets it back: saving, reporting play
 * time and rewarding a player who returns from rating. The constructor starts a game and puts a
 * recording IAnalytics in place, and the tests then change the platform's focus and run frames.
 * Two classes named GameData are involved, so both are written with their full names: the QZ one
 * holds isInit, the global one the play times and ExitGameID.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Framework;

[Collection("Game")]
public sealed class FocusTests : IDisposable
{
    private readonly GameDriver _game;
    private readonly RecordingAnalytics _analytics = new();

    public FocusTests()
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start();
        // Start-up runs before the recorder is installed, so events sent during it do not appear
        // in the assertions.
        _game.Frames(3);
        AnalyticsController.Instance.analyticsInstance = _analytics;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Focus_loss_before_the_advert_counters_exist_only_saves()
    {
        // Start-up marks the counters as ready; this case is about a focus loss that comes before that.
        QZ.GameData.Instance.isInit = false;
        int homes = 0;
        EventCenter.AddListener(FrameEventType.OnAppHome, () => homes++);
        MainData.Instance.MainNowTime = 12;

        _game.Platform.IsFocused = false;
        // The focus change is noticed by the game's own update, so a frame has to run before
        // anything can be checked.
        _game.Frames(1);

        Assert.Equal(1, homes);
        Assert.True(File.Exists(Path.Combine(_game.DataFolder, "GlobleData", "GlobleData.json")));
        Assert.Empty(_analytics.Events);
        // The counter keeps its value when nothing is reported, so the time is not lost.
        Assert.Equal(12, MainData.Instance.MainNowTime);
        Assert.False(LocalDataManager.Instance.HasGlobleKey("Quilla_OnlineTime"));
    }

    /// <summary>
    /// Every counter gets a different value, so a mode reported with another mode's time would show
    /// up. The order of the events is checked as well.
    /// </summary>
    [Fact]
    public void Focus_loss_reports_each_mode_and_resets_its_counter()
    {
        QZ.GameData.Instance.isInit = true;
        global::GameData.Instance.AllGameTime = 321;
        global::GameData.Instance.OnlineTime = 45;
        PKData.Instance.PKAllTime = 7;
        MainData.Instance.MainNowTime = 8;
        DressData.Instance.DressNowTime = 9;
        ChatPanel.chatTime = 10;

        _game.Platform.IsFocused = false;
        _game.Frames(1);

        Assert.Equal(("_active_duration", "321"), _analytics.Properties.Single());
        Assert.Equal(
            [("pk", 7), ("main", 8), ("maker", 9), ("ai", 10)],
            _analytics.Events.Select(e => ((string)e.Data["game_name"], (int)e.Data["_duration"])));
        Assert.All(_analytics.Events, e => Assert.Equal(("gaming", "1"), (e.Id, (string)e.Data["mode_name"])));
        // The four mode counters restart at zero, while the total and online times are written to
        // local data.
        Assert.Equal((0, 0, 0, 0), (PKData.Instance.PKAllTime, MainData.Instance.MainNowTime, DressData.Instance.DressNowTime, ChatPanel.chatTime));
        Assert.Equal(45, LocalDataManager.Instance.GetGlobleData("Quilla_OnlineTime", 0));
        Assert.Equal(321, LocalDataManager.Instance.GetGlobleData("Quilla_AllGameTime", 0));
    }

    /// <summary>
    /// Only the first row meets both conditions: id 6 and an absence that is long enough. Five
    /// seconds are too short, and 30 seconds do not help with id 1.
    /// </summary>
    [Theory]
    [InlineData(7.0, 6, true)]
    [InlineData(5.0, 6, false)]
    [InlineData(30.0, 1, false)]
    public void Returning_from_rating_the_game_gives_the_praise_suit_once(double secondsAway, int exitGameId, bool rewarded)
    {
        global::GameData.Instance.ExitGameID = exitGameId;

        _game.LeaveAndReturn(secondsAway);
        // Leaves a second time under the same conditions, so a reward given on each return would
        // be counted twice.
        _game.LeaveAndReturn(secondsAway);

        int opened = StartupTrace.Steps.Count(s => s == "open " + nameof(GrowthRewardPanel));
        Assert.Equal(rewarded ? 1 : 0, opened);
        Assert.Equal(rewarded, LocalDataManager.Instance.GetGlobleData(GameInit.IsRewardPraiseKey, false));
        if (rewarded)
        {
            Assert.Equal(SuitRewardType.Praise, PanelController.Instance.Get<GrowthRewardPanel>()!.type);
        }
    }

    [Fact]
    public void The_seconds_away_are_measured_in_real_time()
    {
        // Starts at -1, a value no absence can have, so a listener that was never called cannot
        // pass.
        float away = -1f;
        EventCenter.AddListener<float>(FrameEventType.OnAppBack, s => away = s);
        _game.LeaveAndReturn(5.0);
        Assert.Equal(5f, away, 3);
        Assert.Equal(5f, GameLanuch.Instance!.exitTime, 3);
    }

    /// <summary>
    /// Gathers the three OnNewEvent forms into one list, so tests need not care which was called.
    /// An event without data gets an empty dictionary.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalytics
    {
        public List<(string Key, string Value)> Properties { get; } = [];

        public List<(string Id, Dictionary<string, object> Data)> Events { get; } = [];

        public void InitAnalytics()
        {
        }

        public void FlushCurrentUserInfo(string key, object value)
        {
        }

        public void SetProperty(string key, string value) => Properties.Add((key, value));

        public void OnNewEvent(string eventId) => Events.Add((eventId, []));

        public void OnNewEvent(string eventId, Dictionary<string, object> dic) => Events.Add((eventId, dic));

        public void OnNewEvent(string eventId, string key, object value) => Events.Add((eventId, new() { [key] = value }));

        public void SendRunTime()
        {
        }

        public string GetOnlineParamsByKey(string key) => string.Empty;

        public void SetAfSource(string value)
        {
        }

        public void SetChannelAB(string value)
        {
        }

        public void SetAfCampaign(string value)
        {
        }
    }
}
