/*
 * Tests the settings window: language rows, sound switches, web links and display options. Each
 * case starts a hub game on its own folder and swaps in an analytics recorder. OpenSettings opens
 * the window and runs half a second of game time before returning it. Links, the opener and the
 * analytics instance are static or shared, so Dispose puts them back before the game stops.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Hub;
using Kaleidora.Game.Tests.Statistics;
using QZ;

namespace Kaleidora.Game.Tests.Settings;

[Collection("Game")]
public sealed class SetPanelTests : IDisposable
{
    private readonly HubFolder _folder = new();
    private readonly AnalyticsRecorder _analytics = new();
    /// <summary>
    /// Not readonly, because the restart test replaces the game; Dispose then ends whichever one is
    /// current.
    /// </summary>
    private HubGame _game;

    public SetPanelTests()
    {
        _game = HubGame.Start(_folder.Data);
        AnalyticsController.Instance.analyticsInstance = _analytics;
    }

    public void Dispose()
    {
        AnalyticsController.Instance.analyticsInstance = null;
        WebLinks.PrivacyPolicy = WebLinks.Facebook = WebLinks.Instagram = WebLinks.Twitter = WebLinks.TikTok = string.Empty;
        WebLinks.Opener = SystemUrlOpener.Open;
        _game.Dispose();
        _folder.Dispose();
    }

    private SetPanel OpenSettings()
    {
        PanelController.Instance.Open<SetPanel>();
        _game.Seconds(0.5f);
        return PanelController.Instance.Get<SetPanel>() ?? throw new InvalidOperationException("no settings window");
    }

    /// <summary>
    /// The "(missing)" result makes a wrong path show up in the failed comparison instead of as a
    /// null reference.
    /// </summary>
    private string TextOf(string path) => _game.Find(path)?.GetComponent<Text>()?.Content ?? "(missing)";

    [Fact]
    public void The_rows_show_the_current_language_and_only_its_check_mark()
    {
        CommonData.Instance.LanguageName = "language_Viet";
        SetPanel panel = OpenSettings();

        Assert.Equal("Tiếng Việt", panel.languageHint?.Content);
        Assert.Equal(14, panel.LanguageList.Count);
        // language_Viet is row 4, and the check mark must be active on that row alone.
        Assert.Equal([4], panel.LanguageList.Where(row => row.check?.ActiveSelf == true).Select(row => row.index));
        Assert.Equal(LanguageItem.ChosenColor, panel.LanguageList[4].text?.Color);
        Assert.Equal(LanguageItem.NormalColor, panel.LanguageList[0].text?.Color);
        Assert.Equal(GameLanguages.All.Select(l => l.Shown), panel.LanguageList.Select(row => row.text?.Content));
    }

    [Fact]
    public void Choosing_a_language_reports_it_stores_it_and_redraws_the_open_screens_at_once()
    {
        CommonData.Instance.LanguageName = "language_English";
        _game.EnterMainScreen();
        SetPanel panel = OpenSettings();
        // The English title is kept so that the later checks prove a real change, not just
        // agreement with the current table.
        string englishTitle = panel.titleText!.Content;

        Assert.True(_game.Click("bg/languageBan"));
        Assert.True(panel.isShowLanguage);
        // Calls the callback of row 9, German, directly, so the row need not be within reach of a
        // click.
        panel.LanguageList[9].ClickCallBack();
        _game.Frames(2);

        // The event carries both sides of the switch: the old language in activity_mode1 and the
        // new one in activity_mode2.
        Assert.Contains(_analytics.Events, e => e.Id == "activity_complete"
            && (string)e.Data["mode_name"] == "language"
            && (string)e.Data["activity_mode1"] == "language_English"
            && (string)e.Data["activity_mode2"] == "language_German");
        Assert.Equal("language_German", LocalDataManager.Instance.ReadGlobleData(ConstClass.LanguageName, string.Empty));
        Assert.Equal(Tools.GetLanguage(SetPanel.TitleTextId), panel.titleText.Content);
        Assert.NotEqual(englishTitle, panel.titleText.Content);
        Assert.Equal("Deutsch", panel.languageHint?.Content);

        // The main screen under the window redraws its labels too.
        Assert.Equal(Tools.GetLanguage(10006), HubGame.MainNode("down/dressBtn/Text")?.GetComponent<Text>()?.Content);
    }

    [Fact]
    public void Turning_music_off_changes_only_the_music_icon_and_is_kept_after_a_restart()
    {
        SetPanel panel = OpenSettings();
        Assert.True(_game.Click("bg/musicBtn"));

        Assert.False(panel.isMusic);
        // Music and effects have separate icons, so only the music one may turn to the off sprite.
        Assert.Equal(SetPanel.SwitchOffSprite, panel.musicSpr?.Sprite?.Name);
        Assert.Equal(SetPanel.SwitchOnSprite, panel.effectSpr?.Sprite?.Name);

        // The second game reads the same folder, so the music setting can only come from what the
        // first one saved.
        _game.Dispose();
        _game = HubGame.Start(_folder.Data);
        SetPanel again = OpenSettings();
        Assert.False(again.isMusic);
        Assert.True(again.isSound);
    }

    /// <summary>
    /// Only absolute http and https addresses pass. An empty string, other schemes and an address
    /// without a scheme neither show the button nor reach the opener.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("https://studio.example/privacy", true)]
    [InlineData("http://studio.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("studio.example/privacy", false)]
    public void Only_web_addresses_show_the_privacy_button_and_reach_the_opener(string url, bool opens)
    {
        var opened = new List<string>();
        // The opener is replaced before the window opens, so the test records addresses and starts
        // no browser.
        WebLinks.Opener = address =>
        {
            opened.Add(address.AbsoluteUri);
            return true;
        };
        WebLinks.PrivacyPolicy = url;
        OpenSettings();

        Assert.Equal(opens, _game.Find("bg/poBtn") is not null);
        Assert.Equal(opens, WebLinks.Open(WebLinks.PrivacyPolicy, "privacy policy"));
        // The recorder stores AbsoluteUri, which may be normalised, so the expected value goes
        // through Uri as well.
        Assert.Equal(opens ? [new Uri(url).AbsoluteUri] : [], opened);
    }

    [Fact]
    public void Community_buttons_show_only_for_pages_that_are_set()
    {
        // Only one page is set, so the other three buttons must stay hidden on their own account.
        WebLinks.Twitter = "https://social.example/kaleidora";
        OpenSettings();

        Assert.NotNull(_game.Find("bg/btnBan/twBtn"));
        Assert.Null(_game.Find("bg/btnBan/fbBtn"));
        Assert.Null(_game.Find("bg/btnBan/inBtn"));
        Assert.Null(_game.Find("bg/btnBan/tikBtn"));
    }

    [Fact]
    public void Without_a_window_the_size_and_frame_rate_rows_are_hidden_and_with_one_they_change_the_choice()
    {
        OpenSettings();
        Assert.Null(_game.Find("bg/windowBtn"));
        Assert.Null(_game.Find("bg/fpsBtn"));
        Assert.NotNull(_game.Find("bg/photoBtn"));
        // The window is closed and opened again around Install, so the second one is set up with a
        // display present.
        PanelController.Instance.Close(typeof(SetPanel).FullName!);
        _game.Seconds(0.5f);

        DisplayOptions.Install((540, 960), false, DisplayOptions.DisplayRate);
        OpenSettings();
        Assert.True(_game.Click("bg/fpsBtn"));

        // The cap starts at the display rate, and the first press moves it to 30.
        Assert.Equal(30, DisplayOptions.FrameRateCap);
        Assert.Equal("30 fps", TextOf("bg/fpsBtn/Hint"));
        Assert.Equal("540 × 960", TextOf("bg/windowBtn/Hint"));
        // The class's Dispose does not touch the display options, so the installed state is
        // removed here.
        DisplayOptions.Reset();
    }
}
