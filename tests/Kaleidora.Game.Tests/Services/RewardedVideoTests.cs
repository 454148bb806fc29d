/*
 * Follows a rewarded video from request to payout through the built-in test advert panel. Each
 * test asks for a video, moves game time forward and presses a button on the panel, then compares
 * the reward count, the journal events and the global advert flags. Time is simulated by the
 * driver, so a video plays through without real waiting.
 */
using QZ;

namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class RewardedVideoTests : IDisposable
{
    private readonly AdvertGame _game = new();
    private int _rewards;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_quick_requests_with_no_video_ready_toast_twice_and_report_once()
    {
        _game.Ads.hasFill = false;

        bool first = _game.Ads.PlayStimulateAds(Reward, "shop");
        bool second = _game.Ads.PlayStimulateAds(Reward, "shop");
        _game.Driver.Frames(3);

        Assert.False(first);
        Assert.False(second);
        // Each refusal tells the player, while the journal gets one video_noAds for the pair.
        Assert.Equal([AdsController.NotLoadedText, AdsController.NotLoadedText], _game.Toasts);
        Assert.Equal(["video_noAds"], _game.AdvertEvents);
        Assert.Equal(0, _rewards);
        Assert.Null(_game.Panel);
    }

    [Fact]
    public void A_refused_request_is_reported_again_after_the_next_wake_up()
    {
        _game.Ads.hasFill = false;
        _game.Ads.PlayStimulateAds(Reward, "shop");
        // After 1.1 seconds of game time the guard has been lifted, so the same refusal is
        // journalled again, unlike two requests in a row.
        _game.Driver.Seconds(1.1f);
        _game.Ads.PlayStimulateAds(Reward, "shop");

        Assert.Equal(["video_noAds", "video_noAds"], _game.AdvertEvents);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_on_the_main_thread_and_never_fails()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the later comparison fails if the callback never
        // ran.
        int paidOn = -1;
        Assert.True(_game.Ads.PlayStimulateAds(() => { _rewards++; paidOn = Environment.CurrentManagedThreadId; }, "item_maker"));
        Assert.True(_game.Panel!.IsVideoShown);

        // The finish button works only once the countdown is over, hence the small margin past the
        // video's length.
        _game.Driver.Seconds(TestAdPanel.VideoSeconds + 0.1f);
        Assert.True(_game.Click("Video/finishBtn"));
        _game.Driver.Frames(5);

        Assert.Equal(1, _rewards);
        Assert.Equal(mainThread, paidOn);
        Assert.Equal(["video_play", "video_success"], _game.AdvertEvents);
        // The placement passed with the request comes back as game_name in the success event.
        Assert.All(Journal.Events(_game.Driver.DataFolder, "video_success"), e => Assert.Equal("item_maker", e.Text("game_name")));
        Assert.Null(_game.Panel);
        Assert.Equal(1, QZGameData.StimulateAdsNum);
        Assert.True(global::GameData.Instance.isRewardAdsCom);
        Assert.False(global::GameData.Instance.isAdPlayed);
    }

    [Fact]
    public void Finishing_is_impossible_while_the_countdown_runs()
    {
        // Two seconds in, the countdown still shows 3. The click's result is ignored because what
        // counts is that the video stays open and nothing is paid.
        _game.Ads.PlayStimulateAds(Reward, "pk");
        _game.Driver.Seconds(2f);

        _game.Click("Video/finishBtn");
        _game.Driver.Frames(3);

        Assert.Equal(0, _rewards);
        Assert.True(_game.Panel!.IsVideoShown);
        Assert.Equal("3", _game.Panel.countdownText!.Content);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_reports_the_failure()
    {
        _game.Ads.PlayStimulateAds(Reward, "photo");
        _game.Driver.Seconds(1f);

        Assert.True(_game.Click("Video/earlyBtn"));
        _game.Driver.Frames(5);

        Assert.Equal(0, _rewards);
        Assert.Equal(["video_play", "video_fail"], _game.AdvertEvents);
        // An early close must also leave no callback queued, or a later frame could still pay the
        // reward.
        Assert.Empty(AdsController.Instance.callbackQueue);
        Assert.False(global::GameData.Instance.isAdPlayed);
        Assert.Null(_game.Panel);
    }

    [Fact]
    public void A_payout_restarts_the_interstitial_cool_down()
    {
        // The interstitial window is opened before the video, so the closed flag below comes from
        // the payout and not from the starting state.
        _game.OpenInterstitialWindow();
        _game.Ads.PlayStimulateAds(Reward, "pose");
        _game.Driver.Seconds(TestAdPanel.VideoSeconds + 0.1f);
        _game.Click("Video/finishBtn");

        Assert.False(global::GameData.Instance.insertCanShow);
        // The range leaves room for a second already counted off.
        Assert.InRange(global::GameData.Instance.insertTime, 59, 60);
    }

    private void Reward() => _rewards++;
}
