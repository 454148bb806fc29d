using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Kaleidora.Bench;

/// <summary>
/// Launches the real game in a window several times, alternating with a bare Raylib-cs window started the same
/// way (through the dotnet host, from this program), and reads from each how long after the process started its
/// first frame was drawn; for the game also its first panel's first frame. Needs a display (Xvfb). Each game
/// launch is a first start in a fresh data folder, or with <c>returning</c> a later start: one data folder for
/// every launch, after one start that is not counted (its settings, saves and start-up profile are there).
/// </summary>
public static partial class LaunchBenchmark
{
    public const string BareWindowMode = "bare-window";
    private const string BareLinePrefix = "bare window first frame ";

    /// <summary>Launches <paramref name="game"/> (the built Kaleidora.dll; its folder must hold the bundles) and the bare window, and reports the figures.</summary>
    public static int Run(int launches, string? game = null, bool returning = false)
    {
        game ??= BuiltGame.Dll();
        string? kept = returning ? Path.Combine(Path.GetTempPath(), "kaleidora-bench-" + Guid.NewGuid().ToString("N")) : null;
        if (kept is not null && LaunchGame(game, kept) is null)
        {
            Console.Error.WriteLine("the game drew no frame; is there a display?");
            return 1;
        }

        try
        {
            return Launch(launches, game, kept);
        }
        finally
        {
            if (kept is not null && Directory.Exists(kept))
            {
                Directory.Delete(kept, recursive: true);
            }
        }
    }

    private static int Launch(int launches, string game, string? kept)
    {
        var firstFrame = new FrameFigures();
        var firstPanel = new FrameFigures();
        var bare = new FrameFigures();
        for (int i = 0; i < launches; i++)
        {
            if (LaunchBare() is not { } bareMs)
            {
                Console.Error.WriteLine("the bare window drew no frame; is there a display?");
                return 1;
            }

            bare.Add(bareMs);
            if (LaunchGame(game, kept) is not { } gameMs)
            {
                Console.Error.WriteLine("the game drew no frame; is there a display?");
                return 1;
            }

            firstFrame.Add(gameMs.Frame);
            firstPanel.Add(gameMs.Panel);
        }

        Console.WriteLine($"launch, {launches} launches each, {(kept is null ? "first starts" : "later starts")}; load average {WindowBenchmarks.LoadAverage()}");
        WindowBenchmarks.Print("bare Raylib-cs window, first frame", bare);
        WindowBenchmarks.Print("game, first frame", firstFrame);
        WindowBenchmarks.Print("game, start panel's first frame", firstPanel);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"game / bare (median)",-34} first frame {firstFrame.Median / bare.Median:0.00}x, start panel {firstPanel.Median / bare.Median:0.00}x"));
        return 0;
    }

    /// <summary>The bare side: a window, one cleared frame, and the time since the process started.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(255, 240, 245, 255));
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{BareLinePrefix}{ms:0}"));
        Raylib.CloseWindow();
        return 0;
    }

    private static double? LaunchBare()
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Kaleidora.Bench.dll");
        using Process process = Process.Start(new ProcessStartInfo("dotnet", [self, BareWindowMode])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith(BareLinePrefix, StringComparison.Ordinal));
        return line is null ? null : double.Parse(line[BareLinePrefix.Length..], CultureInfo.InvariantCulture);
    }

    /// <param name="kept">The data folder to start in and keep; null for a fresh one, deleted afterwards.</param>
    private static (double Frame, double Panel)? LaunchGame(string game, string? kept)
    {
        string data = kept ?? Path.Combine(Path.GetTempPath(), "kaleidora-bench-" + Guid.NewGuid().ToString("N"));
        string log = Path.Combine(data, "log.txt");
        long before = File.Exists(log) ? new FileInfo(log).Length : 0;
        using Process process = Process.Start(new ProcessStartInfo("dotnet", [game, "--frames", "10", "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        // A kept folder's log holds the earlier starts too: only this start's lines count.
        string lines = File.Exists(log) ? ReadFrom(log, before) : "";
        Match frame = FirstFrameLine().Match(lines);
        Match panel = FirstPanelLine().Match(lines);
        if (kept is null)
        {
            Directory.Delete(data, recursive: true);
        }

        return frame.Success && panel.Success ? (Ms(frame), Ms(panel)) : null;
    }

    private static string ReadFrom(string file, long offset)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(offset, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static double Ms(Match m) => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"first frame drawn (\d+) ms after launch")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"first panel drawn (\d+) ms after launch")]
    private static partial Regex FirstPanelLine();
}
