/*
 * Checks DressBodyData, the outfit being worn, kept as category, then sub-slot, then item ID. Most
 * tests dress it through the Wear helper and then ask about conflicts, completeness or which
 * category to refill. Others load it from a saved VelorieData or from the default role of the
 * current work, and compare the result with the character table. The DressWorld field gives each
 * test case fresh singletons, so no outfit carries over.
 */
using QZ;

namespace Kaleidora.Game.Tests.DressUp;

[Collection("Game")]
public sealed class OutfitTests : IDisposable
{
    private readonly DressWorld _world = new DressWorld().Start();

    private static DressBodyData Outfit => DressWorld.Outfit;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFreshOutfitHoldsTheSeventeenEmptyCategories()
    {
        // Something is worn first so that the call below has to clear it and not merely create the
        // categories.
        Outfit.WearDressBodyData(71000401);
        Outfit.InitDressBodyData();

        Assert.Equal(Enumerable.Range(1, 17), Outfit.DressBodyDataDic.Keys);
        Assert.All(Outfit.DressBodyDataDic.Values, Assert.Empty);
    }

    /// <summary>
    /// 71000901 and 71000903 share sub-slot 1, so the later one wins; 71000902 sits in sub-slot 2
    /// and stays.
    /// </summary>
    [Fact]
    public void WearingReplacesOnlyTheItemOfTheSameSubSlot()
    {
        Wear("71000901,71000902,71000903");

        Assert.Equal(new Dictionary<int, int> { [1] = 71000903, [2] = 71000902 }, Outfit.DressBodyDataDic[9]);
    }

    /// <summary>
    /// 71000903 is not worn, but it names sub-slot 1 of category 9, and that is enough to remove
    /// 71000901 from there.
    /// </summary>
    [Fact]
    public void TakingOffEmptiesTheSubSlotWhateverItHolds()
    {
        Wear("71000901,71000902");

        Outfit.DelDressBodyData(71000903);

        Assert.Equal([71000902], Outfit.DressBodyDataDic[9].Values);
    }

    /// <summary>
    /// Lists the worn items that must go before an item of the given category and sub-slot is put
    /// on. Category 5 pushes out a dress of category 4, and category 4 pushes out both 5 and 6.
    /// Categories 6 and 11 replace each other but leave 5 on. Category 9 clears only the same
    /// sub-slot, and 8 leaves 7 alone.
    /// </summary>
    [Theory]
    [InlineData("71000401", 5, 1, "71000401")]
    [InlineData("71000501,71000601", 4, 1, "71000501,71000601")]
    [InlineData("71000501,71000601", 11, 1, "71000601")]
    [InlineData("71000501,71001101", 6, 1, "71001101")]
    [InlineData("71000901,71000902", 9, 1, "71000901")]
    [InlineData("71000901,71000902", 9, 2, "71000902")]
    [InlineData("71000701", 8, 1, "")]
    public void WhatMustComeOffFollowsTheCategoryConflicts(string worn, int big, int small, string expected)
    {
        Wear(worn);

        Assert.Equal(Ids(expected), Outfit.GetDressBodyItem(big, small));
    }

    /// <summary>
    /// Accepted outfits hold categories 2, 3 and 17 plus either 4, or 5 together with 6 or 11.
    /// Dropping only 17 or only 2 makes an otherwise complete outfit fail, and so does 5 or 6
    /// without its partner.
    /// </summary>
    [Theory]
    [InlineData("71000201,71000301,71001701,71000401", true)]
    [InlineData("71000201,71000301,71001701,71000501,71000601", true)]
    [InlineData("71000201,71000301,71001701,71000501,71001101", true)]
    [InlineData("71000201,71000301,71001701,71000501", false)]
    [InlineData("71000201,71000301,71001701,71000601", false)]
    [InlineData("71000201,71000301,71000401", false)]
    [InlineData("71000301,71001701,71000401", false)]
    [InlineData("", false)]
    public void APreviewNeedsHeadMouthAndADressOrAShirtWithABottom(string worn, bool expected)
    {
        Wear(worn);

        Assert.Equal(expected, Outfit.ChooseDressPreview());
    }

    /// <summary>
    /// The result is the category that needs a default garment, or 0 for none. With a dress on,
    /// opening the shirt tab asks for category 6, skirt or pants ask for 5, and the coat tab asks
    /// for 4. Shoes ask for nothing, nor do the tabs tried without a dress.
    /// </summary>
    [Theory]
    [InlineData(true, BigEquipType.shirt, 6)]
    [InlineData(true, BigEquipType.skirt, 5)]
    [InlineData(true, BigEquipType.Coat, 4)]
    [InlineData(true, BigEquipType.Pants, 5)]
    [InlineData(true, BigEquipType.Shoes, 0)]
    [InlineData(false, BigEquipType.shirt, 0)]
    [InlineData(false, BigEquipType.Coat, 0)]
    public void TheCategoryToRefillDependsOnTheWornDressAndTheOpenTab(bool dressWorn, BigEquipType open, int expected)
    {
        Wear(dressWorn ? "71000401,71000501" : "71000501,71000601");
        DressWorld.Dress.currentOpenGroup = open;

        Assert.Equal(expected, Outfit.GetDefaultClothBigID());
    }

    /// <summary>
    /// The outfit is changed and then cleared after the copy is taken; shared inner dictionaries
    /// would show either change in the copy.
    /// </summary>
    [Fact]
    public void ASavedOutfitIsACopyThatLaterChangesDoNotReach()
    {
        Wear("71000401,71000201");
        DressWorld.Dress.DressRoleName = "Lily";

        VelorieData taken = DressWorld.Dress.GetDressVelorieData();
        Outfit.WearDressBodyData(71000402);
        Outfit.InitDressBodyData();

        Assert.Equal(Enumerable.Range(1, 17), taken.DressBodyDataDic.Keys);
        Assert.Equal([71000401], taken.DressBodyDataDic[4].Values);
        Assert.Equal("Lily", taken.RoleName);
        Assert.Equal(0, taken.SaveNameID);
    }

    [Fact]
    public void AFreshInstallDressesTheDefaultRoleOfWorkOne()
    {
        Outfit.InitDefauleBodyData();

        // Both sides are sorted, since the table text and the worn items need not be in the same
        // order.
        Assert.Equal(IdList.Parse(DressWorld.Dress.CharacterTableDic[2].initialDressup).Order(), Outfit.AllWorn().Order());
        Assert.Equal(DressWorld.Dress.CharacterTableDic[2].modelName, DressWorld.Dress.DressRoleName);
        Assert.True(Outfit.ChooseDressPreview());
    }

    /// <summary>
    /// Loading adds the missing category 17 to the saved record itself as well as to the outfit. No
    /// default mouth is filled in, so the preview stays unavailable.
    /// </summary>
    [Fact]
    public void ASavedOutfitWithoutAMouthGainsAnEmptyMouthCategoryAndNoMouthItem()
    {
        var saved = new VelorieData { RoleName = "Nia" };
        saved.DressBodyDataDic[2] = new Dictionary<int, int> { [1] = 71000201 };
        saved.DressBodyDataDic[3] = new Dictionary<int, int> { [1] = 71000301 };
        saved.DressBodyDataDic[4] = new Dictionary<int, int> { [1] = 71000401 };

        Outfit.InitDefauleBodyData(saved);

        Assert.Empty(saved.DressBodyDataDic[17]);
        Assert.Empty(Outfit.DressBodyDataDic[17]);
        Assert.False(Outfit.ChooseDressPreview());
        Assert.Equal("Nia", DressWorld.Dress.DressRoleName);
    }

    /// <summary>
    /// Work 0 has a saved outfit and shows it. Work 2 has none and falls back to character record
    /// 3, the record number being the work number plus one.
    /// </summary>
    [Fact]
    public void SwitchingWorksShowsTheSavedWorkOrElseTheDefaultRole()
    {
        var saved = new VelorieData { RoleName = "Saved" };
        saved.DressBodyDataDic[4] = new Dictionary<int, int> { [1] = 71000402 };
        WorksData.Instance.QuillaDataDic[0] = saved;

        WorksData.Instance.WorksID = 0;
        Outfit.ChooseDressRoleForData();
        Assert.Equal([71000402], Outfit.AllWorn());

        WorksData.Instance.WorksID = 2;
        Outfit.ChooseDressRoleForData();
        Assert.Equal(DressWorld.Dress.CharacterTableDic[3].modelName, DressWorld.Dress.DressRoleName);
        Assert.Contains(71000203, Outfit.AllWorn());
    }

    /// <summary>
    /// An unknown ID does not return null: the first table record is returned, and two errors are
    /// logged in this order.
    /// </summary>
    [Fact]
    public void AMissingDressIdLogsTwoErrorsAndStandsInWithTheFirstRecord()
    {
        DressUpJsonObject? record = DressWorld.Dress.GetDressForID(99);

        Assert.Equal(DressWorld.Dress.DressUpTableDic.Values.First(), record);
        Assert.Equal(["找不到ID：99", "Did not find the value of key is DressUpJsonObject"], _world.Logs.Errors);
    }

    [Fact]
    public void TheTakeOffEntriesAreListedByCategoryInTableOrder()
    {
        Dictionary<int, DressUpJsonObject> deletes = DressWorld.Dress.GetDressForDelete();

        // Every item category but the face, which cannot be taken off.
        Assert.Equal(Enumerable.Range(2, 16).Where(big => big != (int)BigEquipType.Face), deletes.Keys);
        Assert.All(deletes.Values, d => Assert.Equal(DressModel.Delete, d.dressModel));
    }

    /// <summary>
    /// Items go on one by one in the order written, so a later ID takes over a sub-slot it shares
    /// with an earlier one.
    /// </summary>
    private static void Wear(string ids)
    {
        foreach (int id in Ids(ids))
        {
            Outfit.WearDressBodyData(id);
        }
    }

    /// <summary>
    /// The empty text needs its own case: Split would return one empty part, which int.Parse
    /// rejects.
    /// </summary>
    private static List<int> Ids(string csv) =>
        csv.Length == 0 ? [] : csv.Split(',').Select(int.Parse).ToList();
}
