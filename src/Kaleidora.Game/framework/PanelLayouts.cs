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
        return definition is null ? null : Build(definition, path);
    }

    /// <summary>A list-entry template: the layout at <paramref name="path"/> through the installed loader, else from the resources; null when neither has it.</summary>
    public static LayoutDefinition? LoadTemplate(string path) =>
        LoaderManager.Instance.loader?.LoadPrefab(path) ?? LayoutLibrary.Load(path);

    /// <summary>A new copy of a loaded layout; <paramref name="path"/> names it in warnings.</summary>
    public static Node Build(LayoutDefinition template, string path) => LayoutBuilder.Build(template, new LayoutBuildContext(path, ResolveSprite));

    /// <summary>"group/name" → the sprite of that name in the group's bundle; null when either is missing.</summary>
    public static Sprite? ResolveSprite(string groupAndName) =>
        SpriteReference(groupAndName) is (string group, string name) ? LoaderManager.Instance.loader?.GetGroupAssetsFromAB<Sprite>(group, name) : null;

    /// <summary>"group/name" split in two; null when either part is empty or there is no slash.</summary>
    public static (string Group, string Name)? SpriteReference(string groupAndName)
    {
        int slash = groupAndName.IndexOf('/');
        return slash <= 0 || slash == groupAndName.Length - 1 ? null : (groupAndName[..slash], groupAndName[(slash + 1)..]);
    }
}
