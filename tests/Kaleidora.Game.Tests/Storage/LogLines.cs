/*
 * Collects log messages for a test by listening to the static Log.Written event from construction
 * until Dispose.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>The log lines written on this thread while it lives; the console stays quiet.</summary>
public sealed class LogLines : IDisposable
{
    /// <summary>
    /// Taken at construction, so create the instance on the thread whose messages the test wants.
    /// </summary>
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LogLines()
    {
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public List<(LogLevel Level, string Message)> All { get; } = [];

    public IReadOnlyList<string> Errors => All.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>
    /// The event is static and would otherwise keep this instance collecting.
    /// </summary>
    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            All.Add((level, message));
        }
    }
}
