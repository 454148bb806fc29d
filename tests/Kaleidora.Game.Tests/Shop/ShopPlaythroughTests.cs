/*
 * Plays two days of the shop in the real headless game, through the same buttons a player would
 * press. The first run waits for free gold, claims it and an item, closes the shop and waits for
 * the second free gold. The second run starts on the same data folder a day later and checks that
 * gold and ownership were kept while offers and counters were renewed. ShopGame does the clicking,
 * and the results are read from the data singletons and the panel's controls.
 */
using Kaleidora.Game.Tests.Hub;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Shop;

[Collection("Game")]
public sealed class ShopPlaythroughTests : IDisposable
{
    /// <summary>
    /// Outlives both runs, since the second one must find what the first one saved.
    /// </summary>
    private readonly HubFolder _folder = new();

    private static ShopData Shop => ShopGame.Shop;

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A missing badge node counts as hidden, so a true result needs the node to exist and be
    /// active.
    /// </summary>
    private static bool GoldBadge() => HubGame.MainNode("top/goldBtn/Point")?.ActiveSelf == true;

    [Fact]
    public void A_new_player_claims_free_gold_and_an_item_waits_for_more_free_gold_and_finds_new_offers_the_next_day()
    {
        var clock = new FakeClock(ShopWorld.FirstMorning);
        int item;
        int gift;
        int gold;
        using (ShopGame game = ShopGame.Start(_folder.Data, clock))
        {
            Assert.False(GoldBadge());
            game.Game.Seconds(Shop.freeGoldTime + 0.5f);
            Assert.True(GoldBadge(), "free gold is ready after the first wait");

            DailyPanel view = game.OpenShop();
            item = Shop.dailyDressID;
            gift = Shop.dailyGoldDressID;
            Assert.NotEqual(0, item);
            Assert.NotEqual(item, gift);
            Assert.True(view.freeGoldBtn!.Interactable);
            int start = CurrencyData.Instance.goldNum;
            // Free gold goes straight to the reward window, whereas the item below needs its
            // advert finished first.
            game.PressOffer("FreeGoldBan");
            game.ConfirmReward();
            Assert.Equal(start + 150, CurrencyData.Instance.goldNum);

            game.PressOffer("DressBan");
            game.FinishAdvert();
            game.ConfirmReward();
            Assert.True(ShopGame.Owns(item));
            Assert.True(view.dressOver!.ActiveSelf);

            Assert.True(game.Game.Click("bg/Top/closeBtn"));
            game.Game.Seconds(0.5f);
            // The claim started a new wait, so the badge has to be off again.
            Assert.False(GoldBadge());
            game.Game.Seconds(ShopData.FreeWaitFor(1) + 0.5f);
            Assert.True(GoldBadge(), "the second free gold comes after the longer wait");
            Assert.Equal(200, Shop.freeGoldNum);
            // Read before the first game is disposed, to compare with what the second one loads.
            gold = CurrencyData.Instance.goldNum;
        }

        // Moved while no game is running, so the new day is first noticed at startup.
        clock.Advance(TimeSpan.FromDays(1));
        using (ShopGame again = ShopGame.Start(_folder.Data, clock))
        {
            DailyPanel view = again.OpenShop();

            Assert.Equal(gold, CurrencyData.Instance.goldNum);
            Assert.True(ShopGame.Owns(item));
            Assert.NotEqual(0, Shop.dailyDressID);
            Assert.NotEqual(item, Shop.dailyDressID);
            Assert.NotEqual(Shop.dailyDressID, Shop.dailyGoldDressID);
            // The first day's gift was never claimed, so it may be offered again, though not the
            // item now owned.
            Assert.False(ShopGame.Owns(Shop.dailyDressID) || ShopGame.Owns(Shop.dailyGoldDressID));
            Assert.Equal((0, 150), (Shop.freeAddNum, Shop.freeGoldNum));
            Assert.Equal("X150", view.freeGoldText!.Content);
            Assert.Equal(0, LocalDataManager.Instance.ReadGlobleData(ConstClass.FreeAddNum, -1));
            Assert.False(view.dressOver!.ActiveSelf);
            Assert.True(view.dressBtn!.Node.ActiveSelf);
            Assert.Equal("X500", view.goldText!.Content);
        }
    }
}
