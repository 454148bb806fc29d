/*
 * Guards the packaged wardrobe tables against edits that would break the dress screen. The tests
 * start a DressWorld on those tables and follow ids from one table to another: tabs, items,
 * default roles, colours and global keys. Ids packed into one text field are taken apart with
 * IdList before they are looked up. AssertColourId is the shared check for the form of a colour.
 */
using System.Globalization;
using QZ;

namespace Kaleidora.Game.Tests.DressUp;

[Collection("Game")]
public sealed class WardrobeTablesTests : IDisposable
{
    private readonly DressWorld _world = new DressWorld().Start();

    private static DressData Dress => DressWorld.Dress;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The second argument is a count, so this yields 2 to 17 and leaves category 1 out.
    /// </summary>
    public static TheoryData<int> ItemCategories() => new(Enumerable.Range(2, 16));

    [Fact]
    public void TheStarterTablesLoadWithoutErrorsAndTheTabsRunFromOneWithoutGaps()
    {
        SkeletonManager.Instance.Init();

        // A fault in a table may only be logged, so the log has to be empty after both the start
        // and the skeleton set-up.
        Assert.Empty(_world.Logs.Errors);
        // The comparison is ordered: a missing tab fails, and so does one listed out of turn.
        Assert.Equal(Enumerable.Range(1, 17), Dress.FilePathTableDic.Keys);
        Assert.All(Dress.FilePathTableDic.Values, tab => Assert.Equal(tab.ID, (int)tab.typeID));
        Assert.NotEmpty(SkeletonManager.Instance.ClashTable);
    }

    [Theory]
    [MemberData(nameof(ItemCategories))]
    public void EveryItemCategoryHasOneTakeOffEntryFreeItemsAndLockedItems(int big)
    {
        List<DressUpJsonObject> records = Dress.DressUpTableDic.Values.Where(r => (int)r.BigEquipTypeID == big).ToList();

        // A face cannot be taken off: a "none" face would leave the princess without eyes.
        Assert.Equal(big == (int)BigEquipType.Face ? 0 : 1, records.Count(r => r.dressModel == DressModel.Delete));
        // Take-off entries are not counted, so a category with one needs at least four records in
        // all.
        Assert.True(records.Count(r => r.dressModel != DressModel.Delete) >= 3);
        Assert.Contains(records, r => r.dressModel == DressModel.Normal && r.unlockType == 0 && r.isActive);
        Assert.Contains(records, r => r.dressModel == DressModel.Normal && r.unlockType == 1 && r.isActive);
    }

    [Fact]
    public void TheWardrobeHoldsASuitAndAnInactiveItem()
    {
        Assert.True(Dress.DressUpTableDic.Values.Count(r => r.dressModel == DressModel.Suit) >= 3);
        Assert.Contains(Dress.DressUpTableDic.Values, r => !r.isActive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryDefaultRoleWearsFreeItemsWithHairFaceAndMouthInTheirPlaces(int id)
    {
        CharacterJsonObject role = Dress.CharacterTableDic[id];
        List<DressUpJsonObject> items = IdList.Parse(role.initialDressup).Select(i => Dress.DressUpTableDic[i]).ToList();

        // Hair, face and mouth are found by their index in initialDressup, so reordering the ids
        // in the table breaks a role even when the same items stay.
        Assert.Equal(BigEquipType.Hair, items[CharacterJsonObject.HairPosition].BigEquipTypeID);
        Assert.Equal(BigEquipType.Face, items[CharacterJsonObject.FacePosition].BigEquipTypeID);
        Assert.Equal(BigEquipType.Mouth, items[CharacterJsonObject.MouthPosition].BigEquipTypeID);
        Assert.All(items, item => Assert.Equal(0, item.unlockType));
        Assert.All(IdList.Split(role.hairColor), AssertColourId);
        Assert.Equal(2, IdList.Split(role.hairColor).Length);
        Assert.NotEmpty(role.modelName);
    }

    [Fact]
    public void DefaultClothingAndConflictsNameItemsAndCategoriesThatExist()
    {
        foreach (FilePathJsonObject tab in Dress.FilePathTableDic.Values)
        {
            // A tab whose parsed list is empty passes, since there is nothing to check. Otherwise
            // each default item must belong to the tab that names it, not merely exist.
            Assert.All(IdList.Parse(tab.defaultClothing), id => Assert.Equal(tab.ID, (int)Dress.DressUpTableDic[id].BigEquipTypeID));
            Assert.All(IdList.Parse(tab.isConflict), big => Assert.True(Dress.FilePathTableDic.ContainsKey(big)));
        }
    }

    [Fact]
    public void TheColourTableOffersTwentyHairColoursAndEightSkinTones()
    {
        List<ColorJsonObject> colours = Dress.ColorTableDic.Values.ToList();

        // Both counts are lower bounds, so colours can be added without touching this test.
        Assert.True(colours.Count >= 20);
        Assert.True(colours.Count(c => c.SkinColor is not null) >= 8);
        Assert.NotNull(Dress.GetColorForID(1)!.SkinColor);
        Assert.All(colours, c => AssertColourId(c.HairColor));
        // Only the skin colour may be absent; the hair colour is checked on every record.
        Assert.All(colours.Where(c => c.SkinColor is not null), c => AssertColourId(c.SkinColor!));
    }

    [Fact]
    public void TheGlobalTableHoldsEveryKeyTheDressStateReads()
    {
        // The keys come from the game's own list, so a key added there without a table record
        // fails at the lookup.
        foreach (string key in DressBodyData.RandomKindKeys)
        {
            Assert.All(IdList.Parse(Dress.GlobalTableDic[key].param1), big => Assert.InRange(big, 2, 17));
        }

        Assert.All(IdList.Parse(Dress.GlobalTableDic[DressData.PKInitialCharacterKey].param1), id => Assert.True(Dress.DressUpTableDic.ContainsKey(id)));
        Assert.Equal(2, IdList.Split(Dress.GlobalTableDic[DressData.PKInitialHairColorKey].param1).Length);
    }

    [Theory]
    [InlineData(DressData.PKInitialCharacterKey, DressData.PKInitialHairColorKey)]
    [InlineData(MainData.InitialCharacterKey, MainData.InitialHairColorKey)]
    public void ADefaultLookWearsKnownItemsOnePerCategoryWithTwoHairColours(string itemsKey, string hairKey)
    {
        List<DressUpJsonObject> items = IdList.Parse(Dress.GlobalTableDic[itemsKey].param1).Select(id => Dress.DressUpTableDic[id]).ToList();
        string[] hair = IdList.Split(Dress.GlobalTableDic[hairKey].param1);

        // Two items of one category make the distinct count smaller: five items with two dresses
        // among them give 4 instead of 5.
        Assert.Equal(items.Count, items.Select(i => i.BigEquipTypeID).Distinct().Count());
        Assert.Contains(items, i => i.BigEquipTypeID == BigEquipType.Hair);
        Assert.Equal(2, hair.Length);
        Assert.All(hair, AssertColourId);
    }

    /// <summary>
    /// The length is tested as well because a shorter text such as "FFF" also parses as
    /// hexadecimal. Six digits reach at most FFFFFF, which fits an int.
    /// </summary>
    private static void AssertColourId(string id) =>
        Assert.True(id.Length == 6 && int.TryParse(id, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _), $"'{id}' is not a colour id");
}
