namespace Kaleidora.Engine.Tests.Core;

/// <summary>
/// Collects the log lines written on this thread while it lives, or, given a needle, only the lines that mention
/// it (from any thread), so tests running in parallel never see each other's lines.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly string? _needle;

    public LogCapture(string? needle = null)
    {
        _needle = needle;
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);

    public IReadOnlyList<string> All
    {
        get
        {
            lock (Lines)
            {
                return Lines.Select(l => l.Message).ToList();
            }
        }
    }

    /// <summary>How many lines were exactly <paramref name="message"/>.</summary>
    public int Count(string message) => All.Count(m => m == message);

    public void Dispose() => Log.Written -= OnWritten;

    private IReadOnlyList<string> Of(LogLevel level)
    {
        lock (Lines)
        {
            return Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
        }
    }

    private void OnWritten(LogLevel level, string message)
    {
        bool wanted = _needle is null ? Environment.CurrentManagedThreadId == _thread : message.Contains(_needle, StringComparison.Ordinal);
        if (wanted)
        {
            lock (Lines)
            {
                Lines.Add((level, message));
            }
        }
    }
}
