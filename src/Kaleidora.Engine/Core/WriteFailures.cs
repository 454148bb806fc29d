namespace Kaleidora.Engine;

/// <summary>
/// Where every safe file write of the program reports how it went. A read-only folder or a full disk makes
/// every later write of the same file fail too, so each file's trouble is logged once, in one line, until a write
/// of it works again; <see cref="AnyFailed"/> lets the game tell the player once. Safe to call from any thread.
/// </summary>
public static class WriteFailures
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);
    private static bool _announced;

    /// <summary>True once any write of this run failed.</summary>
    public static bool AnyFailed
    {
        get
        {
            lock (Gate)
            {
                return _announced;
            }
        }
    }

    /// <summary>The writer of <paramref name="path"/> gave up; <paramref name="what"/> says what stays on disk.</summary>
    public static void Report(string path, Exception exception, string what)
    {
        bool firstForPath;
        lock (Gate)
        {
            firstForPath = Failing.Add(path);
            _announced = true;
        }

        if (firstForPath)
        {
            Log.Error($"writing {path} failed ({exception.GetType().Name}: {exception.Message}); {what}. Later failures of this file are not logged until a write works again");
        }
    }

    /// <summary>A write of <paramref name="path"/> worked: a later failure is logged again.</summary>
    public static void Succeeded(string path)
    {
        bool wasFailing;
        lock (Gate)
        {
            wasFailing = Failing.Remove(path);
        }

        if (wasFailing)
        {
            Log.Info($"writing {path} works again");
        }
    }

    /// <summary>
    /// For files that are appended to: when the failed write left the file empty (created, then the disk was full),
    /// it goes, so no empty file stays behind. Never throws.
    /// </summary>
    public static void RemoveIfEmpty(string? path)
    {
        try
        {
            if (path is not null && new FileInfo(path) is { Exists: true, Length: 0 })
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder keeps what it has; an empty file there does no harm.
        }
    }

    /// <summary>Forgets everything (a new game start in the same process).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Failing.Clear();
            _announced = false;
        }
    }
}
