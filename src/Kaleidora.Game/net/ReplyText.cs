using System.Text.Json;
using System.Text.RegularExpressions;

/// <summary>
/// Prepares a reply text for parsing. A reply that already is JSON is kept exactly as it came: the parser decodes
/// its escapes, and unescaping it first would corrupt strings holding \", \\ or \n. Only a reply that is not JSON
/// is unescaped the way a regular-expression pattern is (which is how some servers double-escape their JSON);
/// an escape that cannot be read makes the reply unusable (empty).
/// </summary>
public static class ReplyText
{
    public static string Prepare(string text)
    {
        if (text.Length == 0 || IsJson(text))
        {
            return text;
        }

        try
        {
            return Regex.Unescape(text);
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    public static bool IsJson(string text)
    {
        try
        {
            using JsonDocument _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
