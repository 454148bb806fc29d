namespace Kaleidora.Skeleton;

/// <summary>The pages and named regions that a skeleton's attachments draw from.</summary>
public sealed class Atlas
{
    private readonly AtlasPage[] _pages;
    private readonly AtlasRegion[] _regions;
    private readonly Dictionary<string, AtlasPage> _pagesByName;
    private readonly Dictionary<string, AtlasRegion> _regionsByName;

    internal Atlas(IEnumerable<AtlasPage> pages, IEnumerable<AtlasRegion> regions)
    {
        _pages = pages.ToArray();
        _regions = regions.ToArray();
        _pagesByName = _pages.ToDictionary(p => p.Name, StringComparer.Ordinal);
        _regionsByName = _regions.ToDictionary(r => r.Name, StringComparer.Ordinal);
    }

    public IReadOnlyList<AtlasPage> Pages => _pages;

    public IReadOnlyList<AtlasRegion> Regions => _regions;

    /// <summary>Null when there is no such page.</summary>
    public AtlasPage? FindPage(string name) => _pagesByName.GetValueOrDefault(name);

    /// <summary>Null when there is no such region.</summary>
    public AtlasRegion? FindRegion(string name) => _regionsByName.GetValueOrDefault(name);
}
