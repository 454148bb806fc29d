/*
 * Plays the growth feature from end to end through the buttons a player would press, then starts
 * again on the same data folder. The first game earns hearts, watches the bars, claims two tiers,
 * wears the first suit and returns to the main screen. It is disposed before the second game
 * starts, so claims, gold, old total and look must all come back from what was saved.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Hub;
using QZ;

namespace Kaleidora.Game.Tests.Growth;

[Collection("Game")]
public sealed class GrowthPlaythroughTests : IDisposable
{
    /// <summary>
    /// Belongs to the test rather than to either game, so the saved data outlives the first one and
    /// is released at the end.
    /// </summary>
    private readonly HubFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Also false when the main screen or the node is missing, so it says something about the badge
    /// only while the main screen is open.
    /// </summary>
    private static bool Badge() => HubGame.MainNode("middle/growBtn/Point")?.ActiveSelf == true;

    /// <summary>
    /// The worn item keys without those ending in b, sorted for comparison, or an empty list when
    /// there is no main character.
    /// </summary>
    private static string[] MainLook() =>
        MainData.Instance.MainRole is { } role ? [.. role.SaveData.Keys.Where(static k => !k.EndsWith('b')).Order()] : [];

    [Fact]
    public void Hearts_earned_show_the_badge_the_track_fills_a_claim_pays_once_and_the_worn_suit_is_kept_after_a_restart()
    {
        GrowupJsonObject tier1;
        int goldBefore;
        using (HubGame game = HubGame.Start(_folder.Data))
        {
            game.EnterMainScreen();
            Assert.False(Badge());

            // 70 hearts pass the thresholds of tiers 1 and 2, and the broadcast makes the main
            // screen look at its badge again.
            CurrencyData.Instance.HeartNum = 70;
            EventCenter.Broadcast(EventType.UpdateRedPoint);
            Assert.True(Badge());
            goldBefore = CurrencyData.Instance.goldNum;

            Assert.True(game.Click("middle/growBtn"));
            game.Seconds(3.2f);
            GrowthPanel track = PanelController.Instance.Get<GrowthPanel>() ?? throw new InvalidOperationException("the growth track did not open");
            Assert.False(PanelController.Instance.IsOpen<Main>());
            Assert.True(track.ProgressStarted);
            Assert.True(track.mb!.ActiveSelf);
            Assert.Equal(0, CurrencyData.Instance.GrowthOldHeart);
            // Three bars take 1.5 s, so by now the run is over and the old total has been stored.
            game.Seconds(2.5f);
            Assert.Equal(70, CurrencyData.Instance.GrowthOldHeart);
            Assert.False(track.mb.ActiveSelf);

            Assert.True(game.Click("GrowthItem1"));
            game.Seconds(0.5f);
            Assert.True(PanelController.Instance.IsOpen<GrowthRewardPanel>());
            Assert.True(game.Click("GrowthRewardPanel/bg/dressPanel/yesBtn"));
            // A hasty second press, whose result is ignored; the gold check below shows whether it
            // paid twice.
            game.Click("GrowthRewardPanel/bg/dressPanel/yesBtn");
            game.Seconds(0.5f);
            Assert.True(game.Click("RewardPanel/bg/yesBtn"));
            game.Click("RewardPanel/bg/yesBtn");
            game.Seconds(0.6f);
            // Kept outside the using block because the checks after the restart need the same
            // reward and suit.
            tier1 = GrowthData.Instance.GetGrowupForID(1)!;
            Assert.Equal(goldBefore + tier1.coinReward, CurrencyData.Instance.goldNum);

            Assert.True(game.Click("GrowthItem2"));
            game.Seconds(0.5f);
            Assert.True(game.Click("GrowthRewardPanel/bg/dressPanel/yesBtn"));
            game.Seconds(0.5f);
            Assert.True(game.Click("RewardPanel/bg/yesBtn"));
            game.Seconds(0.6f);
            // Both rewards are added to the gold held before the first claim, so a payment missed
            // or made twice shows here.
            Assert.Equal(goldBefore + tier1.coinReward + GrowthData.Instance.GetGrowupForID(2)!.coinReward, CurrencyData.Instance.goldNum);
            Assert.Equal([1, 2], GrowthData.Instance.GrowthUnlock);

            // Row 1 is already claimed, so this press leads to the dressing screen with its suit,
            // not to another reward.
            Assert.True(game.Click("GrowthItem1/revice"));
            game.Seconds(3.5f);
            Assert.True(PanelController.Instance.IsOpen<global::DressPanel>());
            Assert.True(game.Click("MiddleFunction/actionBtn"));
            game.Seconds(1.2f + HubGame.MainEntranceSeconds);

            Assert.NotNull(HubGame.MainPanel);
            Assert.Equal(IdList.Parse(tier1.suitReward).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), MainLook());
            // Every reached tier has been claimed, so the badge must be off again.
            Assert.False(Badge());
        }

        using (HubGame again = HubGame.Start(_folder.Data))
        {
            again.EnterMainScreen();
            // The claims must be known right after the restart, or the same tiers could be paid a
            // second time.
            Assert.Equal([1, 2], GrowthData.Instance.GrowthUnlock);
            Assert.Equal(70, CurrencyData.Instance.GrowthOldHeart);
            Assert.Equal(goldBefore + tier1.coinReward + GrowthData.Instance.GetGrowupForID(2)!.coinReward, CurrencyData.Instance.goldNum);
            Assert.Equal(IdList.Parse(tier1.suitReward).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), MainLook());
            Assert.False(Badge());
        }
    }
}
