/*
 * Plays the growth track in a running game and checks it at chosen moments. CurrencyData holds two
 * totals, the present hearts and those of the last visit; the bars move from the second to the
 * first, so each test sets them before opening the panel. OpenTrack returns as soon as the bars
 * start, and the times in the tests count from there. Claims then pass from a row to
 * GrowthRewardPanel and on to RewardPanel, where the coins are paid.
 */
using Kaleidora.Game.Tests.DressPanel;
using QZ;

namespace Kaleidora.Game.Tests.Growth;

/// <summary>The growth track on screen: the bars' animation from the last visit, the claim and the reward window.</summary>
[Collection("Game")]
public sealed class GrowthPanelTests : IDisposable
{
    private readonly DressGame _game = new();

    private static CurrencyData Currency => CurrencyData.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_visit_reaching_two_tiers_fills_three_bars_half_a_second_apart_and_remembers_the_total_at_the_end()
    {
        // With an old total of 0, 80 hearts pass the thresholds 20 and 60 and go part of the way
        // to 120. That moves three bars at 0.5 s each, hence the 1.5 s below.
        Currency.HeartNum = 80;
        GrowthPanel panel = OpenTrack();

        Assert.Equal(1.5f, panel.BlockSeconds);
        Assert.True(panel.mb!.ActiveSelf);
        // The second bar starts at 0.5 s, so at 0.3 s only the first has moved.
        _game.Driver.Seconds(0.3f);
        Assert.True(panel.ItemDic[1].heartSlider!.Value > 0f);
        Assert.Equal(0f, panel.ItemDic[2].heartSlider!.Value);
        Assert.Equal(0f, panel.ItemDic[3].heartSlider!.Value);

        _game.Driver.Seconds(1f);
        // At 1.3 s two bars are full but the third is still due, and the old total must not be
        // stored before the whole run is over.
        Assert.Equal(0, Currency.GrowthOldHeart);
        Assert.Equal(1f, panel.ItemDic[2].heartSlider!.Value, 3);
        Assert.True(panel.mb.ActiveSelf);

        _game.Driver.Seconds(0.5f);
        Assert.False(panel.mb.ActiveSelf);
        _game.Driver.Seconds(0.5f);
        // Checked 2.3 s after the start, both in memory and in the saved data, since the next
        // visit starts from this number.
        Assert.Equal(80, Currency.GrowthOldHeart);
        Assert.Equal(80, LocalDataManager.Instance.GetGlobleData(ConstClass.GrowthOldHeart, 0));
        // Reached but unclaimed rows are unmasked, can be pressed and show the hand.
        foreach (int tier in new[] { 1, 2 })
        {
            GrowthItem row = panel.ItemDic[tier];
            Assert.False(row.mask!.Node.ActiveSelf);
            Assert.True(row.rowBtn!.Interactable);
            Assert.True(row.hand!.ActiveSelf);
        }

        GrowthItem climbing = panel.ItemDic[3];
        Assert.Equal((80f - 60f) / (120f - 60f), climbing.heartSlider!.Value, 3);
        Assert.True(climbing.mask!.Node.ActiveSelf);
        Assert.False(climbing.rowBtn!.Interactable);
        Assert.Equal(0f, panel.ItemDic[4].heartSlider!.Value);
    }

    [Fact]
    public void The_bars_wait_until_the_loading_screen_has_gone()
    {
        Currency.HeartNum = 80;
        // OpenTrack cannot be used here, because it returns only once the bars have started.
        PanelController.Instance.Open<GrowthPanel>();
        _game.Driver.Seconds(2.5f);

        GrowthPanel panel = PanelController.Instance.Get<GrowthPanel>() ?? throw new InvalidOperationException("the growth track did not open");
        Assert.True(PanelController.Instance.IsOpen<LoadingPanel>());
        Assert.False(panel.ProgressStarted);
        Assert.Equal(0f, panel.ItemDic[1].heartSlider!.Value);
    }

    [Fact]
    public void Progress_inside_a_tier_animates_again_on_every_visit_and_leaves_the_old_total_alone()
    {
        // Both totals lie in tier 3, between 60 and 120, so only that bar moves, from 20 / 60 to
        // 40 / 60.
        Currency.HeartNum = 100;
        Currency.GrowthOldHeart = 80;
        GrowthPanel panel = OpenTrack();
        GrowthItem row = panel.ItemDic[3];

        // The rows start from the last visit's total, the climbing row starts after 0.5 s × the last reached tier.
        Assert.Equal((80f - 60f) / 60f, row.heartSlider!.Value, 3);
        Assert.Equal(0.5f, panel.BlockSeconds);
        // Two tiers were reached before, so the climbing row starts after 2 × 0.5 = 1 s. At 0.9 s
        // it has not moved, and at 1.9 s it has settled.
        _game.Driver.Seconds(0.9f);
        Assert.Equal((80f - 60f) / 60f, row.heartSlider.Value, 3);
        _game.Driver.Seconds(1f);
        Assert.Equal((100f - 60f) / 60f, row.heartSlider.Value, 3);
        Assert.True(row.IsSettled);
        // No new tier was reached, so the old total stays and the next visit plays the same climb
        // again.
        Assert.Equal(80, Currency.GrowthOldHeart);
    }

    [Fact]
    public void Nothing_animates_when_the_hearts_did_not_grow()
    {
        Currency.HeartNum = 80;
        Currency.GrowthOldHeart = 80;
        GrowthPanel panel = OpenTrack();

        Assert.Equal(0f, panel.BlockSeconds);
        Assert.False(panel.mb!.ActiveSelf);
        Assert.All(panel.ItemDic.Values, static row => Assert.True(row.IsSettled));
    }

    [Fact]
    public void Two_tiers_sharing_a_threshold_fill_without_dividing_by_zero()
    {
        GrowthData growth = GrowthData.Instance;
        // Replaced before the panel opens, so that the rows are built from this table. Tier 2 has
        // a span of 50 to 50, and tier 3 starts at 50 of 90 and so stays empty.
        growth.GrowupTableDic = new Dictionary<int, GrowupJsonObject>
        {
            [1] = new() { ID = 1, totalLikes = 50, coinReward = 100, suitReward = "71000402" },
            [2] = new() { ID = 2, totalLikes = 50, coinReward = 200, suitReward = "71000409" },
            [3] = new() { ID = 3, totalLikes = 90, coinReward = 300, suitReward = "71000416" },
        };
        Currency.HeartNum = 50;
        GrowthPanel panel = OpenTrack();
        _game.Driver.Seconds(3f);

        Assert.Equal([1f, 1f, 0f], panel.ItemDic.Values.OrderBy(static r => r.index).Select(static r => r.heartSlider!.Value));
        Assert.False(panel.ItemDic[2].mask!.Node.ActiveSelf);
        Assert.True(growth.GetGrowthReward());
    }

    [Fact]
    public void A_claim_pays_once_however_fast_the_buttons_are_pressed()
    {
        Currency.HeartNum = 30;
        // Equal totals mean no bar has to run, which leaves the row ready for its claim at once.
        Currency.GrowthOldHeart = 30;
        int gold = Currency.goldNum;
        GrowthPanel panel = OpenTrack();
        GrowthItem row = panel.ItemDic[1];

        // Calling the handler directly twice, with no frame in between, gets past any disabled
        // button, so the claim itself has to refuse the second call.
        row.OnRewardCallBack();
        row.OnRewardCallBack();
        GrowthRewardPanel reward = PanelController.Instance.Get<GrowthRewardPanel>() ?? throw new InvalidOperationException("no reward window");
        Assert.Equal([1], GrowthData.Instance.GrowthUnlock);
        Assert.True(row.revice!.ActiveSelf);
        Assert.False(row.goldBan!.Node.ActiveSelf);
        Assert.False(row.rowBtn!.Interactable);
        Assert.Equal(200, reward.goldNum);
        // Keys ending in b are left out, and the remaining ones must match the suit's items in the
        // same order.
        Assert.Equal(IdList.Parse(GrowthData.Instance.GrowupTableDic[1].suitReward).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), reward.playerSkeleton!.SaveData.Keys.Where(static k => !k.EndsWith('b')));
        Assert.Equal(("F6D7A7", "E8B96A", "FFFFFF"), (reward.playerSkeleton.FrontHairColorID, reward.playerSkeleton.BackHairColorID, reward.playerSkeleton.BodyColorID));

        Assert.True(_game.Click("GrowthRewardPanel/bg/dressPanel/yesBtn"));
        // The result of the repeated click is ignored, as the button may no longer respond. What
        // counts is that this click and the direct call below add nothing to the payout.
        _game.Click("GrowthRewardPanel/bg/dressPanel/yesBtn");
        reward.RewardDressCallBack();
        _game.Driver.Seconds(0.4f);
        Assert.Null(PanelController.Instance.Get<GrowthRewardPanel>());
        Assert.Equal(1, PKData.Instance.DoubleGoldNum);

        // The coins arrive when this second window is confirmed, and pressing it twice must still
        // add 200 once.
        Assert.True(_game.Click("RewardPanel/bg/yesBtn"));
        _game.Click("RewardPanel/bg/yesBtn");
        _game.Driver.Seconds(0.5f);
        Assert.Equal(gold + 200, Currency.goldNum);
        Assert.False(GrowthData.Instance.GetGrowthReward());
    }

    [Fact]
    public void The_thank_you_suit_shows_with_the_default_colours_unlocks_its_items_and_only_closes()
    {
        int gold = Currency.goldNum;
        PanelController.Instance.Open<GrowthRewardPanel>(SuitRewardType.Praise);
        GrowthRewardPanel reward = PanelController.Instance.Get<GrowthRewardPanel>()!;

        // The thank-you suit is named in the global table rather than in a growth tier, so no tier
        // is claimed for it.
        List<int> suit = IdList.Parse(DressData.Instance.GetGlobalData(GrowthRewardPanel.PraiseSuitKey)!.param1);
        Assert.NotEmpty(suit);
        Assert.All(suit, static id => Assert.True(DressData.Instance.GetUnlockDressItem(id)));
        Assert.Equal(SkeletonItem.InitialBodyColorID, reward.playerSkeleton!.BodyColorID);

        reward.RewardDressCallBack();
        _game.Driver.Seconds(0.5f);
        Assert.Null(PanelController.Instance.Get<GrowthRewardPanel>());
        // Unlike a growth claim, this one must not lead on to the coin window, so the gold stays
        // as it was.
        Assert.Null(PanelController.Instance.Get<RewardPanel>());
        Assert.Equal(gold, Currency.goldNum);
    }

    [Fact]
    public void Wearing_a_claimed_suit_opens_free_dressing_on_it_whatever_work_was_current()
    {
        Currency.HeartNum = 30;
        Currency.GrowthOldHeart = 30;
        GrowthData.Instance.SaveGrowthUnlock(1);
        // Another work is made current first, to show that wearing the suit switches to work 1
        // instead of changing work 2.
        WorksData.Instance.WorksID = 2;
        GrowthPanel panel = OpenTrack();

        panel.ItemDic[1].OnDressCallBack();
        _game.Driver.Seconds(3.5f);

        Assert.Null(PanelController.Instance.Get<GrowthPanel>());
        Assert.NotNull(_game.Panel);
        Assert.Equal(1, WorksData.Instance.WorksID);
        // Both lists are sorted, so the order in which the items were put on does not matter.
        Assert.Equal(IdList.Parse(GrowthData.Instance.GrowupTableDic[1].suitReward).Order(), WorksData.Instance.QuillaDataDic[1].WornDressIDs().Order());
        Assert.Equal("FFFFFF", WorksData.Instance.QuillaDataDic[1].BodyColor);
    }

    [Fact]
    public void Closing_the_track_stops_every_hand_and_returns_to_the_main_screen()
    {
        Currency.HeartNum = 80;
        Currency.GrowthOldHeart = 80;
        GrowthPanel panel = OpenTrack();
        // 80 hearts reach two tiers and neither is claimed, so there is one running hand for each.
        Assert.Equal(2, GrowthData.Instance.GrowthSequenceDic!.Count);

        panel.CloseBtnCallBack();
        _game.Driver.Seconds(3.5f);

        // Closing drops the dictionary itself and does not merely empty it.
        Assert.Null(GrowthData.Instance.GrowthSequenceDic);
        Assert.Null(PanelController.Instance.Get<GrowthPanel>());
        Assert.NotNull(PanelController.Instance.Get<Main>());
        Assert.True(GuideData.Instance.GetShowGuide(GuideType.BackMain));
    }

    /// <summary>Opens the track and runs until the loading screen is gone and the bars start.</summary>
    private GrowthPanel OpenTrack()
    {
        PanelController.Instance.Open<GrowthPanel>();
        // The limit turns a track that never opens into a failed test instead of an endless loop.
        for (int frame = 0; frame < 600; frame++)
        {
            // Looked at before each frame is run, so the panel is handed back with no extra frame
            // spent after the bars start.
            if (PanelController.Instance.Get<GrowthPanel>() is { ProgressStarted: true } panel)
            {
                return panel;
            }

            _game.Driver.Frames();
        }

        throw new InvalidOperationException("the growth track did not open");
    }
}
