/*
 * Serves skeletons from memory: Add files each asset under its own name, and GetGroupAssetsFromAB
 * looks it up by group and counts the request in Asks. An asset must be added before its group is
 * requested, otherwise the request yields null.
 */
using System.Collections;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Skeleton;

/// <summary>Hands out skeletons built in code by group name and counts how often each group was asked for.</summary>
internal sealed class SkeletonLoaderStub : ILoader
{
    private readonly Dictionary<string, SkeletonAsset> _skeletons = new(StringComparer.Ordinal);

    public Dictionary<string, int> Asks { get; } = new(StringComparer.Ordinal);

    public void Add(SkeletonAsset asset) => _skeletons[asset.Name] = asset;

    public SkeletonAsset this[string group] => _skeletons[group];

    public IEnumerator Init()
    {
        yield break;
    }

    public LayoutDefinition? LoadPrefab(string path) => LayoutLibrary.Load(path);

    public T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
        where T : class
    {
        // A request for another asset type or sprite name gets null and leaves the count
        // untouched.
        if (typeof(T) != typeof(SkeletonAsset) || spriteName != ConstClass.DefaultSkeletonName)
        {
            return null;
        }

        // The count rises before the look-up, so an unknown group is counted too: its first
        // request stores 0 + 1 = 1.
        Asks[abPath] = Asks.GetValueOrDefault(abPath) + 1;
        return _skeletons.GetValueOrDefault(abPath) as T;
    }

    public T? GetABAsset<T>(string abName)
        where T : class => null;

    public void UnloadUnUsedAtlas(bool UnloadAll)
    {
    }
}
