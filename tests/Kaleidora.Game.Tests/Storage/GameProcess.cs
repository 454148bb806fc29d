using System.Diagnostics;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>
/// The built game as its own process, headless, as a player's shell starts it: the executable beside the tests,
/// its options, its exit code and standard error. Signals are sent with the system's kill.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _standardError;

    private GameProcess(Process process)
    {
        _process = process;
        _standardError = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public static GameProcess Start(params string[] options)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kaleidora.dll"));
        foreach (string option in options)
        {
            start.ArgumentList.Add(option);
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Runs the game to its end and gives its exit code and standard error.</summary>
    public static (int ExitCode, string Error) Run(params string[] options)
    {
        using GameProcess game = Start(options);
        return (game.WaitForExit(), game.StandardError);
    }

    public string StandardError => _standardError.Result;

    public void Signal(string name)
    {
        using Process kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    /// <summary>The exit code; a process that is still running after a minute is killed and fails the test.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            _process.Kill();
            throw new TimeoutException("the game did not end");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until the log file holds <paramref name="text"/>; false when the game ended or a minute passed first.</summary>
    public bool WaitForLog(string logFile, string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(1) && !_process.HasExited)
        {
            if (File.Exists(logFile) && ReadShared(logFile).Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
