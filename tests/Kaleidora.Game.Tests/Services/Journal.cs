/*
 * Turns the journal file, one JSON object per line, into entries that tests can query. Events and
 * AdvertEvents filter the result of Read, which parses the whole file again on each call, so they
 * see what has been written up to that moment, in file order.
 */
using System.Text.Json;
using QZ;

namespace Kaleidora.Game.Tests.Services;

/// <summary>Reads the analytics journal a game wrote into its data folder.</summary>
public static class Journal
{
    public static IReadOnlyList<JournalEntry> Read(string dataFolder)
    {
        string path = Path.Combine(dataFolder, AnalyticsFile.FileName);
        // No file means that nothing was recorded, so the result is empty and not an error.
        if (!File.Exists(path))
        {
            return [];
        }

        var entries = new List<JournalEntry>();
        foreach (string line in File.ReadAllLines(path))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            // The document is disposed at the end of each pass, so the parameters must be cloned
            // to outlive it.
            entries.Add(new JournalEntry(
                root.GetProperty("kind").GetString()!,
                Member(root, "name"),
                root.TryGetProperty("params", out JsonElement parameters) ? parameters.Clone() : default,
                Member(root, "key"),
                Member(root, "value"),
                line));
        }

        return entries;
    }

    public static IReadOnlyList<JournalEntry> Events(string dataFolder, string name) =>
        Read(dataFolder).Where(e => e.Kind == "event" && e.Name == name).ToList();

    /// <summary>The names of the advert events, in order.</summary>
    public static IReadOnlyList<string> AdvertEvents(string dataFolder) =>
        Read(dataFolder).Where(e => e.Kind == "event" && AdvertEventNames.Contains(e.Name)).Select(e => e.Name).ToList();

    public static readonly IReadOnlySet<string> AdvertEventNames = new HashSet<string>
    {
        "video_play", "video_noAds", "video_success", "video_fail", "insert_show", "insert_nonet", "vxa_ad_showFail",
    };

    /// <summary>
    /// A missing or non-string member becomes an empty string; RawLine still holds the full text.
    /// </summary>
    private static string Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
}
