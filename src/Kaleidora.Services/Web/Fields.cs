using System.Text.Json;

namespace Kaleidora.Services.Web;

/// <summary>Typed members of a request object; each reader gives null and the refusal reason on a wrong type or a missing member.</summary>
public static class Fields
{
    public static string? String(JsonElement root, string name, int maxLength, out string? error, bool allowEmpty = false)
    {
        error = null;
        if (!root.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String)
        {
            error = $"'{name}' must be a string";
            return null;
        }

        string text;
        try
        {
            text = value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no string.
            error = $"'{name}' is not valid text";
            return null;
        }

        if (!allowEmpty && text.Length == 0)
        {
            error = $"'{name}' is empty";
            return null;
        }

        if (text.Length > maxLength)
        {
            error = $"'{name}' is too long";
            return null;
        }

        return text;
    }

    public static int? Int(JsonElement root, string name, out string? error)
    {
        error = null;
        if (root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            return number;
        }

        error = $"'{name}' must be an integer";
        return null;
    }
}
