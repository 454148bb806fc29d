using System.Collections;
using Kaleidora.Engine;

namespace QZ;

/// <summary>Loads assets from the bundle files of the read-only data folder.</summary>
public class AssetBundleLoader : ILoader
{
    public IEnumerator Init()
    {
        yield return null;
    }

    public LayoutDefinition? LoadPrefab(string path) => LayoutLibrary.Load(path);

    public T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
        where T : class => null;

    public T? GetABAsset<T>(string abName)
        where T : class => null;

    public void UnloadUnUsedAtlas(bool UnloadAll)
    {
    }
}
