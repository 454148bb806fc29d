/*
 * Listens to the engine's static log event from construction until Dispose; the handler and the
 * readers share one list and take the same lock on it.
 */
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests;

/// <summary>Collects log lines while alive. Other tests log concurrently, so assert on distinctive text.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<string> Errors => Lines(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Lines(LogLevel.Warning);

    public void Dispose() => Log.Written -= OnWritten;

    private IReadOnlyList<string> Lines(LogLevel level)
    {
        lock (_lines)
        {
            // ToList runs the query while the lock is held, so callers get a snapshot that later
            // log lines cannot change during enumeration.
            return _lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
        }
    }

    private void OnWritten(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
