/*
 * Tests when an interstitial may appear and what each attempt leaves behind. Attempts go through
 * AdsController, which weighs the cool-down and the remote configuration before the test back-end
 * opens its panel. Tests that are not about the first minute call OpenInterstitialWindow to skip
 * it. Outcomes are read from the panel, the journal and the counters in two different GameData
 * classes, one in QZ and one in the global namespace.
 */
using Kaleidora.Game.Tests.Net;
using QZ;

namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class InterstitialTests : IDisposable
{
    private readonly AdvertGame _game = new();

    public void Dispose()
    {
        // Drops the static configuration so that the remote values set by one test do not reach
        // the next.
        CommonConfig.instance = null!;
        _game.Dispose();
    }

    [Fact]
    public void None_shows_in_the_first_minute_nor_within_the_cool_down_after_one_closed()
    {
        AdsController ads = AdsController.Instance;
        ads.PlayComplianceInsertAds(null, "save");
        Assert.Null(_game.Panel);

        // One second past the first minute, so the same call that was refused above now succeeds.
        _game.Driver.Seconds(61f);
        ads.PlayComplianceInsertAds(null, "save");
        Assert.True(_game.Panel!.IsVideoShown);
        Assert.True(_game.Click("Video/earlyBtn"));

        _game.Driver.Seconds(30f);
        ads.PlayComplianceInsertAds(null, "pk");
        Assert.Null(_game.Panel);
        // Neither refused attempt left an event or raised the counter; both entries come from the
        // one advert that was shown and left early.
        Assert.Equal(["insert_show", "vxa_ad_showFail"], _game.AdvertEvents);
        Assert.Equal(1, QZ.GameData.Instance.IntsertAdsNum);

        // 30 + 31 makes 61 seconds since the advert closed, just beyond the cool-down.
        _game.Driver.Seconds(31f);
        ads.PlayComplianceInsertAds(null, "pk");
        Assert.NotNull(_game.Panel);
    }

    /// <summary>
    /// A switch of "0" or "-1" blocks both kinds. With the switch at "1", a compliance flag of "0"
    /// blocks only the violation kind, and "1" lets both through.
    /// </summary>
    [Theory]
    [InlineData("1", "1", false, true)]
    [InlineData("1", "1", true, true)]
    [InlineData("0", "1", false, false)]
    [InlineData("0", "1", true, false)]
    [InlineData("1", "0", true, false)]
    [InlineData("1", "0", false, true)]
    [InlineData("-1", "0", false, false)]
    public void The_switch_and_the_compliance_flag_decide_whether_one_is_attempted(string switchValue, string compliance, bool violation, bool attempted)
    {
        RemoteConfigValues.Set(CommonConfig.instance.SwitchInter, switchValue);
        RemoteConfigValues.Set(CommonConfig.instance.NaturalKey, compliance, "60", "60");
        _game.OpenInterstitialWindow();

        if (violation)
        {
            AdsController.Instance.PlayViolationInsertAds(null, "ai返回");
        }
        else
        {
            AdsController.Instance.PlayComplianceInsertAds(null, "save");
        }

        Assert.Equal(attempted, _game.Panel is not null);
        Assert.Equal(attempted ? 1 : 0, QZ.GameData.Instance.IntsertAdsNum);
        // An attempt uses up the open window, whereas a refused one leaves it open for the next
        // call.
        Assert.Equal(!attempted, global::GameData.Instance.insertCanShow);
        Assert.Equal(attempted ? ["insert_show"] : [], _game.AdvertEvents);
    }

    [Fact]
    public void With_nothing_to_show_the_attempt_is_reported_counted_and_cools_down()
    {
        _game.Ads.hasFill = false;
        _game.OpenInterstitialWindow();

        AdsController.Instance.PlayComplianceInsertAds(null, "type_pk");

        Assert.Null(_game.Panel);
        Assert.Equal(["insert_nonet"], _game.AdvertEvents);
        Assert.Equal("type_pk", Journal.Events(_game.Driver.DataFolder, "insert_nonet").Single().Text("game_name"));
        Assert.Equal(1, QZ.GameData.Instance.IntsertAdsNum);
        Assert.False(global::GameData.Instance.insertCanShow);
        // An attempt without fill starts the full 60-second cool-down, just as a shown advert
        // would.
        Assert.Equal(60, global::GameData.Instance.insertTime);
    }

    /// <summary>
    /// The finish button is pressed only after InsertSeconds has run out, the early button after
    /// half a second; both ways out must call back exactly once.
    /// </summary>
    [Theory]
    [InlineData("Video/finishBtn", TestAdPanel.InsertSeconds + 0.1f)]
    [InlineData("Video/earlyBtn", 0.5f)]
    public void The_callback_runs_once_however_the_interstitial_is_left(string button, float secondsShown)
    {
        int calls = 0;
        _game.OpenInterstitialWindow();
        AdsController.Instance.PlayComplianceInsertAds(() => calls++, "save");
        Assert.Equal(TestAdPanel.InsertName, _game.Panel!.adName!.Content);

        _game.Driver.Seconds(secondsShown);
        _game.Click(button);
        _game.Driver.Frames(3);

        Assert.Equal(1, calls);
        Assert.Null(_game.Panel);
        Assert.False(global::GameData.Instance.isAdPlayed);
    }
}
