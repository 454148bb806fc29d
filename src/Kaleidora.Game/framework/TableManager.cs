using System.Collections.Concurrent;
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

    /// <summary>Reads of <see cref="Prefetch{T}"/>: each a list of <see cref="TableLine{T}"/>.</summary>
    private static readonly ConcurrentDictionary<(string Path, Type Type), Task<object>> Prefetched = new();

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
    /// Starts reading and parsing a table on a worker thread, so that start-up's later <c>LoadTable</c> of it only
    /// adds the records. A read is taken once: the first <c>LoadTable</c> of the same path and record type gets
    /// it (waiting if it is not done), with the same records and log lines as a read of its own; later loads read
    /// the file again. Fresh record objects either way, since every read is taken by one caller only.
    /// </summary>
    /// <returns>The table's records, for a worker that needs them to choose what to read next (read them only).</returns>
    public static Task<IReadOnlyList<T>> Prefetch<T>(string path)
        where T : class
    {
        Task<object> read = Prefetched.GetOrAdd((path, typeof(T)), static (key, p) => Task.Run(() => (object)Parse<T>(p).ToList()), path);
        return read.ContinueWith(
            static done => (IReadOnlyList<T>)((List<TableLine<T>>)done.Result).Where(l => l.Record is not null).Select(l => l.Record!).ToList(),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Drops the reads nobody took (a table start-up did not load after all, another language's texts).</summary>
    public static void ForgetPrefetched() => Prefetched.Clear();

    /// <summary>
    /// The records of the table with their line numbers (1-based, as an editor counts them); ends early at the
    /// first line that is not a record. A missing table is logged and gives nothing.
    /// </summary>
    private static IEnumerable<(int Line, T Record)> ReadRecords<T>(string path)
        where T : class
    {
        IEnumerable<TableLine<T>> lines = Prefetched.TryRemove((path, typeof(T)), out Task<object>? read)
            ? (List<TableLine<T>>)read.GetAwaiter().GetResult()
            : Parse<T>(path);
        foreach (TableLine<T> line in lines)
        {
            if (line.Error is not null)
            {
                Log.Error(line.Error);
                continue;
            }

            yield return (line.Line, line.Record!);
        }
    }

    /// <summary>The table's records and, where it goes wrong, the error lines to log, in the order a reader meets them.</summary>
    private static IEnumerable<TableLine<T>> Parse<T>(string path)
        where T : class
    {
        string? text = Resources.LoadText(path);
        if (text is null)
        {
            yield return TableLine<T>.Failure($"table {path} not found in the resources");
            yield break;
        }

        // A line feed after the closing bracket (editors like to add one) must not turn the bracket into a record.
        string[] lines = text.TrimEnd().Split('\n');
        if (lines[0].Trim() != "[")
        {
            yield return TableLine<T>.Failure($"table {path}, line 1: the table does not start with \"[\"; it is not loaded");
            yield break;
        }

        // A table cut short (a copy that stopped, a damaged package) would otherwise lose its tail in silence.
        if (lines.Length < 2 || lines[^1].Trim() != "]")
        {
            yield return TableLine<T>.Failure($"table {path}, line {lines.Length}: the table ends without its closing \"]\" (cut short?); this line and all that should follow it are not loaded");
        }

        for (int i = 1; i < lines.Length - 1; i++)
        {
            if (!TryParse(lines[i], out T? record, out string? problem))
            {
                yield return TableLine<T>.Failure($"table {path}, line {i + 1}: not a valid record ({problem}); the rest of the table is not loaded");
                yield break;
            }

            yield return new TableLine<T>(i + 1, record, null);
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
