/*
 * Exercises random outfits, hair colours, the daily draw and sub-slot listing on tiny tables that
 * each test writes itself. The world is created without the packaged tables, so a test must call
 * WriteTables first and start the world after it. The Outfit property then reaches the dress state
 * that was built from those records.
 */
using QZ;
using static Kaleidora.Game.Tests.DressUp.WardrobeRecord;

namespace Kaleidora.Game.Tests.DressUp;

/// <summary>Draws over tables of the test's own, where the edge cases show.</summary>
[Collection("Game")]
public sealed class SmallWardrobeTests : IDisposable
{
    private readonly DressWorld _world = new(packaged: false);

    private static DressBodyData Outfit => DressWorld.Outfit;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ACategoryWithNothingFreeOrOwnedStaysEmptyInARandomOutfit()
    {
        // Each wing misses the free draw for a reason of its own: 102 is locked, 103 inactive, 104
        // a suit and 105 a take-off entry.
        WriteTables(
            colours: ["{\"ID\": 1, \"SkinColor\": \"FFE9DD\", \"HairColor\": \"FFC8DD\"}"],
            Item(101, BigEquipType.Hair, unlockType: 0),
            Item(102, BigEquipType.Wings, unlockType: 1),
            Item(103, BigEquipType.Wings, unlockType: 0, active: false),
            Item(104, BigEquipType.Wings, unlockType: 0, model: DressModel.Suit),
            Item(105, BigEquipType.Wings, unlockType: 0, model: DressModel.Delete));
        _world.Start();
        // The first ranged draw gives 0 and later ones follow seed 3, so the outfit is the same on
        // each run.
        GameRandom.Source = new ScriptedDraw(3, 0);

        Outfit.RandomDressForQuilla();

        Assert.Equal(0, Outfit.RandomDressForBigID(15));
        // Asking for gold items admits the locked 102, yet still passes over 103, 104 and 105.
        Assert.Equal(102, Outfit.RandomDressForBigID(15, isGold: true)?.ID);
        Assert.Null(Outfit.RandomDressForBigID(15, isGold: false));
        Assert.Equal([101], Outfit.AllWorn());
    }

    [Fact]
    public void AnEmptyColourTableGivesWhiteHair()
    {
        WriteTables(colours: [], Item(101, BigEquipType.Hair, unlockType: 0));
        _world.Start();

        Assert.Equal("FFFFFF", Outfit.RandomColorForTable());
    }

    [Fact]
    public void TheDailyDrawGivesNothingWhenEveryCandidateIsOwnedOrToday()
    {
        WriteTables(colours: [], Item(101, BigEquipType.Hair, unlockType: 1), Item(102, BigEquipType.Hair, unlockType: 1));
        _world.Start();
        DressWorld.Dress.SaveUnlockDressItem(101);

        // Item 101 is owned and 102 is passed in as today's item, so no candidate is left; passing
        // 0 frees 102 again.
        Assert.Equal(0, Outfit.RandomDressForDailyShop(102));
        Assert.Equal(102, Outfit.RandomDressForDailyShop(0));
    }

    [Fact]
    public void AWornCategoryWithoutConflictsListsOnlyTheMatchingSubSlot()
    {
        WriteTables(colours: [], Item(101, BigEquipType.Jewels, unlockType: 0, small: 1), Item(102, BigEquipType.Jewels, unlockType: 0, small: 2));
        _world.Start();
        Outfit.WearDressBodyData(101);
        Outfit.WearDressBodyData(102);

        Assert.Equal([102], Outfit.GetDressBodyItem(13, 2));
        Assert.Empty(Outfit.GetDressBodyItem(13, 3));
    }

    private void WriteTables(string[] colours, params string[] items)
    {
        _world.Tables.Table("deploy_dressup", Lines(items));
        // One tab for each of the categories 1 to 17, with no conflicts named.
        _world.Tables.Table("filepath", Lines(Enumerable.Range(1, 17).Select(big => $"{{\"ID\": {big}, \"typeID\": {big}, \"path\": \"g{big}\"}}").ToArray()));
        _world.Tables.Table("total_color", Lines(colours));
        _world.Tables.Table("default_character", Lines(["{\"ID\": 1, \"initialDressup\": \"101\", \"hairColor\": \"FFFFFF#FFFFFF\", \"modelName\": \"A\"}"]));
        // The three outfit kinds name the same categories, 2 and 15, so the kind drawn does not
        // change what is asked for.
        _world.Tables.Table("global", Lines(
        [
            "{\"stringID\": \"random_type_dress\", \"param1\": \"2#15\"}",
            "{\"stringID\": \"random_type_shirt_skirt\", \"param1\": \"2#15\"}",
            "{\"stringID\": \"random_type_shirt_pants\", \"param1\": \"2#15\"}",
        ]));
    }

    /// <summary>
    /// JSON allows no comma after the last record: two records give "[", "a,", "b", "]", and none
    /// give "[", "]".
    /// </summary>
    private static string[] Lines(string[] records) =>
        ["[", .. records.Select((r, i) => i < records.Length - 1 ? r + "," : r), "]"];
}
