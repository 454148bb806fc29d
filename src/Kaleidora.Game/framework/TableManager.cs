using System.Text.Json;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Loads data tables from the packaged resources. A table is a JSON array written one record a line: the
/// first and the last line hold the brackets, every line between holds one JSON object, optionally followed
/// by a comma. Records are added to the caller's map or list, after what it already holds. A line that is
/// not a valid record, a key taken twice, or a table cut short (no closing bracket) stops the load there with
/// an error naming table and line; the records before it stay.
/// </summary>
public class TableManager : SingleTon<TableManager>
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
    };

    /// <summary>Adds every record under its <see cref="JsonBase.ID"/>.</summary>
    public void LoadTable<T>(string path, Dictionary<int, T> addTable)
        where T : JsonBase
    {
        ArgumentNullException.ThrowIfNull(addTable);
        foreach ((int line, T record) in ReadRecords<T>(path))
        {
            if (!addTable.TryAdd(record.ID, record))
            {
                ReportDuplicate(path, line, record.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return;
            }
        }
    }

    /// <summary>Adds every record under its <see cref="JsonBase.stringID"/>.</summary>
    public void LoadTable<T>(string path, Dictionary<string, T> addTable)
        where T : JsonBase
    {
        ArgumentNullException.ThrowIfNull(addTable);
        foreach ((int line, T record) in ReadRecords<T>(path))
        {
            if (!addTable.TryAdd(record.stringID ?? string.Empty, record))
            {
                ReportDuplicate(path, line, "\"" + record.stringID + "\"");
                return;
            }
        }
    }

    /// <summary>Appends the records in line order.</summary>
    public void LoadTable<T>(string path, List<T> addTable)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(addTable);
        foreach ((_, T record) in ReadRecords<T>(path))
        {
            addTable.Add(record);
        }
    }

    /// <summary>
    /// The records of the table with their line numbers (1-based, as an editor counts them); ends early at the
    /// first line that is not a record. A missing table is logged and gives nothing.
    /// </summary>
    private static IEnumerable<(int Line, T Record)> ReadRecords<T>(string path)
        where T : class
    {
        string? text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"table {path} not found in the resources");
            yield break;
        }

        // A line feed after the closing bracket (editors like to add one) must not turn the bracket into a record.
        string[] lines = text.TrimEnd().Split('\n');
        if (lines[0].Trim() != "[")
        {
            Log.Error($"table {path}, line 1: the table does not start with \"[\"; it is not loaded");
            yield break;
        }

        // A table cut short (a copy that stopped, a damaged package) would otherwise lose its tail in silence.
        if (lines.Length < 2 || lines[^1].Trim() != "]")
        {
            Log.Error($"table {path}, line {lines.Length}: the table ends without its closing \"]\" (cut short?); this line and all that should follow it are not loaded");
        }

        for (int i = 1; i < lines.Length - 1; i++)
        {
            if (!TryParse(lines[i], out T? record, out string? problem))
            {
                Log.Error($"table {path}, line {i + 1}: not a valid record ({problem}); the rest of the table is not loaded");
                yield break;
            }

            yield return (i + 1, record!);
        }
    }

    private static bool TryParse<T>(string line, out T? record, out string? problem)
        where T : class
    {
        string json = line.TrimEnd();
        if (json.EndsWith(','))
        {
            json = json[..^1];
        }

        try
        {
            record = JsonSerializer.Deserialize<T>(json, JsonOptions);
            problem = record is null ? "null" : null;
            return record is not null;
        }
        catch (JsonException e)
        {
            record = null;
            problem = e.Message;
            return false;
        }
    }

    private static void ReportDuplicate(string path, int line, string key) =>
        Log.Error($"table {path}, line {line}: the key {key} is taken twice; the rest of the table is not loaded");
}
