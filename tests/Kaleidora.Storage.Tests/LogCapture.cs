using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

/// <summary>
/// Collects the log lines that mention one folder. Tests run in parallel and share the static log,
/// so the folder name keeps other tests' lines out.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _mustContain;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture(string mustContain)
    {
        _mustContain = mustContain;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public bool Has(LogLevel level, string fragment) =>
        Lines.Any(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));

    public bool HasAtLeast(LogLevel level) => Lines.Any(line => line.Level >= level);

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (!message.Contains(_mustContain, StringComparison.Ordinal))
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
