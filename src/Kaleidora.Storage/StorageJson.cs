using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kaleidora.Storage;

/// <summary>The one set of JSON settings every save file is written and read with.</summary>
internal static class StorageJson
{
    /// <summary>
    /// Public fields count as data (the game's records are plain field bags); NaN and infinities
    /// survive as named literals; text outside ASCII stays readable instead of becoming \u escapes.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.General)
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
    };

    public static JsonWriterOptions WriterOptions { get; } = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
