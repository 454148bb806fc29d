using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Princess;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Tests.Princess;

/// <summary>
/// The princess and every wardrobe item as the game gets them: each group packed into its bundle,
/// opened again, and its skeleton read back from the bundle's JSON with the atlas pages decoded.
/// </summary>
internal static class PrincessFixture
{
    private static readonly Lazy<ContentCatalogue> Catalogue = new(() => ContentCatalogue.Discover(typeof(ContentBuilder).Assembly));
    private static readonly Lazy<LoadedGroup> Base = new(() => Load(PrincessArt.RoleName));
    private static readonly Lazy<IReadOnlyDictionary<string, LoadedGroup>> ItemGroups = new(LoadItems);

    public static LoadedGroup Princess => Base.Value;

    /// <summary>Every item group by name, back-hair groups ("…b") included.</summary>
    public static IReadOnlyDictionary<string, LoadedGroup> Items => ItemGroups.Value;

    public static IEnumerable<string> ItemGroupNames() =>
        Wardrobe.Items.SelectMany(item => item.BackParts is null ? [item.GroupName] : new[] { item.GroupName, item.BackGroupName });

    public static LoadedGroup Load(string groupName)
    {
        Log.WriteToConsole = false;
        BundleRecipe recipe = Catalogue.Value.Find("thumb/" + groupName) ?? throw new InvalidOperationException($"no group {groupName}");
        byte[] bytes = BundleRenderer.Render(recipe);
        AssetBundle bundle = AssetBundle.Open(new MemoryStream(bytes), recipe.BundleName) ?? throw new InvalidOperationException($"{groupName} does not open");
        var pages = new BundlePages(bundle);
        string json = bundle.LoadText(SkeletonGroupAssets.SkeletonAsset) ?? throw new InvalidOperationException($"{groupName} has no skeleton");
        SkeletonData data = SkeletonJson.Read(json, pages, recipe.BundleName) ?? throw new InvalidOperationException($"{groupName} does not read back");
        return new LoadedGroup(groupName, bytes, bundle, data);
    }

    private static IReadOnlyDictionary<string, LoadedGroup> LoadItems() =>
        ItemGroupNames().ToDictionary(name => name, Load, StringComparer.Ordinal);
}
