/*
 * Checks how SaveStore turns relative paths into files under its root, and how those files are
 * written, backed up, deleted and read back. Every test works in its own temp folder, so what
 * lands on disk can be inspected directly and nothing carries over between tests. Typically a test
 * opens a SaveFile through the store, saves values, calls Write, and then asks the same store or a
 * second one on the same root what is there. Refused paths throw ArgumentException, while a
 * refused write or a missing file is reported through a false return value.
 */
using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A leading slash is dropped, and .json is added unless the file name already has an
    /// extension. The dot in the folder of "v1.2/save" doesn't count as one, nor does the leading
    /// dot of ".hidden".
    /// </summary>
    [Theory]
    [InlineData("GlobleData/GlobleData", "GlobleData/GlobleData.json")]
    [InlineData("ChatData", "ChatData.json")]
    [InlineData("/VelorieData/AvatarData_3", "VelorieData/AvatarData_3.json")]
    [InlineData("slot.sav", "slot.sav")]
    [InlineData("GlobleData/GlobleData.json", "GlobleData/GlobleData.json")]
    [InlineData(".hidden", ".hidden.json")]
    [InlineData("v1.2/save", "v1.2/save.json")]
    public void A_relative_path_names_a_file_under_the_root(string path, string expected)
    {
        var store = new SaveStore(_folder.Path);

        Assert.Equal(Path.Combine(_folder.Path, expected), store.FullPathOf(path));
    }

    /// <summary>
    /// The last case starts inside the root but climbs out: "a/../../outside" goes down one folder
    /// and up two.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("folder/")]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    public void A_path_that_names_no_file_under_the_root_is_refused(string path)
    {
        var store = new SaveStore(_folder.Path);

        Assert.Throws<ArgumentException>(() => store.Open(path));
    }

    [Fact]
    public void A_file_exists_once_written_or_while_only_its_backup_is_left()
    {
        var store = new SaveStore(_folder.Path);
        SaveFile file = store.Open("slot");
        Assert.False(store.FileExists("slot"));

        file.Save("n", 1);
        file.Write();
        // The second write leaves a backup beside the main file, without which the last check
        // would find nothing after the main file is deleted.
        file.Write();
        Assert.True(store.FileExists("slot"));

        File.Delete(file.FullPath);
        Assert.True(store.FileExists("slot"));
    }

    [Fact]
    public void Deleting_a_file_removes_it_its_backup_and_its_cached_copy()
    {
        var store = new SaveStore(_folder.Path);
        SaveFile file = store.Open("VelorieData/AvatarData_1");
        SampleSave.Fill(file, "x");
        file.Write();
        file.Write();

        Assert.True(store.DeleteFile("VelorieData/AvatarData_1"));

        Assert.False(store.FileExists("VelorieData/AvatarData_1"));
        Assert.False(File.Exists(file.FullPath + ".bak"));
        Assert.False(store.IsCached("VelorieData/AvatarData_1"));
        // The SaveFile still held by the caller is emptied too, so code that kept the reference
        // doesn't go on reading deleted values.
        Assert.Equal(0, file.Count);
        SaveFile reopened = store.Open("VelorieData/AvatarData_1");
        Assert.NotSame(file, reopened);
        Assert.Equal(0, reopened.Count);
    }

    [Fact]
    public void Deleting_a_file_that_is_not_there_reports_false_quietly()
    {
        var store = new SaveStore(_folder.Path);
        using var log = new LogCapture(_folder.Path);

        Assert.False(store.DeleteFile("never-written"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_record_written_to_its_own_file_reads_back_under_its_class_name()
    {
        var record = new OutfitRecord { SaveNameID = 4, Title = "picnic", ItemIds = [3, 1] };
        Assert.True(new SaveStore(_folder.Path).WriteRecord("VelorieData/AvatarData_4", record));

        // A second store on the same root has nothing cached, so the record must come from disk.
        var store = new SaveStore(_folder.Path);
        OutfitRecord? read = store.ReadRecord<OutfitRecord?>("VelorieData/AvatarData_4", null);

        Assert.Equivalent(record, read, strict: true);
        Assert.Equal([nameof(OutfitRecord)], store.Open("VelorieData/AvatarData_4").Keys);
        Assert.Null(store.ReadRecord<OutfitRecord?>("VelorieData/AvatarData_5", null));
    }

    /// <summary>
    /// Each entry pairs a save path with an action that puts the wrong kind of item in its way: a
    /// file where a folder is needed, or a folder where the file is needed.
    /// </summary>
    public static TheoryData<string, Action<string>> BlockedWrites => new()
    {
        { "folder/slot", root => File.WriteAllText(Path.Combine(root, "folder"), "a file where the folder should be") },
        { "slot", root => Directory.CreateDirectory(Path.Combine(root, "slot.json")) },
    };

    [Theory]
    [MemberData(nameof(BlockedWrites))]
    public void A_write_the_disk_refuses_is_logged_and_reported_without_throwing(string path, Action<string> block)
    {
        var store = new SaveStore(_folder.Path);
        SaveFile file = store.Open(path);
        file.Save("n", 1);
        // The obstacle is placed after Open and Save, so only Write runs into it.
        block(_folder.Path);
        using var log = new LogCapture(file.FullPath);

        Assert.False(file.Write());

        // The failed write leaves the value in memory and the file marked as changed.
        Assert.True(file.HasUnsavedChanges);
        Assert.True(log.Has(LogLevel.Error, file.FullPath));
        Assert.Equal(1, file.Load("n", 0));
    }
}
