/*
 * Checks what opening a save gives when the main file, its backup or both are missing or damaged.
 * Tests put raw bytes on disk with Place or WriteState, open the path through a SaveStore, and
 * then look at the content read and at the files left behind. The expected order is main file,
 * then ".bak", then an empty save, with a damaged file renamed to a ".corrupt-" name that carries
 * the time. FixedClock makes that name known in advance. SampleSave.MarkerOf tells the two valid
 * contents apart and fails on a partial one.
 */
using System.Text;
using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

public sealed class RecoveryTests : IDisposable
{
    /// <summary>
    /// Two complete saves, built once and shared by the tests. They are arrays, so a test that
    /// alters bytes must work on a copy.
    /// </summary>
    private static readonly byte[] _current = SampleSave.Bytes("current");
    private static readonly byte[] _backup = SampleSave.Bytes("backup");

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Only the names are handed to xUnit; the tests look up the bytes in DamagedContents.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new(DamagedContents.Keys);

    private static Dictionary<string, byte[]> DamagedContents { get; } = BuildDamagedContents();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_cut_short_at_any_byte_reads_as_its_backup_or_as_empty(bool withBackup)
    {
        for (int length = 0; length < _current.Length; length++)
        {
            // A path of its own for each length keeps the moved-aside names apart. Under one path
            // the fixed clock would give the same stamp again, and later copies would get a
            // numbered suffix.
            string path = $"cut/{length}";
            var store = new SaveStore(_folder.Path, new FixedClock());
            string fullPath = Place(store, path, _current[..length], withBackup ? _backup : null);

            SaveFile file = store.Open(path);

            Assert.Equal(withBackup ? "backup" : null, SampleSave.MarkerOf(file));
            Assert.False(File.Exists(fullPath), $"a file cut at {length} bytes stayed in place");
            // Moving aside must keep the damaged bytes as they were, so that nothing still in them
            // is lost.
            Assert.Equal(_current[..length], File.ReadAllBytes(fullPath + ".corrupt-" + FixedClock.Stamp));
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_moved_aside_and_logged_and_its_backup_read(string damage)
    {
        var store = new SaveStore(_folder.Path, new FixedClock());
        string fullPath = Place(store, "GlobleData/GlobleData", DamagedContents[damage], _backup);
        // Capture starts before Open, because the damage is found and logged while the file is
        // being opened.
        using var log = new LogCapture(_folder.Path);

        SaveFile file = store.Open("GlobleData/GlobleData");

        Assert.Equal("backup", SampleSave.MarkerOf(file));
        Assert.True(File.Exists(fullPath + ".corrupt-" + FixedClock.Stamp));
        // The error must name the damaged file by its full path, and a separate warning must say
        // that the backup was used.
        Assert.True(log.Has(LogLevel.Error, fullPath));
        Assert.True(log.Has(LogLevel.Warning, "backup"));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_without_backup_reads_as_empty(string damage)
    {
        var store = new SaveStore(_folder.Path, new FixedClock());
        Place(store, "slot", DamagedContents[damage], backup: null);

        SaveFile file = store.Open("slot");

        Assert.Equal(0, file.Count);
        // The default of -1 could not be mistaken for a stored heart count of 0.
        Assert.Equal(-1, file.Load("Quilla_HeartNum", -1));
    }

    /// <summary>
    /// The last value is the marker expected, with null for an empty save. For example, Missing
    /// with Valid gives "backup": a main file that is not there falls back just as a damaged one
    /// does. Valid with Damaged gives "current", so a bad backup does no harm while the main file
    /// can be read.
    /// </summary>
    [Theory]
    [InlineData(FileState.Missing, FileState.Missing, null)]
    [InlineData(FileState.Missing, FileState.Valid, "backup")]
    [InlineData(FileState.Missing, FileState.Damaged, null)]
    [InlineData(FileState.Valid, FileState.Missing, "current")]
    [InlineData(FileState.Valid, FileState.Damaged, "current")]
    [InlineData(FileState.Damaged, FileState.Valid, "backup")]
    [InlineData(FileState.Damaged, FileState.Damaged, null)]
    public void Reading_takes_the_file_then_the_backup_then_nothing(FileState main, FileState backup, string? expected)
    {
        var store = new SaveStore(_folder.Path, new FixedClock());
        string fullPath = store.FullPathOf("slot");
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        WriteState(fullPath, main, _current);
        WriteState(fullPath + ".bak", backup, _backup);

        Assert.Equal(expected, SampleSave.MarkerOf(store.Open("slot")));
        // With both files damaged the backup has been tried too, so it must also be moved aside,
        // under its own name with ".bak" kept in it.
        if (main == FileState.Damaged && backup == FileState.Damaged)
        {
            Assert.True(File.Exists(fullPath + ".bak.corrupt-" + FixedClock.Stamp));
        }
    }

    [Fact]
    public void Random_damage_to_a_valid_save_never_throws_and_leaves_either_that_file_or_its_backup()
    {
        // The fixed seed repeats the same 200 damaged files on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        for (int sample = 0; sample < 200; sample++)
        {
            byte[] damaged = (byte[])_current.Clone();
            // Overwrites 1 to 8 bytes, as the upper bound of Next is exclusive. A position may be
            // hit twice and a new byte may equal the old one, so a sample can even stay undamaged.
            for (int flip = random.Next(1, 9); flip > 0; flip--)
            {
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            }

            var store = new SaveStore(_folder.Path, new FixedClock());
            string fullPath = Place(store, $"flipped/{sample}", damaged, _backup);
            SaveFile file = store.Open($"flipped/{sample}");

            ReadEveryKey(file);
            // A main file still in place was accepted, and its values may differ from the
            // original, so only reading without an exception is asked of it. If it was moved
            // aside, the content must be the whole backup.
            if (!File.Exists(fullPath))
            {
                Assert.Equal("backup", SampleSave.MarkerOf(file));
            }
        }
    }

    [Fact]
    public void Damaged_copies_moved_aside_in_the_same_second_keep_distinct_names()
    {
        var clock = new FixedClock();
        string fullPath = new SaveStore(_folder.Path).FullPathOf("slot");
        for (int copy = 0; copy < 3; copy++)
        {
            // A single byte is no valid save, and its value records which round wrote it, so the
            // names below can be matched to the order of the moves.
            File.WriteAllBytes(fullPath, [(byte)copy]);
            // A new store is needed each round: one store returns the same object for a path it
            // has already opened and would not read the new file.
            _ = new SaveStore(_folder.Path, clock).Open("slot");
        }

        // The first copy takes the plain stamped name and later ones count up from "-2". A clash
        // must not overwrite an earlier copy.
        string stamped = fullPath + ".corrupt-" + FixedClock.Stamp;
        Assert.Equal([0], File.ReadAllBytes(stamped));
        Assert.Equal([1], File.ReadAllBytes(stamped + "-2"));
        Assert.Equal([2], File.ReadAllBytes(stamped + "-3"));
    }

    [Fact]
    public void A_recovered_file_is_written_again_in_full_and_keeps_the_older_backup()
    {
        var store = new SaveStore(_folder.Path, new FixedClock());
        // The text breaks off inside the first key, so nothing in the main file can be used.
        string fullPath = Place(store, "slot", "{\"half"u8.ToArray(), _backup);
        SaveFile file = store.Open("slot");

        file.Save("Quilla_HeartNum", 42);
        Assert.True(file.Write());

        SaveFile reread = new SaveStore(_folder.Path).Open("slot");
        Assert.Equal(42, reread.Load("Quilla_HeartNum", 0));
        // The marker was never saved by this test. It comes from the backup, which shows that the
        // write stored all recovered values and not just the changed one.
        Assert.Equal("backup", reread.Load("marker", ""));
        // Opening moved the damaged main file aside, so the write had no earlier main file to turn
        // into a backup. The good backup must survive byte for byte.
        Assert.Equal(_backup, File.ReadAllBytes(fullPath + ".bak"));
    }

    /// <summary>Reads every sample key with the type it was written as; a damaged value may give the default but must not throw.</summary>
    private static void ReadEveryKey(SaveFile file)
    {
        foreach (string key in file.Keys)
        {
            // Tries each key as all seven types, not just the matching one, so a type mismatch
            // must not throw either. The results are dropped because only an exception would fail
            // the test.
            _ = file.Load<string?>(key, null);
            _ = file.Load(key, 0);
            _ = file.Load(key, 0L);
            _ = file.Load(key, false);
            _ = file.Load(key, DateTime.MinValue);
            _ = file.Load<List<int>?>(key, null);
            _ = file.Load<OutfitRecord?>(key, null);
        }
    }

    /// <summary>
    /// Writes the given bytes straight to disk, past the store's own writer, and returns the full
    /// path. A null backup writes no ".bak" file; it does not remove one that is there.
    /// </summary>
    private static string Place(SaveStore store, string path, byte[] main, byte[]? backup)
    {
        string fullPath = store.FullPathOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        File.WriteAllBytes(fullPath, main);
        if (backup is not null)
        {
            File.WriteAllBytes(fullPath + ".bak", backup);
        }

        return fullPath;
    }

    private static void WriteState(string path, FileState state, byte[] valid)
    {
        if (state != FileState.Missing)
        {
            // Damaged means the first half of the valid bytes. Missing writes nothing, so the
            // caller must start from a path with no file.
            File.WriteAllBytes(path, state == FileState.Valid ? valid : valid[..(valid.Length / 2)]);
        }
    }

    /// <summary>
    /// Maps a readable name, which becomes the test argument, to file content that must be refused
    /// as a whole. Both damage theories run over all entries, so content the store can partly
    /// accept does not belong here.
    /// </summary>
    private static Dictionary<string, byte[]> BuildDamagedContents()
    {
        var contents = new Dictionary<string, byte[]>
        {
            ["empty"] = [],
            ["zeros"] = new byte[4096],
            ["array instead of object"] = "[1, 2, 3]"u8.ToArray(),
            ["bare number"] = "111"u8.ToArray(),
            ["null"] = "null"u8.ToArray(),
            ["value without type"] = """{"a": {"value": 1}}"""u8.ToArray(),
            ["type that is not text"] = """{"a": {"type": 5, "value": 1}}"""u8.ToArray(),
            ["entry that is not an object"] = """{"a": 5}"""u8.ToArray(),
            ["two documents"] = """{"a": {"type": "int", "value": 1}} {}"""u8.ToArray(),
            ["invalid UTF-8 in a text"] = [.. "{\"a\": {\"type\": \"string\", \"value\": \""u8, 0xC3, 0x28, .. "\"}}"u8],
            ["byte-order mark then garbage"] = [0xEF, 0xBB, 0xBF, .. "{ nope"u8],
            ["text with a NUL in the middle"] = Encoding.UTF8.GetBytes("{\"a\": {\"type\": \"int\",\0 \"value\": 1}}"),
        };

        var random = new Random(20261223);
        for (int sample = 0; sample < 12; sample++)
        {
            // Sizes run from 1 to 2999 bytes. The seed is fixed, so the same names stand for the
            // same bytes on each run.
            var garbage = new byte[random.Next(1, 3000)];
            random.NextBytes(garbage);
            contents[$"random bytes #{sample}"] = garbage;
        }

        return contents;
    }
}
