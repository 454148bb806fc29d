/*
 * Runs SaveStore and SaveFile against a temporary folder and damages the main file by hand between
 * writing and reading. The usual path is to save twice, so that the backup holds the older value,
 * overwrite the main file with text that is still valid JSON, and read it through a new store that
 * has nothing from the earlier one in memory. The tests then compare the value read, the log, the
 * files moved aside and the bytes of the backup. The last test is the counterpart, where nothing
 * is damaged.
 */
using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

/// <summary>
/// A file that parses but holds a value of the wrong shape is damaged like one that does not parse: it is moved
/// aside, the value comes from the backup, and the backup is never replaced by the damage.
/// </summary>
public sealed class DamagedValueTests : IDisposable
{
    /// <summary>
    /// Hides System.IO.Path inside this class, which is why that type is written out in full below.
    /// </summary>
    private const string Path = "saves/look";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> Damage => new()
    {
        // the record's type tag stays right, the shape inside goes wrong
        { "ItemIds", """{"k": {"type": "OutfitRecord", "value": {"SaveNameID": 2, "ItemIds": "abc"}}}""" },
        { "Colours", """{"k": {"type": "OutfitRecord", "value": {"SaveNameID": 2, "Colours": [1, 2]}}}""" },
        { "a list", """{"k": {"type": "OutfitRecord", "value": [1]}}""" },
        { "a string", """{"k": {"type": "OutfitRecord", "value": "hello"}}""" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_wrong_shaped_value_is_read_from_the_backup_and_the_backup_is_kept(string what, string damaged)
    {
        // The label only tells the cases apart in the test output.
        _ = what;
        // The two titles show where a value came from: "newer" was in the main file, "older" is in
        // the backup.
        byte[] backup = SaveTwice(new OutfitRecord { SaveNameID = 1, Title = "older" }, new OutfitRecord { SaveNameID = 1, Title = "newer" });
        File.WriteAllText(MainFile(), damaged);
        // Starts after the saves, so it records only what the damaged read logs.
        using var log = new LogCapture(_folder.Path);

        var store = new SaveStore(_folder.Path);
        SaveFile file = store.Open(Path);
        OutfitRecord? read = file.Load<OutfitRecord?>("k", null);

        Assert.Equal("older", read?.Title);
        Assert.Single(log.Lines, l => l.Message.Contains("is damaged", StringComparison.Ordinal));
        // The damaged file is kept under its own name plus a "corrupt" suffix, and only once.
        Assert.Single(Directory.GetFiles(System.IO.Path.GetDirectoryName(MainFile())!, "look.json.corrupt-*"));
        Assert.Equal(backup, File.ReadAllBytes(BackupFile()));

        // The next write puts the repaired content in place and still leaves the good backup alone.
        Assert.True(file.Write());
        // An ordinary write renews the backup from the previous main file, as SaveTwice relies on;
        // after a repair that would put the damage where the good copy is.
        Assert.Equal(backup, File.ReadAllBytes(BackupFile()));
        Assert.Equal("older", new SaveStore(_folder.Path).Open(Path).Load<OutfitRecord?>("k", null)?.Title);
    }

    /// <summary>
    /// Both contents are valid JSON. They count as damage only because ReadRecord expects the file
    /// to hold its one record; for a plain Load, a missing key just means the default.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"other": {"type": "int", "value": 3}}""")]
    public void A_record_file_without_its_record_is_damaged_and_read_from_the_backup(string content)
    {
        var first = new SaveStore(_folder.Path);
        Assert.True(first.WriteRecord(Path, new OutfitRecord { Title = "older" }));
        Assert.True(first.WriteRecord(Path, new OutfitRecord { Title = "newer" }));
        byte[] backup = File.ReadAllBytes(BackupFile());
        File.WriteAllText(MainFile(), content);
        using var log = new LogCapture(_folder.Path);

        // The default has a title of its own, so falling back to it cannot be mistaken for reading
        // the backup.
        OutfitRecord read = new SaveStore(_folder.Path).ReadRecord(Path, new OutfitRecord { Title = "default" });

        Assert.Equal("older", read.Title);
        Assert.True(log.Has(LogLevel.Warning, "holds no 'OutfitRecord'"));
        Assert.Equal(backup, File.ReadAllBytes(BackupFile()));
    }

    [Fact]
    public void Without_a_backup_the_default_is_used_and_the_damage_is_not_written_back()
    {
        // Nothing has been saved yet, and File.WriteAllText does not create missing folders.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(MainFile())!);
        // One unreadable entry next to a sound one, to show that the loss stays limited to "k".
        File.WriteAllText(MainFile(), """{"k": {"type": "OutfitRecord", "value": "hello"}, "n": {"type": "int", "value": 4}}""");
        using var log = new LogCapture(_folder.Path);
        SaveFile file = new SaveStore(_folder.Path).Open(Path);

        Assert.Null(file.Load<OutfitRecord?>("k", null));
        Assert.True(file.Write());

        SaveFile again = new SaveStore(_folder.Path).Open(Path);
        // The unreadable entry is dropped on writing, not stored as null or copied back, while "n"
        // keeps its 4.
        Assert.False(again.HasKey("k"));
        Assert.Equal(4, again.Load("n", 0));
    }

    [Fact]
    public void An_absent_key_in_an_ordinary_file_is_no_damage()
    {
        SaveTwice(new OutfitRecord { Title = "older" }, new OutfitRecord { Title = "newer" });
        using var log = new LogCapture(_folder.Path);
        SaveFile file = new SaveStore(_folder.Path).Open(Path);

        // The default 9 comes back for the missing key, and the file goes on being read from the
        // main copy, hence "newer" below.
        Assert.Equal(9, file.Load("missing", 9));
        Assert.Equal("newer", file.Load<OutfitRecord?>("k", null)?.Title);
        Assert.Empty(Directory.GetFiles(System.IO.Path.GetDirectoryName(MainFile())!, "*.corrupt-*"));
    }

    /// <summary>
    /// The second write moves the first one's content into the backup, so the bytes returned are
    /// those of the older record. Tests keep them to prove that the backup did not change.
    /// </summary>
    private byte[] SaveTwice(OutfitRecord older, OutfitRecord newer)
    {
        SaveFile file = new SaveStore(_folder.Path).Open(Path);
        file.Save("k", older);
        Assert.True(file.Write());
        file.Save("k", newer);
        Assert.True(file.Write());
        return File.ReadAllBytes(BackupFile());
    }

    /// <summary>
    /// Asks a store for the path, so the tests follow its own mapping from save name to file.
    /// </summary>
    private string MainFile() => new SaveStore(_folder.Path).FullPathOf(Path);

    private string BackupFile() => MainFile() + AtomicFileWriter.BackupSuffix;
}
