/*
 * Fills one SavedState from a data folder and a picture folder. Read creates the state and hands
 * it through the global file, the works folder, the plain JSON files, the chat file and the
 * pictures in turn. A failed parse, layout or picture check adds a line to Corrupted and the walk
 * goes on, so one run can report several damaged files. A missing file or folder is no problem and
 * leaves the state's defaults. Typed save files pass through ReadTypedFile, which builds on
 * ParseJson; plain ones use ParseJson alone.
 */
using System.Text.Json;
using Kaleidora.Engine;

namespace Kaleidora.Bench;

/// <summary>
/// Reads every save file of a data folder the way a strict reader would, without the game's recovery: a main
/// file that is cut short, not JSON or not in the typed-entry layout counts as corrupted even where its backup
/// would have saved the game.
/// </summary>
public static class SaveFolderCheck
{
    public const string GlobalFile = "GlobleData/GlobleData.json";
    public const string WorksFolder = "VelorieData";
    public const string ChatFile = "ChatData.json";

    private static readonly string[] PlainJsonFiles = ["prefs.json", "settings.json"];

    public static SavedState Read(string dataFolder, string pictureFolder)
    {
        var state = new SavedState();
        ReadGlobal(Path.Combine(dataFolder, GlobalFile), state);
        ReadWorks(Path.Combine(dataFolder, WorksFolder), state);
        foreach (string name in PlainJsonFiles)
        {
            CheckPlainJson(Path.Combine(dataFolder, name), state);
        }

        string chat = Path.Combine(dataFolder, ChatFile);
        if (File.Exists(chat))
        {
            // Only a possible entry in Corrupted matters here; no value from the chat history is
            // kept.
            ReadTypedFile(chat, state);
        }

        CheckPhotos(pictureFolder, state);
        return state;
    }

    /// <summary>True when the chat history file exists in the folder (the chat screen writes it).</summary>
    public static bool HasChatFile(string dataFolder) => File.Exists(Path.Combine(dataFolder, ChatFile));

    private static void ReadGlobal(string path, SavedState state)
    {
        if (!File.Exists(path))
        {
            return;
        }

        // Set before parsing, so a damaged file still counts as present and can be told apart from
        // a missing one.
        state.HasGlobalFile = true;
        if (ReadTypedFile(path, state) is not { } entries)
        {
            return;
        }

        using (entries)
        {
            JsonElement root = entries.RootElement;
            // A missing key reads as 0, so 0 does not prove that the entry was stored.
            state.Gold = IntValue(root, "Quilla_GoldNum") ?? 0;
            state.SaveNum = IntValue(root, "Quilla_SaveNum") ?? 0;
            // Reading "value" directly relies on ReadTypedFile, which returns a document only when
            // every member has one. NameCounter stays null unless the profile is an object with a
            // string RoleName.
            if (root.TryGetProperty("Quilla_QuillaMainData", out JsonElement main)
                && main.GetProperty("value") is { ValueKind: JsonValueKind.Object } profile
                && profile.TryGetProperty("RoleName", out JsonElement name) && name.ValueKind == JsonValueKind.String)
            {
                state.NameCounter = CrashScript.CounterOf(name.GetString());
            }
        }
    }

    private static void ReadWorks(string folder, SavedState state)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*.json"))
        {
            using JsonDocument? work = ReadTypedFile(file, state);
            // One entry with an object as its value is enough. An empty {} passes the typed check,
            // since it has no member to fail it, but holds no record and is reported below.
            if (work is not null && work.RootElement.EnumerateObject().Any(e => e.Value.GetProperty("value").ValueKind == JsonValueKind.Object))
            {
                state.HasWork = true;
            }
            else if (work is not null)
            {
                state.Corrupted.Add(file + ": no record in the works file");
            }
        }
    }

    /// <summary>The parsed file when every member is {"type": name, "value": ...}; null (and one problem) otherwise.</summary>
    private static JsonDocument? ReadTypedFile(string path, SavedState state)
    {
        JsonDocument? document = ParseJson(path, state);
        if (document is null)
        {
            return null;
        }

        // The root's kind is tested first because enumerating a non-object throws.
        // {"a":{"type":"int","value":5}} passes, while {"a":5} fails on its member's kind.
        bool typed = document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.EnumerateObject().All(member =>
            member.Value.ValueKind == JsonValueKind.Object
            && member.Value.TryGetProperty("type", out JsonElement type) && type.ValueKind == JsonValueKind.String
            && member.Value.TryGetProperty("value", out _));
        if (typed)
        {
            return document;
        }

        // On success the document belongs to the caller; here the caller gets only null, so it is
        // released first.
        document.Dispose();
        state.Corrupted.Add(path + ": not a typed save file");
        return null;
    }

    private static void CheckPlainJson(string path, SavedState state)
    {
        if (File.Exists(path))
        {
            using JsonDocument? document = ParseJson(path, state);
            // Only the outermost shape is checked: [] parses but is reported, and {} passes.
            if (document is not null && document.RootElement.ValueKind != JsonValueKind.Object)
            {
                state.Corrupted.Add(path + ": not a JSON object");
            }
        }
    }

    private static JsonDocument? ParseJson(string path, SavedState state)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            // An empty or cut-short file ends up here, because the parser rejects incomplete JSON.
            state.Corrupted.Add(path + ": " + e.Message);
            return null;
        }
        catch (IOException e)
        {
            state.Corrupted.Add(path + ": cannot be read (" + e.Message + ")");
            return null;
        }
    }

    private static void CheckPhotos(string folder, SavedState state)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*.png"))
        {
            // Counted before decoding, so a picture that does not decode is in both Photos and
            // Corrupted.
            state.Photos++;
            if (PngCodec.Decode(File.ReadAllBytes(file)) is null)
            {
                state.Corrupted.Add(file + ": the picture does not decode");
            }
        }
    }

    /// <summary>
    /// Null for a missing key and for a number that is no 64-bit integer, such as 1.5; ReadGlobal
    /// turns either into 0.
    /// </summary>
    private static long? IntValue(JsonElement root, string key) =>
        root.TryGetProperty(key, out JsonElement entry) && entry.GetProperty("value").TryGetInt64(out long value) ? value : null;
}
