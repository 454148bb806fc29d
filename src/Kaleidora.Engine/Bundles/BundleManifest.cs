/*
 * Turns a bundle's description into the JSON bytes stored as its manifest entry, and turns such
 * bytes back into objects. On the way out, AssetBundleWriter builds an instance from its sorted
 * collections and ToJson writes it. On the way in, Parse hands the JSON root to FromJson, which
 * checks the format number first, then reads sprites and links through one helper for each kind.
 * Write and read helpers agree on property names and on which properties may be absent, so a
 * change to one side needs the matching change on the other. Failures that the reading code
 * expects reach the caller as FormatException.
 */
using System.Numerics;
using System.Text.Json;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// The manifest entry of a bundle:
/// <code>
/// { "format": 2, "bundle": "thumb/PublicUI", "main": null,
///   "sprites": [ { "name": "gold1", "file": "gold1.png", "width": 96, "height": 96,
///                  "pivot": [0.5, 0.5], "border": [0, 0, 0, 0] } ],
///   "links": [ { "file": "gold2.png", "bundle": "thumb/ShopUI", "entry": "coins.png", "size": 5120, "crc32": 1234 } ] }
/// </code>
/// Pivots are fractions of the size measured from the bottom-left corner (y up); borders are
/// reference units in the order left, bottom, right, top. A sprite whose picture was baked smaller
/// than its size also has "pixels": [w, h], the picture's own size. "links" (format 2, left out when
/// empty) lists entries whose bytes another bundle holds; a sprite's "file" may name one.
/// </summary>
internal sealed class BundleManifest
{
    /// <summary>
    /// Keeps the lists as given, without sorting or checking them. The ordinal order comes from the
    /// writer's sorted dictionaries, and parsed lists keep the order of the JSON.
    /// </summary>
    public BundleManifest(string bundleName, string? mainEntryName, IReadOnlyList<BundleSpriteInfo> sprites, IReadOnlyList<BundleLink>? links = null)
    {
        BundleName = bundleName;
        MainEntryName = mainEntryName;
        Sprites = sprites;
        Links = links ?? [];
    }

    public string BundleName { get; }

    /// <summary>The entry holding the main asset; null for sprite groups.</summary>
    public string? MainEntryName { get; }

    /// <summary>Sorted by name, ordinal.</summary>
    public IReadOnlyList<BundleSpriteInfo> Sprites { get; }

    /// <summary>Sorted by entry name, ordinal.</summary>
    public IReadOnlyList<BundleLink> Links { get; }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // The number comes from the constant and the object does not remember what it was
            // parsed from, so a parsed format 1 manifest is written back as format 2.
            json.WriteNumber("format", BundleFormat.Version);
            json.WriteString("bundle", BundleName);
            if (MainEntryName is null)
            {
                json.WriteNull("main");
            }
            else
            {
                json.WriteString("main", MainEntryName);
            }

            json.WriteStartArray("sprites");
            foreach (BundleSpriteInfo sprite in Sprites)
            {
                WriteSprite(json, sprite);
            }

            json.WriteEndArray();
            if (Links.Count > 0)
            {
                json.WriteStartArray("links");
                foreach (BundleLink link in Links)
                {
                    WriteLink(json, link);
                }

                json.WriteEndArray();
            }

            // Leaving this block disposes the JSON writer, which flushes its pending output into
            // the buffer. The newline and the copy below must stay after it, or they would run
            // before the JSON is complete.
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Parses manifest bytes; throws <see cref="FormatException"/> when they are not a manifest of this version.</summary>
    public static BundleManifest Parse(ReadOnlySpan<byte> bytes)
    {
        // A missing property raises KeyNotFoundException, a value of the wrong kind
        // InvalidOperationException and broken syntax JsonException; all three are wrapped here. A
        // FormatException, whether thrown by the helpers or by a number that does not fit its
        // type, passes through unchanged.
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes.ToArray());
            return FromJson(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException("manifest is not valid: " + e.Message, e);
        }
    }

    private static BundleManifest FromJson(JsonElement root)
    {
        int version = root.GetProperty("format").GetInt32();
        if (version is < BundleFormat.OldestReadableVersion or > BundleFormat.Version)
        {
            throw new FormatException($"manifest format {version} is not supported (expected {BundleFormat.OldestReadableVersion} to {BundleFormat.Version})");
        }

        string bundleName = root.GetProperty("bundle").GetString() ?? string.Empty;
        // An absent "main" and an explicit null both give null.
        string? main = root.TryGetProperty("main", out JsonElement mainElement) ? mainElement.GetString() : null;
        var sprites = new List<BundleSpriteInfo>();
        if (root.TryGetProperty("sprites", out JsonElement spriteArray))
        {
            foreach (JsonElement sprite in spriteArray.EnumerateArray())
            {
                sprites.Add(ReadSprite(sprite));
            }
        }

        var links = new List<BundleLink>();
        if (root.TryGetProperty("links", out JsonElement linkArray))
        {
            foreach (JsonElement link in linkArray.EnumerateArray())
            {
                // The bundle's own name goes along so that a link pointing back at the same bundle
                // can be refused.
                links.Add(ReadLink(link, bundleName));
            }
        }

        return new BundleManifest(bundleName, main, sprites, links);
    }

    private static void WriteSprite(Utf8JsonWriter json, BundleSpriteInfo sprite)
    {
        json.WriteStartObject();
        json.WriteString("name", sprite.Name);
        json.WriteString("file", sprite.EntryName);
        json.WriteNumber("width", sprite.Width);
        json.WriteNumber("height", sprite.Height);
        // Written only when the sizes differ, since ReadSprite falls back to width and height. A
        // 96x96 sprite with a 48x48 picture gets "pixels": [48, 48]; with a 96x96 picture it gets
        // none.
        if (sprite.IsBakedSmaller)
        {
            WriteNumbers(json, "pixels", sprite.PixelWidth, sprite.PixelHeight);
        }

        WriteNumbers(json, "pivot", sprite.Pivot.X, sprite.Pivot.Y);
        WriteNumbers(json, "border", sprite.Border.Left, sprite.Border.Bottom, sprite.Border.Right, sprite.Border.Top);
        json.WriteEndObject();
    }

    /// <summary>
    /// Integer arguments are converted to float, which is exact up to 16,777,216. NaN or infinity
    /// makes the JSON writer throw, as JSON has no such numbers.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter json, string name, params float[] values)
    {
        json.WriteStartArray(name);
        foreach (float value in values)
        {
            json.WriteNumberValue(value);
        }

        json.WriteEndArray();
    }

    private static void WriteLink(Utf8JsonWriter json, BundleLink link)
    {
        json.WriteStartObject();
        json.WriteString("file", link.EntryName);
        json.WriteString("bundle", link.HolderBundle);
        json.WriteString("entry", link.HolderEntry);
        json.WriteNumber("size", link.Length);
        json.WriteNumber("crc32", link.Crc32);
        json.WriteEndObject();
    }

    // A link names files to open: anything but a plain entry of a "thumb/" or "item/" bundle is refused.
    private static BundleLink ReadLink(JsonElement link, string ownName)
    {
        // A JSON null becomes an empty string here, which the name and holder checks below then
        // refuse. A size of zero is accepted.
        string file = link.GetProperty("file").GetString() ?? string.Empty;
        string holder = link.GetProperty("bundle").GetString() ?? string.Empty;
        string entry = link.GetProperty("entry").GetString() ?? string.Empty;
        long size = link.GetProperty("size").GetInt64();
        uint crc = link.GetProperty("crc32").GetUInt32();
        if (!BundleFormat.IsValidAssetName(file) || !BundleFormat.IsValidAssetName(entry) || size < 0)
        {
            throw new FormatException($"link '{file}' -> '{entry}' is not valid");
        }

        // Case is ignored because bundle file paths are lower-cased: "thumb/PublicUI" and
        // "thumb/publicui" are the same file.
        if (!BundleLink.IsValidHolder(holder) || string.Equals(holder, ownName, StringComparison.OrdinalIgnoreCase))
        {
            throw new FormatException($"link {file} names the bundle '{holder}', which cannot hold it");
        }

        return new BundleLink(file, holder, entry, size, crc);
    }

    private static BundleSpriteInfo ReadSprite(JsonElement sprite)
    {
        string name = sprite.GetProperty("name").GetString() ?? throw new FormatException("sprite without a name");
        string file = sprite.GetProperty("file").GetString() ?? throw new FormatException($"sprite {name} without a file");
        float[] pivot = ReadFloats(sprite, "pivot", 2, 0.5f);
        float[] border = ReadFloats(sprite, "border", 4, 0f);
        int width = sprite.GetProperty("width").GetInt32();
        int height = sprite.GetProperty("height").GetInt32();
        // NaN marks a value that was not given, as a JSON number can never be NaN. Each side falls
        // back separately: "pixels": [48] on a 96x96 sprite gives 48x96. Fractions are cut off by
        // the cast.
        float[] pixels = ReadFloats(sprite, "pixels", 2, float.NaN);
        return new BundleSpriteInfo(
            name,
            file,
            width,
            height,
            new Vector2(pivot[0], pivot[1]),
            new SpriteBorder(border[0], border[1], border[2], border[3]),
            float.IsNaN(pixels[0]) ? width : (int)pixels[0],
            float.IsNaN(pixels[1]) ? height : (int)pixels[1]);
    }

    /// <summary>
    /// Returns exactly count values, so callers can index without checking. Missing values keep the
    /// fallback and surplus ones are ignored: "border": [4, 2] gives 4, 2, 0, 0.
    /// </summary>
    private static float[] ReadFloats(JsonElement owner, string property, int count, float fallback)
    {
        var values = Enumerable.Repeat(fallback, count).ToArray();
        if (owner.TryGetProperty(property, out JsonElement array))
        {
            int index = 0;
            foreach (JsonElement value in array.EnumerateArray().Take(count))
            {
                values[index++] = value.GetSingle();
            }
        }

        return values;
    }
}
