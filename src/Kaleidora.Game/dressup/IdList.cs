using System.Globalization;

/// <summary>The "#"-separated lists of the tables: dress ids, big ids and colour ids.</summary>
public static class IdList
{
    public const char Separator = '#';

    /// <summary>The integers of <paramref name="text"/> in order; none for null or empty text. A malformed entry is a table error and throws.</summary>
    public static List<int> Parse(string? text) =>
        Split(text).Select(part => int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();

    /// <summary>The parts of <paramref name="text"/> in order; none for null or empty text.</summary>
    public static string[] Split(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(Separator);

    public static string Join(IEnumerable<int> ids) =>
        string.Join(Separator, ids.Select(id => id.ToString(CultureInfo.InvariantCulture)));
}
