using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kaleidora.Engine;

/// <summary>
/// Deep copies of node trees (item templates, pooled list rows). Every node and component is copied; component
/// fields are copied by reflection with these rules:
/// references to nodes and components inside the template point to their copies (outside ones stay as they are);
/// delegates are cleared and widget event lists start empty, so listeners are never shared;
/// lists, arrays, dictionaries and sets are copied one level deep (their node and component items remapped);
/// any other object is shared with the template. A component whose state must not be shared resets it in
/// <see cref="Component.OnCloned"/>, which runs on every copy after all fields are copied.
/// </summary>
public static class NodeCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// Copies <paramref name="template"/> and its subtree and puts the copy under <paramref name="parent"/> (null
    /// leaves it detached). Components of the copy wake when it lands in a world, active as the template was.
    /// </summary>
    public static Node Instantiate(Node template, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"node '{template.Name}' is destroyed and cannot be copied");
        }

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        Node copy = CopyTree(template, map, pairs);
        foreach ((Component original, Component clone) in pairs)
        {
            CopyFields(original, clone, map);
        }

        foreach ((Component original, Component clone) in pairs)
        {
            try
            {
                clone.OnCloned(original);
            }
            catch (Exception e)
            {
                Log.Error(e, $"{clone.GetType().Name}.OnCloned on '{clone.Node.Name}'");
            }
        }

        copy.SetParent(parent);
        return copy;
    }

    private static Node CopyTree(Node source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var node = new Node(source.Name)
        {
            AnchorMin = source.AnchorMin,
            AnchorMax = source.AnchorMax,
            Pivot = source.Pivot,
            AnchoredPosition = source.AnchoredPosition,
            SizeDelta = source.SizeDelta,
            LocalScale = source.LocalScale,
            LocalRotation = source.LocalRotation,
            Tag = source.Tag,
        };
        node.SetActive(source.ActiveSelf);
        map[source] = node;

        foreach (Component component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            Component clone = Create(component.GetType());
            node.AddComponent(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }

        foreach (Node child in source.Children)
        {
            if (!child.IsDestroyPending)
            {
                CopyTree(child, map, pairs).SetParent(node);
            }
        }

        float z = source.LocalPosition.Z;
        if (z != 0f)
        {
            node.LocalPosition = node.LocalPosition with { Z = z };
        }

        return node;
    }

    private static Component Create(Type type)
    {
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            // No parameterless constructor: every field is overwritten from the original anyway.
            return (Component)RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    private static void CopyFields(Component original, Component clone, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in Fields(original.GetType()))
        {
            field.SetValue(clone, MapValue(field.GetValue(original), map));
        }

        clone.ResetForClone((Node)map[original.Node]);
    }

    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Node or Component:
                return map.TryGetValue(value, out object? mapped) ? mapped : value;
            case Delegate:
                return null;
            case UiEvent:
                return new UiEvent();
            case Array array:
                return CopyArray(array, map);
        }

        Type type = value.GetType();
        if (type.IsGenericType && value is ICollection)
        {
            Type definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type, ((ICollection)value).Count)!;
                foreach (object? item in (IList)value)
                {
                    list.Add(MapValue(item, map));
                }

                return list;
            }

            if (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>))
            {
                return CopyWithComparer(type, value);
            }
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiEvent<>))
        {
            return Activator.CreateInstance(type);
        }

        return value;
    }

    /// <summary>A one-level copy of a dictionary or set that keeps its equality comparer.</summary>
    private static object CopyWithComparer(Type type, object source)
    {
        Type[] arguments = type.GetGenericArguments();
        object? comparer = type.GetProperty("Comparer")!.GetValue(source);
        Type comparerType = typeof(IEqualityComparer<>).MakeGenericType(arguments[0]);
        Type sourceType = type.GetGenericTypeDefinition() == typeof(HashSet<>)
            ? typeof(IEnumerable<>).MakeGenericType(arguments[0])
            : typeof(IDictionary<,>).MakeGenericType(arguments);
        ConstructorInfo constructor = type.GetConstructor([sourceType, comparerType])!;
        return constructor.Invoke([source, comparer]);
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        Type element = array.GetType().GetElementType()!;
        if (!element.IsValueType && array.Rank == 1)
        {
            for (int i = 0; i < copy.Length; i++)
            {
                copy.SetValue(MapValue(copy.GetValue(i), map), i);
            }
        }

        return copy;
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? level = t; level is not null && level != typeof(object); level = level.BaseType)
        {
            fields.AddRange(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return fields.ToArray();
    });
}
