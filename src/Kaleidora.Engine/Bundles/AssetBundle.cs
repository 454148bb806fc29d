using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// An open bundle file (see <see cref="BundleFormat"/>). Opening reads only the zip directory and
/// the manifest; assets are read when asked for, and sprites are decoded on first use and cached
/// for the bundle's lifetime. Not thread-safe: use it from one thread.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    // Guards the allocation for an entry whose header claims an absurd size.
    private const long MaxEntryLength = 512L * 1024 * 1024;

    private readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ZipArchiveEntry> _entriesIgnoringCase = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, ZipArchiveEntry?> _entriesByStem = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, BundleSpriteInfo> _spriteInfos = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SpriteAsset> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private ZipArchive? _archive;

    private AssetBundle(string path, ZipArchive archive, BundleManifest manifest)
    {
        Path = path;
        _archive = archive;
        Name = manifest.BundleName;
        MainAssetName = manifest.MainEntryName;
        IndexEntries(archive);
        foreach (BundleSpriteInfo sprite in manifest.Sprites)
        {
            _spriteInfos.TryAdd(sprite.Name, sprite);
        }

        EntryNames = _entries.Keys.Order(StringComparer.Ordinal).ToList();
        SpriteNames = manifest.Sprites.Select(sprite => sprite.Name).ToList();
    }

    /// <summary>The file it was opened from (or the name given to <see cref="Open(Stream, string)"/>).</summary>
    public string Path { get; }

    /// <summary>The bundle name recorded by the builder, for example "thumb/PublicUI".</summary>
    public string Name { get; }

    /// <summary>The entry holding the main asset of an item bundle ("PKMusic.wav"); null for sprite groups.</summary>
    public string? MainAssetName { get; }

    /// <summary>Every asset entry in ordinal order, extensions included; the manifest is not listed.</summary>
    public IReadOnlyList<string> EntryNames { get; }

    /// <summary>The names of the sprites the manifest describes, in ordinal order.</summary>
    public IReadOnlyList<string> SpriteNames { get; }

    /// <summary>False after <see cref="Unload"/>; every look-up then gives null.</summary>
    public bool IsLoaded => _archive is not null;

    /// <summary>
    /// Opens the bundle file at <paramref name="path"/>. A missing, unreadable or damaged file gives
    /// null and an error line; this never throws.
    /// </summary>
    public static AssetBundle? Open(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("asset bundle: no path given");
            return null;
        }

        if (!File.Exists(path))
        {
            Log.Error($"asset bundle {path} not found");
            return null;
        }

        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"asset bundle {path} cannot be opened: {e.Message}");
            return null;
        }

        return Open(stream, path);
    }

    /// <summary>
    /// Opens a bundle from a seekable stream, which the bundle then owns (it is disposed on failure
    /// and on <see cref="Unload"/>). Damaged data gives null and an error line; this never throws.
    /// </summary>
    public static AssetBundle? Open(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ZipArchive? archive = null;
        try
        {
            archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
            BundleManifest manifest = ReadManifest(archive);
            var bundle = new AssetBundle(name, archive, manifest);
            bundle.RequireSpriteEntries();
            return bundle;
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or ArgumentException or NotSupportedException)
        {
            Log.Error($"asset bundle {name} is damaged or not a bundle: {e.Message}");
        }
        catch (Exception e)
        {
            Log.Error(e, $"asset bundle {name} cannot be read");
        }

        if (archive is null)
        {
            stream.Dispose();
        }
        else
        {
            archive.Dispose();
        }

        return null;
    }

    /// <summary>True when an entry answers to <paramref name="name"/> (see <see cref="LoadBytes"/> for the matching rules).</summary>
    public bool Contains(string name) => IsLoaded && FindEntry(name) is not null;

    /// <summary>
    /// The sprite named <paramref name="name"/>, the same object on every call; null when the bundle
    /// has no such sprite. A picture entry that the manifest does not describe is offered as a sprite
    /// with a centred pivot and no border.
    /// </summary>
    public SpriteAsset? LoadSprite(string name)
    {
        if (!RequireLoaded(name) || string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (_spriteInfos.TryGetValue(name, out BundleSpriteInfo? info))
        {
            return CachedSprite(info.Name, () => SpriteFromManifest(info));
        }

        ZipArchiveEntry? entry = FindEntry(name);
        if (entry is null || !IsPicture(entry.FullName))
        {
            return null;
        }

        return CachedSprite(entry.FullName, () => SpriteFromPicture(entry));
    }

    /// <summary>
    /// The bytes of an entry, a fresh array on every call; null when there is no such entry or it
    /// is damaged (logged). <paramref name="name"/> matches an entry name exactly, then ignoring case,
    /// then the name without its extension when only one entry has that stem ("PKMusic" finds
    /// "PKMusic.wav").
    /// </summary>
    public byte[]? LoadBytes(string name)
    {
        if (!RequireLoaded(name) || string.IsNullOrEmpty(name))
        {
            return null;
        }

        ZipArchiveEntry? entry = FindEntry(name);
        return entry is null ? null : ReadEntry(entry);
    }

    /// <summary>An entry as UTF-8 text (a byte-order mark is dropped), cached; null like <see cref="LoadBytes"/>.</summary>
    public string? LoadText(string name)
    {
        if (!RequireLoaded(name) || string.IsNullOrEmpty(name))
        {
            return null;
        }

        ZipArchiveEntry? entry = FindEntry(name);
        if (entry is null)
        {
            return null;
        }

        if (_texts.TryGetValue(entry.FullName, out string? cached))
        {
            return cached;
        }

        byte[]? bytes = ReadEntry(entry);
        if (bytes is null)
        {
            return null;
        }

        string text = new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
        _texts[entry.FullName] = text;
        return text;
    }

    /// <summary>
    /// Closes the file and forgets the caches. Sprites and texts handed out before stay valid,
    /// including the lazy decoding of sprite pixels. Calling it twice is harmless.
    /// </summary>
    public void Unload()
    {
        _archive?.Dispose();
        _archive = null;
        _sprites.Clear();
        _texts.Clear();
    }

    public void Dispose() => Unload();

    private static BundleManifest ReadManifest(ZipArchive archive)
    {
        ZipArchiveEntry manifestEntry = archive.GetEntry(BundleFormat.ManifestEntryName)
            ?? throw new FormatException($"no {BundleFormat.ManifestEntryName} entry");
        return BundleManifest.Parse(ReadAll(manifestEntry));
    }

    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryLength)
        {
            throw new InvalidDataException($"entry {entry.FullName} claims {entry.Length} bytes");
        }

        using Stream stream = entry.Open();
        using var buffer = new MemoryStream((int)entry.Length);
        stream.CopyTo(buffer);
        if (buffer.Length != entry.Length)
        {
            throw new InvalidDataException($"entry {entry.FullName} holds {buffer.Length} bytes, its header says {entry.Length}");
        }

        byte[] bytes = buffer.ToArray();
        if (ZipCrc.Compute(bytes) != entry.Crc32)
        {
            throw new InvalidDataException($"entry {entry.FullName} does not match its checksum");
        }

        return bytes;
    }

    private static bool IsPicture(string entryName) =>
        System.IO.Path.GetExtension(entryName).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg";

    private void IndexEntries(ZipArchive archive)
    {
        var stemCounts = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (ZipArchiveEntry entry in archive.Entries)
        {
            if (entry.FullName == BundleFormat.ManifestEntryName || !_entries.TryAdd(entry.FullName, entry))
            {
                continue;
            }

            _entriesIgnoringCase.TryAdd(entry.FullName, entry);
            string stem = System.IO.Path.GetFileNameWithoutExtension(entry.FullName);
            stemCounts[stem] = stemCounts.GetValueOrDefault(stem) + 1;
            _entriesByStem[stem] = stemCounts[stem] == 1 ? entry : null;
        }
    }

    private void RequireSpriteEntries()
    {
        foreach (BundleSpriteInfo sprite in _spriteInfos.Values)
        {
            if (!_entries.ContainsKey(sprite.EntryName))
            {
                throw new FormatException($"sprite {sprite.Name} names the missing entry {sprite.EntryName}");
            }
        }
    }

    private ZipArchiveEntry? FindEntry(string name)
    {
        if (_entries.TryGetValue(name, out ZipArchiveEntry? entry) || _entriesIgnoringCase.TryGetValue(name, out entry))
        {
            return entry;
        }

        return _entriesByStem.GetValueOrDefault(name);
    }

    private byte[]? ReadEntry(ZipArchiveEntry entry)
    {
        try
        {
            return ReadAll(entry);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ObjectDisposedException)
        {
            Log.Error($"asset bundle {Path}: entry {entry.FullName} is damaged: {e.Message}");
            return null;
        }
    }

    private bool RequireLoaded(string name)
    {
        if (IsLoaded)
        {
            return true;
        }

        Log.Warning($"asset bundle {Path} was unloaded; '{name}' is not read");
        return false;
    }

    private SpriteAsset? CachedSprite(string key, Func<SpriteAsset?> create)
    {
        if (_sprites.TryGetValue(key, out SpriteAsset? cached))
        {
            return cached;
        }

        SpriteAsset? sprite = create();
        if (sprite is not null)
        {
            _sprites[key] = sprite;
        }

        return sprite;
    }

    private SpriteAsset? SpriteFromManifest(BundleSpriteInfo info)
    {
        byte[]? png = ReadEntry(_entries[info.EntryName]);
        return png is null ? null : new SpriteAsset(info.Name, info.Width, info.Height, info.Pivot, info.Border, png, info.PixelWidth, info.PixelHeight);
    }

    private SpriteAsset? SpriteFromPicture(ZipArchiveEntry entry)
    {
        byte[]? bytes = ReadEntry(entry);
        if (bytes is null)
        {
            return null;
        }

        ImageData? image = PngCodec.Decode(bytes);
        if (image is null)
        {
            Log.Error($"asset bundle {Path}: picture {entry.FullName} cannot be decoded");
            return null;
        }

        string name = System.IO.Path.GetFileNameWithoutExtension(entry.FullName);
        return SpriteAsset.FromImage(name, image, new Vector2(0.5f, 0.5f));
    }
}
