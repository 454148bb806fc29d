using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Kaleidora.Engine;

namespace Kaleidora.Storage;

/// <summary>
/// One save file held in memory: typed values under string keys. <see cref="Save{T}"/> and the other
/// changes touch memory only; <see cref="Write"/> puts the whole file on disk. Get one from
/// <see cref="SaveStore.Open"/>, which hands out the same object for the same path.
/// Not thread-safe: use it from one thread.
/// </summary>
public sealed class SaveFile
{
    private readonly Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);
    private readonly AtomicFileWriter _writer;
    private readonly RecoveringFileReader _reader;

    /// <summary>True when the entries came from a file on disk (or its backup), not from nothing.</summary>
    private bool _readFromDisk;

    /// <summary>Set once the file was found damaged and its backup read: a file is moved aside only once.</summary>
    private bool _recovered;

    internal SaveFile(string fullPath, AtomicFileWriter writer, RecoveringFileReader reader)
    {
        FullPath = fullPath;
        _writer = writer;
        _reader = reader;
        Reload();
    }

    public string FullPath { get; }

    /// <summary>A snapshot of the keys, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys.ToArray();

    public int Count => _entries.Count;

    /// <summary>True when memory holds changes that <see cref="Write"/> has not put on disk yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    /// <summary>
    /// The value saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none,
    /// or when it was saved as another type than <typeparamref name="T"/> (logged). A value of its own type that
    /// does not convert (a map holding a string) means the file is damaged: it is moved aside and the value is
    /// read from the backup, or the default is used when the backup has none (logged once).
    /// </summary>
    public T Load<T>(string key, T defaultValue) => TryLoad(key, out T? value) ? value! : defaultValue;

    /// <summary>
    /// Like <see cref="Load{T}"/>, for a file whose only content is this record: an existing file without the key
    /// is damaged too (moved aside, the backup read).
    /// </summary>
    public T LoadRecord<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_readFromDisk && !_entries.ContainsKey(key))
        {
            RecoverFromBackup(key, $"it holds no '{key}'");
        }

        return Load(key, defaultValue);
    }

    /// <summary>Like <see cref="Load{T}"/>, but says whether a value was found. The value is null when null was saved.</summary>
    public bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value = default;
        if (!_entries.TryGetValue(key, out SaveEntry entry))
        {
            return false;
        }

        string wanted = TypeTag.Of(typeof(T));
        if (typeof(T) != typeof(object) && entry.Type != wanted)
        {
            Log.Warning($"'{key}' in {FullPath} was saved as {entry.Type}, not as {wanted}; the default is used");
            return false;
        }

        if (TryConvert(key, entry, out value, out string? problem))
        {
            return true;
        }

        return RecoverFromBackup(key, $"'{key}' does not read as {entry.Type} ({problem})")
            && _entries.TryGetValue(key, out SaveEntry repaired)
            && repaired.Type == entry.Type
            && TryConvert(key, repaired, out value, out _);
    }

    /// <summary>
    /// Stores a copy of <paramref name="value"/> in memory: later changes to the object are not seen.
    /// It is tagged with <typeparamref name="T"/> (or the value's own type when T is object).
    /// False, logged, when the value cannot be turned into JSON; the old value then stays.
    /// </summary>
    public bool Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Type type = typeof(T) == typeof(object) && value is not null ? value.GetType() : typeof(T);
        JsonElement element;
        try
        {
            element = JsonSerializer.SerializeToElement(value, type, StorageJson.Options);
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            Log.Error(e, $"'{key}' cannot be saved in {FullPath}");
            return false;
        }

        _entries[key] = new SaveEntry(TypeTag.Of(type), element);
        HasUnsavedChanges = true;
        return true;
    }

    /// <returns>False when there was no such key.</returns>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool removed = _entries.Remove(key);
        HasUnsavedChanges |= removed;
        return removed;
    }

    public void Clear()
    {
        HasUnsavedChanges |= _entries.Count > 0;
        _entries.Clear();
    }

    /// <summary>Writes every key to disk, safely. False, logged, when the disk was left as it was.</summary>
    public bool Write()
    {
        bool written = _writer.Write(FullPath, SaveFileFormat.Encode(_entries));
        HasUnsavedChanges &= !written;
        return written;
    }

    /// <summary>Drops the memory copy and reads the disk again (or its backup, or nothing).</summary>
    public void Reload()
    {
        _entries.Clear();
        _readFromDisk = _reader.TryRead(FullPath, SaveFileFormat.TryDecode, out Dictionary<string, SaveEntry>? stored);
        if (_readFromDisk)
        {
            foreach ((string key, SaveEntry entry) in stored!)
            {
                _entries[key] = entry;
            }
        }

        HasUnsavedChanges = false;
    }

    /// <summary>Called when the file was deleted, so a holder of this object sees it empty.</summary>
    internal void Forget()
    {
        _entries.Clear();
        HasUnsavedChanges = false;
    }

    private static bool TryConvert<T>(string key, SaveEntry entry, [MaybeNullWhen(false)] out T value, out string? problem)
    {
        try
        {
            value = entry.Value.Deserialize<T>(StorageJson.Options)!;
            problem = null;
            return true;
        }
        catch (Exception e) when (IsConversionFailure(e))
        {
            value = default;
            problem = $"{key}: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// The file parsed but holds damage its format cannot see. It is moved aside (so the next write cannot replace
    /// the good backup with it) and <paramref name="key"/> is taken from the backup; the other keys stay as they are
    /// in memory, with any changes since. True when the backup gave the key.
    /// </summary>
    private bool RecoverFromBackup(string key, string reason)
    {
        if (_recovered)
        {
            Log.Warning($"'{key}' in {FullPath} is damaged too ({reason}); the default is used");
            _entries.Remove(key);
            return false;
        }

        _recovered = true;
        if (!_reader.MoveAsideAndReadBackup(FullPath, reason, SaveFileFormat.TryDecode, out Dictionary<string, SaveEntry>? backup)
            || !backup.TryGetValue(key, out SaveEntry good))
        {
            _entries.Remove(key);
            return false;
        }

        _entries[key] = good;
        HasUnsavedChanges = true;
        return true;
    }

    private static bool IsConversionFailure(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException;
}
