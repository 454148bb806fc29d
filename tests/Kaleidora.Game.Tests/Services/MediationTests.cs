/*
 * Drives the mediation adapter with a fake SDK and checks rewards, journal events and toasts. The
 * constructor installs a fresh AdsController whose toasts go to the test game's list, then
 * initialises it with the adapter. Tests call the adapter's SDK callbacks by hand and run frames
 * so that queued work takes effect.
 */
using QZ;

namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class MediationTests : IDisposable
{
    private readonly AdvertGame _game = new();
    private readonly FakeMediationSdk _sdk = new();
    private readonly ADS_Mediation _ads;

    public MediationTests()
    {
        _ads = new ADS_Mediation(_sdk) { rewardID = "R", InterstitialID = "I", BannerID = "B" };
        AdsController.Instance = new AdsController { ShowToastText = _game.Toasts.Add };
        AdsController.Instance.Init(_ads);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_reward_from_the_sdk_thread_pays_once_on_the_main_thread_next_frame()
    {
        int rewards = 0;
        Assert.True(_ads.PlayStimulateAds(() => rewards++, "pk"));

        // Joining the thread first gives the zero check its meaning: both callbacks have returned,
        // yet nothing is paid until the game runs frames.
        var sdkThread = new Thread(() =>
        {
            _ads.OnAdRewarded("R");
            _ads.OnAdClosed("R");
        });
        sdkThread.Start();
        sdkThread.Join();
        Assert.Equal(0, rewards);
        _game.Driver.Frames(3);

        Assert.Equal(1, rewards);
        Assert.Equal(["rewarded rwd"], _sdk.Shown);
        Assert.Equal(["video_play", "video_success"], _game.AdvertEvents);
    }

    [Fact]
    public void A_video_closed_without_its_reward_reports_the_failure()
    {
        _ads.PlayStimulateAds(() => { }, "shop");
        // No OnAdRewarded came before the close, so the video counts as failed.
        _ads.OnAdClosed("R");
        _game.Driver.Frames(2);

        Assert.Equal(["video_play", "video_fail"], _game.AdvertEvents);
    }

    [Fact]
    public void Requests_while_no_video_is_ready_follow_the_guard()
    {
        _sdk.RewardedReady = false;

        Assert.False(_ads.PlayStimulateAds(() => { }, "shop"));
        Assert.False(_ads.PlayStimulateAds(() => { }, "shop"));

        // Both refusals show a toast, but the guard lets only the first one into the journal.
        Assert.Equal(["video_noAds"], _game.AdvertEvents);
        Assert.Equal(2, _game.Toasts.Count);
        Assert.False(_ads.IsCanRequireRewardAd);
    }

    [Fact]
    public void An_interstitial_closed_by_the_sdk_cools_down_and_calls_back()
    {
        int calls = 0;
        _game.OpenInterstitialWindow();
        _ads.PlayInsertAds(() => calls++, "save", "scene");
        _ads.OnAdClosed("I");
        _game.Driver.Frames(1);

        Assert.Equal(["interstitial scene"], _sdk.Shown);
        Assert.Equal(1, calls);
        Assert.Equal(["insert_show", "vxa_ad_showFail"], _game.AdvertEvents);
        Assert.Equal(1, QZ.GameData.Instance.IntsertAdsNum);
    }
}
