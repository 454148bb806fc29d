/*
 * Plays styling contests from the main screen to the reward and back by clicking nodes by path,
 * and reports either score screen frame times or managed memory. Run starts a host on a temporary
 * data folder, passes the start screen and picks ScoreFrames or Memory. Both loop over PlayUntil,
 * which needs the main screen and stops at the wanted panel, and FinishContest, which returns to
 * the main screen for the next round. Waiting steps go through Wait, which throws when the game
 * stalls, so a stuck contest ends the run instead of skewing its figures.
 */
using System.Diagnostics;
using System.Numerics;
using Kaleidora;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Bench;

/// <summary>
/// Whole styling contests played headless through the pointer in the built game: the score screen's frame CPU time
/// with both princesses dressed ("contest-frames"), and the managed memory after contest 5 and contest 20 of a row
/// ("contest-memory"). Needs the game's bundles: build src/Kaleidora in the same configuration first.
/// </summary>
public sealed class ContestBench : IDisposable
{
    /// <summary>
    /// A new name per instance, so no run begins with the saves of another; Dispose deletes the
    /// folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "kaleidora-contest-bench-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    private ContestBench()
    {
        Log.WriteToConsole = false;
        // Set before the host starts, so the game looks for its bundles there.
        AssetBundleLoader.DefaultDataFolder = BundleFolder();
        _host = GameHost.Start(new HeadlessPlatform(540, 960), new HeadlessRenderer(), _data);
    }

    private World World => _host.World;

    /// <param name="warm">Load every wardrobe skeleton first: item skeletons stay cached for the whole run, so without this the
    /// memory figures include the cache filling up as opponents wear items not seen before.</param>
    public static int Run(string mode, int count, bool warm)
    {
        using var bench = new ContestBench();
        bench.Seconds(0.2f);
        bench.Click("StartPanel/bg");
        bench.Seconds(3.6f);
        if (warm)
        {
            WarmSkeletonCache();
        }

        // Any mode other than "contest-memory" measures frames. Memory plays at least 6 contests,
        // so that the last one differs from contest 5, its baseline: a count of 3 becomes 6.
        return mode == "contest-memory" ? bench.Memory(Math.Max(count, 6)) : bench.ScoreFrames(Math.Max(count, 1));
    }

    /// <summary>
    /// Asks for two groups per wardrobe id, the plain one and the one with the hair-back suffix,
    /// and drops the results, since the point is to fill the manager's cache.
    /// </summary>
    private static void WarmSkeletonCache()
    {
        foreach (int id in DressData.Instance.DressUpTableDic.Keys)
        {
            string group = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SkeletonManager.Instance.GetSkeletonAsset(group);
            SkeletonManager.Instance.GetSkeletonAsset(group + SkeletonItem.HairBackSuffix);
        }

        Console.WriteLine($"skeleton cache warmed: {SkeletonManager.Instance.skeletonDict.Count} groups");
    }

    public void Dispose()
    {
        // The host goes first, so the game is shut down before its data folder is removed. A
        // folder that cannot be deleted is left behind without failing the finished benchmark.
        _host.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private int ScoreFrames(int contests)
    {
        var times = new List<double>();
        for (int i = 0; i < contests; i++)
        {
            PlayUntil<PKScorePanel>();
            long start = Stopwatch.GetTimestamp();
            // Times single frames until the game closes the score panel by itself. PlayUntil
            // returns with the panel open, so each contest adds samples.
            while (PanelController.Instance.IsOpen<PKScorePanel>())
            {
                long before = Stopwatch.GetTimestamp();
                World.RunFrame();
                times.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
            }

            _ = start;
            FinishContest();
        }

        times.Sort();
        Console.WriteLine($"score panel, two dressed princesses: {times.Count} frames over {contests} contests; " +
            $"median {Percentile(times, 0.5):F3} ms, p95 {Percentile(times, 0.95):F3} ms, max {times[^1]:F3} ms");
        return 0;
    }

    private int Memory(int contests)
    {
        long after5 = 0;
        for (int i = 1; i <= contests; i++)
        {
            PlayUntil<PKEndPanel>();
            FinishContest();
            if (i == 5 || i == contests)
            {
                // Lets the game run on for six seconds on the main screen before the heap is
                // measured.
                Seconds(6f);
                long bytes = Settle();
                Console.WriteLine($"after contest {i}: {bytes / 1024.0 / 1024.0:F2} MB managed");
                // Contest 5 sets the baseline and later ones keep it. From 100 MB after contest 5
                // to 103 MB after the last, the growth printed is 3.00 %.
                after5 = i == 5 ? bytes : after5;
                if (i == contests)
                {
                    Console.WriteLine($"growth from contest 5 to {contests}: {100.0 * (bytes - after5) / after5:F2} %");
                }
            }
        }

        return 0;
    }

    /// <summary>
    /// Objects with finalizers survive the collection that finds them dead, so collecting and
    /// waiting is repeated before the total is read.
    /// </summary>
    private static long Settle()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>From the main screen through the roulette, versus, scene and contest dressing to the submission, then on until the panel opens.</summary>
    private void PlayUntil<T>()
        where T : PanelBase
    {
        // The open panel alone is not enough: the click needs the contest button to be active too.
        Wait(() => PanelController.Instance.IsOpen<Main>() && World.FindActive("down/pkBtn") is not null, 15f);
        Click("down/pkBtn");
        Wait(PanelController.Instance.IsOpen<ChooseScenePanel>, 20f);
        Click("ChooseScenePanel/bg/startBtn");
        Seconds(0.5f);
        Click("MiddleFunction/PKBtn");
        Click("MiddleFunction/overBtn");
        Wait(PanelController.Instance.IsOpen<T>, 20f);
    }

    /// <summary>Takes the plain reward and goes back to the main screen, past any interstitial.</summary>
    private void FinishContest()
    {
        Wait(() => World.FindActive("GoldBan/noBtn") is not null, 20f);
        Click("GoldBan/noBtn");
        Wait(PanelController.Instance.IsOpen<RewardPanel>, 5f);
        Click("RewardPanel/bg/yesBtn");
        // The condition also acts: it is polled while the game runs, and presses the advert's
        // finish button once that becomes interactable. It holds only when the advert is gone and
        // no gold or hearts are still being added.
        Wait(() =>
        {
            if (World.FindActive("TestAdPanel/Video/finishBtn") is { } finish && finish.GetComponent<Button>()?.Interactable == true)
            {
                Click("TestAdPanel/Video/finishBtn");
            }

            return PanelController.Instance.IsOpen<Main>() && World.FindActive("TestAdPanel/Video") is null
                && !CurrencyData.Instance.isAddGold && !CurrencyData.Instance.isAddHeart;
        }, 30f);
    }

    private void Click(string path) => World.ClickActive(path);

    private void Seconds(float seconds) => World.RunSeconds(seconds);

    /// <summary>
    /// Lists the open panels and the pending currency on failure, the two things the waits above
    /// depend on.
    /// </summary>
    private void Wait(Func<bool> done, float maxSeconds)
    {
        if (!World.RunUntil(done, maxSeconds))
        {
            throw new InvalidOperationException("the contest stalled; open: " + string.Join(", ", PanelController.Instance.panels.Keys)
                + $"; pending gold {CurrencyData.Instance.isAddGold}, hearts {CurrencyData.Instance.isAddHeart}");
        }
    }

    /// <summary>
    /// Nearest rank on an ascending list: for 5 values and p 0.5, the ceiling of 2.5 is 3, so index
    /// 2. The clamp keeps p 0 at the first value, and an empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    /// <summary>
    /// Takes the configuration and framework folder names from the bench's own output path, so
    /// bin/Release/net10.0 leads to the same folders under src/Kaleidora. Without a solution file
    /// above it, the loader's present default stays.
    /// </summary>
    private static string BundleFolder()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        for (DirectoryInfo? dir = output; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kaleidora.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Kaleidora", "bin", output.Parent?.Name ?? "Release", output.Name, "StreamingAssets");
            }
        }

        return AssetBundleLoader.DefaultDataFolder;
    }
}
