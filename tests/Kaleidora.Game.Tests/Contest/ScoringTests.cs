/*
 * Checks the contest scoring of PKData: category sums, opponent level, player and opponent totals,
 * the tie rule and the opponent's random outfit. xUnit builds a new instance for each test case,
 * so the ContestWorld field reloads the packaged tables, renews the singletons and seeds the
 * random source before a test body runs. A typical test sets the mode, sessions and scene on those
 * singletons, hands an outfit to SavePlayDressData or calls RandomNPCDress, and reads the scores
 * back from PKData. Tests may edit the loaded tables freely, because Dispose drops the instance
 * that holds them.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Contest;

/// <summary>
/// Membership in the "Game" collection keeps xUnit from running this class in parallel with the
/// others that carry the name; they share static singletons and would overwrite each other's state.
/// </summary>
[Collection("Game")]
public sealed class ScoringTests : IDisposable
{
    // Free, normal items: hair 6, face 5 and dress 10 points in the packaged score table; the base is 10.
    private const int Hair = 71000201;
    private const int Face = 71000301;
    private const int Dress = 71000401;

    private readonly ContestWorld _world = new();

    private static PKData PK => ContestWorld.PK;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Fewer than three sessions lift the sum noticeably: 10 becomes 12 at two sessions but stays
    /// 10 at three. At five sessions 100 gives 104, so the factor is about 1.04, and 60 gives 62
    /// because the fraction of 62.4 is dropped.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 104)]
    [InlineData(5, 60, 62)]
    [InlineData(0, 7, 8)]
    [InlineData(2, 10, 12)]
    [InlineData(3, 10, 10)]
    public void A_category_sum_is_scaled_in_single_precision_and_truncated(int sessions, int sum, int expected) =>
        Assert.Equal(expected, PKData.Scaled(PKData.Multiplier(sessions), sum));

    /// <summary>
    /// The premium count is looked at first: four items give level 4 even with a dress on, while
    /// three with a dress give level 1. Without a dress, a shirt together with a skirt gives 2, and
    /// a shirt alone or neither gives 3.
    /// </summary>
    [Theory]
    [InlineData(4, true, false, false, 4)]
    [InlineData(3, true, false, false, 1)]
    [InlineData(0, false, true, true, 2)]
    [InlineData(0, false, true, false, 3)]
    [InlineData(0, false, false, false, 3)]
    public void The_opponent_level_follows_premium_items_and_the_main_garments(int premium, bool dress, bool shirt, bool skirt, int level) =>
        Assert.Equal(level, PKData.NPCLevel(premium, dress, shirt, skirt));

    /// <summary>
    /// The raw points are 10 + 6 + 5 + 10 = 31. At five sessions a factor of about 1.04 would raise
    /// 31 to 32 in one piece, yet the result stays 31 because groups are truncated separately; the
    /// worn bonus item then makes 36. At zero sessions the groups reach 37, plus 5 is 42. Outside
    /// contest mode the bonus is 0.
    /// </summary>
    [Theory]
    [InlineData(OpenDressType.PK, 5, 36, 5)]
    [InlineData(OpenDressType.Dress, 5, 31, 0)]
    [InlineData(OpenDressType.PK, 0, 42, 5)]
    public void The_player_scores_groups_with_the_multiplier_and_5_per_worn_bonus_item(OpenDressType mode, int sessions, int total, int bonus)
    {
        // Mode, session count and scene must be in place before SavePlayDressData, which works out
        // both sides' scores within that one call.
        DressData.Instance.DressFuncType = mode;
        MainData.Instance.Quilla_MainData.sessionNum = sessions;
        // The second bonus ID is not worn, so only the dress earns points: 5, not 10.
        ContestWorld.Scene(Dress, 71000999);

        PK.SavePlayDressData(ContestWorld.Outfit(Hair, Face, Dress));

        Assert.Equal(bonus, PK.PlayerBonus);
        // The opponent is drawn at random and may land on the same total, in which case the
        // player's score already includes the tie points.
        int tie = PK.NPCAllScore == total ? PKData.TieBreak : 0;
        Assert.Equal(total + tie, PK.PlayerAllScore);
        Assert.Equal(PK.PlayerAllScore, PK.PlayerScoreList.Sum() + PK.PlayerBonus);
        Assert.Equal(4, PK.PlayerScoreList.Count);
        Assert.Equal(0, PK.PlayerScoreList[3]);
    }

    /// <summary>
    /// Hair is moved to a group that is not scored, yet its premium item must still be counted to
    /// reach level 4.
    /// </summary>
    [Fact]
    public void A_worn_category_outside_the_groups_adds_nothing_but_its_premium_items_count_for_the_level()
    {
        DressData.Instance.DressFuncType = OpenDressType.PK;
        ContestWorld.Scene();
        DressData.Instance.FilePathTableDic[(int)BigEquipType.Hair].typeID = BigEquipType.Anim;
        // Picks one premium hair item and one each of three accessory categories, four in total,
        // which is the count that leads to level 4. DistinctBy keeps the first record of each
        // category.
        int[] premium = DressData.Instance.DressUpTableDic.Values
            .Where(r => r.unlockType != 0 && r.BigEquipTypeID == BigEquipType.Hair).Take(1)
            .Concat(DressData.Instance.DressUpTableDic.Values.Where(r => r.unlockType != 0 && r.BigEquipTypeID is BigEquipType.Headacc or BigEquipType.Bag or BigEquipType.Jewels).DistinctBy(r => r.BigEquipTypeID))
            .Select(r => r.ID).ToArray();

        PK.SavePlayDressData(ContestWorld.Outfit([.. premium, Dress]));

        Assert.Equal(PKData.Scaled(PKData.NewcomerMultiplier, 10), PK.PlayerScoreList[0]);
        // The logged text reports the opponent's random level, here 4; the log is how the test
        // sees which level was chosen.
        Assert.Contains("当前NPC随机等级：4", _world.Logs.All.Select(l => l.Message));
    }

    /// <summary>
    /// On equal totals 5 points go to both the total and the first group, 50 to 55 and 10 to 15, so
    /// the group list still adds up to the total. A one-point lead either way changes no score.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 55, 15)]
    [InlineData(51, 50, true, 51, 10)]
    [InlineData(49, 50, false, 49, 10)]
    public void A_tie_goes_to_the_player_with_five_more_points(int player, int npc, bool won, int finalTotal, int group0)
    {
        PK.PlayerAllScore = player;
        PK.NPCAllScore = npc;
        PK.PlayerScoreList = [10, 0, 0, 0];

        PK.CalculateOverType();

        Assert.Equal((won, finalTotal, group0), (PK.isPlayerWin, PK.PlayerAllScore, PK.PlayerScoreList[0]));
    }

    [Fact]
    public void The_tutorial_opponent_wears_exactly_the_initial_items_at_basic_scores_and_no_bonus()
    {
        GuideData.Instance.SaveGuideType(GuideType.SaveDress);
        List<int> initial = IdList.Parse(DressData.Instance.GetGlobalData(PKData.InitialCharacterKey)!.param1);
        // The opponent's own items are made the bonus items, so a bonus of 0 proves that it is
        // withheld in the tutorial and not merely unearned.
        ContestWorld.Scene(initial.ToArray());
        DressData.Instance.DressFuncType = OpenDressType.PK;

        PK.SavePlayDressData(ContestWorld.Outfit(Hair, Face, Dress));

        Assert.Equal(initial.Order(), PK.NPCBodyData.WornDressIDs().Order());
        Assert.Equal(0, PK.NPCBonus);
        // The base of 10 plus the plain basicScore of each item's category, with no session
        // multiplier applied.
        int expected = 10 + initial.Sum(id => PK.GetScoreForID((int)DressData.Instance.DressUpTableDic[id].BigEquipTypeID)!.basicScore);
        Assert.Equal(expected, PK.NPCAllScore);
        Assert.Equal(expected, PK.NPCScoreList.Sum());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_level_dresses_the_opponent_in_a_complete_outfit(int level)
    {
        foreach (int scene in PK.ThemeTableDic.Keys)
        {
            // Start each scene with a bare opponent and no bonus, so that garments or points left
            // from the previous scene cannot satisfy the checks below.
            PK.pksceneID = scene;
            PK.NPCBodyData = new VelorieData();
            PK.NPCBonus = 0;
            PK.RandomNPCDress(level);

            var outfit = PK.NPCBodyData.DressBodyDataDic;
            Assert.All(new[] { BigEquipType.Hair, BigEquipType.Face, BigEquipType.Mouth }, c => Assert.True(outfit.ContainsKey((int)c), $"level {level} lacks {c}"));
            // Complete means a dress, or a shirt with either a skirt or pants.
            Assert.True(outfit.ContainsKey((int)BigEquipType.Dress) || (outfit.ContainsKey((int)BigEquipType.shirt) && (outfit.ContainsKey((int)BigEquipType.skirt) || outfit.ContainsKey((int)BigEquipType.Pants))));
            Assert.Equal(PK.NPCScoreList.Sum() + PK.NPCBonus, PK.NPCAllScore);
            Assert.True(PK.NPCBonus > 0, $"scene {scene} gives the level {level} opponent no bonus candidate");
        }
    }

    [Fact]
    public void An_opponent_level_without_recipes_is_logged_and_wears_nothing()
    {
        // ToList collects the matching keys first, so the loop does not enumerate the table while
        // removing from it.
        foreach (int id in PK.NPCRandomTableDic.Where(r => r.Value.randomTypeID == 2).Select(r => r.Key).ToList())
        {
            PK.NPCRandomTableDic.Remove(id);
        }

        PK.RandomNPCDress(2);

        Assert.Empty(PK.NPCBodyData.WornDressIDs());
        // The base of 10 is granted even when nothing is worn.
        Assert.Equal(10, PK.NPCAllScore);
        Assert.Contains(_world.Logs.All, l => l.Level == LogLevel.Warning && l.Message.Contains("no recipe for level 2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_recipe_with_premium_draws_but_no_category_is_skipped_with_a_warning()
    {
        PK.NPCRandomTableDic.Clear();
        // The recipe asks for three premium draws, but its must-wear text "0" names no category to
        // draw from.
        PK.NPCRandomTableDic[1] = new NPCRandomJsonObject { ID = 1, randomTypeID = 1, randomMustWear = "0", coinDressup = 3 };

        PK.RandomNPCDress(1);

        Assert.Empty(PK.NPCBodyData.WornDressIDs());
        Assert.Contains(_world.Logs.All, l => l.Level == LogLevel.Warning && l.Message.Contains("names no category", StringComparison.Ordinal));
    }

    [Fact]
    public void The_two_princesses_get_different_score_animations()
    {
        // The animations are drawn at random, so one differing pair could be luck; twenty rounds
        // make a clash likely to show.
        for (int i = 0; i < 20; i++)
        {
            PK.RandomPKScoreAni();
            Assert.NotEqual(PK.playerAniName, PK.npcAniName);
            Assert.Contains(PK.npcAniName, PKData.ScoreAnimations);
        }
    }
}
