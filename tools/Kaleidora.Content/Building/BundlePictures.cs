using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Kaleidora.Content.Building;

/// <summary>
/// Every picture in a folder of built bundles, under the name the game gives its texture: "bundle/sprite" for a
/// manifest sprite, "bundle/page.png" for a skeleton's atlas page, "bundle/stem" for an item's main picture; with
/// the picture's own size in pixels, read from its header.
/// </summary>
public static class BundlePictures
{
    public static IReadOnlyList<(string Name, int Width, int Height)> InFolder(string assets)
    {
        var pictures = new List<(string Name, int Width, int Height)>();
        foreach (string file in Directory.EnumerateFiles(assets, "*" + ".bytes", SearchOption.AllDirectories))
        {
            if (!Path.GetRelativePath(assets, file).StartsWith('.'))
            {
                AddBundle(file, pictures);
            }
        }

        pictures.Sort((a, b) => StringComparer.Ordinal.Compare(a.Name, b.Name));
        return pictures;
    }

    private static void AddBundle(string file, List<(string Name, int Width, int Height)> pictures)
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
            string extension = Path.GetExtension(entry.FullName).ToLowerInvariant();
            string? name = spriteNames.TryGetValue(entry.FullName, out string? sprite) ? sprite
                : entry.FullName == main && extension is ".jpg" or ".png" ? Path.GetFileNameWithoutExtension(entry.FullName)
                : extension == ".png" ? entry.FullName
                : null;
            if (name is not null)
            {
                (int width, int height) = PictureSize(entry);
                pictures.Add((bundle + "/" + name, width, height));
            }
        }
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
        stream.ReadExactly(header);
        return header[1] == (byte)'P' && header[2] == (byte)'N' && header[3] == (byte)'G'
            ? (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]))
            : (0, 0);
    }
}
