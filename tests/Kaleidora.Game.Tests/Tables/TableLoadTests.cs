/*
 * Checks how TableManager.LoadTable fills a dictionary or list from a table file, and how
 * TableTools.getDataByID looks records up. Most tests write a table through TableFixture, pass the
 * path it returns to LoadTable, and compare the target and the captured error log. A table has its
 * opening bracket on the first line, one record on each following line and the closing bracket on
 * the last, so the nth record stands on line n + 1. Faults are expected in the log, not as
 * exceptions, and the records read before a fault stay in the target.
 */
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Tables;

[Collection("Game")]
public sealed class TableLoadTests : IDisposable
{
    private readonly FreshGameState _state = new("tables");
    /// <summary>
    /// The fixture remembers the resource folder it finds and puts its own in place, so it is
    /// created after the game state and undone before it.
    /// </summary>
    private readonly TableFixture _tables = new();

    public void Dispose()
    {
        _tables.Dispose();
        _state.Dispose();
    }

    private static TableManager Tables => TableManager.Instance;

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Three_record_lines_between_the_brackets_give_three_records(string lineEnd)
    {
        // The lines are joined here and passed as one string, so that Table adds no line feeds of
        // its own and the file has a single kind of line ending.
        string path = _tables.Table(
            "theme",
            string.Join(lineEnd, "[", "{\"ID\": 1, \"themeID\": 1, \"sceneID\": 10301},", "{\"ID\": 2, \"themeID\": 1, \"sceneID\": 10302, \"unknown\": true},", "{\"ID\": 3, \"bonusDressUp\": [5, 6]}", "]"));
        var scenes = new Dictionary<int, SceneRecord>();

        Tables.LoadTable(path, scenes);

        // Keys are compared in sequence, so the records must also be added in line order.
        Assert.Equal([1, 2, 3], scenes.Keys);
        Assert.Equal(10302, scenes[2].sceneID);
        // Fields the line leaves out keep their defaults, and the unknown property on the second
        // record is ignored without an error.
        Assert.Equal((0, 0), (scenes[3].themeID, scenes[3].sceneID));
        Assert.Equal([5, 6], scenes[3].bonusDressUp);
        Assert.Empty(_state.Logs.Errors);
    }

    [Fact]
    public void A_line_feed_after_the_closing_bracket_does_not_break_the_table()
    {
        // The extra last element makes Table's join put a line feed after the closing bracket.
        string path = _tables.Table("theme", "[", "{\"ID\": 1},", "{\"ID\": 2}", "]", string.Empty);
        var scenes = new Dictionary<int, SceneRecord>();

        Tables.LoadTable(path, scenes);

        Assert.Equal([1, 2], scenes.Keys);
        Assert.Empty(_state.Logs.Errors);
    }

    [Theory]
    [InlineData("{\"ID\": 3, \"sceneID\": }")]
    [InlineData("{\"ID\": \"three\"}")]
    [InlineData("")]
    [InlineData("null")]
    public void A_bad_line_keeps_the_records_before_it_and_names_table_and_line(string badLine)
    {
        string path = _tables.Table("theme", "[", "{\"ID\": 1},", "{\"ID\": 2},", badLine + ",", "{\"ID\": 4}", "]");
        var scenes = new Dictionary<int, SceneRecord>();

        Tables.LoadTable(path, scenes);

        Assert.Equal([1, 2], scenes.Keys);
        string error = Assert.Single(_state.Logs.Errors);
        Assert.Contains("Table/theme", error);
        Assert.Contains("line 4", error);
    }

    [Fact]
    public void A_key_taken_twice_stops_the_load_at_the_second_one()
    {
        string path = _tables.Table("conversation", "[", "{\"stringID\": \"interactive1\"},", "{\"stringID\": \"interactive2\"},", "{\"stringID\": \"interactive1\"},", "{\"stringID\": \"interactive3\"}", "]");
        var lines = new Dictionary<string, SceneRecord>();

        Tables.LoadTable(path, lines);

        Assert.Equal(["interactive1", "interactive2"], lines.Keys);
        Assert.Contains("line 4", Assert.Single(_state.Logs.Errors));
    }

    [Fact]
    public void Records_are_added_after_what_the_caller_holds_and_lists_keep_line_order()
    {
        // ID 9 appears twice on purpose: a list has no keys, so a repeated ID is no fault there.
        string path = _tables.Table("random_name", "[", "{\"ID\": 9},", "{\"ID\": 4},", "{\"ID\": 9}", "]");
        var map = new Dictionary<int, SceneRecord> { [100] = new SceneRecord { ID = 100 } };
        var list = new List<SceneRecord> { new() { ID = 100 } };

        Tables.LoadTable(path, list);
        Tables.LoadTable(_tables.Table("score", "[", "{\"ID\": 7}", "]"), map);

        Assert.Equal([100, 9, 4, 9], list.Select(r => r.ID));
        Assert.Equal([100, 7], map.Keys);
    }

    [Fact]
    public void A_missing_table_is_logged_and_leaves_the_target_as_it_was()
    {
        var map = new Dictionary<int, SceneRecord>();

        Tables.LoadTable("Table/nowhere", map);

        Assert.Empty(map);
        Assert.Contains("Table/nowhere", Assert.Single(_state.Logs.Errors));
    }

    [Fact]
    public void A_missing_id_logs_two_lines_and_gives_the_first_record()
    {
        var themes = new Dictionary<int, SceneRecord>();
        Tables.LoadTable(_tables.Table("theme", "[", "{\"ID\": 4},", "{\"ID\": 2}", "]"), themes);

        // The fallback is the first record in table order, not the lowest ID, hence 4 and not 2.
        SceneRecord? found = TableTools.Instance.getDataByID(999, themes);

        Assert.Equal(4, found?.ID);
        // A missing number logs the ID and then the record type. A missing string key logs the
        // second line only.
        Assert.Equal(["找不到ID：999", "Did not find the value of key is SceneRecord"], _state.Logs.Errors);
    }

    [Fact]
    public void A_missing_string_id_logs_one_line_and_an_empty_table_gives_nothing()
    {
        var empty = new Dictionary<string, SceneRecord>();

        // With no first record to fall back on, the lookup returns null.
        Assert.Null(TableTools.Instance.getDataByID("interactive9", empty));
        Assert.Equal(["Did not find the value of key is SceneRecord"], _state.Logs.Errors);
    }

    [Fact]
    public void A_present_id_is_found_without_a_word()
    {
        var themes = new Dictionary<int, SceneRecord> { [1] = new() { ID = 1 }, [5] = new() { ID = 5, sceneID = 10305 } };

        Assert.Equal(10305, TableTools.Instance.getDataByID(5, themes)?.sceneID);
        Assert.Empty(_state.Logs.Errors);
    }

    /// <summary>
    /// Each case keeps that many whole lines of the packaged table and, when the second number is
    /// above zero, that many characters of the next line.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(9, 12)]
    [InlineData(17, 0)]
    [InlineData(18, 0)]
    public void A_table_cut_short_names_itself_and_the_line_it_ends_on(int keptLines, int partOfNextLine)
    {
        string packaged = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Table", "filepath.json"));
        string[] lines = packaged.TrimEnd().Split('\n');
        // The table must be longer than the kept part, or the cut would leave the closing bracket
        // in place and nothing would be broken.
        Assert.True(lines.Length > keptLines, "the packaged table is shorter than the case");
        string cut = string.Join("\n", lines.Take(keptLines)) + (partOfNextLine > 0 ? "\n" + lines[keptLines][..partOfNextLine] : string.Empty);
        string path = _tables.Table("filepath", cut);
        var tabs = new Dictionary<int, SceneRecord>();

        Tables.LoadTable(path, tabs);

        int lastLine = keptLines + (partOfNextLine > 0 ? 1 : 0);
        string error = Assert.Single(_state.Logs.Errors);
        Assert.Contains("Table/filepath", error);
        Assert.Contains($"line {lastLine}:", error);
        Assert.Equal(lastLine - 2, tabs.Count);
    }
}
