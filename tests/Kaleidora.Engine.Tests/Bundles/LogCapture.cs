/*
 * Subscribes to the process-wide log event on construction and keeps matching lines until Dispose
 * unsubscribes, so an instance must be disposed or it goes on collecting. The handler runs on
 * whichever thread writes the line, hence the concurrent queue; Errors and All build a new list on
 * each read.
 */
using System.Collections.Concurrent;
using Kaleidora.Engine;

namespace Kaleidora.Engine.Tests.Bundles;

/// <summary>Collects log lines that mention <c>needle</c>, so tests running in parallel do not see each other's lines.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _needle;
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _lines = new();

    public LogCapture(string needle)
    {
        _needle = needle;
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<string> Errors => _lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();

    public IReadOnlyList<string> All => _lines.Select(line => line.Message).ToList();

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (message.Contains(_needle, StringComparison.Ordinal))
        {
            _lines.Enqueue((level, message));
        }
    }
}
