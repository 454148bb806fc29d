using Kaleidora.Engine;
using Kaleidora.Game.Tests.Hub;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Shop;

/// <summary>The real game headless on a clock of the test's own, with helpers to open the shop and watch its adverts.</summary>
public sealed class ShopGame : IDisposable
{
    private ShopGame(HubGame game) => Game = game;

    public HubGame Game { get; }

    public static ShopPanel? Panel => PanelController.Instance.Get<ShopPanel>();

    public static DailyPanel View => Panel?.dailyPanel ?? throw new InvalidOperationException("the shop is not open");

    public static ShopData Shop => ShopData.Instance;

    /// <summary>Starts the game on <paramref name="clock"/> in <paramref name="dataFolder"/> and enters the main screen.</summary>
    public static ShopGame Start(string dataFolder, FakeClock clock)
    {
        GameClock.Provider = clock;
        var shop = new ShopGame(HubGame.Start(dataFolder));
        shop.Game.EnterMainScreen();
        return shop;
    }

    /// <summary>Opens the shop from the main screen's gold counter.</summary>
    public DailyPanel OpenShop()
    {
        Assert.True(Game.Click("top/goldBtn"), "the gold counter is not showing");
        Game.Seconds(ShopPanel.OpenSeconds + 0.1f);
        return View;
    }

    /// <summary>Presses an offer's button, which starts the test advert.</summary>
    public void PressOffer(string offer)
    {
        Assert.True(Game.Click(offer + "/VideoBtn"), offer + " cannot be pressed");
    }

    /// <summary>Watches the test advert on screen to its end; the reward comes in the frame after.</summary>
    public void FinishAdvert()
    {
        Game.Seconds(TestAdPanel.VideoSeconds + 0.1f);
        Assert.True(Game.Click("TestAdPanel/Video/finishBtn"), "no advert is showing");
        Game.Frames(3);
    }

    /// <summary>Confirms the reward window, which credits its gold.</summary>
    public void ConfirmReward()
    {
        Assert.True(Game.Click("RewardPanel/bg/yesBtn"), "no reward window is showing");
        Game.Seconds(0.5f);
        Assert.False(PanelController.Instance.IsOpen<RewardPanel>());
    }

    public static string Label(Button? button) => button?.Node.FindChild("Text")?.GetComponent<Text>()?.Content ?? string.Empty;

    /// <summary>The error lines the game logged so far.</summary>
    public string[] Errors() =>
        File.ReadAllLines(Path.Combine(Game.Host.DataFolder, "log.txt")).Where(l => l.Contains("[error", StringComparison.Ordinal)).ToArray();

    public static bool Owns(int dressID) =>
        DressData.Instance.AllUnlockItem.Values.Any(list => list.Contains(dressID));

    public void Dispose()
    {
        Game.Dispose();
        GameClock.Provider = TimeProvider.System;
    }
}
