using System.Text.Json;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The alternative rating panel's own text table, the text asset "iosLanguageJson": a first and a last line
/// that are not rows, and one JSON row a line between them.
/// </summary>
public static class IosPraiseData
{
    public const string AssetPath = "iosLanguageJson";

    /// <summary>Length of the "language_" prefix of a text table's name.</summary>
    public const int TablePrefixLength = 9;

    private static readonly JsonSerializerOptions RowOptions = new() { IncludeFields = true };
    private static Dictionary<int, PraiseLanguageData>? _rows;

    /// <summary>The text of <paramref name="id"/> in the current language; empty when the id or the language is not in the table.</summary>
    public static string GetLanguageText(int id)
    {
        _rows ??= Load(Resources.LoadText(AssetPath));
        if (!_rows.TryGetValue(id, out PraiseLanguageData? row))
        {
            return string.Empty;
        }

        return row.TextOf(CurrentColumn()) ?? string.Empty;
    }

    /// <summary>Rows of the asset's text by id; a row that cannot be read is logged and left out.</summary>
    public static Dictionary<int, PraiseLanguageData> Load(string? text)
    {
        var rows = new Dictionary<int, PraiseLanguageData>();
        if (text is null)
        {
            Log.Error($"text asset {AssetPath} not found in the resources");
            return rows;
        }

        string[] lines = text.Split('\n');
        for (int i = 1; i < lines.Length - 1; i++)
        {
            string line = lines[i].Trim().TrimEnd(',');
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                if (JsonSerializer.Deserialize<PraiseLanguageData>(line, RowOptions) is { } row)
                {
                    rows[row.ID] = row;
                }
            }
            catch (JsonException e)
            {
                Log.Error($"{AssetPath} line {i + 1} cannot be read: {e.Message}");
            }
        }

        return rows;
    }

    /// <summary>Forgets the table; the next look-up reads the asset again.</summary>
    public static void Clear() => _rows = null;

    private static string CurrentColumn()
    {
        CommonData data = CommonData.Instance;
        string table = data.languageName ?? data.DefaultLanguageName;
        return table.Length > TablePrefixLength ? table[TablePrefixLength..] : string.Empty;
    }
}
