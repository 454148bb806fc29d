/*
 * Checks what the save store keeps in memory and what it puts on disk: global values that wait for
 * a sync, record files that are served from memory once read, and chat data that goes through
 * SaveFileManager. FreshGameState resets the process-wide state and points the game at an empty
 * temporary folder, and OpenStore must then run before global values can be read or saved. To tell
 * disk from memory, the tests read the same folder through a second SaveStore that knows nothing
 * of the first one's unsaved values.
 */
using QZ;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>
/// The store and its settings are process-wide, and xUnit runs the classes of one collection one
/// after another, so they cannot disturb each other's state.
/// </summary>
[Collection("Game")]
public sealed class GlobalStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this initializer gives every test
    /// its own reset state and folder.
    /// </summary>
    private readonly FreshGameState _state = new("store");

    public void Dispose() => _state.Dispose();

    [Fact]
    public void A_first_start_marks_the_file_and_every_read_gives_its_default()
    {
        LocalDataManager store = _state.OpenStore();

        Assert.True(store.isInit);
        // Opening alone puts this marker on disk, as no sync is called here; a missing key would
        // give the fallback 0.
        Assert.Equal(111, _state.GlobalFileOnDisk().Load("globleDataId", 0));
        Assert.Equal(17, store.ReadGlobleData("Quilla_GoldNum", 17));
        Assert.Equal("x", store.ReadGlobleData("LanguageName", "x"));
        Assert.False(store.ReadGlobleData("IsRewardPraise", false));
    }

    [Fact]
    public void A_saved_value_is_read_back_at_once_but_reaches_the_disk_only_at_the_sync()
    {
        LocalDataManager store = _state.OpenStore();

        store.SaveGlobleData("Quilla_HeartNum", 5);

        Assert.Equal(5, store.ReadGlobleData("Quilla_HeartNum", 0));
        // The second store still falls back to 0, because the 5 is only in memory until
        // SyncGlobleData runs.
        Assert.Equal(0, _state.GlobalFileOnDisk().Load("Quilla_HeartNum", 0));
        store.SyncGlobleData();
        Assert.Equal(5, _state.GlobalFileOnDisk().Load("Quilla_HeartNum", 0));
    }

    [Fact]
    public void Deleting_a_global_key_removes_it_from_memory_and_disk_at_once()
    {
        LocalDataManager store = _state.OpenStore();
        store.SaveGlobleData("Quilla_GoldNum", 40);
        // Puts the 40 on disk first; without this sync the file would lack the key anyway and the
        // last check would prove nothing.
        store.SyncGlobleData();

        store.DelGlobleKey("Quilla_GoldNum");

        Assert.Equal(-1, store.ReadGlobleData("Quilla_GoldNum", -1));
        Assert.False(_state.GlobalFileOnDisk().HasKey("Quilla_GoldNum"));
    }

    [Fact]
    public void Using_the_store_before_it_is_opened_fails_but_a_sync_does_nothing()
    {
        // Takes the singleton directly instead of through OpenStore, so init has not been called
        // since the reset.
        LocalDataManager store = LocalDataManager.Instance;

        Assert.Throws<InvalidOperationException>(() => store.ReadGlobleData("Quilla_GoldNum", 0));
        Assert.Throws<InvalidOperationException>(() => store.SaveGlobleData("Quilla_GoldNum", 1));
        store.SyncGlobleData();
        Assert.False(File.Exists(_state.Folder.File("GlobleData", "GlobleData.json")));
    }

    /// <summary>
    /// The dot may stand anywhere after the first character, even in a folder name: "a.b/c" stays
    /// as it is, while ".hidden" has its only dot in front and becomes ".hidden.json".
    /// </summary>
    [Theory]
    [InlineData("GlobleData/GlobleData", "GlobleData/GlobleData.json")]
    [InlineData("ChatData", "ChatData.json")]
    [InlineData("VelorieData/AvatarData_2", "VelorieData/AvatarData_2.json")]
    [InlineData("slot.sav", "slot.sav")]
    [InlineData("a.b/c", "a.b/c")]
    [InlineData(".hidden", ".hidden.json")]
    public void Paths_without_a_dot_after_their_first_character_gain_the_extension(string path, string expected)
    {
        Assert.Equal(expected, LocalDataManager.fomatUrl(path));
    }

    [Fact]
    public void A_record_on_disk_only_is_read_and_then_served_from_memory()
    {
        var onDisk = new Kaleidora.Storage.SaveStore(_state.Folder.Path);
        onDisk.Open("VelorieData/AvatarData_1").Save("OutfitNote", new OutfitNote { SaveNameID = 1, RoleName = "Mia", Items = [3, 4] });
        // Writes the record before the store under test opens, so its first read can only get the
        // data from the file.
        onDisk.Open("VelorieData/AvatarData_1").Write();
        LocalDataManager store = _state.OpenStore();

        OutfitNote first = store.ReadData<OutfitNote>("OutfitNote", "VelorieData/AvatarData_1");
        // With the file gone, the second read can succeed only from memory. FileExists below also
        // still answers true, so it does not depend on the file being on disk.
        File.Delete(_state.Folder.File("VelorieData", "AvatarData_1.json"));
        OutfitNote second = store.ReadData<OutfitNote>("OutfitNote", "VelorieData/AvatarData_1");

        Assert.Equal(("Mia", 1), (first.RoleName, first.SaveNameID));
        Assert.Equal([3, 4], first.Items);
        Assert.Equal("Mia", second.RoleName);
        Assert.True(store.FileExists("VelorieData/AvatarData_1"));
    }

    [Fact]
    public void A_record_file_is_written_under_the_class_name_and_can_lose_keys_and_go()
    {
        LocalDataManager store = _state.OpenStore();
        var note = new OutfitNote { SaveNameID = 3, RoleName = "Lin" };

        // No key is passed: the record is filed under its class name, "OutfitNote", which the
        // reads below have to use.
        store.saveDataToFile(note, "VelorieData/AvatarData_3");
        Kaleidora.Storage.SaveFile disk = new Kaleidora.Storage.SaveStore(_state.Folder.Path).Open("VelorieData/AvatarData_3");
        Assert.Equal("Lin", disk.Load<OutfitNote?>("OutfitNote", null)?.RoleName);

        store.DelKey("OutfitNote", "VelorieData/AvatarData_3");
        // Once its key is deleted, the record reads back as an empty one, not as null.
        Assert.Equal(string.Empty, store.ReadData<OutfitNote>("OutfitNote", "VelorieData/AvatarData_3").RoleName);

        store.DelData("VelorieData/AvatarData_3");
        Assert.False(store.FileExists("VelorieData/AvatarData_3"));
        Assert.False(File.Exists(_state.Folder.File("VelorieData", "AvatarData_3.json")));
    }

    [Fact]
    public void The_chat_file_goes_straight_to_disk_through_the_save_file_manager()
    {
        SaveFileManager files = SaveFileManager.GetInstance();

        // No sync follows, yet the second store sees the list at once, unlike a value saved with
        // SaveGlobleData.
        files.Save("ChatData", new List<string> { "hi", "hello" }, "ChatData");

        Kaleidora.Storage.SaveFile disk = new Kaleidora.Storage.SaveStore(_state.Folder.Path).Open("ChatData");
        Assert.Equal(["hi", "hello"], disk.Load<List<string>>("ChatData", []));
        Assert.True(files.IsExistKey("ChatData", "ChatData"));
        Assert.Equal(["hi", "hello"], files.Load<List<string>>("ChatData", "ChatData", []));
        files.DeleteFile("ChatData");
        Assert.False(files.IsExitsFile("ChatData"));
        Assert.Empty(files.Load<List<string>>("ChatData", "ChatData", []));
    }
}
