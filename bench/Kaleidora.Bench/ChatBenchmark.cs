/*
 * Measures the chat screen of a headless game against services started in the same process, and
 * prints three reports to the console. Run points the game at those services, starts it and hands
 * one GameDriver to the steps in turn. The steps share the game's singletons, so their order
 * matters: OpenChat comes first, SendToAnswer leaves its messages in the history, Scrolling fills
 * that history up to HistorySize, and HistoryFile then saves and measures it. Until runs frames
 * for the steps that wait on a condition.
 */
using System.Diagnostics;
using System.Numerics;
using Kaleidora;
using Kaleidora.Engine;
using Kaleidora.Services;
using QZ;

namespace Kaleidora.Bench;

/// <summary>
/// The chat screen in the real game headless against the in-process services with the offline persona: the time
/// from pressing send to the answer on screen (game seconds at 60 frames a second, and wall clock), the frame CPU
/// time while scrolling a 500-message history, and the history file's size and write time at 500 messages.
/// </summary>
public static class ChatBenchmark
{
    public const int HistorySize = 500;
    public const int ScrollFrames = 600;
    public const int Writes = 50;

    /// <summary>
    /// Sent and stored in rotation through i % Lines.Length, so short, long and right-to-left texts
    /// mix and the rows differ in their content.
    /// </summary>
    private static readonly string[] Lines =
    [
        "Hello princess!",
        "What is your favourite colour? I love pink dresses and shiny crowns.",
        "Do you like to dance at the palace ball when the music plays all night long and the stars come out over the garden?",
        "مرحبا، كيف حالك اليوم؟",
        "Let's take a photo!",
    ];

    /// <summary>
    /// Returns 1 before starting anything when the bundles are missing, and 0 once the steps have
    /// printed their figures; a step that stalls throws instead, after the clean-up in the finally
    /// block.
    /// </summary>
    public static int Run(int messages)
    {
        if (GrowthPanelBenchmark.FindBundles() is not { } bundles)
        {
            Console.Error.WriteLine("the game's bundles are missing; build src/Kaleidora in Release first");
            return 1;
        }

        Log.WriteToConsole = false;
        AssetBundleLoader.DefaultDataFolder = bundles;
        string folder = Directory.CreateTempSubdirectory("kaleidora-chat-bench-").FullName;
        // The start-up runs on a pool thread while this one blocks, so its continuations do not
        // depend on the blocked caller.
        RunningServices services = Task.Run(() => KaleidoraServices.StartAsync(new ServicesOptions { DataDir = Path.Combine(folder, "services"), Log = _ => { } })).GetAwaiter().GetResult();
        try
        {
            // The addresses are process-wide settings and are in place before the game starts; the
            // chat address takes a trailing slash, the configuration address does not.
            ServiceSettings.ChatUrl = services.Address + "/";
            ServiceSettings.ConfigUrl = services.Address;
            using GameDriver game = GameDriver.Start(Path.Combine(folder, "game"));
            game.Frames(3);
            OpenChat(game);
            SendToAnswer(game, messages);
            Scrolling(game);
            HistoryFile(game);
            return 0;
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before this runs and
            // the services outlive their client.
            Task.Run(() => services.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            ServiceSettings.Reset();
        }
    }

    /// <summary>
    /// Looked up on each use rather than kept, because Scrolling closes the chat and opens it
    /// again.
    /// </summary>
    private static ChatPanel Panel => PanelController.Instance.Get<ChatPanel>() ?? throw new InvalidOperationException("the chat is not open");

    private static void OpenChat(GameDriver game)
    {
        PanelController.Instance.Open<ChatPanel>();
        game.Seconds(2.5f);
        Until(game, () => ChatDataManager.Instance.prologue);
    }

    /// <summary>
    /// Sends messages + 3 lines and drops the first three as warm-up: with 20 messages there are 23
    /// sends and 20 samples.
    /// </summary>
    private static void SendToAnswer(GameDriver game, int messages)
    {
        var gameSeconds = new List<double>();
        var wall = new List<double>();
        // Holds the manager's own list, so Count grows here as the game appends to it.
        List<ChatData> history = ChatDataManager.Instance._chatData;
        for (int i = 0; i < messages + 3; i++)
        {
            int before = history.Count;
            Panel._component!._inputField!.Text = Lines[i % Lines.Length];
            float start = game.World.Time.Time;
            var clock = Stopwatch.StartNew();
            Panel.OnAppendMsgBtnClicked();
            // The history must gain two entries, the sent line and the answer, and the list view
            // must have a row for the last one. With 1 entry before, that means at least 3 entries
            // and a row at index 2.
            Until(game, () => history.Count >= before + 2 && Panel._component!.mLoopListView!.GetItem(history.Count - 1) is not null, paced: true);
            // One more frame runs before the clocks are read, so the figures include a frame with
            // the row in place.
            game.Frames(1);
            if (i >= 3)
            {
                gameSeconds.Add(game.World.Time.Time - start);
                wall.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        gameSeconds.Sort();
        wall.Sort();
        Console.WriteLine(
            $"send to answer on screen, offline persona, {messages} messages: game time p50 {GrowthPanelBenchmark.Percentile(gameSeconds, 0.5):0.000} s, " +
            $"p95 {GrowthPanelBenchmark.Percentile(gameSeconds, 0.95):0.000} s; wall clock p50 {GrowthPanelBenchmark.Percentile(wall, 0.5):0.0} ms, p95 {GrowthPanelBenchmark.Percentile(wall, 0.95):0.0} ms");
    }

    /// <summary>A 500-message history, the chat opened on it, and the mouse wheel rolling it to the first message and back.</summary>
    private static void Scrolling(GameDriver game)
    {
        List<ChatData> history = ChatDataManager.Instance._chatData;
        // Tops the history up from its present length, so messages already sent count towards the
        // 500, and a longer history gets no additions.
        for (int i = history.Count; i < HistorySize; i++)
        {
            ChatDataManager.Instance.AddChat(i % 2, Lines[i % Lines.Length]);
        }

        // The panel is closed and left for four game seconds, so that the timed opening below
        // starts from a closed chat with the whole history.
        Panel.CloseBtnClick();
        game.Seconds(4f);
        var open = Stopwatch.StartNew();
        PanelController.Instance.Open<ChatPanel>();
        Until(game, () => PanelController.Instance.Get<ChatPanel>() is { isInited: true });
        double openMs = open.Elapsed.TotalMilliseconds;
        game.Seconds(2.5f);
        Node view = Panel._component!.mLoopListView!.Node;
        Vector2 centre = view.WorldRect.Center;
        var frames = new List<double>();
        var clock = new Stopwatch();
        var firstRows = new HashSet<int>();
        for (int frame = 0; frame < ScrollFrames; frame++)
        {
            // The wheel turns one way for 150 frames and back for the next 150: frames 0-149 give
            // 1, 150-299 give -1, and the 600 frames make two such round trips.
            float direction = (frame / 150) % 2 == 0 ? 1f : -1f;
            game.World.Synthetic.Scroll(centre, new Vector2(0f, direction * 3f));
            // Restarted after the wheel event is queued, so the sample covers RunFrame alone.
            clock.Restart();
            game.World.RunFrame();
            frames.Add(clock.Elapsed.TotalMilliseconds);
            // The number of distinct first rows shows in the report whether the list really moved.
            firstRows.Add(Panel._component.mLoopListView.VisibleRange.First);
        }

        // Ascending order also makes frames[^1] the slowest frame.
        frames.Sort();
        Console.WriteLine(
            $"chat panel, {history.Count} messages, scrolling with the wheel: {frames.Count} frames, {firstRows.Count} different first rows; frame CPU time p50 {GrowthPanelBenchmark.Percentile(frames, 0.5):0.000} ms, " +
            $"p95 {GrowthPanelBenchmark.Percentile(frames, 0.95):0.000} ms, max {frames[^1]:0.000} ms; opening on that history {openMs:0} ms wall clock (including the loading screen's first frame)");
    }

    /// <summary>
    /// Saves the same history over and over, so the times compare like with like; the size is read
    /// from the file the last save left.
    /// </summary>
    private static void HistoryFile(GameDriver game)
    {
        ChatDataManager store = ChatDataManager.Instance;
        var times = new List<double>();
        var clock = new Stopwatch();
        for (int i = 0; i < Writes; i++)
        {
            clock.Restart();
            store.SaveImmediately();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        string file = Path.Combine(game.DataFolder, SaveFileManager.ChatDataPath + Kaleidora.Storage.SaveStore.FileExtension);
        Console.WriteLine(
            $"history file at {store._chatData.Count} messages: {new FileInfo(file).Length / 1024.0:0.0} KiB; write p50 {GrowthPanelBenchmark.Percentile(times, 0.5):0.00} ms, " +
            $"p95 {GrowthPanelBenchmark.Percentile(times, 0.95):0.00} ms over {Writes} writes");
    }

    /// <summary>Frames until done; <paramref name="paced"/> holds each frame to 1/60 s of wall clock, as a window would, so game time means something.</summary>
    private static void Until(GameDriver game, Func<bool> done, bool paced = false)
    {
        // The condition is tested before the first frame, so one that already holds costs no
        // frame. The 30-second limit is wall clock, not game time.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 30)
            {
                throw new TimeoutException("the chat did not answer in 30 s");
            }

            double frameStart = clock.Elapsed.TotalMilliseconds;
            game.Frames(1);
            // Sleeps away what is left of about 16.7 ms; a frame that took longer goes straight on
            // to the next test.
            while (paced && clock.Elapsed.TotalMilliseconds - frameStart < 1000.0 / 60.0)
            {
                Thread.Sleep(1);
            }
        }
    }
}
