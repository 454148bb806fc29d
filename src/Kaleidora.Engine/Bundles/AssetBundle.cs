using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// An open bundle file (see <see cref="BundleFormat"/>). Opening reads only the zip directory and
/// the manifest; assets are read when asked for, and sprites are decoded on first use and cached
/// for the bundle's lifetime. An entry the manifest links to another bundle (<see cref="BundleLink"/>) reads
/// like any other: the holder, a file of the same data folder, is opened on first use and kept until
/// <see cref="Unload"/>. Not thread-safe: use it from one thread.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    // Guards the allocation for an entry whose header claims an absurd size.
    private const long MaxEntryLength = 512L * 1024 * 1024;

    // Entry names (stored and linked) answering to a name exactly, ignoring case, and by their unique stem.
    private readonly Dictionary<string, ZipArchiveEntry> _stored = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BundleLink> _links = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _entriesIgnoringCase = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string?> _entriesByStem = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, AssetBundle?> _holders = new(StringComparer.OrdinalIgnoreCase);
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
        IndexEntries(archive, manifest.Links);
        foreach (BundleSpriteInfo sprite in manifest.Sprites)
        {
            _spriteInfos.TryAdd(sprite.Name, sprite);
        }

        EntryNames = _stored.Keys.Concat(_links.Keys).Order(StringComparer.Ordinal).ToList();
        SpriteNames = manifest.Sprites.Select(sprite => sprite.Name).ToList();
    }

    /// <summary>The file it was opened from (or the name given to <see cref="Open(Stream, string)"/>).</summary>
    public string Path { get; }

    /// <summary>The bundle name recorded by the builder, for example "thumb/PublicUI".</summary>
    public string Name { get; }

    /// <summary>The entry holding the main asset of an item bundle ("PKMusic.wav"); null for sprite groups.</summary>
    public string? MainAssetName { get; }

    /// <summary>Every asset entry in ordinal order (linked ones too), extensions included; the manifest is not listed.</summary>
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

        string? entry = FindEntry(name);
        if (entry is null || !IsPicture(entry))
        {
            return null;
        }

        return CachedSprite(entry, () => SpriteFromPicture(entry));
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

        string? entry = FindEntry(name);
        return entry is null ? null : ReadEntry(entry);
    }

    /// <summary>An entry as UTF-8 text (a byte-order mark is dropped), cached; null like <see cref="LoadBytes"/>.</summary>
    public string? LoadText(string name)
    {
        if (!RequireLoaded(name) || string.IsNullOrEmpty(name))
        {
            return null;
        }

        string? entry = FindEntry(name);
        if (entry is null)
        {
            return null;
        }

        if (_texts.TryGetValue(entry, out string? cached))
        {
            return cached;
        }

        byte[]? bytes = ReadEntry(entry);
        if (bytes is null)
        {
            return null;
        }

        string text = new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
        _texts[entry] = text;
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
        foreach (AssetBundle? holder in _holders.Values)
        {
            holder?.Unload();
        }

        _holders.Clear();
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

    private void IndexEntries(ZipArchive archive, IReadOnlyList<BundleLink> links)
    {
        var stemCounts = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (ZipArchiveEntry entry in archive.Entries)
        {
            if (entry.FullName != BundleFormat.ManifestEntryName && _stored.TryAdd(entry.FullName, entry))
            {
                Index(entry.FullName, stemCounts);
            }
        }

        foreach (BundleLink link in links)
        {
            if (_stored.ContainsKey(link.EntryName) || !_links.TryAdd(link.EntryName, link))
            {
                throw new FormatException($"the link {link.EntryName} names an entry the bundle already has");
            }

            Index(link.EntryName, stemCounts);
        }
    }

    private void Index(string entryName, Dictionary<string, int> stemCounts)
    {
        _entriesIgnoringCase.TryAdd(entryName, entryName);
        string stem = System.IO.Path.GetFileNameWithoutExtension(entryName);
        stemCounts[stem] = stemCounts.GetValueOrDefault(stem) + 1;
        _entriesByStem[stem] = stemCounts[stem] == 1 ? entryName : null;
    }

    private void RequireSpriteEntries()
    {
        foreach (BundleSpriteInfo sprite in _spriteInfos.Values)
        {
            if (!_stored.ContainsKey(sprite.EntryName) && !_links.ContainsKey(sprite.EntryName))
            {
                throw new FormatException($"sprite {sprite.Name} names the missing entry {sprite.EntryName}");
            }
        }
    }

    /// <summary>The entry name answering to <paramref name="name"/>, stored or linked; null when none does.</summary>
    private string? FindEntry(string name)
    {
        if (_stored.ContainsKey(name) || _links.ContainsKey(name))
        {
            return name;
        }

        return _entriesIgnoringCase.GetValueOrDefault(name) ?? _entriesByStem.GetValueOrDefault(name);
    }

    private byte[]? ReadEntry(string entryName) =>
        _links.TryGetValue(entryName, out BundleLink? link) ? ReadLinked(link) : ReadStored(entryName);

    // Only what this bundle stores itself: a holder's links are never followed, so links cannot form a loop.
    private byte[]? ReadStored(string entryName)
    {
        if (!_stored.TryGetValue(entryName, out ZipArchiveEntry? entry))
        {
            return null;
        }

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

    /// <summary>The held copy of a linked entry; null with an error line when the holder is missing, lacks it or holds other bytes.</summary>
    private byte[]? ReadLinked(BundleLink link)
    {
        AssetBundle? holder = Holder(link);
        if (holder is null)
        {
            return null;
        }

        if (!holder._stored.TryGetValue(link.HolderEntry, out ZipArchiveEntry? held))
        {
            Log.Error($"asset bundle {Name}: entry {link.EntryName} is held by {link.HolderBundle} as {link.HolderEntry}, which it does not store");
            return null;
        }

        if (held.Length != link.Length || held.Crc32 != link.Crc32)
        {
            Log.Error($"asset bundle {Name}: entry {link.EntryName} is held by {link.HolderBundle} as {link.HolderEntry}, which holds other bytes there (a bundle of another build?)");
            return null;
        }

        return holder.ReadStored(link.HolderEntry);
    }

    // The holder sits in the same data folder: the folder above this bundle's own family folder.
    private AssetBundle? Holder(BundleLink link)
    {
        if (_holders.TryGetValue(link.HolderBundle, out AssetBundle? known))
        {
            return known;
        }

        string? familyFolder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        string? dataFolder = familyFolder is null ? null : System.IO.Path.GetDirectoryName(familyFolder);
        string? file = dataFolder is null || !File.Exists(Path) ? null : BundleFormat.FilePath(dataFolder, link.HolderBundle);
        AssetBundle? holder = null;
        if (file is null)
        {
            Log.Error($"asset bundle {Name}: entry {link.EntryName} is held by {link.HolderBundle}, and a bundle not read from a file cannot reach it");
        }
        else if (!File.Exists(file))
        {
            Log.Error($"asset bundle {Name}: entry {link.EntryName} is held by {link.HolderBundle}, which is missing ({file}); what it holds is not shown");
        }
        else
        {
            holder = Open(file);
        }

        _holders[link.HolderBundle] = holder;
        return holder;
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
        byte[]? png = ReadEntry(info.EntryName);
        return png is null ? null : new SpriteAsset(info.Name, info.Width, info.Height, info.Pivot, info.Border, png, info.PixelWidth, info.PixelHeight);
    }

    private SpriteAsset? SpriteFromPicture(string entry)
    {
        byte[]? bytes = ReadEntry(entry);
        if (bytes is null)
        {
            return null;
        }

        ImageData? image = PngCodec.Decode(bytes);
        if (image is null)
        {
            Log.Error($"asset bundle {Path}: picture {entry} cannot be decoded");
            return null;
        }

        string name = System.IO.Path.GetFileNameWithoutExtension(entry);
        return SpriteAsset.FromImage(name, image, new Vector2(0.5f, 0.5f));
    }
}
