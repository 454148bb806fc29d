/*
 * Subscribes to the log event on construction and unsubscribes in Dispose, so an instance that
 * isn't disposed keeps collecting.
 */
namespace Kaleidora.Engine.Tests.Widgets;

/// <summary>Collects the log lines written on the creating thread while it lives.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LogLines()
    {
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        // The handler compares the thread it runs on with the creating one, which keeps lines from
        // tests running in parallel out of this list.
        if (Environment.CurrentManagedThreadId == _thread)
        {
            lock (Lines)
            {
                Lines.Add((level, message));
            }
        }
    }
}
