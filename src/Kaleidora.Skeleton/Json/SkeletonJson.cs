using System.Text;
using System.Text.Json;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// Reads skeleton data with its atlas from the JSON format that <see cref="SkeletonDataWriter"/> writes
/// (described in FORMAT.md beside this library's sources). A document that does not parse or does not hold
/// together is logged as an error naming the problem, and the read returns null; it never throws.
/// </summary>
public static class SkeletonJson
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <param name="textureLoader">Asked once per atlas page; null leaves every page without a texture.</param>
    /// <param name="sourceName">Names the document in error messages, such as its bundle path; may be null.</param>
    public static SkeletonData? Read(string json, IAtlasTextureLoader? textureLoader = null, string? sourceName = null)
    {
        if (json is null)
        {
            Log.Error($"skeleton {sourceName ?? "data"}: no JSON text was given");
            return null;
        }

        return Read(Encoding.UTF8.GetBytes(json), textureLoader, sourceName);
    }

    /// <summary>Reads UTF-8 JSON, with or without a byte-order mark.</summary>
    public static SkeletonData? Read(ReadOnlyMemory<byte> utf8Json, IAtlasTextureLoader? textureLoader = null, string? sourceName = null)
    {
        string source = sourceName ?? "data";
        SkeletonData? data;
        try
        {
            using JsonDocument document = JsonDocument.Parse(SkipByteOrderMark(utf8Json), DocumentOptions);
            data = new SkeletonJsonParser(document.RootElement).Parse();
        }
        catch (JsonException e)
        {
            Log.Error($"skeleton {source}: the JSON does not parse ({e.Message})");
            return null;
        }
        catch (Exception e) when (e is SkeletonFormatException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"skeleton {source}: {e.Message}");
            return null;
        }

        LoadTextures(data, textureLoader, source);
        return data;
    }

    private static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> utf8Json) =>
        utf8Json.Span.StartsWith(Encoding.UTF8.Preamble) ? utf8Json[Encoding.UTF8.Preamble.Length..] : utf8Json;

    // A page whose texture fails to load is logged and draws nothing; the skeleton still works.
    private static void LoadTextures(SkeletonData data, IAtlasTextureLoader? loader, string source)
    {
        if (loader is null)
        {
            return;
        }

        foreach (AtlasPage page in data.Atlas.Pages)
        {
            try
            {
                page.Texture = loader.Load(page);
            }
            catch (Exception e)
            {
                Log.Error(e, $"skeleton {source}: the texture of page {page.Name} failed to load");
            }
        }
    }
}
