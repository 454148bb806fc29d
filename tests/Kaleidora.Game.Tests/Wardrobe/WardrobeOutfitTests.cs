/*
 * Checks that the shipped clothing tables can dress a new player completely. The tests reset the
 * outfit, put on items picked at random, from a reward list or from the defaults of a role, and
 * then ask whether the result is complete. One test reads only the tables and checks the entries
 * of each tab. The outfit and the dress data are reached through static members of the helper
 * world, which is started anew for each test.
 */
using Kaleidora.Game.Tests.DressUp;
using QZ;

namespace Kaleidora.Game.Tests.Wardrobe;

/// <summary>The packaged wardrobe tables as a fresh player meets them.</summary>
[Collection("Game")]
public sealed class WardrobeOutfitTests : IDisposable
{
    private readonly DressWorld _world = new DressWorld().Start();

    private static DressData Dress => DressWorld.Dress;

    private static DressBodyData Outfit => DressWorld.Outfit;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Pairs each kind with the seeds 0 to 7, so a failing case names the seed that repeats it.
    /// </summary>
    public static TheoryData<string, int> KindsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (string kind in DressBodyData.RandomKindKeys)
        {
            for (int seed = 0; seed < 8; seed++)
            {
                data.Add(kind, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndSeeds))]
    public void A_random_outfit_of_every_kind_is_complete_for_a_fresh_player(string kind, int seed)
    {
        // The seed has to be set before the first pick, or the outfit would differ from run to
        // run.
        GameRandom.Seed(seed);
        Outfit.InitDressBodyData();

        foreach (int big in IdList.Parse(Dress.GetGlobalData(kind)!.param1))
        {
            int id = Outfit.RandomDressForBigID(big);
            // An id of 0 means that no item could be picked for this type.
            Assert.NotEqual(0, id);
            Outfit.WearDressBodyData(id);
        }

        Assert.True(Outfit.ChooseDressPreview());
        Assert.Empty(_world.Logs.Errors);
    }

    [Fact]
    public void Every_tab_with_items_has_exactly_one_take_off_entry_and_something_to_wear()
    {
        foreach (FilePathJsonObject tab in Dress.FilePathTableDic.Values.Where(t => t.typeID != BigEquipType.Body))
        {
            List<DressUpJsonObject> records = Dress.DressUpTableDic.Values.Where(r => r.BigEquipTypeID == tab.typeID).ToList();
            // A new player has unlocked nothing, so each tab needs an active item with unlock type
            // 0 that is not the take-off entry.
            Assert.Contains(records, r => r.dressModel != DressModel.Delete && r.unlockType == 0 && r.isActive);

            // The face has no take-off entry: a "none" face would leave the princess without eyes.
            if (tab.typeID == BigEquipType.Face)
            {
                Assert.DoesNotContain(records, r => r.dressModel == DressModel.Delete);
                continue;
            }

            Assert.Single(records, r => r.dressModel == DressModel.Delete);
            // The take-off lookup is keyed by the tab's ID, and the entry found there must carry
            // the same number as its type.
            Assert.Equal(tab.ID, (int)Dress.GetDressForDelete()[tab.ID].BigEquipTypeID);
        }
    }

    [Fact]
    public void The_praise_reward_is_a_complete_suit_of_existing_items()
    {
        List<int> suit = IdList.Parse(Dress.GetGlobalData("praise_and_reward")!.param1);
        Outfit.InitDressBodyData();

        foreach (int id in suit)
        {
            // The check comes before wearing, so that an unknown id is named in the failure.
            Assert.True(Dress.DressUpTableDic.ContainsKey(id), $"{id} is not in the dress table");
            Outfit.WearDressBodyData(id);
        }

        Assert.True(Outfit.ChooseDressPreview());
        Assert.True(suit.Count(id => Dress.DressUpTableDic[id].dressModel == DressModel.Suit) >= 5);
        // Two items of one type would make the distinct count smaller than the list.
        Assert.Equal(suit.Count, suit.Select(id => Dress.DressUpTableDic[id].BigEquipTypeID).Distinct().Count());
    }

    [Fact]
    public void The_three_default_roles_look_different_and_are_each_complete()
    {
        var outfits = new List<List<int>>();
        for (int works = 0; works < 3; works++)
        {
            // The role has to be chosen before the defaults are loaded, since they depend on it.
            WorksData.Instance.WorksID = works;
            Outfit.InitDressBodyData();
            Outfit.InitDefauleBodyData();
            Assert.True(Outfit.ChooseDressPreview(), $"role {works + 1} is not complete");
            // The list is a copy, so resetting the outfit for the next role leaves it unchanged.
            outfits.Add(Outfit.AllWorn().Order().ToList());
        }

        for (int a = 0; a < 3; a++)
        {
            // Starting at a + 1 compares the pairs 0-1, 0-2 and 1-2 once each and never an outfit
            // with itself.
            for (int b = a + 1; b < 3; b++)
            {
                Assert.True(outfits[a].Intersect(outfits[b]).Count() <= 2, $"roles {a + 1} and {b + 1} share too much");
            }
        }

        Assert.Equal(3, Dress.CharacterTableDic.Values.Select(r => r.hairColor).Distinct().Count());
    }
}
