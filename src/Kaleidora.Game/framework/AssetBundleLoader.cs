using System.Collections;

namespace QZ;

/// <summary>Loads assets from the bundle files of the read-only data folder.</summary>
public class AssetBundleLoader : ILoader
{
    public IEnumerator Init()
    {
        yield break;
    }
}
