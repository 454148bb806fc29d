/*
 * Drives the game's statistics object directly, calling TimeUp for each second and SaveAllADNum
 * for each advert instead of running a game. The constructor opens a fresh store and then puts
 * recording doubles in place of the device bridge, the analytics sink and the attribution event.
 * Tests then compare the counters, the saved values and the recorded reports. These doubles sit in
 * static members, so Dispose has to put neutral ones back before the state is released.
 */
using Kaleidora.Game.Tests.Net;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Statistics;

[Collection("Game")]
public sealed class PlayStatisticsTests : IDisposable
{
    private readonly FreshGameState _state = new("stats");
    private readonly AnalyticsRecorder _analytics = new();
    private readonly DeviceBridge _bridge = new();
    private readonly List<string> _attribution = [];

    public PlayStatisticsTests()
    {
        _state.OpenStore();
        NativeBridge.Current = _bridge;
        AnalyticsController.Instance.analyticsInstance = _analytics;
        global::GameData.AttributionEvent = _attribution.Add;
    }

    private static global::GameData Stats => global::GameData.Instance;

    public void Dispose()
    {
        // Static members outlive the test; a handler, bridge or fixed random source left here
        // would reach the next test in the collection.
        global::GameData.AttributionEvent = null;
        ChatDataManager.Instance = null!;
        NativeBridge.Current = new NullNativeBridge();
        GameRandom.Source = new Random();
        _state.Dispose();
    }

    [Fact]
    public void Start_up_reads_the_saved_counters_and_the_device()
    {
        // The values must be in the store before Init, which is the call that reads them into the
        // counters.
        LocalDataManager.Instance.SaveGlobleData(ConstClass.OnlineTime, 120);
        LocalDataManager.Instance.SaveGlobleData(ConstClass.AllGameTime, 9000);
        LocalDataManager.Instance.SaveGlobleData(ConstClass.SaveNum, 2);
        LocalDataManager.Instance.SaveGlobleData("Quilla_isPareseed", true);

        Stats.Init();

        Assert.Equal((120, 9000, 2, true), (Stats.OnlineTime, Stats.AllGameTime, Stats.SaveNum, Stats.isPareseed));
        Assert.Equal(4d, Stats.phoneRom);
        Assert.Equal("130", CurrentBundleVersion.version);
        Assert.Contains(("_memory_size", (object)4), _analytics.UserInfo);
        Assert.Equal([("_inst_ver", "130"), ("_app_version", "130")], _analytics.Properties);
        Assert.Equal("130", LocalDataManager.Instance.ReadGlobleData(ConstClass.NowVersion, string.Empty));
        // Init has subscribed to the one-second event, and exactly one listener means it did so
        // once.
        Assert.Equal(1, EventCenter.ListenerCount(EventType.OneSceondTimeUp));
    }

    [Fact]
    public void Every_five_minutes_online_are_reported_up_to_an_hour_and_then_counting_stops()
    {
        Stats.phoneRom = 4;

        // 4000 seconds run past the one-hour limit of 3600, so OnlineTime stops there while
        // AllGameTime goes on to 4000.
        for (int second = 0; second < 4000; second++)
        {
            Stats.TimeUp();
        }

        Assert.Equal(3600, Stats.OnlineTime);
        Assert.Equal(4000, Stats.AllGameTime);
        // One report per 300 seconds gives 3600 / 300 = 12 milestones, named by their minutes: 5,
        // 10, up to 60.
        string[] minutes = [.. Enumerable.Range(1, 12).Select(i => (i * 5).ToString(System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(minutes.Select(m => "online_time_Lv." + m), _attribution);
        Assert.Equal(minutes, _analytics.Events.Select(e => (string)e.Data["activity_name"]));
        Assert.All(_analytics.Events, e => Assert.Equal(("start", "online"), (e.Id, (string)e.Data["game_name"])));
    }

    /// <summary>
    /// 2.0 is the boundary and still counts as small. The 600 seconds would pass the milestones at
    /// 300 and 600, and ten adverts would pass two reports, so the empty lists show suppression and
    /// not too short a run. Online time is counted regardless.
    /// </summary>
    [Theory]
    [InlineData(2.0)]
    [InlineData(1.5)]
    public void A_small_device_reports_no_milestones_and_counts_no_adverts(double memory)
    {
        Stats.phoneRom = memory;

        for (int i = 0; i < 600; i++)
        {
            Stats.TimeUp();
        }

        for (int i = 0; i < 10; i++)
        {
            Stats.SaveAllADNum();
        }

        Assert.Equal(600, Stats.OnlineTime);
        Assert.Equal(0, Stats.AllADNum);
        Assert.Empty(_attribution);
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void Adverts_are_counted_up_to_50_with_a_report_every_fifth()
    {
        Stats.phoneRom = 3;

        // Sixty calls overshoot the limit of 50, so the last ten must neither count nor report.
        // Reports fall at 5, 10, up to 50, which makes ten.
        for (int i = 0; i < 60; i++)
        {
            Stats.SaveAllADNum();
        }

        Assert.Equal(50, Stats.AllADNum);
        Assert.Equal(50, LocalDataManager.Instance.ReadGlobleData(ConstClass.AllADNum, 0));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "video_count_" + (i * 5)), _attribution);
        Assert.All(_analytics.Events, e => Assert.Equal("video", (string)e.Data["game_name"]));
    }

    [Fact]
    public void The_first_interstitial_may_show_after_60_seconds()
    {
        // The wait starts at 60 and drops by one per tick, so 59 ticks are one short. The 60th
        // allows the advert, and the extra tick shows that the wait stays at 0 instead of going
        // negative.
        for (int i = 0; i < 59; i++)
        {
            Stats.TimeUp();
        }

        Assert.False(Stats.insertCanShow);
        Stats.TimeUp();
        Assert.True(Stats.insertCanShow);
        Stats.TimeUp();
        Assert.Equal(0, Stats.insertTime);
    }

    /// <summary>
    /// These setters add the assigned value to the counter: assigning 1 twice to SaveNum gives 2.
    /// Code that assigns an absolute total would therefore count it on top of the old one.
    /// </summary>
    [Fact]
    public void Writing_a_counter_adds_to_it_and_saves_it_at_once()
    {
        Stats.SaveNum = 1;
        Stats.SaveNum = 1;
        Stats.OpenDressNum = 1;
        Stats.OpenPKNum = 3;

        Assert.Equal((2, 1, 3), (Stats.SaveNum, Stats.OpenDressNum, Stats.OpenPKNum));
        Assert.Equal(2, LocalDataManager.Instance.ReadGlobleData(ConstClass.SaveNum, 0));
        Assert.Equal(1, LocalDataManager.Instance.ReadGlobleData(ConstClass.OpenDressNum, 0));
        Assert.Equal(3, LocalDataManager.Instance.ReadGlobleData(ConstClass.OpenPKNum, 0));
    }

    /// <summary>
    /// The weights are summed from the left until the sum reaches the draw, and the group number
    /// starts at 1. With 50, 30, 20 the sums are 50, 80, 100, so 50 gives group 1, while 51 and 60
    /// give group 2. With 10, 10, 10 the sum ends at 30, so a draw of 99 reaches no group and gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(60, new[] { 50, 30, 20 }, 2)]
    [InlineData(0, new[] { 50, 30, 20 }, 1)]
    [InlineData(50, new[] { 50, 30, 20 }, 1)]
    [InlineData(51, new[] { 50, 30, 20 }, 2)]
    [InlineData(99, new[] { 33, 33, 34 }, 3)]
    [InlineData(99, new[] { 10, 10, 10 }, 0)]
    public void A_draw_falls_in_the_first_group_whose_weights_reach_it(int draw, int[] weights, int group)
    {
        Assert.Equal(group, global::GameData.DrawABGroup(draw, weights));
    }

    [Fact]
    public void The_group_is_drawn_once_by_the_configured_weights_and_kept()
    {
        ChatDataManager.Instance = null!;
        // With these weights the fixed draw of 60 passes the first sum, 50, and falls within the
        // second, 80, so the group is 2.
        RemoteConfigValues.Set(CommonConfig.instance.ABTestKey, "50", "30", "20");
        var draw = new FixedDraw(60);
        GameRandom.Source = draw;

        int first = Stats.GetOnlineABTest();
        // A draw of 0 would give group 1, so a second answer of 2 can come just from the saved
        // group.
        GameRandom.Source = new FixedDraw(0);
        int second = Stats.GetOnlineABTest();

        Assert.Equal((2, 2), (first, second));
        Assert.Equal(1, draw.Draws);
        Assert.Equal(2, PrefsData.Instance.GetInt("OnlineABType", 0));
        Assert.Equal(AIAgentID.IdOf(AgentType.天才少女, QZ.CommonData.Instance.LanguageName), ChatDataManager.Instance.agent_id);
        // The campaign is sent on both calls, though the group is drawn on the first alone.
        Assert.Equal(["2", "2"], _analytics.Campaigns);
        Assert.Contains(("_chnl_ab", "2"), _analytics.Properties);
    }

    [Fact]
    public void A_seeded_source_gives_the_same_group_every_time()
    {
        int Draw()
        {
            // The saved group has to go first, or the second call would return it without drawing
            // and the test would prove nothing about the seed.
            PrefsData.Instance.Delete("OnlineABType");
            GameRandom.Seed(1234);
            return Stats.GetOnlineABTest();
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Without_a_configuration_the_advert_rules_are_the_defaults()
    {
        Assert.True(Stats.GetIsCompliance());
        Assert.Equal((60, 60, 1), (Stats.GetInsertCD(), Stats.GetInsertCDForVideo(), Stats.GetSwitchInsertAD()));
    }

    [Theory]
    [InlineData(true, true, 45, 10)]
    [InlineData(false, false, 90, 0)]
    public void Organic_and_paid_players_follow_their_own_advert_rules(bool organic, bool compliance, int cooldown, int afterVideo)
    {
        // The three values are, in order, the compliance switch ("1" is true), the cooldown and
        // the cooldown after a video. Both sets are configured in each case, so isOrganic alone
        // decides which one is read.
        RemoteConfigValues.Set(CommonConfig.instance.NaturalKey, "1", "45", "10");
        RemoteConfigValues.Set(CommonConfig.instance.BuyerKey, "0", "90", "0");
        Stats.isOrganic = organic;

        Assert.Equal((compliance, cooldown, afterVideo), (Stats.GetIsCompliance(), Stats.GetInsertCD(), Stats.GetInsertCDForVideo()));
    }

    [Fact]
    public void The_device_facts_come_from_the_bridge_in_the_form_s_order()
    {
        Dictionary<string, object> facts = Stats.GetDeviceData();

        // Keys are compared as a sequence, so adding, dropping or moving a fact breaks this check.
        Assert.Equal(["deviceType", "deviceManu", "deviceBoard", "deviceBrand", "deviceModel", "height", "width", "buildVersion", "network", "mem", "country", "language", "provider"], facts.Keys);
        // Memory is passed on as the text "4" although the bridge reports 3.6.
        Assert.Equal((2, "Maker", "14", 1, "4", "DE"), ((int)facts["deviceType"], (string)facts["deviceManu"], (string)facts["buildVersion"], (int)facts["network"], (string)facts["mem"], (string)facts["country"]));
        Assert.Contains(_state.Logs.All, l => l.Message == "FeedBack当前手机内存为：4");
    }

    [Fact]
    public void Without_an_analytics_sink_nothing_is_sent_and_nothing_fails()
    {
        AnalyticsController.Instance.analyticsInstance = null;
        Stats.phoneRom = 8;

        // 300 ticks on a device with enough memory reach the first milestone, so a report is
        // really attempted without a sink. The attribution event still receives it.
        for (int i = 0; i < 300; i++)
        {
            Stats.TimeUp();
        }

        Stats.GetOnlineABTest();
        Assert.Equal(["online_time_Lv.5"], _attribution);
    }
}
