/*
 * Walks the exits of the main screen in a running headless game and checks that none leads to
 * nothing. One test clicks a known list of buttons and looks up by name whether the target panel
 * exists; the other scans the buttons on the screen for ones without a listener. Both start from a
 * fresh folder and the finished entrance.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Hub;

/// <summary>
/// Every way out of the main screen either opens its screen or is not offered: a screen the game does not have
/// yet hides its button (or, for a counter, takes no clicks), and no click ever leaves the player on nothing.
/// </summary>
[Collection("Game")]
public sealed class NavigationTests : IDisposable
{
    private readonly HubFolder _folder = new();
    private readonly HubGame _game;

    public NavigationTests() => _game = HubGame.Start(_folder.Data);

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("down/dressBtn", "DressPanel", false)]
    [InlineData("down/pkBtn", "ThemePanel", false)]
    [InlineData("middle/growBtn", "GrowthPanel", false)]
    [InlineData("middle/photoBtn", "CutPanel", false)]
    [InlineData("top/roleBan", "HeadPanel", false)]
    [InlineData("top/setBtn", "SetPanel", false)]
    [InlineData("top/heartBtn", "GrowthPanel", true)]
    [InlineData("top/goldBtn", "ShopPanel", true)]
    public void A_main_screen_button_opens_its_screen_or_is_not_offered(string path, string panel, bool isCounter)
    {
        _game.EnterMainScreen();
        Node button = HubGame.MainNode(path) ?? throw new InvalidOperationException($"the main layout has no {path}");
        // The expectation follows the panel types present in the game, so adding a panel switches
        // its rows to the strict branch without touching the table.
        bool built = PanelController.FindPanelType(panel) is not null;

        if (!built && !isCounter)
        {
            Assert.False(button.ActiveSelf, $"{path} leads to {panel}, which the game does not have, but shows");
            return;
        }

        // A counter stays visible because it shows a number, so when its panel is missing the
        // button component must be disabled instead.
        Assert.Equal(built, button.GetComponent<Button>()!.Enabled);
        // Click succeeds on any active node, even one with a disabled button; the panel list below
        // shows whether the click had an effect.
        Assert.True(_game.Click(path));
        _game.Seconds(4f);

        Assert.Equal(built, PanelController.Instance.panels.ContainsKey(panel));
        Assert.True(AScreenShows(), "the click left no screen showing");
    }

    [Fact]
    public void Every_visible_main_screen_button_leads_somewhere()
    {
        _game.EnterMainScreen();
        Node root = HubGame.MainPanel!.panelTransform!;
        var dead = new List<string>();
        foreach (Button button in root.GetComponentsInChildren<Button>())
        {
            // Hidden or disabled buttons may lack a listener, since the player cannot use them.
            if (button.Node.ActiveInHierarchy && button.Enabled && button.OnClick.ListenerCount == 0)
            {
                dead.Add(button.Node.Name);
            }
        }

        Assert.Empty(dead);
    }

    /// <summary>
    /// Other panel orders do not count as a screen, and a panel without a canvas group counts as
    /// not showing.
    /// </summary>
    private static bool AScreenShows() =>
        PanelController.Instance.panels.Values.Any(p => p.panelOrder is PanelOrder.Canvas or PanelOrder.CanvasWindows && p.canvasGroup?.Alpha > 0f);
}
