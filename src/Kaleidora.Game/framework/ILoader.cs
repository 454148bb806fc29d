using System.Collections;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Where pictures, sounds, skeletons and layouts come from. Every look-up gives null when the layout, bundle or
/// asset is missing; callers decide what to do without it. Main thread only.
/// </summary>
public interface ILoader
{
    /// <summary>The loader's start-up, run as a routine on the launch component.</summary>
    IEnumerator Init();

    /// <summary>A panel layout or item template from the packaged resources ("Prefabs/Main/Item/HeadItem"); callers build copies of it.</summary>
    LayoutDefinition? LoadPrefab(string path);

    /// <summary>The asset <paramref name="spriteName"/> of the sprite group "thumb/" + <paramref name="abPath"/>.</summary>
    T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
        where T : class;

    /// <summary>The main asset of the item bundle "item/" + <paramref name="abName"/>, which carries the bundle's name.</summary>
    T? GetABAsset<T>(string abName)
        where T : class;

    /// <summary>
    /// Closes every open bundle and forgets both caches. With <paramref name="UnloadAll"/> the assets already handed
    /// out are destroyed too; without it they live on where they are used and are released once nothing uses them.
    /// </summary>
    void UnloadUnUsedAtlas(bool UnloadAll);
}
