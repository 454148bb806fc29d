using System.Collections.Concurrent;

namespace Kaleidora.Engine;

/// <summary>
/// Layout files from the packaged resources, parsed once and kept. A layout that is missing or malformed is
/// logged as an error once per request and gives null; callers decide what to do without it. Safe to call from
/// any thread, so a worker may read a layout ahead of the frame that shows it.
/// </summary>
public static class LayoutLibrary
{
    private static readonly ConcurrentDictionary<string, LayoutDefinition> Cache = new(StringComparer.Ordinal);

    /// <summary>The parsed layout at <paramref name="path"/> ("Prefabs/StartPanel"), or null.</summary>
    public static LayoutDefinition? Load(string path)
    {
        if (Cache.TryGetValue(path, out LayoutDefinition? cached))
        {
            return cached;
        }

        string? json = Resources.LoadText(path);
        if (json is null)
        {
            Log.Error($"layout {path} not found in the resources");
            return null;
        }

        try
        {
            LayoutDefinition definition = LayoutParser.Parse(json, path);
            Cache[path] = definition;
            return definition;
        }
        catch (LayoutException e)
        {
            Log.Error("layout " + e.Message);
            return null;
        }
    }

    /// <summary>Builds a new copy of the layout at <paramref name="path"/>; null when it does not load.</summary>
    public static Node? Instantiate(string path, Func<string, Sprite?>? spriteResolver)
    {
        LayoutDefinition? definition = Load(path);
        return definition is null ? null : LayoutBuilder.Build(definition, new LayoutBuildContext(path, spriteResolver));
    }

    public static void ClearCache() => Cache.Clear();
}
