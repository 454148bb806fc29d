/*
 * Turns loosely typed values into compact JSON by recursion, keeping no state between calls.
 * ObjectText runs WriteObject over a memory buffer and decodes the result. WriteObject settles
 * repeated keys, then passes the values to WriteValue, which picks a form by runtime type and
 * returns to WriteObject or to itself for nested maps and sequences.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace QZ;

/// <summary>Writes the loosely typed values of analytics parameters as JSON, keeping the order they were given in.</summary>
public static class AnalyticsJson
{
    /// <summary>The pairs as one JSON object text, in order; a key given twice keeps its last value at its first place.</summary>
    public static string ObjectText(IEnumerable<KeyValuePair<string, object?>> pairs)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        // Disposing the writer flushes its pending bytes into the buffer, so the text may be read
        // only after this block.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteObject(writer, pairs);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void WriteObject(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> pairs)
    {
        // The list holds first places and the dictionary last values: a=1, b=2, a=3 gives
        // {"a":3,"b":2}. Keys differing only in case stay separate.
        var order = new List<string>();
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach ((string key, object? value) in pairs)
        {
            if (!values.ContainsKey(key))
            {
                order.Add(key);
            }

            values[key] = value;
        }

        writer.WriteStartObject();
        foreach (string key in order)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, values[key]);
        }

        writer.WriteEndObject();
    }

    /// <summary>Numbers, booleans and texts as themselves; maps as objects, other sequences as arrays; anything else as its invariant text.</summary>
    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        // The order of cases matters: a string and both kinds of map are also IEnumerable, so they
        // must be matched before the sequence case or they would come out as arrays.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because Convert.ToInt64 throws on values above
            // long.MaxValue.
            case ulong big:
                writer.WriteNumberValue(big);
                break;
            // A float is widened first, so 0.1f is written as 0.10000000149011612.
            case float or double:
                WriteReal(writer, Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case decimal exact:
                writer.WriteNumberValue(exact);
                break;
            case Enum member:
                writer.WriteStringValue(member.ToString());
                break;
            case JsonElement element:
                element.WriteTo(writer);
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                WriteObject(writer, map);
                break;
            // Catches dictionaries with other type arguments, such as Dictionary<string, int>:
            // KeyValuePair is a struct, so variance does not let them match the case above.
            case IDictionary dictionary:
                WriteObject(writer, Pairs(dictionary));
                break;
            case IEnumerable sequence:
                writer.WriteStartArray();
                foreach (object? item in sequence)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>JSON has no infinities or NaN; those become null.</summary>
    private static void WriteReal(Utf8JsonWriter writer, double real)
    {
        if (double.IsFinite(real))
        {
            writer.WriteNumberValue(real);
        }
        else
        {
            writer.WriteNullValue();
        }
    }

    private static IEnumerable<KeyValuePair<string, object?>> Pairs(IDictionary dictionary)
    {
        foreach (DictionaryEntry entry in dictionary)
        {
            // Keys become text here, so the keys 1 and "1" of one dictionary meet in WriteObject,
            // where the later value wins.
            yield return new KeyValuePair<string, object?>(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty, entry.Value);
        }
    }
}
