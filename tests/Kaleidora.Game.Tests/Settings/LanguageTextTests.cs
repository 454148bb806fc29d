/*
 * Checks when a LanguageText label picks up a new language. An active label reacts to the
 * UpdateLanguageText broadcast, while an inactive one keeps its old text until it is activated.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Hub;
using QZ;

namespace Kaleidora.Game.Tests.Settings;

[Collection("Game")]
public sealed class LanguageTextTests : IDisposable
{
    private readonly HubFolder _folder = new();
    private readonly HubGame _game;

    public LanguageTextTests() => _game = HubGame.Start(_folder.Data);

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_shown_label_follows_a_language_switch_and_a_hidden_one_catches_up_when_shown()
    {
        CommonData.Instance.LanguageName = "language_English";
        Node shown = _game.World.CreateNode("shown");
        Node hidden = _game.World.CreateNode("hidden");
        var shownLabel = shown.AddComponent<LanguageText>();
        shownLabel.langId = SetPanel.TitleTextId;
        var hiddenLabel = hidden.AddComponent<LanguageText>();
        hiddenLabel.langId = SetPanel.TitleTextId;
        // One frame lets both labels start in English before one is hidden, so the hidden one has
        // an old text to keep.
        _game.Frames();
        hidden.SetActive(false);

        CommonData.Instance.LanguageName = "language_French";
        EventCenter.Broadcast(EventType.UpdateLanguageText);

        string french = Tools.GetLanguage(SetPanel.TitleTextId);
        Assert.Equal(french, shownLabel.AppliedText);
        Assert.NotEqual(french, hiddenLabel.AppliedText);
        // No frame runs between activation and the check, so the label must refresh during
        // SetActive itself.
        hidden.SetActive(true);
        Assert.Equal(french, hiddenLabel.AppliedText);
    }
}
