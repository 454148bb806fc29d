using System.IO.Compression;
using System.Numerics;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// Packs sprites and other entries into bundle bytes that <see cref="AssetBundle"/> reads.
/// The output depends only on what was added, never on the order of the calls, the clock or
/// the machine: entries are sorted, time-stamped with <see cref="BundleFormat.EntryTimestamp"/>
/// and compressed at a fixed level.
/// </summary>
public sealed class AssetBundleWriter
{
    private readonly SortedDictionary<string, byte[]> _entries = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, BundleSpriteInfo> _sprites = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, BundleLink> _links = new(StringComparer.Ordinal);
    private readonly HashSet<string> _takenNames = new(StringComparer.OrdinalIgnoreCase);
    private string? _mainEntryName;

    /// <param name="bundleName">The name the game asks for, for example "thumb/PublicUI".</param>
    public AssetBundleWriter(string bundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        BundleName = bundleName;
    }

    public string BundleName { get; }

    /// <summary>
    /// Adds a sprite stored as the entry "<paramref name="name"/>.png". The size is the sprite's size in
    /// reference units (its picture's size in pixels unless <paramref name="pixels"/> says the picture is
    /// smaller); <paramref name="pivot"/> is 0..1 from the bottom-left corner, <paramref name="border"/> in
    /// reference units.
    /// </summary>
    public void AddSprite(string name, byte[] png, int width, int height, Vector2 pivot, SpriteBorder border, (int Width, int Height)? pixels = null)
    {
        RequireValidName(name);
        ArgumentNullException.ThrowIfNull(png);
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        string entryName = name + BundleFormat.SpriteFileExtension;
        ClaimName(name);
        AddEntry(entryName, png);
        (int pixelWidth, int pixelHeight) = pixels ?? (width, height);
        if (pixelWidth <= 0 || pixelHeight <= 0 || pixelWidth > width || pixelHeight > height)
        {
            throw new ArgumentException($"sprite {name}: a {pixelWidth}x{pixelHeight} picture cannot stand for {width}x{height}", nameof(pixels));
        }

        _sprites.Add(name, new BundleSpriteInfo(name, entryName, width, height, pivot, border, pixelWidth, pixelHeight));
    }

    /// <summary>Adds a sprite from decoded pixels, encoding them as PNG.</summary>
    public void AddSprite(string name, ImageData image, Vector2 pivot, SpriteBorder border)
    {
        ArgumentNullException.ThrowIfNull(image);
        AddSprite(name, PngCodec.Encode(image), image.Width, image.Height, pivot, border);
    }

    /// <summary>Adds a plain entry; <paramref name="entryName"/> usually carries an extension ("PKMusic.wav").</summary>
    public void AddEntry(string entryName, byte[] bytes)
    {
        RequireValidName(entryName);
        ArgumentNullException.ThrowIfNull(bytes);
        ClaimName(entryName);
        _entries.Add(entryName, bytes);
    }

    /// <summary>Adds the entry the bundle is named after; at most one per bundle.</summary>
    public void AddMainAsset(string entryName, byte[] bytes)
    {
        if (_mainEntryName is not null)
        {
            throw new InvalidOperationException($"bundle {BundleName} already has the main asset {_mainEntryName}");
        }

        AddEntry(entryName, bytes);
        _mainEntryName = entryName;
    }

    /// <summary>The entries added so far with their bytes (linked ones no longer), in ordinal name order.</summary>
    public IReadOnlyDictionary<string, byte[]> Entries => _entries;

    /// <summary>
    /// Turns the added entry <paramref name="entryName"/> into a link: the bundle keeps the name (sprites may still
    /// name it as their file) but not the bytes, which <paramref name="holderBundle"/> stores as
    /// <paramref name="holderEntry"/>. The link records their length and checksum; the holder must store exactly them.
    /// </summary>
    public void LinkEntry(string entryName, string holderBundle, string holderEntry)
    {
        if (!_entries.Remove(entryName, out byte[]? bytes))
        {
            throw new ArgumentException($"bundle {BundleName} has no stored entry '{entryName}' to link", nameof(entryName));
        }

        if (entryName == _mainEntryName || !BundleLink.IsValidHolder(holderBundle) || string.Equals(holderBundle, BundleName, StringComparison.OrdinalIgnoreCase))
        {
            _entries.Add(entryName, bytes);
            throw new ArgumentException($"bundle {BundleName} cannot link '{entryName}' to {holderBundle}");
        }

        RequireValidName(holderEntry);
        _links.Add(entryName, new BundleLink(entryName, holderBundle, holderEntry, bytes.Length, ZipCrc.Compute(bytes)));
    }

    public byte[] ToArray()
    {
        using var buffer = new MemoryStream();
        WriteTo(buffer);
        return buffer.ToArray();
    }

    /// <summary>Writes the archive; the stream stays open.</summary>
    public void WriteTo(Stream output)
    {
        var manifest = new BundleManifest(BundleName, _mainEntryName, _sprites.Values.ToList(), _links.Values.ToList());
        using var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        WriteEntry(archive, BundleFormat.ManifestEntryName, manifest.ToJson());
        foreach ((string name, byte[] bytes) in _entries)
        {
            WriteEntry(archive, name, bytes);
        }
    }

    private static void WriteEntry(ZipArchive archive, string name, byte[] bytes)
    {
        ZipArchiveEntry entry = archive.CreateEntry(name, BundleFormat.CompressionFor(name));
        entry.LastWriteTime = BundleFormat.EntryTimestamp;
        using Stream stream = entry.Open();
        stream.Write(bytes);
    }

    private static void RequireValidName(string name)
    {
        if (!BundleFormat.IsValidAssetName(name))
        {
            throw new ArgumentException($"'{name}' cannot name a bundle entry", nameof(name));
        }
    }

    // Names are unique regardless of case so that the reader's case-blind fallback never has to choose.
    private void ClaimName(string name)
    {
        if (!_takenNames.Add(name))
        {
            throw new ArgumentException($"bundle {BundleName} already holds an entry named '{name}'", nameof(name));
        }
    }
}
