using System.Reflection;

namespace Kaleidora.Content.Recipes;

/// <summary>
/// Every bundle the builder knows. Content sources add recipes here; bundle names must be unique
/// regardless of case, because the files are named in lower case.
/// </summary>
public sealed class ContentCatalogue
{
    private readonly SortedDictionary<string, BundleRecipe> _bundles = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>All recipes, ordered by bundle name.</summary>
    public IReadOnlyList<BundleRecipe> Bundles => _bundles.Values.ToList();

    /// <summary>Starts a sprite group "thumb/<paramref name="name"/>"; add sprites to the result.</summary>
    public SpriteGroupRecipe SpriteGroup(string name) => Add(new SpriteGroupRecipe(name));

    /// <summary>An item bundle whose main asset is produced by <paramref name="mainAsset"/> and stored as "name.extension".</summary>
    public ItemBundleRecipe Item(string name, string mainExtension, Func<byte[]> mainAsset)
    {
        ArgumentNullException.ThrowIfNull(mainAsset);
        return Item(name, pack => pack.Main(mainExtension, mainAsset()));
    }

    /// <summary>An item bundle filled at build time by <paramref name="pack"/> (main asset plus extras).</summary>
    public ItemBundleRecipe Item(string name, Action<ItemPack> pack) => Add(new ItemBundleRecipe(name, pack));

    /// <summary>The recipe whose group/item name or bundle name ("thumb/PublicUI") is <paramref name="name"/>, ignoring case.</summary>
    public BundleRecipe? Find(string name) =>
        _bundles.Values.FirstOrDefault(recipe =>
            string.Equals(recipe.Name, name, StringComparison.OrdinalIgnoreCase)
            || string.Equals(recipe.BundleName, name, StringComparison.OrdinalIgnoreCase));

    public static ContentCatalogue FromSources(IEnumerable<IContentSource> sources)
    {
        var catalogue = new ContentCatalogue();
        foreach (IContentSource source in sources)
        {
            source.Register(catalogue);
        }

        return catalogue;
    }

    /// <summary>Instantiates every concrete <see cref="IContentSource"/> of <paramref name="assembly"/>, in type-name order.</summary>
    public static ContentCatalogue Discover(Assembly assembly)
    {
        IEnumerable<IContentSource> sources = assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(IContentSource).IsAssignableFrom(type))
            .Where(type => type.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (IContentSource)Activator.CreateInstance(type)!);
        return FromSources(sources);
    }

    private T Add<T>(T recipe)
        where T : BundleRecipe
    {
        if (!_bundles.TryAdd(recipe.BundleName, recipe))
        {
            throw new ArgumentException($"the bundle {recipe.BundleName} is registered twice (names are compared ignoring case)");
        }

        return recipe;
    }
}
