/*
 * Tests the daily offers in the shop: free gold on a timer, gold for a video, and items won by
 * video. ShopGame starts the game on a fake clock, and its helpers open the shop, press an offer,
 * finish the advert and confirm the reward. That is also the order of a full purchase. Balances,
 * owned items and the state of the cards are compared around those steps, and both the Shop data
 * and the currency are singletons shared with the game.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Hub;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Shop;

[Collection("Game")]
public sealed class DailyPanelTests : IDisposable
{
    private readonly HubFolder _folder = new();
    private readonly ShopGame _game;

    /// <summary>
    /// The fixed morning keeps the day's offers and timers independent of the real date.
    /// </summary>
    public DailyPanelTests() => _game = ShopGame.Start(_folder.Data, new FakeClock(ShopWorld.FirstMorning));

    private static ShopData Shop => ShopGame.Shop;

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheFreeGoldCountsDownOnADisabledButtonAndBecomesClaimableWithBadges()
    {
        // Set before the shop opens, so the first label already shows it: 185 seconds is 3 minutes
        // and 5 seconds, or 03:05.
        Shop.freeGoldTime = 185;
        PanelController.Instance.Open<ShopPanel>();
        DailyPanel view = ShopGame.View;

        Assert.Equal("03:05", ShopGame.Label(view.freeGoldBtn));
        Assert.False(view.freeGoldBtn!.Interactable);
        Assert.Equal(MaterialKind.Grey, view.freeGoldBtn.Node.GetComponent<Image>()!.Material);
        _game.Game.Seconds(1f);
        Assert.Equal("03:04", ShopGame.Label(view.freeGoldBtn));

        Shop.freeGoldTime = 2;
        // Runs just past the two seconds left, so the last tick has happened and the button has
        // turned from grey to claimable.
        _game.Game.Seconds(2.05f);

        Assert.Equal(Tools.GetLanguage(DailyPanel.ClaimTextId), ShopGame.Label(view.freeGoldBtn));
        Assert.True(view.freeGoldBtn.Interactable);
        Assert.Equal(MaterialKind.Normal, view.freeGoldBtn.Node.GetComponent<Image>()!.Material);
        Assert.True(view.point!.ActiveSelf);
        Assert.True(HubGame.MainNode("top/goldBtn/Point")!.ActiveSelf, "the main screen's gold counter shows the badge");
    }

    [Fact]
    public void AClaimedFreeGoldShowsTheNextLongerWaitAndTheNewAmountAsABareNumber()
    {
        // One second is left on the timer, so the 1.05 seconds below make the gold claimable.
        Shop.freeGoldTime = 1;
        DailyPanel view = _game.OpenShop();
        _game.Game.Seconds(1.05f);
        int gold = CurrencyData.Instance.goldNum;

        _game.PressOffer("FreeGoldBan");

        // The button, badge, next wait and next amount change on the press itself, before the
        // reward is confirmed.
        Assert.False(view.freeGoldBtn!.Interactable);
        Assert.False(view.point!.ActiveSelf);
        Assert.Equal("04:00", ShopGame.Label(view.freeGoldBtn));
        // The label already names the next claim, 200, while this one still pays 150.
        Assert.Equal("200", view.freeGoldText!.Content);
        _game.ConfirmReward();
        Assert.Equal(gold + 150, CurrencyData.Instance.goldNum);
        Assert.False(HubGame.MainNode("top/goldBtn/Point")!.ActiveSelf);
    }

    [Fact]
    public void TheGoldAmountsShowAnXBeforeTheFirstClaimAndTheBareNumberAfterIt()
    {
        DailyPanel view = _game.OpenShop();
        Assert.Equal(("X500", "X500", "X150"), (view.dressGoldText!.Content, view.goldText!.Content, view.freeGoldText!.Content));
        int gold = CurrencyData.Instance.goldNum;

        _game.PressOffer("GoldBan");
        _game.FinishAdvert();
        _game.ConfirmReward();

        // The offer has moved on to 550, which is also the stored value, but the claim pays the
        // 500 shown when it was pressed.
        Assert.Equal("550", view.goldText.Content);
        Assert.Equal(gold + 500, CurrencyData.Instance.goldNum);
        Assert.Equal(550, LocalDataManager.Instance.ReadGlobleData(ConstClass.DailyGoldNum, 0));
    }

    [Theory]
    [InlineData("DressBan", RewardType.Dress, 0)]
    [InlineData("DressGoldBan", RewardType.GoldAndDress, 500)]
    public void AnItemWonByVideoIsOwnedAndItsOfferSellsOutUntilTomorrow(string offer, RewardType kind, int gold)
    {
        DailyPanel view = _game.OpenShop();
        // The id is read before the purchase, because the offer may name something else
        // afterwards.
        int id = offer == "DressBan" ? Shop.dailyDressID : Shop.dailyGoldDressID;
        int before = CurrencyData.Instance.goldNum;

        _game.PressOffer(offer);
        _game.FinishAdvert();

        RewardPanel reward = PanelController.Instance.Get<RewardPanel>()!;
        Assert.Equal((kind, id), (reward.type, reward.dressID));
        _game.ConfirmReward();
        Assert.True(ShopGame.Owns(id));
        Assert.Contains(id, DressData.Instance.DressNewList);
        Assert.Equal(before + gold, CurrencyData.Instance.goldNum);
        Node card = view.transform.Find(offer)!;
        // A sold-out card shows its "over" mark and grey picture, and hides the video button and
        // the normal picture.
        Assert.True(card.Find("over")!.ActiveSelf);
        Assert.True(card.Find("ItemBan/gray")!.ActiveSelf);
        Assert.False(card.Find("VideoBtn")!.ActiveSelf);
        Assert.False(card.Find("ItemBan/spr")!.ActiveSelf);
    }

    [Fact]
    public void AVideoThatEndsAfterTheShopClosedStillPaysTheItemOfferedWhenItWasAskedFor()
    {
        _game.OpenShop();
        int asked = Shop.dailyDressID;
        _game.PressOffer("DressBan");

        // The window goes while the advert plays, and the offer has meanwhile come to name another item.
        PanelController.Instance.Close(typeof(ShopPanel).FullName!);
        _game.Game.Frames(2);
        int other = Shop.dailyGoldDressID;
        // Renaming the offer in mid-advert tells the two possible sources apart: the reward must
        // use the id from the time of the request, not the current one.
        Shop.dailyDressID = other;
        _game.FinishAdvert();

        Assert.Null(ShopGame.Panel);
        Assert.True(ShopGame.Owns(asked));
        Assert.Equal(asked, PanelController.Instance.Get<RewardPanel>()!.dressID);
        // The payout must not use up the offer that replaced the requested one.
        Assert.Equal(other, Shop.dailyDressID);
        Assert.Empty(_game.Errors());
        _game.ConfirmReward();
    }

    [Fact]
    public void AnAdvertClosedEarlyGrantsNothing()
    {
        _game.OpenShop();
        int id = Shop.dailyDressID;
        _game.PressOffer("DressBan");

        // Leaving early takes the same request down the failure path: no item, no reward window,
        // and the offer stays available.
        Assert.True(_game.Game.Click("TestAdPanel/Video/earlyBtn"));
        _game.Game.Frames(3);

        Assert.False(ShopGame.Owns(id));
        Assert.Equal(id, Shop.dailyDressID);
        Assert.False(PanelController.Instance.IsOpen<RewardPanel>());
    }

    [Fact]
    public void OpeningTheShopReportsItAndClosingItDestroysTheWindowAndStopsTheViewsTick()
    {
        DailyPanel view = _game.OpenShop();
        // While the daily view is showing, its own tab button is hidden.
        Assert.True(ShopGame.Panel!.daily!.ActiveSelf);
        Assert.False(ShopGame.Panel.dailyBtn!.ActiveSelf);

        Assert.True(_game.Game.Click("bg/Top/closeBtn"));
        _game.Game.Seconds(0.5f);

        Assert.Null(ShopGame.Panel);
        Assert.False(view.IsAlive);
        // The label is compared across 1.1 seconds, longer than one tick of the countdown, so a
        // view that was still ticking would change it.
        string before = ShopGame.Label(view.freeGoldBtn);
        _game.Game.Seconds(1.1f);
        Assert.Equal(before, ShopGame.Label(view.freeGoldBtn));
        Assert.Contains(Services.Journal.Events(_folder.Data, "ui_open"), e => e.Text("ui_name") == "shop");
    }
}
