/*
 * Appends unhandled exceptions to crash.log through a process-wide event handler, which calls the
 * same Write that other code can call directly.
 */
using System.Globalization;

namespace Kaleidora;

/// <summary>Writes an exception that escaped everything, with its stack, to crash.log in the data folder.</summary>
public static class CrashLog
{
    public static void Install(string dataFolder)
    {
        // ExceptionObject is typed as object; anything but an Exception becomes null, and the
        // entry then has only the time.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(dataFolder, e.ExceptionObject as Exception);
    }

    public static void Write(string dataFolder, Exception? exception)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            string entry = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {exception}\n");
            File.AppendAllText(Path.Combine(dataFolder, "crash.log"), entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Falls back to standard error, so a full disk does not raise a second exception
            // during a crash.
            Console.Error.WriteLine("crash.log cannot be written: " + e.Message);
        }
    }
}
