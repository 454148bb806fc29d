/*
 * Checks the packaged growth table itself and the calculations GrowthData makes from it: which
 * tier a heart total reaches, how full a bar is, when the badge shows and what a claim saves.
 * DressGame supplies a running game with its tables loaded, and the tests set heart totals on
 * CurrencyData before asking GrowthData. The expected numbers depend on the packaged thresholds,
 * so a change to the table means changing the cases here too.
 */
using Kaleidora.Game.Tests.DressPanel;
using QZ;

namespace Kaleidora.Game.Tests.Growth;

/// <summary>The packaged growth table and the track's reckoning of tiers, bars and claims.</summary>
[Collection("Game")]
public sealed class GrowthDataTests : IDisposable
{
    private readonly DressGame _game = new();

    private static GrowthData Growth => GrowthData.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_track_has_at_least_twelve_tiers_numbered_without_gaps_whose_thresholds_rise_smoothly()
    {
        IReadOnlyList<GrowupJsonObject> tiers = Growth.Tiers;
        Assert.True(tiers.Count >= 12);
        Assert.Equal(Enumerable.Range(1, tiers.Count), tiers.Select(static t => t.ID));
        // Turns running totals into the climb of each tier, counting the first from zero:
        // thresholds 20, 60 and 120 give 20, 40 and 60.
        int[] steps = [.. tiers.Select((t, i) => t.totalLikes - (i == 0 ? 0 : tiers[i - 1].totalLikes))];
        Assert.All(steps, static step => Assert.True(step > 0));

        // Smooth: each climb is at least as long as the one before and never more than twice it.
        for (int i = 1; i < steps.Length; i++)
        {
            Assert.InRange(steps[i], steps[i - 1], steps[i - 1] * 2);
        }

        // Pairs each tier with the next, so coin rewards must rise strictly along the track.
        Assert.True(tiers.Zip(tiers.Skip(1)).All(static p => p.Second.coinReward > p.First.coinReward));
    }

    /// <summary>
    /// Twelve is also the highest tier the threshold cases below expect. If the table grows, raise
    /// both, or the new suits go unchecked.
    /// </summary>
    public static TheoryData<int> TierIds() => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(TierIds))]
    public void Every_suit_is_a_complete_look_of_wardrobe_items_with_table_colours(int id)
    {
        GrowupJsonObject tier = Growth.GrowupTableDic[id];
        List<DressUpJsonObject> items = [.. IdList.Parse(tier.suitReward).Select(static d => DressData.Instance.DressUpTableDic[d])];
        BigEquipType[] categories = [.. items.Select(static i => i.BigEquipTypeID)];
        // No two items may share a category, since the suit has to be worn all at once.
        Assert.Equal(categories.Length, categories.Distinct().Count());
        Assert.Contains(BigEquipType.Hair, categories);
        Assert.Contains(BigEquipType.Face, categories);
        Assert.Contains(BigEquipType.Mouth, categories);
        Assert.Contains(BigEquipType.Shoes, categories);
        // The body is covered either by a dress or by a shirt together with a skirt or trousers.
        Assert.True(categories.Contains(BigEquipType.Dress) || (categories.Contains(BigEquipType.shirt) && (categories.Contains(BigEquipType.skirt) || categories.Contains(BigEquipType.Pants))));
        // An item ID ending in 00 is not accepted in a suit; 71000402 leaves 2 and passes.
        Assert.All(items, static i => Assert.NotEqual(0, i.ID % 100));

        HashSet<string> hairColours = [.. DressData.Instance.ColorTableDic.Values.Select(static c => c.HairColor)];
        HashSet<string?> skinColours = [.. DressData.Instance.ColorTableDic.Values.Select(static c => c.SkinColor)];
        string[] hair = IdList.Split(tier.hairColor);
        Assert.Equal(2, hair.Length);
        Assert.All(hair, c => Assert.Contains(c, hairColours));
        Assert.Contains(tier.skinColor, skinColours);
    }

    /// <summary>
    /// The pairs sit on either side of a threshold: 19 hearts reach nothing and 20 reach tier 1, so
    /// the threshold itself counts. A total far past the last threshold stays at tier 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(61, 2)]
    [InlineData(1649, 11)]
    [InlineData(1650, 12)]
    [InlineData(99999, 12)]
    public void A_tier_is_reached_by_at_least_its_threshold_for_the_heart_total_and_the_old_total(int hearts, int tier)
    {
        CurrencyData.Instance.heartNum = hearts;
        CurrencyData.Instance.GrowthOldHeart = hearts;
        Assert.Equal((tier, tier), (Growth.GetNewGrowthFlag(), Growth.GetOldGrowthFlag()));
    }

    /// <summary>
    /// 90 hearts between 60 and 120 give 30 / 60 = 0.5. The result is not capped, as 200 gives 140
    /// / 60 = 2.3333. When both thresholds are 50 there is no span to divide by, so the bar is 0
    /// below 50 and 1 from 50 on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, 0f)]
    [InlineData(10, 0, 20, 0.5f)]
    [InlineData(20, 0, 20, 1f)]
    [InlineData(90, 60, 120, 0.5f)]
    [InlineData(200, 60, 120, 2.3333f)]
    [InlineData(49, 50, 50, 0f)]
    [InlineData(50, 50, 50, 1f)]
    [InlineData(80, 50, 50, 1f)]
    public void A_bar_fills_between_the_two_thresholds_and_a_tier_sharing_its_threshold_divides_by_nothing(int hearts, int min, int max, float fraction) =>
        Assert.Equal(fraction, GrowthData.Fraction(hearts, min, max), 3);

    [Fact]
    public void The_badge_shows_while_a_reached_tier_is_unclaimed_and_a_claim_is_saved_once()
    {
        Assert.False(Growth.GetGrowthReward());
        // 60 hearts reach tiers 1 and 2, so the badge has to stay on until both are claimed.
        CurrencyData.Instance.HeartNum = 60;
        Assert.True(Growth.GetGrowthReward());

        Growth.SaveGrowthUnlock(1);
        // Claiming the same tier again must not add a second 1 to the saved list, which is checked
        // at the end.
        Growth.SaveGrowthUnlock(1);
        Assert.True(Growth.GetGrowthReward());
        Growth.SaveGrowthUnlock(2);

        Assert.False(Growth.GetGrowthReward());
        Assert.Equal([1, 2], LocalDataManager.Instance.GetGlobleData(ConstClass.UnlockGrowthData, new List<int>()));
    }

    [Fact]
    public void Wearing_a_suit_on_a_character_unlocks_its_items_and_marks_them_new()
    {
        GrowupJsonObject tier = Growth.GrowupTableDic[3];
        var recorder = new SkeletonItem(ConstClass.DefaultRole, _game.Driver.World.SceneRoot, false, false);

        Growth.DressBody(tier.suitReward, recorder, SuitRewardType.Growth);

        Assert.All(IdList.Parse(tier.suitReward), id =>
        {
            Assert.True(DressData.Instance.GetUnlockDressItem(id));
            Assert.Contains(id, DressData.Instance.DressNewList);
        });
        // Superset lets the character wear more than the suit and only requires each suit item
        // among its keys, which are the IDs as text.
        Assert.Superset(IdList.Parse(tier.suitReward).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet(), recorder.SaveData.Keys.ToHashSet());
    }
}
