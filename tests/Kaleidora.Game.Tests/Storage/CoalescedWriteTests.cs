/*
 * Runs a real game on a temporary folder and compares three things: the value in memory, the value
 * on disk and SyncCount, the store's number of writes. Changes go in through SaveGlobleData, and a
 * write follows once enough frames have passed. The failure test makes the writer throw through
 * its BeforeStep hook.
 */
using Kaleidora.Engine;
using Kaleidora.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>The global file follows a change within about a second, one write for a burst of changes.</summary>
[Collection("Game")]
public sealed class CoalescedWriteTests : IDisposable
{
    private readonly TempFolder _folder = new("coalesce");
    private readonly LogLines _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_burst_of_changes_reaches_the_disk_in_one_write_a_second_later()
    {
        using RunningGame game = RunningGame.Start(_folder.Path);
        // Let the writes caused by starting up finish, so that the count taken below covers the
        // burst alone.
        game.Seconds(2);
        LocalDataManager store = LocalDataManager.Instance;
        int writes = store.SyncCount;
        for (int i = 1; i <= 30; i++)
        {
            store.SaveGlobleData("Quilla_GoldNum", i * 10);
            game.Frames(1);
        }

        // Thirty frames are too few for a write, so the disk still gives the default 0. After 45
        // more it holds the last value, 30 * 10 = 300, and the count has risen by one.
        Assert.Equal(0, OnDisk("Quilla_GoldNum"));
        game.Frames(45);
        Assert.Equal(300, OnDisk("Quilla_GoldNum"));
        Assert.Equal(writes + 1, store.SyncCount);
    }

    [Fact]
    public void Nothing_is_written_while_nothing_changes()
    {
        using RunningGame game = RunningGame.Start(_folder.Path);
        game.Seconds(2);
        int writes = LocalDataManager.Instance.SyncCount;
        game.Seconds(5);
        Assert.Equal(writes, LocalDataManager.Instance.SyncCount);
    }

    [Theory]
    [InlineData(false, "full")]
    [InlineData(true, "full")]
    [InlineData(false, "read-only")]
    [InlineData(true, "read-only")]
    public void A_full_disk_or_read_only_folder_keeps_the_previous_file_logs_once_and_tells_the_player_once(bool holdsSaves, string trouble)
    {
        Exception Refusal() => trouble == "full"
            ? new IOException("No space left on device")
            : new UnauthorizedAccessException("Read-only file system");

        // An earlier game leaves a saved file holding 77, so these cases have previous content to
        // protect; the others start with an empty folder.
        if (holdsSaves)
        {
            using RunningGame first = RunningGame.Start(_folder.Path);
            LocalDataManager.Instance.SaveGlobleData("Quilla_GoldNum", 77);
        }

        string global = _folder.File("GlobleData", "GlobleData.json");
        byte[]? before = File.Exists(global) ? File.ReadAllBytes(global) : null;
        using RunningGame game = RunningGame.Start(_folder.Path);
        // Throwing at the temporary-file step stops a save before the real file is replaced.
        GameEnvironment.Store.Writer.BeforeStep = step =>
        {
            if (step == WriteStep.WriteTemporary)
            {
                throw Refusal();
            }
        };
        // Starting the game may have written the file, so the bytes to compare are taken again
        // after the start.
        before = File.Exists(global) ? File.ReadAllBytes(global) : before;
        // Each change gets a second of its own, so saving is due again and again, yet one error
        // and one player message are expected.
        for (int i = 0; i < 20; i++)
        {
            LocalDataManager.Instance.SaveGlobleData("Quilla_GoldNum", 1000 + i);
            game.Seconds(1);
        }

        Assert.Single(_logs.Errors, e => e.Contains("GlobleData.json failed", StringComparison.Ordinal));
        Assert.Single(_logs.All, l => l.Message.Contains("cannot be saved", StringComparison.Ordinal));
        Assert.Equal(before, File.Exists(global) ? File.ReadAllBytes(global) : null);
        Assert.DoesNotContain(
            Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories),
            f => new FileInfo(f).Length == 0 && !f.EndsWith("log.txt", StringComparison.Ordinal));
        // Memory keeps the newest value, 1000 + 19 = 1019, although none of the saves succeeded.
        Assert.Equal(1019, LocalDataManager.Instance.ReadGlobleData("Quilla_GoldNum", 0));
        // The hook is removed before the game is disposed at the end of the method, so closing
        // does not meet the refusal.
        GameEnvironment.Store.Writer.BeforeStep = null;
    }

    /// <summary>
    /// A new SaveStore reads the file itself, where the running store would answer from memory.
    /// </summary>
    private int OnDisk(string key) => new SaveStore(_folder.Path).Open(LocalDataManager.globleDataPath).Load(key, 0);
}
