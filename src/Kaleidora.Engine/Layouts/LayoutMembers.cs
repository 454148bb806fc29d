/*
 * Maps a member name from a layout to reflection data, then reads its type or sets it, so that
 * callers treat properties and fields alike.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kaleidora.Engine;

/// <summary>Finds the public settable property or field a layout names, ignoring case; cached per type.</summary>
internal static class LayoutMembers
{
    /// <summary>
    /// Failed lookups are cached as null too. The key keeps the name's case, so "color" and "Color"
    /// take two entries for one member.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Cache = new();

    public static MemberInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2));

    public static Type TypeOf(MemberInfo member) => member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;

    public static void Set(MemberInfo member, object target, object? value)
    {
        if (member is PropertyInfo p)
        {
            p.SetValue(target, value);
        }
        else
        {
            ((FieldInfo)member).SetValue(target, value);
        }
    }

    private static MemberInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        PropertyInfo? property = type.GetProperty(name, flags);
        // A property without a public setter is passed over, and a field matching the name is
        // tried instead.
        if (property is { CanWrite: true } && property.SetMethod!.IsPublic)
        {
            return property;
        }

        FieldInfo? field = type.GetField(name, flags);
        // Readonly fields are refused, which the caller sees as an unknown name.
        return field is { IsInitOnly: false } ? field : null;
    }
}
