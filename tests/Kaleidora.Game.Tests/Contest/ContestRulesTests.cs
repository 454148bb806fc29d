/*
 * Checks the contest's rules as plain calculations and state changes, without clicking through
 * screens. The first tests feed fixed inputs to the roulette, balance and countdown functions; the
 * later ones edit tables or the scene in a ContestWorld, call PKData or PKJudgeSheet, and read the
 * results back from the shared PKData. For the judging tests the order matters: contest mode and
 * the scene are set first, then the outfit is saved, and only then is a swap tip requested.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Contest;

[Collection("Game")]
public sealed class ContestRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// ContestWorld and disposes of it afterwards.
    /// </summary>
    private readonly ContestWorld _world = new();

    private static PKData PK => ContestWorld.PK;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A position exactly on an edge belongs to the band further from the centre: -240 still gives
    /// 2 while -239.9 gives 3, and 150 gives 3 while 149.9 is already in the next band inwards.
    /// Left of the strip, at -325, the result is the centre's 5. Boosting changes the multiplier
    /// but not the scale of a band.
    /// </summary>
    [Theory]
    [InlineData(-325f, false, 5, 1.2f)]
    [InlineData(-320f, false, 2, 1.05f)]
    [InlineData(-240f, false, 2, 1.05f)]
    [InlineData(-239.9f, false, 3, 1.1f)]
    [InlineData(150f, false, 3, 1.1f)]
    [InlineData(149.9f, true, 5, 1.15f)]
    [InlineData(-60f, false, 4, 1.15f)]
    [InlineData(59.9f, false, 5, 1.2f)]
    [InlineData(0f, true, 7, 1.2f)]
    [InlineData(300f, true, 3, 1.05f)]
    public void The_roulette_multiplier_follows_the_arrow(float x, bool boosted, int multiplier, float scale)
    {
        (int m, float s) = PKRoulette.At(x, boosted);
        Assert.Equal((multiplier, scale), (m, s));
    }

    /// <summary>
    /// Two declines leave the strip as it is; the third raises 2, 3 and 4 by one and the centre
    /// from 5 to 7.
    /// </summary>
    [Theory]
    [InlineData(2, false, "X2 X3 X4 X5 X4 X3 X2")]
    [InlineData(3, true, "X3 X4 X5 X7 X5 X4 X3")]
    public void Three_declines_in_a_row_boost_the_strip_and_watching_once_resets_it(int declines, bool boosted, string labels)
    {
        for (int i = 0; i < declines; i++)
        {
            PK.AddDoubleGoldNum();
        }

        Assert.Equal(boosted, PK.IsGoldBoosted);
        Assert.Equal(labels, string.Join(' ', PKRoulette.Labels(PK.IsGoldBoosted).Select(v => "X" + v)));
        // The count must also reach the saved data; the default of -1 would reveal a missing
        // entry.
        Assert.Equal(declines, LocalDataManager.Instance.GetGlobleData(ConstClass.DoubleGoldNum, -1));
        PK.ResetDoubleGoldNum();
        Assert.False(PK.IsGoldBoosted);
    }

    /// <summary>
    /// The upper end of the percent range is exclusive, so the test runs through low to high - 1
    /// and compares the smallest and largest gold. A win with a total of 0 pays 20 whatever the
    /// percentage.
    /// </summary>
    [Theory]
    [InlineData(true, 57, 54, 65)]
    [InlineData(false, 57, 28, 42)]
    [InlineData(true, 0, 20, 20)]
    public void The_base_gold_of_a_win_and_a_loss(bool won, int total, int min, int max)
    {
        (int low, int high) = PKRoulette.PercentRange(won);
        IEnumerable<int> golds = Enumerable.Range(low, high - low).Select(r => PKRoulette.BaseGold(won, total, r));
        Assert.Equal((min, max), (golds.Min(), golds.Max()));
    }

    /// <summary>
    /// The total already includes the new score, so 37 with a score of 7 starts from 30. A step is
    /// the score divided by 4 without remainder, here 1, giving 31, 32 and 33, and the last value
    /// jumps to the exact total. A score of 3 has a step of 0 and only moves at the end.
    /// </summary>
    [Theory]
    [InlineData(10, 10, new[] { 2, 4, 6, 10 })]
    [InlineData(37, 7, new[] { 31, 32, 33, 37 })]
    [InlineData(3, 3, new[] { 0, 0, 0, 3 })]
    public void A_total_ticks_up_in_quarter_steps(int total, int score, int[] values) =>
        Assert.Equal(values, PKBalance.CountUp(total, score));

    /// <summary>
    /// With no points on either side the bars get 0.6 and 0.5. A score of 40 to 60 gives 0.5 and
    /// 0.6, while 95 to 5 stops at the same limits as 40 to 0, so a bar neither fills up nor
    /// disappears.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.6f, 0.5f)]
    [InlineData(40, 0, 0.9f, 0.2f)]
    [InlineData(40, 60, 0.5f, 0.6f)]
    [InlineData(95, 5, 0.9f, 0.2f)]
    public void The_balance_bars_never_divide_by_zero(int player, int npc, float playerBar, float npcBar)
    {
        (float p, float n) = PKBalance.Bars(player, npc);
        Assert.Equal(playerBar, p, 3);
        Assert.Equal(npcBar, n, 3);
    }

    [Theory]
    [InlineData(3, "0:03")]
    [InlineData(0, "0:00")]
    [InlineData(-1, "0:00")]
    [InlineData(12, "0:12")]
    [InlineData(75, "1:15")]
    public void The_countdown_never_shows_a_negative_second(int seconds, string shown) =>
        Assert.Equal(shown, PKWaitPanel.FormatTime(seconds));

    /// <summary>
    /// The comment ids 3 and 9 leave a gap on purpose: a draw that assumed consecutive ids would
    /// ask for a missing record. Repeating it 20 times exercises the random choice.
    /// </summary>
    [Fact]
    public void Names_and_comments_are_drawn_from_the_records_that_exist()
    {
        PK.NPCRandomNameTableDic.Clear();
        PK.NPCRandomNameTableDic[1] = new NPCRandomNameJsonObject { ID = 1, randomName = "Only" };
        PK.DialogTableDic.Clear();
        PK.DialogTableDic[3] = new DialogCommentJsonObject { ID = 3, text = "a" };
        PK.DialogTableDic[9] = new DialogCommentJsonObject { ID = 9, text = "b" };

        for (int i = 0; i < 20; i++)
        {
            PK.CreateNPCData();
            Assert.Equal("Only", PK.NPCBodyData.RoleName);
            Assert.InRange(PK.NPCHeadID, 1, 9);
            Assert.Contains(PK.RandomDialog()!.ID, new[] { 3, 9 });
        }
    }

    [Fact]
    public void Empty_name_and_comment_tables_give_nothing_instead_of_a_crash()
    {
        PK.NPCRandomNameTableDic.Clear();
        PK.DialogTableDic.Clear();

        PK.CreateNPCData();

        Assert.Equal(string.Empty, PK.NPCBodyData.RoleName);
        Assert.Null(PK.RandomDialog());
    }

    [Fact]
    public void The_sequences_advance_together_wrap_and_persist()
    {
        List<int> themes = IdList.Parse(DressData.Instance.GetGlobalData(PKData.ThemeSequenceKey)!.param1);
        // Runs two steps past the end of the sequence, so the first two themes come round again
        // and the saved position ends at 2.
        for (int i = 0; i < themes.Count + 2; i++)
        {
            PK.GetNowSceneID();
            Assert.Equal(themes[i % themes.Count], PK.pkthemeID);
            Assert.Equal(PK.pkthemeID, PK.GetThemeForID(PK.pksceneID)!.themeID);
        }

        Assert.Equal(2, LocalDataManager.Instance.GetGlobleData(ConstClass.PKThemeFlag, -1));
    }

    [Fact]
    public void A_scene_of_another_theme_is_replaced_by_one_of_the_roulette_theme()
    {
        // The theme sequence asks for theme 3 while the scene sequence names a scene of another
        // theme; the theme must win and the scene be redrawn.
        DressData.Instance.GlobalTableDic[PKData.ThemeSequenceKey].param1 = "3";
        DressData.Instance.GlobalTableDic[PKData.SceneSequenceKey].param1 = "1";

        PK.GetNowSceneID();

        Assert.Equal(3, PK.pkthemeID);
        Assert.Equal(3, PK.GetThemeForID(PK.pksceneID)!.themeID);
    }

    [Fact]
    public void Picking_a_theme_draws_one_of_its_scenes()
    {
        PK.pkthemeID = 4;
        for (int i = 0; i < 10; i++)
        {
            PK.RandomSceneID();
            Assert.Contains(PK.pksceneID, PK.GetListForThemeID(4));
        }
    }

    /// <summary>
    /// The mark needs both conditions: the item must be in the scene's bonus list, and the dress
    /// mode must be the contest.
    /// </summary>
    [Fact]
    public void Bonus_items_are_marked_only_in_contest_dressing()
    {
        ContestWorld.Scene(71000401);

        Assert.False(PK.GetDressidForScene(71000401));
        DressData.Instance.DressFuncType = OpenDressType.PK;
        Assert.True(PK.GetDressidForScene(71000401));
        Assert.False(PK.GetDressidForScene(71000402));
    }

    [Fact]
    public void The_contest_clock_counts_seconds_until_it_is_stopped()
    {
        PK.StartPKTimeUp();
        // A second start must not count ticks twice; otherwise the two broadcasts below would give
        // 4 instead of 2.
        PK.StartPKTimeUp();
        EventCenter.Broadcast(EventType.OneSceondTimeUp);
        EventCenter.Broadcast(EventType.OneSceondTimeUp);
        Assert.Equal((2, 2), (PK.PKNowTime, PK.PKAllTime));

        PK.StopPKTimeUp();
        EventCenter.Broadcast(EventType.OneSceondTimeUp);
        // Stopping clears the current contest's time but keeps the overall time, and the later
        // tick reaches neither.
        Assert.Equal((0, 2), (PK.PKNowTime, PK.PKAllTime));
    }

    [Fact]
    public void The_tip_names_the_best_owned_bonus_swap()
    {
        DressData.Instance.DressFuncType = OpenDressType.PK;
        ContestWorld.Scene(71000402, 71000901);
        PK.SavePlayDressData(ContestWorld.Outfit(71000201, 71000301, 71000401));

        PKSwapTip tip = PKJudgeSheet.BestSwap()!;

        Assert.Equal(71000901, tip.DressID);
        Assert.Equal(0, tip.ReplacedDressID);
        // Nothing is taken off for this item, so the gain is the full bonus plus its category's
        // scaled basic score, with no deduction.
        Assert.Equal(PKData.BonusPerItem + PKData.Scaled(PKData.NewcomerMultiplier, PK.GetScoreForID(9)!.basicScore), tip.Gain);
    }

    [Fact]
    public void A_tip_that_clashes_with_the_dress_counts_the_dress_it_takes_off()
    {
        DressData.Instance.DressFuncType = OpenDressType.PK;
        ContestWorld.Scene(71000501);
        PK.SavePlayDressData(ContestWorld.Outfit(71000201, 71000301, 71000401));

        PKSwapTip tip = PKJudgeSheet.BestSwap()!;

        // 5 bonus + a shirt (7 × 1.2 = 8) − the dress it replaces (10 × 1.2 = 12).
        Assert.Equal((71000501, 71000401, 1), (tip.DressID, tip.ReplacedDressID, tip.Gain));
    }

    /// <summary>
    /// With the scene's only bonus item already worn there is nothing to suggest, so the result is
    /// null, and the item's score line carries the bonus.
    /// </summary>
    [Fact]
    public void No_tip_when_every_owned_bonus_item_is_worn()
    {
        DressData.Instance.DressFuncType = OpenDressType.PK;
        ContestWorld.Scene(71000401);
        PK.SavePlayDressData(ContestWorld.Outfit(71000201, 71000301, 71000401));

        Assert.Null(PKJudgeSheet.BestSwap());
        Assert.Contains(PK.PlayerScoreLines, l => l.DressID == 71000401 && l.IsBonus);
    }
}
