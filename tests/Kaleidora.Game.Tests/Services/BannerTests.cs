/*
 * Covers the banner's life in the test advert panel, which it shares with the video view: showing,
 * hiding, outliving a video and yielding to other panels. Calls go to the advert back-end of
 * AdvertGame, and a frame or two passes where the panel needs to catch up.
 */
namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class BannerTests : IDisposable
{
    private readonly AdvertGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_banner_shows_and_hiding_it_closes_the_panel()
    {
        _game.Ads.ShowBanner(1);
        _game.Driver.Frames(2);
        Assert.True(_game.Panel!.IsBannerShown);
        Assert.False(_game.Panel.IsVideoShown);
        Assert.NotNull(_game.Driver.Find("TestAdPanel/Banner"));

        _game.Ads.HideBanner();
        _game.Driver.Frames(2);

        Assert.Null(_game.Panel);
        Assert.False(_game.Ads.isAutoShow);
    }

    /// <summary>
    /// Both views live in one panel, so leaving the video must switch viewType back to Banner
    /// instead of closing the panel.
    /// </summary>
    [Fact]
    public void A_banner_shown_before_a_video_stays_after_it_with_the_panel_open()
    {
        _game.Ads.ShowBanner(1);
        _game.Ads.PlayStimulateAds(() => { }, "shop");
        Assert.Equal(TestAdPanel.VideoName, _game.Panel!.adName!.Content);

        _game.Click("Video/earlyBtn");

        Assert.NotNull(_game.Panel);
        Assert.True(_game.Panel.IsBannerShown);
        Assert.False(_game.Panel.IsVideoShown);
        Assert.Equal(QZ.TestADType.Banner, _game.Panel.viewType);
    }

    [Fact]
    public void Showing_the_banner_twice_keeps_one_panel()
    {
        _game.Ads.ShowBanner(1);
        _game.Ads.ShowBanner(1);
        _game.Driver.Frames(1);

        // Counts the panels in the scene tree, because PanelController would hand back a single
        // one even if a duplicate node existed.
        Assert.Single(_game.Driver.World.SceneRoot.GetComponentsInChildren<TestAdPanel>());
    }

    /// <summary>The banner sits in the top layer; a window's dimming, the photo frame or the loading screen must not end up under it.</summary>
    [Theory]
    [InlineData(typeof(HeadPanel))]
    [InlineData(typeof(QZ.LoadingPanel))]
    public void The_banner_steps_back_while_a_window_or_the_loading_screen_is_up_and_returns_after(Type cover)
    {
        _game.Ads.ShowBanner(1);
        _game.Driver.Frames(2);
        Kaleidora.Engine.CanvasGroup group = _game.Panel!.banner!.GetComponent<Kaleidora.Engine.CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        QZ.PanelController.Instance.Open(cover);
        _game.Driver.Frames(2);
        // The banner is hidden through its CanvasGroup and not switched off: alpha is 0 and clicks
        // pass through, while IsBannerShown stays true so that it can return.
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.True(_game.Panel.IsBannerShown);

        QZ.PanelController.Instance.Close(cover.FullName!);
        // The cover takes time to close, and the banner returns only after that.
        _game.Driver.Seconds(1.2f);
        Assert.Equal(1f, group.Alpha);
    }
}
