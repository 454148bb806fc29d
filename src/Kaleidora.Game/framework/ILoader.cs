using System.Collections;
using Kaleidora.Engine;

namespace QZ;

/// <summary>Where pictures, sounds, skeletons and layouts come from.</summary>
public interface ILoader
{
    /// <summary>The loader's start-up, run as a routine on the launch component.</summary>
    IEnumerator Init();

    /// <summary>A panel layout or item template from the packaged resources; null when there is none.</summary>
    LayoutDefinition? LoadPrefab(string path);

    /// <summary>The asset named <paramref name="spriteName"/> in the bundle "thumb/" + <paramref name="abPath"/>.</summary>
    T? GetGroupAssetsFromAB<T>(string abPath, string spriteName)
        where T : class;

    /// <summary>The asset named <paramref name="abName"/> in the bundle "item/" + <paramref name="abName"/>.</summary>
    T? GetABAsset<T>(string abName)
        where T : class;

    /// <summary>Closes every open bundle and forgets both caches.</summary>
    void UnloadUnUsedAtlas(bool UnloadAll);
}
