using System.Text.Json;
using System.Text.Unicode;

namespace Kaleidora.Storage;

/// <summary>
/// The file layout: one UTF-8 JSON object whose members are the keys, each holding
/// <c>{ "type": "&lt;type tag&gt;", "value": &lt;value&gt; }</c>. The file ends right after the closing brace,
/// so every cut-short file is malformed and is noticed.
/// </summary>
internal static class SaveFileFormat
{
    private const string TypeMember = "type";
    private const string ValueMember = "value";

    public static byte[] Encode(IEnumerable<KeyValuePair<string, SaveEntry>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, StorageJson.WriterOptions))
        {
            writer.WriteStartObject();
            foreach ((string key, SaveEntry entry) in entries.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                writer.WriteString(TypeMember, entry.Type);
                writer.WritePropertyName(ValueMember);
                entry.Value.WriteTo(writer);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The entries of a well-formed file; null when the bytes are not one.</summary>
    public static Dictionary<string, SaveEntry>? TryDecode(byte[] bytes)
    {
        ReadOnlyMemory<byte> text = WithoutByteOrderMark(bytes);
        if (!Utf8.IsValid(text.Span))
        {
            return null;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? ReadEntries(document.RootElement) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static Dictionary<string, SaveEntry>? ReadEntries(JsonElement root)
    {
        var entries = new Dictionary<string, SaveEntry>(StringComparer.Ordinal);
        foreach (JsonProperty member in root.EnumerateObject())
        {
            if (!TryReadEntry(member.Value, out SaveEntry entry))
            {
                return null;
            }

            entries[member.Name] = entry;
        }

        return entries;
    }

    private static bool TryReadEntry(JsonElement element, out SaveEntry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty(TypeMember, out JsonElement type)
            || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty(ValueMember, out JsonElement value))
        {
            return false;
        }

        entry = new SaveEntry(type.GetString()!, value.Clone());
        return true;
    }

    /// <summary>A hand-edited file may start with a byte-order mark, which the JSON reader refuses.</summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
}
