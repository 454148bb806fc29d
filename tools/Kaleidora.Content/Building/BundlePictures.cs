/*
 * Opens each built bundle as a zip archive, reads its manifest, then names and measures its
 * pictures in two passes: the entries stored in the archive, then the manifest's links. Both
 * passes go through the same naming step, which takes the size as a callback, so a header is read
 * only for an entry that gets a name. All results gather in one list passed down from the public
 * method, which sorts it at the end. A malformed bundle throws and ends the whole listing.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Building;

/// <summary>
/// Every picture in a folder of built bundles, under the name the game gives its texture: "bundle/sprite" for a
/// manifest sprite, "bundle/page.png" for a skeleton's atlas page, "bundle/stem" for an item's main picture; with
/// the picture's own size in pixels, read from its header. A linked picture counts for the bundle that links it,
/// its size read from the bundle holding it.
/// </summary>
public static class BundlePictures
{
    public static IReadOnlyList<(string Name, int Width, int Height)> InFolder(string assets)
    {
        var pictures = new List<(string Name, int Width, int Height)>();
        foreach (string file in Directory.EnumerateFiles(assets, "*" + ".bytes", SearchOption.AllDirectories))
        {
            // The test looks at the start of the relative path, so it skips a dot-named file or
            // folder directly under the root: ".old/a.bytes" is left out, "thumb/.a.bytes" is not.
            if (!Path.GetRelativePath(assets, file).StartsWith('.'))
            {
                AddBundle(assets, file, pictures);
            }
        }

        // Directory enumeration promises no order; the ordinal sort makes the listing independent
        // of file system and culture.
        pictures.Sort((a, b) => StringComparer.Ordinal.Compare(a.Name, b.Name));
        return pictures;
    }

    private static void AddBundle(string assets, string file, List<(string Name, int Width, int Height)> pictures)
    {
        using ZipArchive archive = ZipFile.OpenRead(file);
        using JsonDocument manifest = ReadManifest(archive);
        string bundle = manifest.RootElement.GetProperty("bundle").GetString()!;
        string? main = manifest.RootElement.TryGetProperty("main", out JsonElement m) ? m.GetString() : null;
        var spriteNames = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonElement sprite in manifest.RootElement.GetProperty("sprites").EnumerateArray())
        {
            spriteNames[sprite.GetProperty("file").GetString()!] = sprite.GetProperty("name").GetString()!;
        }

        foreach (ZipArchiveEntry entry in archive.Entries)
        {
            // The callback reads from the open archive, so it has to run before this method
            // returns; Add calls it at once.
            Add(bundle + "/", entry.FullName, main, spriteNames, pictures, () => PictureSize(entry));
        }

        if (manifest.RootElement.TryGetProperty("links", out JsonElement links))
        {
            foreach (JsonElement link in links.EnumerateArray())
            {
                string holder = link.GetProperty("bundle").GetString()!;
                string held = link.GetProperty("entry").GetString()!;
                // The name comes from the linking bundle and its own sprite table, while the size
                // comes from the holder's entry, which may be named differently.
                Add(bundle + "/", link.GetProperty("file").GetString()!, main, spriteNames, pictures, () => HeldPictureSize(assets, holder, held));
            }
        }
    }

    private static void Add(string prefix, string entryName, string? main, Dictionary<string, string> spriteNames, List<(string Name, int Width, int Height)> pictures, Func<(int Width, int Height)> size)
    {
        string extension = Path.GetExtension(entryName).ToLowerInvariant();
        // The first match wins: a manifest sprite name, then the main picture without its
        // extension, then any other PNG under its full entry name. With main "dress.jpg", that
        // entry becomes "dress", "page.png" stays "page.png", and another unlisted JPEG gets null
        // and is skipped.
        string? name = spriteNames.TryGetValue(entryName, out string? sprite) ? sprite
            : entryName == main && extension is ".jpg" or ".png" ? Path.GetFileNameWithoutExtension(entryName)
            : extension == ".png" ? entryName
            : null;
        if (name is not null)
        {
            (int width, int height) = size();
            pictures.Add((prefix + name, width, height));
        }
    }

    private static (int Width, int Height) HeldPictureSize(string assets, string holder, string entryName)
    {
        using ZipArchive archive = ZipFile.OpenRead(Path.Combine(assets, BundleFormat.RelativeFilePath(holder)));
        ZipArchiveEntry entry = archive.GetEntry(entryName) ?? throw new InvalidDataException($"{holder} does not hold {entryName}");
        return PictureSize(entry);
    }

    private static JsonDocument ReadManifest(ZipArchive archive)
    {
        using Stream stream = archive.GetEntry("manifest.json")?.Open() ?? throw new InvalidDataException("a bundle without a manifest");
        return JsonDocument.Parse(stream);
    }

    /// <summary>PNG: the header's size; anything else (JPEG) counts as 0 × 0, its size is not checked.</summary>
    private static (int Width, int Height) PictureSize(ZipArchiveEntry entry)
    {
        using Stream stream = entry.Open();
        Span<byte> header = stackalloc byte[24];
        // Throws EndOfStreamException when the entry holds fewer than 24 bytes.
        stream.ReadExactly(header);
        // A PNG starts with an 8-byte signature, then the IHDR chunk's length and type (4 bytes
        // each), which puts the big-endian width at offset 16 and the height at 20.
        return header[1] == (byte)'P' && header[2] == (byte)'N' && header[3] == (byte)'G'
            ? (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]))
            : (0, 0);
    }
}
