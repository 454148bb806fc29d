namespace Kaleidora.Engine.Tests.Core;

/// <summary>Collects log lines written on this thread while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            lock (Lines)
            {
                Lines.Add((level, message));
            }
        }
    }
}
