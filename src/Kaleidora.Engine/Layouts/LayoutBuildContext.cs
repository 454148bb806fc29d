namespace Kaleidora.Engine;

/// <summary>What building one copy of a layout needs: where sprites come from, and the copy's root for references.</summary>
public sealed class LayoutBuildContext
{
    public LayoutBuildContext(string source, Func<string, Sprite?>? spriteResolver)
    {
        Source = source;
        SpriteResolver = spriteResolver;
    }

    /// <summary>The layout's path, named in every warning.</summary>
    public string Source { get; }

    /// <summary>Resolves "group/sprite" names; may be null (sprites stay empty, with a warning).</summary>
    public Func<string, Sprite?>? SpriteResolver { get; }

    internal Node? Root { get; set; }

    internal Sprite? ResolveSprite(string name)
    {
        Sprite? sprite = SpriteResolver?.Invoke(name);
        if (sprite is null)
        {
            Log.Warning($"{Source}: sprite '{name}' not found");
        }

        return sprite;
    }

    /// <summary>"@" is the layout's root, "@a/b" a node below it; for a component type, that node's component.</summary>
    internal object? ResolveReference(string reference, Type type)
    {
        if (!reference.StartsWith('@') || Root is null)
        {
            throw new FormatException($"a reference must start with '@', not '{reference}'");
        }

        string path = reference[1..].Trim('/');
        Node? node = path.Length == 0 ? Root : Root.Find(path);
        if (node is null)
        {
            Log.Warning($"{Source}: reference '{reference}' names no node");
            return null;
        }

        if (type == typeof(Node))
        {
            return node;
        }

        foreach (Component c in node.Components)
        {
            if (type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        Log.Warning($"{Source}: '{reference}' has no {type.Name}");
        return null;
    }
}
