using System.Text.Json;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Skeleton;

/// <summary>
/// Reads skeletons and materials out of an open bundle, for the asset loader. A skeleton entry is the JSON
/// document of the skeletal runtime; its atlas pages are PNG entries of the same bundle, named as the pages
/// are. A missing entry gives null quietly (as every missing asset does); a damaged one is logged.
/// </summary>
public static class SkeletonAssetReader
{
    private static readonly JsonSerializerOptions MaterialOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The skeleton of a bundle: the entry "quilla_SkeletonData" of a character or item group, else the main
    /// asset of an item bundle.
    /// </summary>
    public static SkeletonAsset? Read(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        if (bundle.Contains(ConstClass.DefaultSkeletonName))
        {
            return Read(bundle, ConstClass.DefaultSkeletonName);
        }

        return bundle.MainAssetName is { } main ? Read(bundle, main) : null;
    }

    /// <summary>The skeleton stored as <paramref name="assetName"/> (with or without ".json").</summary>
    public static SkeletonAsset? Read(AssetBundle bundle, string assetName)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentException.ThrowIfNullOrEmpty(assetName);
        if (bundle.LoadBytes(assetName) is not { } json)
        {
            return null;
        }

        string source = bundle.Name + ":" + assetName;
        var textures = new AtlasTextureLoader(page => LoadPicture(bundle, page, source), bundle.Name, page => LoadPictureAgain(bundle, page));
        SkeletonData? data = SkeletonJson.Read(json, textures, source);
        return data is null ? null : new SkeletonAsset(GroupName(bundle), data, textures.Textures);
    }

    /// <summary>The material stored as <paramref name="assetName"/> (with or without ".json").</summary>
    public static SkeletonMaterial? ReadMaterial(AssetBundle bundle, string assetName)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentException.ThrowIfNullOrEmpty(assetName);
        if (bundle.LoadText(assetName) is not { } json)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<SkeletonMaterial>(json, MaterialOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"material {bundle.Name}:{assetName} does not parse ({e.Message})");
            return null;
        }
    }

    private static ImageData? LoadPicture(AssetBundle bundle, AtlasPage page, string source)
    {
        if (bundle.LoadBytes(page.Name) is not { } png)
        {
            Log.Error($"skeleton {source}: the bundle has no picture {page.Name}");
            return null;
        }

        ImageData? picture = PngCodec.Decode(png);
        if (picture is null)
        {
            Log.Error($"skeleton {source}: the picture {page.Name} does not decode");
        }

        return picture;
    }

    // Called on a worker thread, possibly after the bundle was unloaded: the file is opened again of its own.
    private static ImageData? LoadPictureAgain(AssetBundle bundle, AtlasPage page)
    {
        using AssetBundle? reopened = File.Exists(bundle.Path) ? AssetBundle.Open(bundle.Path) : null;
        return reopened?.LoadBytes(page.Name) is { } png ? PngCodec.Decode(png) : null;
    }

    // "thumb/10001" and "item/10001" both name the group "10001".
    private static string GroupName(AssetBundle bundle)
    {
        string name = bundle.Name;
        int slash = name.LastIndexOf('/');
        return slash >= 0 && slash < name.Length - 1 ? name[(slash + 1)..] : name;
    }
}
