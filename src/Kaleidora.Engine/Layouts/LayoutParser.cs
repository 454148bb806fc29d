/*
 * Turns layout JSON into a tree of LayoutDefinition objects. Parse opens the document and hands
 * its root to ParseNode, which reads the name and rect itself, gets components from Components,
 * and recurses through Children. Source and a slash-joined node path are passed down only so that
 * a LayoutException can name the place. Component property values are kept as raw JSON, because
 * their target types are not known until LayoutBuilder sets them.
 */
using System.Numerics;
using System.Text.Json;

namespace Kaleidora.Engine;

/// <summary>Reads the layout file format (see data/Resources/Prefabs/README.md) into definitions.</summary>
public static class LayoutParser
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses a whole layout; <paramref name="source"/> names the file in error messages.</summary>
    public static LayoutDefinition Parse(string json, string source)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, Options);
            // An empty parent path marks the root, so its path is just its name, without a leading
            // slash.
            return ParseNode(document.RootElement, source, string.Empty);
        }
        catch (JsonException e)
        {
            throw new LayoutException($"{source}: not valid JSON ({e.Message})");
        }
    }

    private static LayoutDefinition ParseNode(JsonElement element, string source, string parentPath)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new LayoutException($"{source}: a node under '{parentPath}' is not an object");
        }

        string name = element.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : throw new LayoutException($"{source}: a node under '{parentPath}' has no name");
        string path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        // A missing rect becomes a default element of kind Undefined. The helpers test for Object
        // first, so they return null for it, as they do for a rect of another kind.
        JsonElement rect = element.TryGetProperty("rect", out JsonElement r) ? r : default;
        bool stretch = rect.ValueKind == JsonValueKind.Object && rect.TryGetProperty("stretch", out JsonElement s) && s.ValueKind == JsonValueKind.True;
        // Stretch fixes the anchors at (0, 0) and (1, 1), overriding any in the file, but only
        // supplies defaults for pos and size: {"stretch": true, "size": [-20, 0]} gives position
        // (0, 0) and size (-20, 0). Without stretch, absent values stay null so that the builder
        // leaves the node's defaults alone. A node is active unless "active" is literally false.
        return new LayoutDefinition
        {
            Name = name,
            Active = !element.TryGetProperty("active", out JsonElement a) || a.ValueKind != JsonValueKind.False,
            AnchorMin = stretch ? Vector2.Zero : Vector(rect, "anchorMin", source, path),
            AnchorMax = stretch ? Vector2.One : Vector(rect, "anchorMax", source, path),
            Pivot = Vector(rect, "pivot", source, path),
            Position = Vector(rect, "pos", source, path) ?? (stretch ? Vector2.Zero : null),
            Size = Vector(rect, "size", source, path) ?? (stretch ? Vector2.Zero : null),
            Scale = ScaleOf(rect, source, path),
            Rotation = rect.ValueKind == JsonValueKind.Object && rect.TryGetProperty("rotation", out JsonElement rot) ? Number(rot, source, path + " rotation") : null,
            Components = Components(element, source, path),
            Children = Children(element, source, path),
        };
    }

    private static List<LayoutComponentDefinition> Components(JsonElement element, string source, string path)
    {
        var list = new List<LayoutComponentDefinition>();
        if (!element.TryGetProperty("components", out JsonElement components))
        {
            return list;
        }

        foreach (JsonElement c in components.EnumerateArray())
        {
            if (!c.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String)
            {
                throw new LayoutException($"{source}: a component of '{path}' has no type");
            }

            // Names are compared ignoring case, as LayoutMembers does; if one is written twice,
            // the last value wins.
            var properties = new Dictionary<string, JsonElement>(StringComparer.OrdinalIgnoreCase);
            foreach (JsonProperty p in c.EnumerateObject())
            {
                if (p.Name != "type")
                {
                    // Clone detaches the value from the JsonDocument, which is disposed when Parse
                    // returns; without it, reading the value during a build would throw.
                    properties[p.Name] = p.Value.Clone();
                }
            }

            list.Add(new LayoutComponentDefinition { Type = type.GetString()!, Properties = properties });
        }

        return list;
    }

    private static List<LayoutDefinition> Children(JsonElement element, string source, string path)
    {
        var list = new List<LayoutDefinition>();
        if (element.TryGetProperty("children", out JsonElement children))
        {
            foreach (JsonElement child in children.EnumerateArray())
            {
                // The child receives this node's path as its parent path, so errors deeper down
                // show the whole route from the root.
                list.Add(ParseNode(child, source, path));
            }
        }

        return list;
    }

    /// <summary>
    /// Accepts one number or an [x, y] pair and leaves z at 1: 2 gives (2, 2, 1) and [2, 3] gives
    /// (2, 3, 1).
    /// </summary>
    private static Vector3? ScaleOf(JsonElement rect, string source, string path)
    {
        if (rect.ValueKind != JsonValueKind.Object || !rect.TryGetProperty("scale", out JsonElement value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number)
        {
            float uniform = value.GetSingle();
            return new Vector3(uniform, uniform, 1f);
        }

        // The null-forgiving mark holds because the rect and the key were checked above, so Vector
        // either returns a value or throws.
        Vector2 xy = Vector(rect, "scale", source, path)!.Value;
        return new Vector3(xy, 1f);
    }

    /// <summary>
    /// Null means the key is absent; a present value of the wrong shape throws instead. Elements
    /// after the second are ignored.
    /// </summary>
    private static Vector2? Vector(JsonElement rect, string key, string source, string path)
    {
        if (rect.ValueKind != JsonValueKind.Object || !rect.TryGetProperty(key, out JsonElement value))
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < 2)
        {
            throw new LayoutException($"{source}: '{path}' {key} must be [x, y]");
        }

        return new Vector2(Number(value[0], source, path + " " + key), Number(value[1], source, path + " " + key));
    }

    /// <summary>
    /// Numbers written as strings, such as "12", are rejected rather than parsed.
    /// </summary>
    private static float Number(JsonElement value, string source, string what) =>
        value.ValueKind == JsonValueKind.Number ? value.GetSingle() : throw new LayoutException($"{source}: {what} must be a number");
}
