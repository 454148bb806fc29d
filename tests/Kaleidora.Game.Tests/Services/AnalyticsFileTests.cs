/*
 * Exercises the analytics journal: where it writes, when it stays silent, and how events and
 * parameters become JSON. The tests point the static AnalyticsFile.Folder at a temporary folder,
 * send calls through AnalyticsFilePlugin and read the file back, while LogLines captures warnings.
 * Folder and Enabled are shared by the whole process, so Dispose must put them back.
 */
using System.Text.Json;
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Services;

[Collection("Game")]
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempFolder _folder = new("journal");
    private readonly LogLines _logs = new();

    public void Dispose()
    {
        // Resetting the statics comes before deleting the folder, so the journal no longer points
        // at a directory that is gone.
        AnalyticsFile.Folder = null;
        AnalyticsFile.Enabled = true;
        _logs.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_written_drops_the_lines_quietly_and_warns_once()
    {
        // This subfolder is never created, which makes writing fail; the check below also proves
        // that the journal does not create it.
        AnalyticsFile.Folder = _folder.File("missing");
        var plugin = new AnalyticsFilePlugin();

        plugin.OnNewEvent("a", "{}");
        plugin.SetUserProperty("k", "v");

        Assert.False(Directory.Exists(_folder.File("missing")));
        // Two writes failed above, yet one warning is expected, so a broken folder cannot flood
        // the log.
        Assert.Single(_logs.All, l => l.Level == LogLevel.Warning && l.Message.Contains(AnalyticsFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_switch_turns_the_journal_off()
    {
        AnalyticsFile.Folder = _folder.Path;
        AnalyticsFile.Enabled = false;

        new AnalyticsFilePlugin().OnNewEvent("a", "{}");

        Assert.False(File.Exists(_folder.File(AnalyticsFile.FileName)));
    }

    [Fact]
    public void Lines_are_appended_as_one_json_object_each()
    {
        AnalyticsFile.Folder = _folder.Path;
        var plugin = new AnalyticsFilePlugin();
        plugin.OnNewEvent("first", """{"x":1}""");
        plugin.FlushCurrentUserInfo("""{"_memory_size":8}""");
        plugin.SetAfCampaign("2");

        string[] lines = File.ReadAllLines(_folder.File(AnalyticsFile.FileName));

        Assert.Equal(["event", "user_attributes", "user_property"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("kind").GetString()));
    }

    /// <summary>
    /// A repeated key keeps its first position but takes the last value: "int" stays in front and
    /// reads 8, not 7. NaN has no JSON form and is written as null.
    /// </summary>
    [Fact]
    public void Parameter_values_keep_their_json_types()
    {
        string text = AnalyticsJson.ObjectText(
        [
            new("int", 7), new("real", 2.5), new("flag", true), new("text", "é"), new("none", null),
            new("nan", double.NaN), new("list", new[] { 1, 2 }), new("int", 8),
        ]);

        JsonElement root = JsonDocument.Parse(text).RootElement;
        Assert.Equal(["int", "real", "flag", "text", "none", "nan", "list"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(8, root.GetProperty("int").GetInt32());
        Assert.Equal(JsonValueKind.True, root.GetProperty("flag").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("nan").ValueKind);
        Assert.Equal(2, root.GetProperty("list").GetArrayLength());
    }
}
