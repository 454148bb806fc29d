using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kaleidora.Bench;

/// <summary>
/// Launches the real game in a window several times and reads, from its log, how long the first frame took
/// to be drawn after the process started. Needs a display (run under xvfb-run on a machine without one).
/// </summary>
public static partial class StartupBenchmark
{
    /// <summary>Launches <paramref name="game"/> (the built Kaleidora.dll; its folder must hold the bundles) and reports the figures.</summary>
    public static int Run(int launches, string? game = null)
    {
        game ??= Path.Combine(AppContext.BaseDirectory, "Kaleidora.dll");
        var figures = new List<double>();
        for (int i = 0; i < launches; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "kaleidora-bench-" + Guid.NewGuid().ToString("N"));
            using Process process = Process.Start(new ProcessStartInfo("dotnet", [game, "--frames", "2", "--data-dir", data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            string log = File.ReadAllText(Path.Combine(data, "log.txt"));
            Match match = FirstPanelLine().Match(log);
            Directory.Delete(data, recursive: true);
            if (!match.Success)
            {
                Console.Error.WriteLine("the game drew no frame; is there a display?");
                return 1;
            }

            figures.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }

        figures.Sort();
        Console.WriteLine($"launch to the start panel's first drawn frame over {launches} launches: median {figures[figures.Count / 2]:0} ms, best {figures[0]:0} ms, worst {figures[^1]:0} ms");
        return 0;
    }

    [GeneratedRegex(@"first panel drawn (\d+) ms after launch")]
    private static partial Regex FirstPanelLine();
}
