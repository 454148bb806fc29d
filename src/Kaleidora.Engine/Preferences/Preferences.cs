using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kaleidora.Engine;

/// <summary>
/// The preference store: a flat map of ints, floats and strings under string keys, kept in "prefs.json" in
/// the data folder. A key holds one kind at a time; reading it as another kind gives the caller's default.
/// Changes are written at the end of the frame in which they happened (once attached to a world) and at
/// exit; a write goes to a temporary file first and keeps the previous file as "prefs.json.bak".
/// A damaged file is moved aside and the backup is read instead; nothing here throws for I/O trouble.
/// Main thread only.
/// </summary>
public sealed class Preferences : IFrameHook
{
    public const string FileName = "prefs.json";
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>How long the end-of-frame write waits after a failed one.</summary>
    public const float RetryDelaySeconds = 5f;

    internal const string IntsMember = "ints";
    internal const string FloatsMember = "floats";
    internal const string StringsMember = "strings";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    private float _retryAt;

    private Preferences(string? filePath, TimeProvider? clock)
    {
        FilePath = filePath;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>The file written; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes wait for <see cref="Save"/>.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times the file was written; support and tests read it.</summary>
    public int SaveCount { get; private set; }

    /// <summary>A store without a file (tests, tools); <see cref="Save"/> only clears the dirty mark.</summary>
    public static Preferences InMemory() => new(null, null);

    /// <summary>The store of <paramref name="dataFolder"/>, read from its file (or its backup, or nothing).</summary>
    /// <param name="clock">Time stamps the name of a damaged file moved aside; the system clock when null.</param>
    public static Preferences Open(string dataFolder, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var preferences = new Preferences(Path.Combine(Path.GetFullPath(dataFolder), FileName), clock);
        preferences.Load();
        return preferences;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }

        RemoveOtherKinds(key, _ints);
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_floats.TryGetValue(key, out float old) && old.Equals(value))
        {
            return;
        }

        RemoveOtherKinds(key, _floats);
        _floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out string? old) && old == value)
        {
            return;
        }

        RemoveOtherKinds(key, _strings);
        _strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        IsDirty |= _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
    }

    public void DeleteAll()
    {
        IsDirty |= _ints.Count + _floats.Count + _strings.Count > 0;
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>Writes every key now, safely. False (logged) when the file was left as it was.</summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }

        if (!WriteSafely(FilePath, Encode()))
        {
            return false;
        }

        IsDirty = false;
        SaveCount++;
        return true;
    }

    /// <summary>Writes the changes of a frame at its end, and everything left at exit (quit, or the world's end).</summary>
    public void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.AddHook(this);
        Node node = world.CreateNode("Preferences", world.PersistentRoot);
        node.AddComponent(new PreferencesKeeper(this));
    }

    void IFrameHook.OnEndOfFrame(FrameTime time)
    {
        if (!IsDirty || time.RealtimeSinceStartup < _retryAt)
        {
            return;
        }

        // A folder that refused one write refuses the next too: try again now and then, not every frame.
        _retryAt = Save() ? 0f : time.RealtimeSinceStartup + RetryDelaySeconds;
    }

    private byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsMember);
            foreach ((string key, int value) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(FloatsMember);
            foreach ((string key, float value) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (float.IsFinite(value))
                {
                    writer.WriteNumber(key, value);
                }
                else
                {
                    writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
                }
            }

            writer.WriteEndObject();
            writer.WriteStartObject(StringsMember);
            foreach ((string key, string value) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void RemoveOtherKinds<T>(string key, Dictionary<string, T> keep)
    {
        if (!ReferenceEquals(keep, _ints))
        {
            _ints.Remove(key);
        }

        if (!ReferenceEquals(keep, _floats))
        {
            _floats.Remove(key);
        }

        if (!ReferenceEquals(keep, _strings))
        {
            _strings.Remove(key);
        }
    }

    private void Load()
    {
        string path = FilePath!;
        if (File.Exists(path))
        {
            if (TryDecodeFile(path))
            {
                return;
            }

            MoveAside(path);
        }

        string backup = path + BackupSuffix;
        if (File.Exists(backup) && !TryDecodeFile(backup))
        {
            MoveAside(backup);
        }
    }

    private bool TryDecodeFile(string path)
    {
        try
        {
            Decode(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be read ({e.Message}); it is moved aside");
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            return false;
        }
    }

    private void Decode(byte[] bytes)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold a JSON object");
        }

        foreach (JsonProperty member in Members(root, IntsMember))
        {
            _ints[member.Name] = member.Value.GetInt32();
        }

        foreach (JsonProperty member in Members(root, FloatsMember))
        {
            _floats[member.Name] = member.Value.ValueKind == JsonValueKind.String
                ? float.Parse(member.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                : member.Value.GetSingle();
        }

        foreach (JsonProperty member in Members(root, StringsMember))
        {
            _strings[member.Name] = member.Value.GetString() ?? throw new FormatException($"'{member.Name}' holds no text");
        }
    }

    private static IEnumerable<JsonProperty> Members(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement map) && map.ValueKind == JsonValueKind.Object ? map.EnumerateObject() : [];

    private void MoveAside(string path)
    {
        string stamp = _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, $"{path}.corrupt-{stamp}", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e, $"{path} could not be moved aside");
        }
    }

    private static bool WriteSafely(string path, byte[] bytes)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }

            WriteFailures.Succeeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Report(path, e, "the previous preferences are kept");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException)
            {
                // A stale temporary file is overwritten by the next write and never read.
            }

            return false;
        }
    }
}
