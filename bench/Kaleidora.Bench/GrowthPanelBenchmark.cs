using System.Diagnostics;
using Kaleidora;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Bench;

/// <summary>
/// The growth track's frame cost while its bars fill: the real game headless with its bundles, a player whose
/// hearts reach every tier since the last visit (every row animates, the longest and busiest animation), the
/// track opened again and again, and each frame's CPU time measured from the loading screen's end until every
/// bar has settled.
/// </summary>
public static class GrowthPanelBenchmark
{
    public const int WarmUpVisits = 2;

    /// <summary>Runs <paramref name="visits"/> measured visits and prints the frame-time figures.</summary>
    public static int Run(int visits)
    {
        if (FindBundles() is not { } bundles)
        {
            Console.Error.WriteLine("the game's bundles are missing; build src/Kaleidora in Release first");
            return 1;
        }

        Log.WriteToConsole = false;
        AssetBundleLoader.DefaultDataFolder = bundles;
        using GameDriver game = GameDriver.Start();
        game.Frames(3);
        CurrencyData.Instance.HeartNum = GrowthData.Instance.Tiers[^1].totalLikes;
        var frames = new List<double>();
        for (int visit = 0; visit < WarmUpVisits + visits; visit++)
        {
            List<double> measured = Visit(game);
            if (visit >= WarmUpVisits)
            {
                frames.AddRange(measured);
            }
        }

        frames.Sort();
        Console.WriteLine(
            $"growth track, bars animating: {frames.Count} frames over {visits} visits; frame CPU time p50 {Percentile(frames, 0.5):0.000} ms, " +
            $"p95 {Percentile(frames, 0.95):0.000} ms, max {frames[^1]:0.000} ms");
        return 0;
    }

    /// <summary>One visit from the old total 0: the frame times while any bar still moves; then back to the main screen.</summary>
    private static List<double> Visit(GameDriver game)
    {
        CurrencyData.Instance.GrowthOldHeart = 0;
        PanelController.Instance.Open<GrowthPanel>();
        GrowthPanel? panel = null;
        while (panel is not { ProgressStarted: true })
        {
            game.Frames();
            panel = PanelController.Instance.Get<GrowthPanel>();
        }

        var times = new List<double>();
        var clock = new Stopwatch();
        while (panel.ItemDic.Values.Any(static row => !row.IsSettled))
        {
            clock.Restart();
            game.World.RunFrame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        panel.CloseBtnCallBack();
        game.Seconds(3.5f);
        return times;
    }

    internal static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0d : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    internal static string? FindBundles()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent?.Name ?? "Release";
        for (DirectoryInfo? dir = output; dir is not null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "src", "Kaleidora", "bin", configuration, framework, "StreamingAssets");
            if (File.Exists(Path.Combine(dir.FullName, "Kaleidora.sln")))
            {
                return Directory.Exists(Path.Combine(folder, "thumb")) ? folder : null;
            }
        }

        return null;
    }
}
