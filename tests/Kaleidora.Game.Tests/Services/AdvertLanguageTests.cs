/*
 * Opens the advert windows under several languages and compares the texts on screen with the
 * expected translations, then checks the toast for a missing advert. Every test sets
 * CommonData.LanguageName first, acts, and runs two frames before reading the nodes. The advert's
 * name is expected to stay untranslated.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Services;

/// <summary>The test advert windows speak the player's language, and a missing advert is told as a toast.</summary>
[Collection("Game")]
public sealed class AdvertLanguageTests : IDisposable
{
    private readonly AdvertGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A null button means the expected text is looked up through FinishTextId instead of being
    /// spelled out in the row, so the Thai row pins only the title literally.
    /// </summary>
    [Theory]
    [InlineData("language_English", TestADType.Video, "Reward Video", "Claim", TestAdPanel.VideoName)]
    [InlineData("language_French", TestADType.Video, "Vidéo bonus", "Récupérer", TestAdPanel.VideoName)]
    [InlineData("language_French", TestADType.Insert, "Publicité", "Terminé", TestAdPanel.InsertName)]
    [InlineData("language_Thai", TestADType.Insert, "โฆษณา", null, TestAdPanel.InsertName)]
    public void The_advert_window_has_its_title_and_buttons_in_the_players_language_and_keeps_its_name(
        string language, TestADType type, string title, string? button, string name)
    {
        CommonData.Instance.LanguageName = language;

        PanelController.Instance.Open<TestAdPanel>(type);
        _game.Driver.Frames(2);
        TestAdPanel panel = _game.Panel!;

        Assert.Equal(title, panel.title!.Content);
        Assert.Equal(name, panel.adName!.Content);
        Assert.Equal(button ?? Tools.GetLanguage(TestAdPanel.FinishTextId), panel.finishText!.Content);
    }

    [Fact]
    public void The_banner_tag_follows_the_language()
    {
        CommonData.Instance.LanguageName = "language_French";

        PanelController.Instance.Open<TestAdPanel>(TestADType.Banner);
        _game.Driver.Frames(2);

        Assert.Equal("PUB", _game.Panel!.banner!.Find("tag/Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void No_advert_ready_is_told_as_a_toast_on_screen_in_the_players_language()
    {
        CommonData.Instance.LanguageName = "language_French";
        // AdvertGame has replaced this delegate with a recorder. A newly built controller still
        // carries the default one, and taking it over makes the toast appear under CanvasTips,
        // where the test looks for it.
        AdsController.Instance.ShowToastText = new AdsController().ShowToastText;
        _game.Ads.hasFill = false;

        Assert.False(_game.Ads.PlayStimulateAds(() => { }, "shop"));
        _game.Driver.Frames(2);

        Node tips = _game.Driver.Find("CanvasTips")!;
        Assert.Contains(tips.GetComponentsInChildren<Text>(), t => t.Content == "Publicité non chargée, vérifiez votre connexion");
    }
}
