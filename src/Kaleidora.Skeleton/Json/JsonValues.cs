/*
 * Reads properties out of JSON objects as strings, numbers, colours, objects or arrays, and throws
 * SkeletonFormatException when a value does not fit. The property readers go through Find, which
 * treats a missing property and an explicit null alike, while a value of the wrong kind throws
 * even where the property is optional. ToFloat and ToInt convert the numbers, and Describe words
 * the offending value for the message. The where text is a path that the readers extend: "bone
 * arm" and the property "x" give "bone arm.x".
 */
using System.Globalization;
using System.Text.Json;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>Typed property reads for the skeleton JSON; every failure names where it happened.</summary>
internal static class JsonValues
{
    /// <summary>
    /// Returns the element it was given, so the check can stand inside an expression. Unlike the
    /// optional readers it does not accept null, which fails like other wrong kinds.
    /// </summary>
    public static JsonElement RequireObject(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new SkeletonFormatException($"{where} must be an object, not {Describe(element)}");
        }

        return element;
    }

    public static JsonElement RequireArray(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw new SkeletonFormatException($"{where} must be an array, not {Describe(element)}");
        }

        return element;
    }

    /// <summary>The property as an object; null when it is missing or null.</summary>
    public static JsonElement? OptionalObject(JsonElement obj, string property, string where) =>
        Find(obj, property) is { } value ? RequireObject(value, $"{where}.{property}") : null;

    /// <summary>The property as an array; null when it is missing or null.</summary>
    public static JsonElement? OptionalArray(JsonElement obj, string property, string where) =>
        Find(obj, property) is { } value ? RequireArray(value, $"{where}.{property}") : null;

    /// <summary>
    /// A missing property, a null and "" all end in the same message here. A value of another kind,
    /// such as 5, has already thrown in OptionalString with a message about its type.
    /// </summary>
    public static string RequireString(JsonElement obj, string property, string where) =>
        OptionalString(obj, property, where) is { Length: > 0 } text
            ? text
            : throw new SkeletonFormatException($"{where} needs a non-empty \"{property}\"");

    /// <summary>Null when the property is missing or null.</summary>
    public static string? OptionalString(JsonElement obj, string property, string where)
    {
        if (Find(obj, property) is not { } value)
        {
            return null;
        }

        // An empty string is returned as it is; only RequireString turns it down.
        return value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : throw new SkeletonFormatException($"{where}.{property} must be a string, not {Describe(value)}");
    }

    public static float RequireFloat(JsonElement obj, string property, string where) =>
        Find(obj, property) is { } value
            ? ToFloat(value, $"{where}.{property}")
            : throw new SkeletonFormatException($"{where} needs \"{property}\"");

    /// <summary>
    /// The fallback replaces only a missing or null property. A value such as "2" in quotes throws
    /// instead of falling back.
    /// </summary>
    public static float OptionalFloat(JsonElement obj, string property, float fallback, string where) =>
        Find(obj, property) is { } value ? ToFloat(value, $"{where}.{property}") : fallback;

    /// <summary>Null when the property is missing or null.</summary>
    public static float? OptionalNullableFloat(JsonElement obj, string property, string where) =>
        Find(obj, property) is { } value ? ToFloat(value, $"{where}.{property}") : null;

    public static int RequireInt(JsonElement obj, string property, string where) =>
        Find(obj, property) is { } value
            ? ToInt(value, $"{where}.{property}")
            : throw new SkeletonFormatException($"{where} needs \"{property}\"");

    public static int OptionalInt(JsonElement obj, string property, int fallback, string where) =>
        Find(obj, property) is { } value ? ToInt(value, $"{where}.{property}") : fallback;

    /// <summary>Null when the property is missing or null.</summary>
    public static int? OptionalNullableInt(JsonElement obj, string property, string where) =>
        Find(obj, property) is { } value ? ToInt(value, $"{where}.{property}") : null;

    public static Color OptionalColor(JsonElement obj, string property, Color fallback, string where)
    {
        // Only a missing or null property gives the fallback. An empty string is still text, so it
        // goes to the parser, and a null from the parser becomes the exception.
        if (OptionalString(obj, property, where) is not { } text)
        {
            return fallback;
        }

        return Color.TryParseHex(text) ?? throw new SkeletonFormatException($"{where}.{property} \"{text}\" is not a colour (RRGGBB or RRGGBBAA)");
    }

    /// <summary>"RRGGBBAA", the form <see cref="OptionalColor"/> reads.</summary>
    public static string FormatColor(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(color.R):x2}{ToByte(color.G):x2}{ToByte(color.B):x2}{ToByte(color.A):x2}");

    public static float ToFloat(JsonElement value, string where)
    {
        // The kind is tested first because TryGetDouble throws its own InvalidOperationException
        // on an element that is not a number.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
        {
            throw new SkeletonFormatException($"{where} must be a number, not {Describe(value)}");
        }

        return (float)number;
    }

    private static int ToInt(JsonElement value, string where)
    {
        // TryGetInt32 returns false for a fraction such as 1.5 and for a number beyond the int
        // range such as 3000000000, so both get the message below. The kind comes first for the
        // same reason as in ToFloat.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            throw new SkeletonFormatException($"{where} must be a whole number, not {Describe(value)}");
        }

        return number;
    }

    /// <summary>
    /// TryGetProperty throws if obj is not a JSON object, so callers pass elements that are known
    /// to be objects, for example through RequireObject.
    /// </summary>
    private static JsonElement? Find(JsonElement obj, string property) =>
        obj.TryGetProperty(property, out JsonElement value) && value.ValueKind != JsonValueKind.Null ? value : null;

    /// <summary>
    /// Numbers and booleans are quoted as written in the JSON, so 1.50 is reported as 1.50.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{element.GetString()}\"",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };

    /// <summary>
    /// Maps 0 to 1 onto 0 to 255, rounding to the nearest step: 0.2 gives 51. The clamp comes
    /// before the cast, so 1.2, which scales to 306, becomes 255 and a negative channel becomes 0.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
