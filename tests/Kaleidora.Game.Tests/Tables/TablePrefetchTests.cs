/*
 * Compares tables read ahead by TableManager.Prefetch with tables LoadTable reads itself. A
 * LoadTable call for the same path and record type takes the waiting result and only then writes
 * its log lines. Several tests rewrite the file between the two calls, so the loaded values show
 * which read they came from. Waiting results are shared static state, which Dispose clears.
 */
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>A table read ahead on a worker must load exactly as a read of its own would, and only once.</summary>
[Collection("Game")]
public sealed class TablePrefetchTests : IDisposable
{
    private readonly FreshGameState _state = new("prefetch");
    private readonly TableFixture _tables = new();

    public void Dispose()
    {
        // A read-ahead that no load took, as in the test with another record type, would otherwise
        // wait for a later test that uses the same path.
        TableManager.ForgetPrefetched();
        _tables.Dispose();
        _state.Dispose();
    }

    /// <summary>
    /// The cases are a sound table, a broken line, a missing closing bracket, a key taken twice and
    /// a missing opening bracket. In the fourth, a broken line follows the repeated key; a direct
    /// read stops at the key, so the later fault must stay unlogged after a read-ahead too.
    /// </summary>
    public static TheoryData<string[]> Tables => new()
    {
        new[] { "[", "{\"ID\": 1, \"sceneID\": 10301},", "{\"ID\": 2, \"bonusDressUp\": [5, 6]}", "]" },
        new[] { "[", "{\"ID\": 1},", "{\"ID\": 2},", "{\"ID\": 3, \"sceneID\": },", "{\"ID\": 4}", "]" },
        new[] { "[", "{\"ID\": 1},", "{\"ID\": 2}," },
        new[] { "[", "{\"ID\": 1},", "{\"ID\": 2},", "{\"ID\": 1},", "{\"ID\": 3, \"sceneID\": }", "]" },
        new[] { "{\"ID\": 1}", "]" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_prefetched_table_gives_the_records_and_log_lines_of_a_read_of_its_own(string[] lines)
    {
        string path = _tables.Table("theme", lines);
        var direct = new Dictionary<int, SceneRecord>();
        TableManager.Instance.LoadTable(path, direct);
        // Copied, because the log goes on growing during the second load.
        List<string> directErrors = [.. _state.Logs.Errors];

        // Blocks on purpose: the log capture keeps this thread's lines only, and an await could resume the
        // loads on another worker thread whose lines it would miss.
#pragma warning disable xUnit1031
        TableManager.Prefetch<SceneRecord>(path).Wait();
#pragma warning restore xUnit1031
        // The read-ahead alone must add no error line.
        Assert.Equal(directErrors.Count, _state.Logs.Errors.Count);
        var prefetched = new Dictionary<int, SceneRecord>();
        TableManager.Instance.LoadTable(path, prefetched);

        Assert.Equal(direct.Keys, prefetched.Keys);
        // The lists are joined into strings because tuples would compare them by reference.
        Assert.Equal(direct.Values.Select(r => (r.sceneID, string.Join(",", r.bonusDressUp))), prefetched.Values.Select(r => (r.sceneID, string.Join(",", r.bonusDressUp))));
        // Skipping the direct load's errors leaves those of the second load alone.
        Assert.Equal(directErrors, _state.Logs.Errors.Skip(directErrors.Count));
    }

    [Fact]
    public void A_missing_table_read_ahead_is_logged_when_it_is_loaded_not_before()
    {
        // Blocks on purpose: the log capture keeps this thread's lines only, and an await could resume the
        // loads on another worker thread whose lines it would miss.
#pragma warning disable xUnit1031
        TableManager.Prefetch<SceneRecord>("Table/nowhere").Wait();
#pragma warning restore xUnit1031
        Assert.Empty(_state.Logs.Errors);

        TableManager.Instance.LoadTable("Table/nowhere", new Dictionary<int, SceneRecord>());

        Assert.Contains("Table/nowhere", Assert.Single(_state.Logs.Errors));
    }

    [Fact]
    public async Task A_read_ahead_is_taken_once_and_later_loads_read_the_file_again_into_fresh_records()
    {
        string path = _tables.Table("theme", "[", "{\"ID\": 1, \"sceneID\": 10}", "]");
        await TableManager.Prefetch<SceneRecord>(path);
        // Same path, new content: 10 can now only come from the read-ahead and 20 only from a
        // fresh read.
        _tables.Table("theme", "[", "{\"ID\": 1, \"sceneID\": 20}", "]");

        var first = new Dictionary<int, SceneRecord>();
        var second = new Dictionary<int, SceneRecord>();
        TableManager.Instance.LoadTable(path, first);
        TableManager.Instance.LoadTable(path, second);

        Assert.Equal(10, first[1].sceneID);
        Assert.Equal(20, second[1].sceneID);
        Assert.NotSame(first[1], second[1]);
    }

    [Fact]
    public async Task A_read_ahead_for_another_record_type_is_not_taken()
    {
        string path = _tables.Table("conversation", "[", "{\"ID\": 1, \"stringID\": \"a\"}", "]");
        await TableManager.Prefetch<LanguageJsonObject>(path);
        _tables.Table("conversation", "[", "{\"ID\": 1, \"stringID\": \"b\"}", "]");

        var records = new Dictionary<string, SceneRecord>();
        TableManager.Instance.LoadTable(path, records);

        // "b" was written after the read-ahead, so the load must have gone back to the file.
        Assert.Equal(["b"], records.Keys);
    }

    [Fact]
    public async Task The_records_handed_to_the_worker_are_those_the_table_holds()
    {
        string path = _tables.Table("theme", "[", "{\"ID\": 4},", "{\"ID\": 2},", "oops", "]");

        // The unreadable fourth line does not fail the task, which completes with the records
        // before it.
        IReadOnlyList<SceneRecord> records = await TableManager.Prefetch<SceneRecord>(path);

        Assert.Equal([4, 2], records.Select(r => r.ID));
    }
}
