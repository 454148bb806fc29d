/*
 * Checks the random choices made by DressBodyData: whole outfits, single categories, opponent
 * items, hair colours and the daily shop item. Where the exact pick matters, a ScriptedDraw
 * replaces GameRandom.Source and dictates the drawn numbers. Where only the set of candidates
 * matters, the source is seeded and drawn from many times. Source is static, so DressWorld clears
 * it on disposal.
 */
using QZ;

namespace Kaleidora.Game.Tests.DressUp;

[Collection("Game")]
public sealed class RandomOutfitTests : IDisposable
{
    private readonly DressWorld _world = new DressWorld().Start();

    private static DressData Dress => DressWorld.Dress;

    private static DressBodyData Outfit => DressWorld.Outfit;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Three outfit kinds with four seeds each make twelve cases.
    /// </summary>
    public static TheoryData<int, int> KindsAndSeeds()
    {
        var data = new TheoryData<int, int>();
        for (int kind = 0; kind < 3; kind++)
        {
            foreach (int seed in new[] { 1, 7, 42, 1234 })
            {
                data.Add(kind, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndSeeds))]
    public void ARandomOutfitFillsEveryCategoryOfItsKindWithFreeItems(int kind, int seed)
    {
        // An item worn beforehand must not survive the draw: categories outside the kind's list
        // have to end up empty.
        Outfit.WearDressBodyData(71001601);
        GameRandom.Source = new ScriptedDraw(seed, kind);

        Outfit.RandomDressForQuilla();

        // The global table lists the categories each kind fills; a listed category must hold
        // exactly one item and any other none.
        List<int> filled = IdList.Parse(Dress.GlobalTableDic[DressBodyData.RandomKindKeys[kind]].param1);
        Assert.True(Outfit.ChooseDressPreview());
        foreach ((int big, Dictionary<int, int> slots) in Outfit.DressBodyDataDic)
        {
            Assert.Equal(filled.Contains(big) ? 1 : 0, slots.Count);
        }

        Assert.All(Outfit.AllWorn(), id =>
        {
            DressUpJsonObject record = Dress.DressUpTableDic[id];
            Assert.Equal((0, DressModel.Normal, true), (record.unlockType, record.dressModel, record.isActive));
        });
    }

    /// <summary>
    /// Draws count from zero, so 3 takes the fourth candidate. The owned item is found there, at
    /// its table position, and not appended after the free ones.
    /// </summary>
    [Fact]
    public void AnOwnedLockedItemJoinsTheCandidatesInTableOrder()
    {
        Dress.SaveUnlockDressItem(71000206);
        GameRandom.Source = new ScriptedDraw(0, 3);

        Assert.Equal(71000206, Outfit.RandomDressForBigID(2));
    }

    /// <summary>
    /// With isGold the draw returns only items that need unlocking, without it only free ones.
    /// Sixty draws give a stray item a fair chance to appear.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOpponentDrawTakesActiveNormalItemsLockedOrFreeOnly(bool isGold)
    {
        GameRandom.Seed(5);
        for (int i = 0; i < 60; i++)
        {
            DressUpJsonObject record = Outfit.RandomDressForBigID(4, isGold)!;
            Assert.Equal(BigEquipType.Dress, record.BigEquipTypeID);
            Assert.Equal((isGold, DressModel.Normal, true), (record.unlockType != 0, record.dressModel, record.isActive));
        }
    }

    /// <summary>
    /// Drawn indexes start at 0 and table keys at 1, so draws 4 and 9 give records 5 and 10.
    /// </summary>
    [Fact]
    public void EachHairColourDrawIndexesTheColourTableInOrder()
    {
        GameRandom.Source = new ScriptedDraw(0, 4, 9);

        Assert.Equal(Dress.ColorTableDic[5].HairColor, Outfit.RandomColorForTable());
        Assert.Equal(Dress.ColorTableDic[10].HairColor, Outfit.RandomColorForTable());
    }

    /// <summary>
    /// One item is owned and another is already today's offer, so both are left out of the expected
    /// set. The 2000 draws must match that set exactly, which also proves that each candidate can
    /// be reached.
    /// </summary>
    [Fact]
    public void ADailyItemIsLockedActiveNormalNotOwnedAndNotTodaysItem()
    {
        List<int> expected = Dress.DressUpTableDic.Values
            .Where(r => r.unlockType == 1 && r.isActive && r.dressModel == DressModel.Normal && r.ID != 71000403 && r.ID != 71000404)
            .Select(r => r.ID).ToList();
        Dress.SaveUnlockDressItem(71000404);
        ShopData.Instance.dailyDressID = 71000403;
        var drawn = new HashSet<int>();
        GameRandom.Seed(11);

        for (int i = 0; i < 2000; i++)
        {
            drawn.Add(Outfit.RandomDressForDailyShop());
        }

        Assert.Equal(expected.Order(), drawn.Order());
    }
}
