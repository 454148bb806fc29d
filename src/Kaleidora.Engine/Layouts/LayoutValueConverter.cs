/*
 * Converts raw JSON from a layout to the type of the member that will receive it. TryConvert
 * handles null and turns the expected conversion exceptions into false, while Convert picks a
 * branch by target type. Sprites and "@" references are resolved through the build context, so the
 * context's Root must be set first. Composite calls back into TryConvert for its members, which
 * lets objects nest.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Kaleidora.Engine;

/// <summary>Turns a JSON value of a layout file into a value of a component property's type.</summary>
internal static class LayoutValueConverter
{
    /// <summary>Converts <paramref name="value"/>; references ("@path") and sprites go through <paramref name="context"/>.</summary>
    public static bool TryConvert(JsonElement value, Type type, LayoutBuildContext context, out object? result)
    {
        result = null;
        Type target = Nullable.GetUnderlyingType(type) ?? type;
        if (value.ValueKind == JsonValueKind.Null)
        {
            // JSON null suits reference types and nullable values: it is accepted for float? and
            // refused for float. The second test is true only when a Nullable was unwrapped above.
            return !target.IsValueType || target != type;
        }

        try
        {
            result = Convert(value, target, context);
            // A null result is a success for a reference type, so a sprite that was not found is
            // assigned as null after its warning. For a value type it means that no branch handled
            // the target.
            return result is not null || !target.IsValueType;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            // Covers, for example, a string given for a number, 1.5 for an int, an unknown enum
            // name, or a reference without "@".
            return false;
        }
    }

    private static object? Convert(JsonElement value, Type target, LayoutBuildContext context)
    {
        if (target == typeof(string))
        {
            // Other kinds keep their JSON spelling, so 5 becomes "5" and true becomes "true".
            return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        }

        if (target == typeof(bool))
        {
            return value.GetBoolean();
        }

        if (target == typeof(int))
        {
            return value.GetInt32();
        }

        if (target == typeof(float))
        {
            return value.GetSingle();
        }

        if (target == typeof(double))
        {
            return value.GetDouble();
        }

        if (target.IsEnum)
        {
            // Names match ignoring case. A number is taken as the underlying value, without a
            // check that a named member has it.
            return value.ValueKind == JsonValueKind.String ? Enum.Parse(target, value.GetString()!, ignoreCase: true) : Enum.ToObject(target, value.GetInt32());
        }

        if (target == typeof(Vector2))
        {
            return new Vector2(value[0].GetSingle(), value[1].GetSingle());
        }

        if (target == typeof(Vector3))
        {
            // The third element is optional: [1, 2] gives (1, 2, 0).
            return new Vector3(value[0].GetSingle(), value[1].GetSingle(), value.GetArrayLength() > 2 ? value[2].GetSingle() : 0f);
        }

        if (target == typeof(Vector4))
        {
            return new Vector4(value[0].GetSingle(), value[1].GetSingle(), value[2].GetSingle(), value[3].GetSingle());
        }

        if (target == typeof(Color))
        {
            return ColorOf(value);
        }

        if (target == typeof(Sprite))
        {
            return context.ResolveSprite(value.GetString()!);
        }

        // Tested before the object branch, so that an object written for a node or component fails
        // in GetString instead of being built by Composite.
        if (target == typeof(Node) || typeof(Component).IsAssignableFrom(target) || target.IsInterface)
        {
            return context.ResolveReference(value.GetString()!, target);
        }

        if (value.ValueKind == JsonValueKind.Object)
        {
            return Composite(value, target, context);
        }

        return null;
    }

    private static Color ColorOf(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(value.GetString()) ?? throw new FormatException("not a colour: " + value.GetString());
        }

        // Alpha defaults to 1, so [1, 0.5, 0] is fully opaque.
        float a = value.GetArrayLength() > 3 ? value[3].GetSingle() : 1f;
        return new Color(value[0].GetSingle(), value[1].GetSingle(), value[2].GetSingle(), a);
    }

    /// <summary>A struct or class of settable members (padding, say), written as an object.</summary>
    private static object? Composite(JsonElement value, Type target, LayoutBuildContext context)
    {
        // Held as object, so a struct stays in one box and the reflection calls below change the
        // very instance that is returned. Members not named in the JSON keep their initial values.
        object instance = Activator.CreateInstance(target)!;
        foreach (JsonProperty property in value.EnumerateObject())
        {
            MemberInfo? member = LayoutMembers.Find(target, property.Name);
            // Unknown names and values that do not convert are skipped without a warning from
            // here, and the rest of the object still applies.
            if (member is not null && TryConvert(property.Value, LayoutMembers.TypeOf(member), context, out object? converted))
            {
                LayoutMembers.Set(member, instance, converted);
            }
        }

        return instance;
    }

    /// <summary>
    /// Gives the text for the builder's warnings: strings in quotes, other kinds as their raw JSON,
    /// so "5" and 5 can be told apart.
    /// </summary>
    public static string Describe(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? string.Create(CultureInfo.InvariantCulture, $"\"{value.GetString()}\"")
        : value.GetRawText();
}
