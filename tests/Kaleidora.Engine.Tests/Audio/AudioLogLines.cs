/*
 * Collects log messages from the shared Log.Written event, keeping only those raised on the thread
 * that created it, so tests running in parallel do not mix. Dispose unsubscribes; until then the
 * event keeps the instance alive.
 */
namespace Kaleidora.Engine.Tests.Audio;

/// <summary>The log lines written on this thread while it lives.</summary>
internal sealed class AudioLogLines : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public AudioLogLines()
    {
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public int Count(string message) => Lines.Count(l => l.Message == message);

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            Lines.Add((level, message));
        }
    }
}
