using Kaleidora.Engine;

namespace Kaleidora.Tween.Tests;

/// <summary>
/// Collects the log lines that contain a marker. Tests run in parallel and share the static log, so each
/// test throws exceptions with its own marker and looks only for that.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _marker;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture(string marker)
    {
        _marker = marker;
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public int Count(LogLevel level)
    {
        lock (_lines)
        {
            return _lines.Count(line => line.Level == level);
        }
    }

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (!message.Contains(_marker, StringComparison.Ordinal))
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
