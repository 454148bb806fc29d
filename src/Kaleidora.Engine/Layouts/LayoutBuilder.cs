/*
 * Turns a parsed layout into live nodes in two passes joined by a pending list. CreateNode
 * recurses through the definition and queues the components it makes, with their definitions and
 * node paths. Build then stores the root in the context and runs ApplyProperties over that list,
 * which finds members through LayoutMembers and values through LayoutValueConverter. The returned
 * root has no parent yet; attaching it is left to the caller.
 */
using System.Reflection;

namespace Kaleidora.Engine;

/// <summary>
/// Builds a fresh node tree from a layout definition. Nodes and components are made first (detached, so no
/// component wakes), then properties are set, so references may point anywhere in the copy. Unknown component
/// types and properties are logged with the layout's name and skipped.
/// </summary>
public static class LayoutBuilder
{
    public static Node Build(LayoutDefinition definition, LayoutBuildContext context)
    {
        var pending = new List<(Component Component, LayoutComponentDefinition Definition, string Path)>();
        Node root = CreateNode(definition, context, pending, definition.Name);
        // Must come before the properties are applied: ResolveReference throws while Root is null,
        // and "@" values would then be reported as not convertible.
        context.Root = root;
        foreach ((Component component, LayoutComponentDefinition def, string path) in pending)
        {
            ApplyProperties(component, def, context, path);
        }

        return root;
    }

    private static Node CreateNode(LayoutDefinition definition, LayoutBuildContext context, List<(Component, LayoutComponentDefinition, string)> pending, string path)
    {
        var node = new Node(definition.Name);
        // A null in the definition means the file did not give the value, so the node keeps its
        // own default; the same holds for the other placement values below.
        if (definition.AnchorMin is { } anchorMin)
        {
            node.AnchorMin = anchorMin;
        }

        if (definition.AnchorMax is { } anchorMax)
        {
            node.AnchorMax = anchorMax;
        }

        if (definition.Pivot is { } pivot)
        {
            node.Pivot = pivot;
        }

        if (definition.Position is { } position)
        {
            node.AnchoredPosition = position;
        }

        if (definition.Size is { } size)
        {
            node.SizeDelta = size;
        }

        if (definition.Scale is { } scale)
        {
            node.LocalScale = scale;
        }

        if (definition.Rotation is { } rotation)
        {
            node.LocalRotation = rotation;
        }

        node.SetActive(definition.Active);
        foreach (LayoutComponentDefinition c in definition.Components)
        {
            Type? type = ComponentTypes.Find(c.Type);
            if (type is null)
            {
                Log.Warning($"{context.Source}: '{path}' names an unknown component {c.Type}");
                continue;
            }

            // The cast and the parameterless creation hold because ComponentTypes registers only
            // concrete Component subclasses with a public parameterless constructor.
            var component = (Component)Activator.CreateInstance(type)!;
            node.AddComponent(component);
            // A node's components are queued before its children's, so properties are later set
            // parent first, in file order.
            pending.Add((component, c, path));
        }

        foreach (LayoutDefinition child in definition.Children)
        {
            CreateNode(child, context, pending, path + "/" + child.Name).SetParent(node);
        }

        return node;
    }

    private static void ApplyProperties(Component component, LayoutComponentDefinition definition, LayoutBuildContext context, string path)
    {
        Type type = component.GetType();
        foreach ((string name, System.Text.Json.JsonElement value) in definition.Properties)
        {
            MemberInfo? member = LayoutMembers.Find(type, name);
            if (member is null)
            {
                Log.Warning($"{context.Source}: {type.Name} on '{path}' has no settable '{name}'");
                continue;
            }

            if (!LayoutValueConverter.TryConvert(value, LayoutMembers.TypeOf(member), context, out object? converted))
            {
                Log.Warning($"{context.Source}: {type.Name}.{name} on '{path}' cannot take {LayoutValueConverter.Describe(value)}");
                continue;
            }

            try
            {
                // Reflection wraps an exception thrown by a property setter in
                // TargetInvocationException, so the inner message is the useful one; the loop then
                // goes on with the next property.
                LayoutMembers.Set(member, component, converted);
            }
            catch (TargetInvocationException e)
            {
                Log.Warning($"{context.Source}: {type.Name}.{name} on '{path}' refused {LayoutValueConverter.Describe(value)}: {e.InnerException?.Message}");
            }
        }
    }
}
