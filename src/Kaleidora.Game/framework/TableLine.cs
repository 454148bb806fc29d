namespace QZ;

/// <summary>One step of reading a table: a record with its line number (1-based), or an error line to log.</summary>
public readonly record struct TableLine<T>(int Line, T? Record, string? Error)
    where T : class
{
    public static TableLine<T> Failure(string error) => new(0, null, error);
}
