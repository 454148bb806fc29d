/*
 * Presses the buttons of the GM panel in a running hub game and checks their effect on the shared
 * singletons. Each test opens the panel through OpenPanel, which runs 0.3 seconds of game time
 * before any click.
 */
using Kaleidora.Game.Tests.Hub;
using QZ;

namespace Kaleidora.Game.Tests.Settings;

[Collection("Game")]
public sealed class GMPanelTests : IDisposable
{
    private readonly HubFolder _folder = new();
    private readonly HubGame _game;

    public GMPanelTests() => _game = HubGame.Start(_folder.Data);

    public void Dispose()
    {
        // The AniStop test sets this flag on a singleton that outlives the game, so it is cleared
        // here to keep it out of later tests.
        SkeletonManager.Instance.DisableAni = false;
        _game.Dispose();
        _folder.Dispose();
    }

    private void OpenPanel()
    {
        PanelController.Instance.Open<GMPanel>();
        _game.Seconds(0.3f);
    }

    /// <summary>
    /// Subtracting may go below zero: 100 gold less 99999 leaves -99899.
    /// </summary>
    [Theory]
    [InlineData("List/GoldAdd", 100, 100 + 99999, 0)]
    [InlineData("List/GoldSub", 100, 100 - 99999, 0)]
    [InlineData("List/LeafAdd", 100, 100, 99999)]
    [InlineData("List/LeafSub", 100, 100, -99999)]
    public void The_currency_buttons_add_their_step_unclamped(string button, int gold, int goldAfter, int heartsAdded)
    {
        CurrencyData currency = CurrencyData.Instance;
        // Assigning GoldNum adds to the balance and does not replace it, so the difference is
        // assigned. With 30 gold, assigning 70 gives the wanted 100.
        currency.GoldNum = gold - currency.GoldNum;
        int hearts = currency.HeartNum;
        OpenPanel();

        Assert.True(_game.Click(button));

        Assert.Equal(goldAfter, currency.GoldNum);
        Assert.Equal(hearts + heartsAdded, currency.HeartNum);
    }

    [Fact]
    public void Opening_stores_the_mark_and_hides_the_buttons_that_would_do_nothing()
    {
        OpenPanel();

        Assert.Equal(1, PrefsData.Instance.GetInt(GMPanel.OpenGMKey, 0));
        // Find returns null for these two buttons, which is how the test sees that they are
        // hidden.
        Assert.Null(_game.Find("List/UnLockABTestToA"));
        Assert.Null(_game.Find("List/UnLockABTestToB"));
        Assert.True(_game.Click("List/AniStop"));
        Assert.True(SkeletonManager.Instance.DisableAni);
        Assert.True(_game.Click("List/Close"));
        _game.Seconds(0.3f);
        Assert.Null(PanelController.Instance.Get<GMPanel>());
    }

    [Fact]
    public void The_chat_button_shows_and_records_both_chat_milestones()
    {
        OpenPanel();

        Assert.True(_game.Click("List/AIBtn"));

        Assert.True(ChatDataManager.Instance.isCompletedDress);
        Assert.True(ChatDataManager.Instance.isCompletePK);
    }
}
