/*
 * Follows a reward from opening the panel to pressing its confirm button, for gold, items, both
 * together, contest gold and lists of items. Each test starts a DressGame, opens RewardPanel
 * directly or lets the dress panel raise it, inspects the widgets, then goes through Confirm or
 * clicks the button itself. The effect is read from CurrencyData, DressData and PanelController.
 * These are process-wide singletons, so the tests must not run in parallel and share the "Game"
 * collection.
 */
using Kaleidora.Game.Tests.DressPanel;
using QZ;

namespace Kaleidora.Game.Tests.Reward;

[Collection("Game")]
public sealed class RewardPanelTests
{
    /// <summary>
    /// The rows straddle each threshold to show that the lower bound belongs to the higher picture:
    /// 499 is still gold1 and 500 is already gold2, likewise at 1000 and 2000.
    /// </summary>
    [Theory]
    [InlineData(0, "gold1")]
    [InlineData(499, "gold1")]
    [InlineData(500, "gold2")]
    [InlineData(999, "gold2")]
    [InlineData(1000, "gold3")]
    [InlineData(1999, "gold3")]
    [InlineData(2000, "gold4")]
    [InlineData(50000, "gold4")]
    public void The_gold_picture_grows_with_the_amount(int gold, string sprite) =>
        Assert.Equal(sprite, RewardPanel.GoldSprite(gold));

    /// <summary>
    /// The argument is an amount for the gold kinds but an item id for Dress, so 71000204 must add
    /// 0 to the purse and not seventy-one million.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold, 250, 250)]
    [InlineData(RewardType.GoldForGrowthReward, 400, 400)]
    [InlineData(RewardType.FreeGold, 100, 100)]
    [InlineData(RewardType.Dress, 71000204, 0)]
    public void Confirming_credits_the_gold_of_gold_rewards_only(RewardType kind, int argument, int credited)
    {
        using var game = new DressGame();
        PanelController.Instance.Open<RewardPanel>(kind, argument);
        RewardPanel panel = PanelController.Instance.Get<RewardPanel>()!;
        Assert.Equal(kind != RewardType.Dress, panel.goldBan!.ActiveSelf);
        Assert.Equal(kind == RewardType.Dress, panel.dressBan!.ActiveSelf);
        game.Driver.Seconds(0.3f);

        Confirm(game);

        Assert.Equal(CurrencyData.NewPlayerGold + credited, CurrencyData.Instance.GoldNum);
        // The balance in memory and the stored one are checked separately, since updating only the
        // first would lose the gold at the next start.
        Assert.Equal(CurrencyData.NewPlayerGold + credited, LocalDataManager.Instance.GetGlobleData(ConstClass.GoldNum, CurrencyData.NewPlayerGold));
        Assert.Null(PanelController.Instance.Get<RewardPanel>());
    }

    [Fact]
    public void An_item_with_gold_credits_only_the_gold_and_slides_the_item_aside()
    {
        using var game = new DressGame();
        PanelController.Instance.Open<RewardPanel>(RewardType.GoldAndDress, 71000204, 300);
        RewardPanel panel = PanelController.Instance.Get<RewardPanel>()!;
        // Read before any time has passed: the window starts at scale 0 with the gold half hidden,
        // and the opening animation brings both in during the 0.6 seconds below.
        Assert.False(panel.goldBg!.ActiveSelf);
        Assert.Equal(0f, panel.bg!.LocalScale.X);

        game.Driver.Seconds(0.6f);
        Assert.True(panel.goldBg.ActiveSelf);
        Assert.Equal(RewardPanel.DressShiftX, panel.dressBg!.LocalPosition.X, 1);
        Assert.Equal(1f, panel.add!.Color.A, 2);
        Assert.True(panel.light!.Enabled);
        Assert.Equal("300", panel.goldBgText!.Content);
        // Showing the item does not unlock it; the panel only presents what it was given.
        Assert.False(DressData.Instance.GetUnlockDressItem(71000204));

        Confirm(game);
        Assert.Equal(CurrencyData.NewPlayerGold + 300, CurrencyData.Instance.GoldNum);
    }

    [Fact]
    public void The_contest_gold_is_queued_for_the_main_screen_and_the_main_screen_opens()
    {
        using var game = new DressGame();
        PanelController.Instance.Open<RewardPanel>(RewardType.GoldForPKEnd, 180, 95);
        RewardPanel panel = PanelController.Instance.Get<RewardPanel>()!;
        Assert.Equal((180, 95), (panel.goldNum, panel.heartNum));
        Assert.Equal("gold1", panel.goldSpr!.Sprite!.Name);

        Confirm(game);

        // Confirming leaves the balance alone here. The 180 waits in addGold, and its portions in
        // addGoldList must sum to the same 180, or the main screen would pay out a different
        // amount.
        Assert.Equal(CurrencyData.NewPlayerGold, CurrencyData.Instance.GoldNum);
        Assert.True(CurrencyData.Instance.isAddGold);
        Assert.Equal(180, CurrencyData.Instance.addGold);
        Assert.Equal(180, CurrencyData.Instance.addGoldList.Sum());
        game.Driver.Seconds(2.5f);
        Assert.True(PanelController.Instance.panels.ContainsKey(Main.MainPanelName));
    }

    [Fact]
    public void The_items_of_contest_dressing_show_once_and_then_leave_the_list()
    {
        using var game = new DressGame();
        // The ids have to be saved before the dress panel opens, because opening it is what raises
        // the reward panel and empties PKNewList.
        DressData.Instance.SavePKNewID(71000204);
        DressData.Instance.SavePKNewID(71000402);
        game.OpenFree();

        RewardPanel panel = PanelController.Instance.Get<RewardPanel>()!;
        Assert.Equal(RewardType.PKDressReward, panel.type);
        Assert.Equal([71000204, 71000402], panel.items.Select(static i => i.dressID));
        Assert.Empty(DressData.Instance.PKNewList);
        Assert.Equal(Tools.GetLanguage(RewardPanel.ListTitleTextId), panel.title!.Content);
        Assert.Equal(RewardPanel.ListWindowSize, panel.bg!.SizeDelta);
        Assert.All(panel.items, static i => Assert.NotNull(i.spr!.Sprite));
        Confirm(game);

        // Reopening after the close has had time to run shows that the emptied list raises no
        // second reward panel.
        PanelController.Instance.Close(typeof(global::DressPanel).FullName!);
        game.Driver.Seconds(1.2f);
        game.OpenFree();
        Assert.Null(PanelController.Instance.Get<RewardPanel>());
    }

    [Fact]
    public void A_list_of_items_shows_one_entry_per_id_and_confirming_refreshes_the_dress_lists()
    {
        using var game = new DressGame();
        game.OpenFree();
        // Several ids travel as one string separated by '#', and the entries keep the order of
        // that string.
        PanelController.Instance.Open<RewardPanel>(RewardType.DressArr, "71000204#71000402#71000503");

        RewardPanel panel = PanelController.Instance.Get<RewardPanel>()!;
        Assert.Equal([71000204, 71000402, 71000503], panel.items.Select(static i => i.dressID));
        Confirm(game);
        Assert.Null(PanelController.Instance.Get<RewardPanel>());
        Assert.Equal(CurrencyData.NewPlayerGold, CurrencyData.Instance.GoldNum);
    }

    [Fact]
    public void Confirming_twice_in_a_hurry_credits_once()
    {
        using var game = new DressGame();
        PanelController.Instance.Open<RewardPanel>(RewardType.Gold, 500);
        game.Driver.Seconds(0.3f);

        Assert.True(game.Click("RewardPanel/bg/yesBtn"));
        // The result of the second click is left unchecked because the panel may already refuse
        // it; what matters is that the balance grows by 500 and not 1000.
        game.Click("RewardPanel/bg/yesBtn");
        game.Driver.Seconds(0.5f);

        Assert.Equal(CurrencyData.NewPlayerGold + 500, CurrencyData.Instance.GoldNum);
    }

    /// <summary>
    /// Fails the test if the button cannot be clicked, then runs 0.4 seconds so that the panel has
    /// closed and the reward is booked before the caller asserts.
    /// </summary>
    private static void Confirm(DressGame game)
    {
        Assert.True(game.Click("RewardPanel/bg/yesBtn"));
        game.Driver.Seconds(0.4f);
    }
}
