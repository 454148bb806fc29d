using Kaleidora.Engine;

namespace QZ;

/// <summary>Builds scene copies of layouts, with "group/sprite" names resolved through the installed loader.</summary>
public static class PanelLayouts
{
    /// <summary>A new copy of the layout at <paramref name="path"/>; null (logged by the library) when it does not load.</summary>
    public static Node? Instantiate(string path)
    {
        ILoader? loader = LoaderManager.Instance.loader;
        LayoutDefinition? definition = loader is null ? LayoutLibrary.Load(path) : loader.LoadPrefab(path);
        return definition is null ? null : LayoutBuilder.Build(definition, new LayoutBuildContext(path, ResolveSprite));
    }

    /// <summary>"group/name" → the sprite of that name in the group's bundle; null when either is missing.</summary>
    public static Sprite? ResolveSprite(string groupAndName)
    {
        int slash = groupAndName.IndexOf('/');
        if (slash <= 0 || slash == groupAndName.Length - 1)
        {
            return null;
        }

        return LoaderManager.Instance.loader?.GetGroupAssetsFromAB<Sprite>(groupAndName[..slash], groupAndName[(slash + 1)..]);
    }
}
