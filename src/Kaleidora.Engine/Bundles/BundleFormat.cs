using System.IO.Compression;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// The fixed facts of the bundle file format shared by the writer and the reader.
/// A bundle is a zip archive: a JSON manifest followed by the asset entries in ordinal name order.
/// </summary>
public static class BundleFormat
{
    /// <summary>The reserved entry that describes the bundle; never an asset name.</summary>
    public const string ManifestEntryName = "manifest.json";

    /// <summary>
    /// The manifest format written: 2 added "links" (entries held by another bundle). Raised whenever the manifest
    /// changes incompatibly; readers refuse versions outside <see cref="OldestReadableVersion"/>..<see cref="Version"/>.
    /// </summary>
    public const int Version = 2;

    /// <summary>Format 1 is format 2 without links.</summary>
    public const int OldestReadableVersion = 1;

    public const string FileExtension = ".bytes";

    /// <summary>Family of sprite groups: many sprites and small assets looked up by name.</summary>
    public const string SpriteGroupFamily = "thumb";

    /// <summary>Family of single-asset bundles: one main asset named like the bundle.</summary>
    public const string ItemFamily = "item";

    public const string SpriteFileExtension = ".png";

    /// <summary>Every entry carries this time so that equal content gives equal bytes.</summary>
    public static readonly DateTimeOffset EntryTimestamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Entries that are already compressed (pictures, Ogg) are stored, so they open without
    /// inflating; everything else is deflated at one fixed level.
    /// </summary>
    public static CompressionLevel CompressionFor(string entryName)
    {
        string extension = Path.GetExtension(entryName).ToLowerInvariant();
        return extension is ".png" or ".jpg" or ".jpeg" or ".ogg" ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
    }

    /// <summary>
    /// The file of a bundle relative to the data folder, with '/' separators: the whole name is
    /// lower-cased, so "thumb/DressUI" becomes "thumb/dressui.bytes".
    /// </summary>
    public static string RelativeFilePath(string bundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        return bundleName.Replace('\\', '/').ToLowerInvariant() + FileExtension;
    }

    /// <summary>The full path of a bundle under <paramref name="dataFolder"/>.</summary>
    public static string FilePath(string dataFolder, string bundleName) =>
        Path.Combine(dataFolder, RelativeFilePath(bundleName).Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// True when <paramref name="name"/> can name an asset: not empty, no path separators or
    /// control characters, not the manifest, and not padded with spaces.
    /// </summary>
    public static bool IsValidAssetName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Trim() == name
        && !name.Any(c => c is '/' or '\\' || char.IsControl(c))
        && !string.Equals(name, ManifestEntryName, StringComparison.OrdinalIgnoreCase);
}
