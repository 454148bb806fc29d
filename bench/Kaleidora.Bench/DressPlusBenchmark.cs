/*
 * Measures two separate things, each with its own entry method that prints its figures and returns
 * 0 when done. RunUndo drives the headless game, fills the dress history with random looks and
 * lets Time walk it back and forth. RunExport drives a windowed session and times each photo in
 * two parts, drawing and PNG encoding. Both wait by advancing frames or seconds of the game
 * between opening a panel and using it. Their samples are reduced by the same percentile helpers.
 */
using System.Diagnostics;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Bench;

/// <summary>
/// The dress screen's history and the photo export. "undo": the real game headless, the wardrobe open, N random
/// looks recorded, then every step undone and redone, each call timed; the idle screen's allocation per frame
/// alongside. "export": the real game in a window, the photo screen open, N photos at 4× (4320 × 7680) with and
/// without the background, each timed from the request to the picture in memory, and the PNG's encoding.
/// </summary>
public static class DressPlusBenchmark
{
    public static int RunUndo(int steps)
    {
        string assets = Path.Combine(BuiltGame.Folder(), "StreamingAssets");
        if (!Directory.Exists(Path.Combine(assets, "thumb")))
        {
            Console.Error.WriteLine("the game's bundles are missing; build src/Kaleidora in Release first");
            return 1;
        }

        Log.WriteToConsole = false;
        AssetBundleLoader.DefaultDataFolder = assets;
        using GameDriver game = GameDriver.Start();
        game.Frames(3);
        PanelController.Instance.Open<global::DressPanel>(OpenDressType.Dress);
        // The wardrobe decodes every tab's icons a little each frame after it opens; the idle figure starts after.
        game.Seconds(24f);
        const int IdleFrames = 600;
        // The counter covers the current thread only, so allocations on other threads are not in
        // the figure. The division is whole-number: 599 bytes over 600 frames prints as 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(IdleFrames);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / IdleFrames;
        TopFunction top = PanelController.Instance.Get<global::DressPanel>()!.topFunction!;
        // A fixed seed makes the random looks repeatable, so runs can be compared.
        GameRandom.Seed(7);
        // A larger request is cut to one below the history's capacity; the printed look count is
        // therefore read from the history, not from steps.
        for (int i = 0; i < Math.Min(steps, DressHistory.Capacity - 1); i++)
        {
            top.RandomBtnCallBack();
        }

        game.Frames(10);
        var undo = new List<double>();
        var redo = new List<double>();
        var clock = new Stopwatch();
        // Each round undoes until nothing is left and then redoes until nothing is left, so the
        // next round has steps to undo again. With 20 steps to walk, three rounds give 60 samples
        // each way.
        for (int round = 0; round < 3; round++)
        {
            Time(DressHistory.Instance.Undo, undo, clock);
            Time(DressHistory.Instance.Redo, redo, clock);
        }

        Console.WriteLine($"dress history, {DressHistory.Instance.Count} looks: undo median {Median(undo):0.000} ms (p95 {P95(undo):0.000}), " +
            $"redo median {Median(redo):0.000} ms (p95 {P95(redo):0.000}) over {undo.Count} calls each; the idle dress screen in its opening look allocates {perFrame} bytes a frame");
        return 0;
    }

    public static int RunExport(int photos)
    {
        string assets = Path.Combine(BuiltGame.Folder(), "StreamingAssets");
        using WindowSession session = WindowSession.Start(assets);
        session.Seconds(2f);
        PanelController.Instance.Open<global::Main>();
        session.Seconds(5f);
        PanelController.Instance.Open<CutPanel>();
        session.Seconds(2.5f);
        CutPanel cut = PanelController.Instance.Get<CutPanel>() ?? throw new InvalidOperationException("no photo screen");
        foreach (bool background in new[] { true, false })
        {
            var drawn = new List<double>();
            var encoded = new List<double>();
            for (int i = 0; i < photos; i++)
            {
                var clock = Stopwatch.StartNew();
                ImageData? picture = null;
                // The picture arrives through the callback, so frames must keep running until it
                // is set. The measured time thus includes whole frames, up to the one that
                // delivers it.
                PhotoExport.Request(session.World, cut.cutArea!, PanelController.Instance.Get<global::Main>()?.bodyPanel, background, 4, p => picture = p);
                while (picture is null && clock.Elapsed.TotalSeconds < 30)
                {
                    session.Frames(1);
                }

                drawn.Add(clock.Elapsed.TotalMilliseconds);
                // Restarted so that the encoding is timed without the drawing before it.
                clock.Restart();
                // The encoded bytes are dropped, as only the time counts. A picture still null
                // after the 30-second wait ends the run with an exception.
                _ = PngCodec.Encode(picture ?? throw new InvalidOperationException("the window drew no photo"));
                encoded.Add(clock.Elapsed.TotalMilliseconds);
            }

            Console.WriteLine($"4x photo (4320 x 7680), background {(background ? "on" : "off")}: drawn and read back median {Median(drawn):0} ms, " +
                $"PNG encoding median {Median(encoded):0} ms, over {photos} photos");
        }

        return 0;
    }

    /// <summary>
    /// Repeats the step until it returns false. That last call moved nothing, so its time is left
    /// out and cannot pull the median down.
    /// </summary>
    private static void Time(Func<bool> step, List<double> into, Stopwatch clock)
    {
        do
        {
            clock.Restart();
            bool moved = step();
            double ms = clock.Elapsed.TotalMilliseconds;
            if (!moved)
            {
                break;
            }

            into.Add(ms);
        }
        while (true);
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double P95(List<double> values) => Percentile(values, 0.95);

    /// <summary>
    /// Nearest-rank percentile over a sorted copy, so the caller's list keeps its order. With 10
    /// values, 0.5 gives rank 5 (index 4) and 0.95 gives rank 9.5, rounded up to 10 (index 9). An
    /// empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0d;
        }

        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
    }
}
