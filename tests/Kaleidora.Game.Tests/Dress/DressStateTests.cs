/*
 * Checks the state that DressData keeps: unlocked items, "new" marks, the item lists behind the
 * tabs, refresh calls to the open panel and the dressing timer. The DressWorld field starts that
 * state on a fresh folder for each test case, and its Restart tells stored data from data held
 * only in memory. List tests must call PrepareLists before SaveDressItemForDic. RecordingItem
 * stands in for panel entries and writes down its refreshes, so their order can be compared.
 */
using QZ;

namespace Kaleidora.Game.Tests.DressUp;

[Collection("Game")]
public sealed class DressStateTests : IDisposable
{
    private readonly DressWorld _world = new DressWorld().Start();

    private static DressData Dress => DressWorld.Dress;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The register already has its seventeen category keys on a fresh install, each with an empty
    /// list, so later unlocks have a list to go into.
    /// </summary>
    [Fact]
    public void AFreshInstallOwnsNothing()
    {
        Assert.Equal(Enumerable.Range(1, 17), Dress.AllUnlockItem.Keys);
        Assert.All(Dress.AllUnlockItem.Values, Assert.Empty);
        Assert.All(Dress.DressUpTableDic.Keys, id => Assert.False(Dress.GetUnlockDressItem(id)));
        Assert.True(QZ.GameData.Instance.isInit);
    }

    [Fact]
    public void UnlocksSurviveARestart()
    {
        Dress.SaveUnlockDressItem(71000204);
        Dress.SaveUnlockDressItem(71001303);

        _world.Restart();

        Assert.True(Dress.GetUnlockDressItem(71000204));
        Assert.True(Dress.GetUnlockDressItem(71001303));
        Assert.False(Dress.GetUnlockDressItem(71000205));
        // Unlocks are filed by category: 71001303 belongs to category 13.
        Assert.Equal([71001303], Dress.AllUnlockItem[13]);
    }

    [Fact]
    public void UnlockingAnOwnedItemAgainWritesNothing()
    {
        Dress.SaveUnlockDressItem(71000204);
        // The sync clears the unsaved flag left by the first unlock, so a set flag afterwards
        // could only come from the repeated one.
        LocalDataManager.Instance.SyncGlobleData();

        Dress.SaveUnlockDressItem(71000204);

        Assert.False(LocalDataManager.Instance.globleData!.HasUnsavedChanges);
        Assert.Equal([71000204], Dress.AllUnlockItem[2]);
    }

    /// <summary>
    /// Only the tables are loaded here, not the saved register. An unlock must then be ignored
    /// rather than create a category entry of its own.
    /// </summary>
    [Fact]
    public void NothingIsUnlockedBeforeTheRegisterIsLoaded()
    {
        DressData fresh = new();
        fresh.LoadTables();

        fresh.SaveUnlockDressItem(71000204);

        Assert.Empty(fresh.AllUnlockItem);
    }

    /// <summary>
    /// Two different items of category 2 give two item marks but one category mark, and a repeated
    /// item adds nothing. The marks live in memory only.
    /// </summary>
    [Fact]
    public void NewMarksNameItemAndCategoryOnceAndAreForgottenOnRestart()
    {
        Dress.SaveDressNewID(71000204);
        Dress.SaveDressNewID(71000204);
        Dress.SaveDressNewID(71000205);

        Assert.Equal([71000204, 71000205], Dress.DressNewList);
        Assert.Equal([2], Dress.DressTypeNewList);

        _world.Restart();
        Assert.Empty(Dress.DressNewList);
        Assert.Empty(Dress.DressTypeNewList);
    }

    /// <summary>
    /// Ten distinct items are offered, with the first one repeated after each. The list stops at
    /// eight, so the ninth and tenth are turned away and the oldest stay.
    /// </summary>
    [Fact]
    public void TheContestRewardListKeepsEightDistinctItems()
    {
        for (int i = 1; i <= 10; i++)
        {
            Dress.SavePKNewID(71000200 + i);
            Dress.SavePKNewID(71000201);
        }

        Assert.Equal(Enumerable.Range(1, 8).Select(i => 71000200 + i), Dress.PKNewList);
    }

    [Fact]
    public void FreeDressingListsEveryRecordUnderItsTabInTableOrder()
    {
        PrepareLists();

        Dress.SaveDressItemForDic();

        // Category 1 has a list but no item records, so the comparison below starts at 2.
        Assert.Empty(Dress.DressItemDataDic[1]);
        foreach (int big in Enumerable.Range(2, 16))
        {
            Assert.Equal(Dress.DressUpTableDic.Values.Where(r => (int)r.BigEquipTypeID == big), Dress.DressItemDataDic[big]);
        }
    }

    /// <summary>
    /// In category 4 the take-off entry 71000400 leads, then 71000404 and 71000402 in the order the
    /// theme names them, then the rest in table order. The third bonus item, 71000901, belongs to
    /// category 9 and moves up in that tab instead.
    /// </summary>
    [Fact]
    public void ContestDressingListsTakeOffThenBonusItemsThenTheRest()
    {
        PrepareLists();
        Dress.DressFuncType = OpenDressType.PK;
        PKData.Instance.ThemeTableDic[99] = new ThemeJsonObject { ID = 99, bonusDressUp = "71000404#71000402#71000901" };
        PKData.Instance.pksceneID = 99;

        Dress.SaveDressItemForDic();

        List<int> dresses = Dress.DressItemDataDic[4].Select(r => r.ID).Take(7).ToList();
        Assert.Equal([71000400, 71000404, 71000402, 71000401, 71000403, 71000405, 71000406], dresses);
        Assert.Equal([71000900, 71000901], Dress.DressItemDataDic[9].Take(2).Select(r => r.ID));
        // The face is left out because it has no take-off entry.
        Assert.All(
            Dress.DressItemDataDic.Where(l => l.Value.Count > 0 && l.Key != (int)BigEquipType.Face),
            l => Assert.Equal(DressModel.Delete, l.Value[0].dressModel));
        // The list lengths must add up to the table size, so moving bonus items forward neither
        // duplicates nor loses a record.
        Assert.Equal(Dress.DressUpTableDic.Count, Dress.DressItemDataDic.Values.Sum(l => l.Count));
    }

    /// <summary>
    /// Both calls reach the items in list order in either mode, with or without an ID. The two
    /// together cause one broadcast in contest mode and none in free dressing.
    /// </summary>
    [Theory]
    [InlineData(OpenDressType.Dress, 0)]
    [InlineData(OpenDressType.PK, 1)]
    public void RefreshingTheItemMarksAsksTheMiddleBarOnlyInContestDressing(OpenDressType mode, int broadcasts)
    {
        var calls = new List<string>();
        int heard = 0;
        EventCenter.AddListener(EventType.UpdateDressMiddleFunctionUI, () => heard++);
        Dress.DressFuncType = mode;
        Dress.TargetDressList = [new RecordingItem("a", calls), new RecordingItem("b", calls)];

        Dress.UpdateDressItemSelect();
        Dress.UpdateDressItemSelect(71000401);

        Assert.Equal(["a", "b", "a:71000401", "b:71000401"], calls);
        Assert.Equal(broadcasts, heard);
    }

    [Fact]
    public void TabsAreRefreshedInNumberOrder()
    {
        var calls = new List<string>();
        // Keys are inserted as 3, 1, 2 so that a refresh in insertion order would fail.
        foreach (int k in new[] { 3, 1, 2 })
        {
            Dress.DressTypeDic[k] = new RecordingItem(k.ToString(System.Globalization.CultureInfo.InvariantCulture), calls);
        }

        Dress.ColorItemDic[0] = new RecordingItem("colour", calls);
        Dress.UpdateTypeItemSelect();
        Dress.UpdateColorItemSelect();

        Assert.Equal(["1", "2", "3", "colour"], calls);
    }

    [Fact]
    public void CleaningForgetsTheClosedPanel()
    {
        PrepareLists();
        Dress.DressTypeDic[1] = new RecordingItem("tab", []);
        Dress.TargetDressList.Add(new RecordingItem("item", []));
        Dress.chooseHairColor = 1;
        Dress.isOpenColor = true;

        Dress.CleanDressData();

        Assert.Equal((0, false), (Dress.chooseHairColor, Dress.isOpenColor));
        Assert.Empty(Dress.TargetDressList);
        Assert.Empty(Dress.DressItemDataDic);
        Assert.Empty(Dress.DressTypeDic);
        Assert.Empty(Dress.ColorItemDic);
    }

    /// <summary>
    /// The second start must not register a second listener, or three ticks would count as six. The
    /// two ticks after the stop are not counted, and no listener remains.
    /// </summary>
    [Fact]
    public void TheDressTimerCountsTicksOnlyWhileStarted()
    {
        Dress.StartDressTimeUp();
        Dress.StartDressTimeUp();
        Tick(3);
        Dress.StopDressTimeUp();
        Tick(2);

        Assert.Equal(3, Dress.DressNowTime);
        Assert.Equal(0, EventCenter.ListenerCount(EventType.OneSceondTimeUp));
    }

    /// <summary>
    /// Broadcasts the one-second event directly, so the timer tests need no real waiting.
    /// </summary>
    private static void Tick(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            EventCenter.Broadcast(EventType.OneSceondTimeUp);
        }
    }

    /// <summary>
    /// Gives each category in the file path table an empty list, which SaveDressItemForDic then
    /// fills.
    /// </summary>
    private static void PrepareLists()
    {
        foreach (int big in Dress.FilePathTableDic.Keys)
        {
            Dress.DressItemDataDic[big] = [];
        }
    }
}
