using System.Text.Json;

namespace Kaleidora.Services.Web;

/// <summary>A request body: its exact text and root object, or why it was refused.</summary>
public sealed class JsonBody
{
    private JsonBody(string text, JsonElement root, string? error)
    {
        Text = text;
        Root = root;
        Error = error;
    }

    public string Text { get; }

    public JsonElement Root { get; }

    /// <summary>Null when the body is a JSON object.</summary>
    public string? Error { get; }

    public static JsonBody Parsed(string text, JsonElement root) => new(text, root, null);

    public static JsonBody Refused(string error) => new(string.Empty, default, error);
}
