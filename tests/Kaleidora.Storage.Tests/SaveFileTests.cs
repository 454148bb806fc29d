/*
 * Checks how an open SaveFile relates to the disk and how a SaveStore hands such files out. Save,
 * DeleteKey and Clear change memory only, Write puts the result on disk, and Reload goes back to
 * what was last written. One store gives one object per file, however the path is spelled, so
 * callers in different places share unsaved changes. A second store on the same folder shares
 * nothing with the first, which is why the tests use a new one to see what is really on disk.
 */
namespace Kaleidora.Storage.Tests;

public sealed class SaveFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saving_changes_only_memory_until_the_file_is_written()
    {
        var store = new SaveStore(_folder.Path);
        SaveFile file = store.Open("GlobleData/GlobleData");
        file.Save("Quilla_HeartNum", 5);

        Assert.Equal(5, file.Load("Quilla_HeartNum", 0));
        Assert.True(file.HasUnsavedChanges);
        Assert.False(store.FileExists("GlobleData/GlobleData"));
        // A new store finds no file and gives the default 0, although 5 is already set in memory.
        Assert.Equal(0, new SaveStore(_folder.Path).Open("GlobleData/GlobleData").Load("Quilla_HeartNum", 0));

        Assert.True(file.Write());

        Assert.False(file.HasUnsavedChanges);
        Assert.Equal(5, new SaveStore(_folder.Path).Open("GlobleData/GlobleData").Load("Quilla_HeartNum", 0));
    }

    [Fact]
    public void A_missing_key_gives_the_default_without_a_log_line()
    {
        // Capture starts before Open, so a line logged because the file itself is missing would
        // fail the test too. A first start is a normal case.
        using var log = new LogCapture(_folder.Path);
        SaveFile file = new SaveStore(_folder.Path).Open("first-start");

        Assert.Equal(0, file.Load("globleDataId", 0));
        Assert.False(file.TryLoad("globleDataId", out int _));
        Assert.False(file.HasKey("globleDataId"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_deleted_key_is_gone_from_memory_and_after_the_write_from_disk()
    {
        SaveFile file = new SaveStore(_folder.Path).Open("keys");
        file.Save("keep", 1);
        file.Save("drop", 2);
        file.Write();

        Assert.True(file.DeleteKey("drop"));
        // The second call returns false because the key is already gone; the result tells whether
        // something was removed.
        Assert.False(file.DeleteKey("drop"));
        Assert.False(file.HasKey("drop"));
        // The deletion is not on disk yet, so a new store still reads 2.
        Assert.Equal(2, new SaveStore(_folder.Path).Open("keys").Load("drop", 0));

        file.Write();

        SaveFile reread = new SaveStore(_folder.Path).Open("keys");
        Assert.Equal(["keep"], reread.Keys);
        Assert.Equal(-1, reread.Load("drop", -1));
    }

    [Fact]
    public void A_cleared_file_is_written_empty_and_still_exists()
    {
        var store = new SaveStore(_folder.Path);
        SaveFile file = store.Open("cleared");
        SampleSave.Fill(file, "x");
        file.Write();

        // Clearing counts as a change even though no key is left; otherwise the write might be
        // skipped and the old values would return on the next start.
        file.Clear();
        Assert.True(file.HasUnsavedChanges);
        file.Write();

        // An empty save is still a file on disk, which FileExists tells apart from one that was
        // never written.
        Assert.True(store.FileExists("cleared"));
        Assert.Empty(new SaveStore(_folder.Path).Open("cleared").Keys);
    }

    [Fact]
    public void Reload_drops_unwritten_changes()
    {
        SaveFile file = new SaveStore(_folder.Path).Open("reload");
        file.Save("n", 1);
        file.Write();
        file.Save("n", 2);
        file.Save("extra", true);

        // Must undo both kinds of change: the overwritten value goes back to 1 and the added key
        // disappears. Memory then matches the disk, so nothing counts as unsaved.
        file.Reload();

        Assert.Equal(1, file.Load("n", 0));
        Assert.False(file.HasKey("extra"));
        Assert.False(file.HasUnsavedChanges);
    }

    /// <summary>
    /// The spellings differ by a ".json" ending, a leading slash, a backslash, a "." segment, or a
    /// double slash with "..". In the last one, "Other/.." cancels out and leaves
    /// VelorieData/AvatarData_3. Two objects for one file would overwrite each other's changes on
    /// Write.
    /// </summary>
    [Theory]
    [InlineData("VelorieData/AvatarData_3", "VelorieData/AvatarData_3")]
    [InlineData("VelorieData/AvatarData_3", "VelorieData/AvatarData_3.json")]
    [InlineData("VelorieData/AvatarData_3", "/VelorieData/AvatarData_3")]
    [InlineData("VelorieData/AvatarData_3", "VelorieData\\AvatarData_3")]
    [InlineData("VelorieData/AvatarData_3", "VelorieData/./AvatarData_3")]
    [InlineData("VelorieData/AvatarData_3", "VelorieData//Other/../AvatarData_3")]
    public void Two_opens_of_one_file_give_the_same_object(string first, string second)
    {
        var store = new SaveStore(_folder.Path);

        Assert.Same(store.Open(first), store.Open(second));
    }

    /// <summary>
    /// An ending other than ".json" is part of the name, so "ChatData.sav" is a file of its own,
    /// and a slash makes a folder rather than being dropped.
    /// </summary>
    [Theory]
    [InlineData("ChatData", "ChatData.sav")]
    [InlineData("ChatData", "Chat/Data")]
    public void Different_files_give_different_objects(string first, string second)
    {
        var store = new SaveStore(_folder.Path);

        Assert.NotSame(store.Open(first), store.Open(second));
    }

    [Fact]
    public void Each_store_keeps_its_own_cache()
    {
        // The cache belongs to the store object, not to the folder. If it were shared, the reopen
        // checks in these tests would read memory instead of disk.
        Assert.NotSame(new SaveStore(_folder.Path).Open("ChatData"), new SaveStore(_folder.Path).Open("ChatData"));
    }
}
