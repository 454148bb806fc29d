using System.Globalization;
using System.Text;

namespace Kaleidora.Engine;

/// <summary>
/// The host log: time-stamped lines to the console and, once <see cref="OpenFile"/> was called,
/// to a log file. Safe to call from any thread; a broken log file (a full disk, a folder that went away) never
/// stops the caller: logging never throws, the file is dropped and the console goes on.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;

    /// <summary>Raised after every line, on the thread that wrote it. Tests listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false, lines go only to the file and to <see cref="Written"/> (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error with the exception's full stack.</summary>
    public static void Error(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    /// <summary>Appends every later line to <paramref name="path"/>; the folder is created when missing.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _filePath = path;
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseFileLocked();
        }
    }

    /// <summary>Closing flushes what is left; on a full disk that flush fails again, and nobody may see that.</summary>
    private static void CloseFileLocked()
    {
        StreamWriter? file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"the log file could not be closed cleanly: {e.Message}");
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}");
        lock (Gate)
        {
            if (WriteToConsole)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            try
            {
                _file?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Console.Error.WriteLine($"the log file cannot be written any more ({e.Message}); logging goes on to the console only");
                CloseFileLocked();
                WriteFailures.RemoveIfEmpty(_filePath);
            }
        }

        Written?.Invoke(level, message);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn ]",
        LogLevel.Error => "[error]",
        _ => "[info ]",
    };
}
