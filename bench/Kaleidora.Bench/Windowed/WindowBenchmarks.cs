/*
 * Runs named benchmark cases against the live game in one window and prints a line of figures for
 * each measurement. Run reads the arguments, checks the case names and the game's bundles before a
 * window opens, then starts one session and hands it to a BenchContext, which works through the
 * cases in the order given. Each case brings up its panel, lets time pass so that transitions are
 * over, measures frames through the session and prints the result. The cases share the session,
 * the game's singletons and the _dressOpen flag, so a case must undo what it adds or swaps, or the
 * later ones measure it too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Bench;

/// <summary>
/// The windowed benchmarks: the real game drawn by the real Raylib renderer, one case after the other in one
/// window, each printed as median, p95 and max with the quads, texture switches and texels of its last frame.
/// </summary>
public static class WindowBenchmarks
{
    /// <summary>
    /// This is both the list of accepted names and the default running order. The title case comes
    /// first because it can only measure while the start panel is still open, and the other cases
    /// open other panels.
    /// </summary>
    public static readonly string[] AllCases = ["title", "main", "princesses", "text", "dress", "drag", "tabs", "tabs-size", "replay"];

    /// <summary>
    /// Seconds let pass after a tab switch or a drag, so that the movement it sets off does not run
    /// into the next measurement.
    /// </summary>
    private const float SettleSeconds = 0.8f;

    /// <summary>"window [case ...] [--frames N] [--game DIR]"; no case runs them all.</summary>
    public static int Run(string[] args)
    {
        int frames = 120;
        string? game = null;
        string? saveFrame = null;
        string? baseline = null;
        var cases = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // An option counts only when a value follows it. A trailing "--frames" falls through
            // to the default branch, is taken for a case name and is then refused as unknown with
            // exit code 2.
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length:
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--game" when i + 1 < args.Length:
                    game = args[++i];
                    break;
                case "--save-frame" when i + 1 < args.Length:
                    saveFrame = args[++i];
                    break;
                case "--baseline" when i + 1 < args.Length:
                    baseline = args[++i];
                    break;
                default:
                    cases.Add(args[i]);
                    break;
            }
        }

        if (cases.Count == 0)
        {
            cases.AddRange(AllCases);
        }

        // Names are checked before the window opens, so a typing mistake ends the run at once;
        // RunCase has no default branch and relies on this check.
        string? unknown = cases.FirstOrDefault(c => !AllCases.Contains(c));
        if (unknown is not null)
        {
            Console.Error.WriteLine($"unknown case '{unknown}'; the cases are: {string.Join(", ", AllCases)}");
            return 2;
        }

        // The game argument is the folder that holds StreamingAssets, not the path of the dll that
        // LaunchBenchmark takes.
        string assets = Path.Combine(game ?? BuiltGame.Folder(), "StreamingAssets");
        if (!Directory.Exists(Path.Combine(assets, "thumb")))
        {
            Console.Error.WriteLine($"no bundles in {assets}: build the game first (dotnet build -c Release src/Kaleidora)");
            return 1;
        }

        using WindowSession session = WindowSession.Start(assets);
        // Lets the title screen's entrance finish, so that the title case finds it at rest.
        session.Seconds(2f);
        Console.WriteLine($"windowed frames, 540x960, {frames} frames a case; load average {LoadAverage()}");
        // One context serves the whole run, because _dressOpen has to carry over from one case to
        // the next.
        var context = new BenchContext(session, frames, saveFrame, baseline);
        foreach (string c in cases)
        {
            context.RunCase(c);
        }

        return 0;
    }

    /// <summary>The machine's 1-minute load average, for the figures' conditions; "?" where it cannot be read.</summary>
    public static string LoadAverage()
    {
        try
        {
            // The file holds several fields separated by spaces, and the first is the 1-minute
            // figure. On a system without /proc the missing file or folder raises a subclass of
            // IOException, which gives "?".
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    /// <summary>
    /// The name is padded to 34 characters here and in the other overload, so that the figures line
    /// up in columns.
    /// </summary>
    public static void Print(string name, Measured m) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-34} {m.Frames.Summary()}  drawing {m.Drawing.Median,6:0.00} ms  {m.Tally}"));

    public static void Print(string name, FrameFigures f) => Console.WriteLine($"{name,-34} {f.Summary()}");

    private sealed class BenchContext(WindowSession session, int frames, string? saveFrame, string? baseline)
    {
        /// <summary>
        /// True from the time OpenDress has opened the dress panel until a case goes back to the
        /// main screen. OpenDress skips its work only when this is set and the panel also reports
        /// itself open, so clearing it forces a new opening.
        /// </summary>
        private bool _dressOpen;

        private static DressData Dress => DressData.Instance;

        public void RunCase(string name)
        {
            switch (name)
            {
                case "main": Main(); break;
                case "princesses": Princesses(); break;
                case "text": TextLine(); break;
                case "dress": DressTabs(drag: false); break;
                case "drag": DressTabs(drag: true); break;
                case "tabs": TabSwitches(); break;
                case "tabs-size": SwitchBySize(); break;
                case "replay": Replay(); break;
                case "title": Title(); break;
            }
        }

        /// <summary>The title screen the session opens on, its entrance over: only the start button pulses.</summary>
        private void Title()
        {
            // Naming the title case after others can leave it without its panel; it then prints a
            // notice and the run goes on.
            if (!PanelController.Instance.IsOpen<global::StartPanel>())
            {
                Console.WriteLine("title: the title screen is no longer open (run this case first)");
                return;
            }

            Print("title screen", session.Measure(frames));
        }

        private void OpenMain()
        {
            // Cleared so that the next dress case opens its panel anew, even if the panel would
            // still report itself open behind the main screen.
            _dressOpen = false;
            PanelController.Instance.Open<global::Main>();
            session.Seconds(2.5f);
        }

        private void OpenDress()
        {
            if (_dressOpen && PanelController.Instance.IsOpen<global::DressPanel>())
            {
                return;
            }

            PanelController.Instance.Open<global::DressPanel>(OpenDressType.Dress);
            session.Seconds(3.5f);
            _dressOpen = true;
        }

        private void Main()
        {
            OpenMain();
            Print("main screen", session.Measure(frames));
        }

        private void Princesses()
        {
            OpenMain();
            // The parent of the main princess's own node becomes the parent of the added ones, so
            // they are drawn beside her on the same stage.
            if (MainData.Instance.MainRole?._SkeletonGraphic?.Node.Parent is not { } stage)
            {
                Console.WriteLine("princesses: the main screen has no princess");
                return;
            }

            var added = new List<Node>();
            foreach (int count in new[] { 1, 2, 5, 10, 20 })
            {
                // The main princess counts as one, so count - 1 are added. They stay from round to
                // round: the list grows to 0, 1, 4, 9 and 19 holders.
                while (added.Count < count - 1)
                {
                    Node holder = session.World.CreateNode("benchPrincess" + added.Count, stage);
                    int n = added.Count + 1;
                    // Lays the princesses out in five columns, 200 apart, and rows 260 apart. The
                    // first added (n = 1) stands at (-200, -520), the fifth (n = 5) starts the
                    // next row at (-400, -260), and the last (n = 19) is at (400, 260).
                    holder.AnchoredPosition = new Vector2(((n % 5) - 2) * 200f, ((n / 5) - 2) * 260f);
                    holder.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                    var role = new SkeletonItem(ConstClass.DefaultRole, holder, true, true);
                    MainData.Instance.DressInMainLook(role);
                    added.Add(holder);
                }

                session.Seconds(0.5f);
                Print($"main screen, {count} princess{(count == 1 ? "" : "es")}", session.Measure(frames));
            }

            // The holders go before the next case, which would otherwise draw up to 19 more
            // princesses.
            foreach (Node n in added)
            {
                n.Destroy();
            }

            session.Frames(2);
        }

        private void TextLine()
        {
            OpenMain();
            Node layer = session.World.FindActive("CanvasTips") ?? session.World.SceneRoot;
            Node node = session.World.CreateNode("benchText", layer);
            node.SizeDelta = new Vector2(1000f, 80f);
            Text text = node.AddComponent<Text>();
            text.FontSize = 40f;
            const string line = "Princess Lumi wears the lilac gown today";
            text.Content = line;
            session.Frames(3);
            // The content stays the same over these frames, which gives the base figure for the
            // changing text below.
            Print("main + 40-char text, cached", session.Measure(frames));
            // Replaces the last four characters with the frame number, so the text differs on each
            // frame but stays 40 characters long: frame 7 ends in "gown t0007". The numbers repeat
            // only after 10000 frames.
            Print("main + 40-char text, uncached", session.Measure(frames, i =>
                text.Content = line[..^4] + (i % 10000).ToString("0000", CultureInfo.InvariantCulture)));
            node.Destroy();
            session.Frames(2);
        }

        /// <summary>
        /// A texture without pixels counts among the textures but adds no texels.
        /// </summary>
        private static string Describe(CapturedFrame f) => string.Create(CultureInfo.InvariantCulture,
            $"{f.Quads.Length} quads, {f.Textures.Length} textures, {f.Textures.Sum(t => (long)(t?.Width ?? 0) * (t?.Height ?? 0)) / 1e6:0.00} M texels");

        /// <summary>
        /// Sorted by key, so that first visits and warm rounds go through the tabs in the same
        /// order.
        /// </summary>
        private static IEnumerable<int> Tabs() => Dress.FilePathTableDic.Keys.Order();

        /// <summary>
        /// Goes through the tab's own click handler, as a click would. A key with no entry, or one
        /// whose entry is not a TypeItem, does nothing.
        /// </summary>
        private static void Switch(int big)
        {
            if (Dress.DressTypeDic.TryGetValue(big, out ISelectableItem? tab) && tab is TypeItem item)
            {
                item.ClickCallBack();
            }
        }

        /// <summary>
        /// Switches tab between frames and times the call plus the frame that shows the new list; the work is that
        /// time less the back-end's drawing and presenting, what the switch itself costs whatever the rasteriser.
        /// </summary>
        private (double Total, double Work) TimedSwitch(int big)
        {
            var clock = Stopwatch.StartNew();
            Switch(big);
            double call = clock.Elapsed.TotalMilliseconds;
            // The switch and the frame after it are timed apart and added. With a call of 3 ms, a
            // frame of 5 ms and 2 ms of drawing in it, the total is 8 ms and the work 6 ms.
            // LastDrawMs has to be read after TimedFrame, so that it belongs to this frame.
            double total = call + session.TimedFrame();
            return (total, total - session.Renderer.LastDrawMs);
        }

        /// <summary>
        /// Serves two cases: with drag the list is moved during the measured frames, without it the
        /// screen is left alone. Both visit the tabs in the same order, so their lines can be
        /// compared tab by tab.
        /// </summary>
        private void DressTabs(bool drag)
        {
            OpenDress();
            foreach (int big in Tabs())
            {
                Switch(big);
                session.Seconds(SettleSeconds);
                string name = $"dress, tab {(BigEquipType)big}{(drag ? ", dragging" : "")}";
                Print(name, drag ? Drag(frames) : session.Measure(frames));
            }

            PrintTextureMemory(drag ? "textures held after dragging" : "textures held after the tabs");
            if (!drag)
            {
                // Pictures drawn whole while zoomed go back to half once they have not been for a few seconds.
                Switch((int)BigEquipType.Body);
                session.Seconds(5);
                PrintTextureMemory("textures held, Body tab 5 s later");
            }
        }

        /// <summary>Holds the pointer on the item list and moves it up and down, one step a frame.</summary>
        private Measured Drag(int count)
        {
            Node? list = (Dress.DressScroll as DressItemScroll)?.transform;
            // Without a list to hold, the frames are measured with no pointer movement.
            if (list is null)
            {
                return session.Measure(count);
            }

            Vector2 centre = list.WorldRect.Center;
            session.World.Synthetic.Press(centre);
            // One frame passes with the pointer held still, so that the press is taken up before
            // the first move.
            session.Frames(1);
            Measured m = session.Measure(count, i =>
            {
                // One full swing takes 60 frames: the offset is 0 at i = 0, 150 at i = 15, 0 again
                // at i = 30 and -150 at i = 45. Tying it to the frame number and not to the clock
                // gives each run the same path, however fast it draws.
                float phase = (i % 60) / 60f;
                float offset = MathF.Sin(phase * MathF.Tau) * 150f;
                session.World.Synthetic.MoveTo(centre + new Vector2(0f, offset));
            });
            // Lets go of the pointer and waits for the list to come to rest, so the next tab does
            // not start with a drag under way.
            session.World.Synthetic.Release(centre);
            session.Seconds(SettleSeconds);
            return m;
        }

        /// <summary>Every texture the renderer holds, at 4 bytes a texel, against the same pictures held whole.</summary>
        private void PrintTextureMemory(string name)
        {
            // Only the Raylib renderer can report its texels; with another one inside the counting
            // wrapper nothing is printed.
            if (session.Renderer.Inner is RaylibRenderer raylib)
            {
                (long held, long whole) = raylib.TexelsHeld();
                // MB here means 1048576 bytes while M texels means a million, so 1.00 M texels
                // show as 3.8 MB.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,-34} {held * 4 / 1048576.0:0.0} MB ({held / 1e6:0.00} M texels; whole {whole * 4 / 1048576.0:0.0} MB)"));
            }
        }

        private void TabSwitches()
        {
            // A fresh dress screen, so that each tab's first switch is its first visit of the run's wardrobe.
            _dressOpen = false;
            OpenMain();
            OpenDress();
            var first = new FrameFigures();
            var firstWork = new FrameFigures();
            var popIn = new FrameFigures();
            foreach (int big in Tabs())
            {
                (double total, double work) = TimedSwitch(big);
                first.Add(total);
                firstWork.Add(work);
                // The frame that shows the new list is already in the total, so this takes the
                // slowest of the 30 frames after it, where late work of the switch would show.
                popIn.Add(session.Measure(30).Frames.Max);
                session.Seconds(SettleSeconds);
            }

            var warm = new FrameFigures();
            var warmWork = new FrameFigures();
            // The number of rounds follows the frames option, with at least one: 120 frames give
            // 120 / 17 = 7 rounds, each through all the tabs.
            for (int round = 0; round < Math.Max(1, frames / 17); round++)
            {
                foreach (int big in Tabs())
                {
                    (double total, double work) = TimedSwitch(big);
                    warm.Add(total);
                    warmWork.Add(work);
                    // Three untimed frames separate one switch from the next, so that their costs
                    // do not run together.
                    session.Frames(3);
                }
            }

            Print("tab switch, first visit", first);
            Print("  its work, less drawing", firstWork);
            Print("tab, longest pop-in frame after", popIn);
            Print("tab switch, warm", warm);
            Print("  its work, less drawing", warmWork);
        }

        /// <summary>The hair tab filled to 36 and to 400 entries, switched to warm from the face tab.</summary>
        private void SwitchBySize()
        {
            OpenDress();
            int hair = (int)BigEquipType.Hair;
            int face = (int)BigEquipType.Face;
            // The game's own list is kept here, because the loop puts test lists in its place in
            // the shared dictionary.
            List<DressUpJsonObject> original = Dress.DressItemDataDic[hair];
            foreach (int size in new[] { 36, 400 })
            {
                // Repeats the original entries in turn until the size is reached: with 10 entries
                // and size 36, the last one (i = 35) is entry 5 again. The original must hold at
                // least one entry, as its count is the divisor.
                Dress.DressItemDataDic[hair] = Enumerable.Range(0, size).Select(i => original[i % original.Count]).ToList();
                // Leaves the hair tab and visits it once untimed with the new list, so that the
                // timed switches below are warm ones.
                Switch(face);
                session.Seconds(SettleSeconds);
                Switch(hair);
                session.Seconds(SettleSeconds);
                var warm = new FrameFigures();
                var warmWork = new FrameFigures();
                for (int i = 0; i < Math.Max(10, frames / 4); i++)
                {
                    // Only the way back to hair is timed; the switch to face just makes it a
                    // change of tab again.
                    Switch(face);
                    session.Frames(3);
                    (double total, double work) = TimedSwitch(hair);
                    warm.Add(total);
                    warmWork.Add(work);
                    session.Frames(3);
                }

                Print($"tab switch, warm, {size} entries", warm);
                Print("  its work, less drawing", warmWork);
                Console.WriteLine($"{"  entries in use after the switch",-34} {Dress.TargetDressList.Count}");
            }

            // Puts the game's list back and leaves the hair tab, so later cases see the real
            // wardrobe.
            Dress.DressItemDataDic[hair] = original;
            Switch(face);
            session.Seconds(SettleSeconds);
        }

        /// <summary>
        /// The dress screen's frame and the same quads drawn by bare Raylib-cs, frame about frame, so both meet the
        /// same machine load; the ratio of their medians. Also the bare replay with mipmapped textures, and of a
        /// frame saved by an earlier build. The hair tab shows the zoomed head; the body tab the whole princess.
        /// </summary>
        private void Replay()
        {
            OpenDress();
            foreach (BigEquipType tab in new[] { BigEquipType.Hair, BigEquipType.Body })
            {
                Switch((int)tab);
                session.Seconds(SettleSeconds);
                // The request is only a flag that the renderer's next Draw acts on, so a frame has
                // to run before Captured is read.
                session.Renderer.CaptureNextFrame();
                session.Frames(1);
                CapturedFrame frame = session.Renderer.Captured!;
                // The baseline is matched with the hair tab only, since that is the tab whose
                // frame gets saved. It is loaded before the save below, so one path can serve for
                // both: the old frame is compared first and then overwritten.
                bool withBaseline = baseline is not null && tab == BigEquipType.Hair;
                ReplayAgainst(tab, frame, withBaseline ? CapturedFrame.Load(baseline!) : null);
                if (saveFrame is not null && tab == BigEquipType.Hair)
                {
                    frame.Save(saveFrame);
                    Console.WriteLine($"frame saved to {saveFrame}");
                }
            }

            session.Frames(2);
        }

        private void ReplayAgainst(BigEquipType tab, CapturedFrame frame, CapturedFrame? earlier)
        {
            // The replays upload their textures here, before the timed loop, so uploading is not
            // part of the figures; they are unloaded when the method ends.
            using var bare = new BareReplay(frame);
            using var half = new BareReplay(frame, ReplayTextures.Half);
            using var mipmapped = new BareReplay(frame, ReplayTextures.Mipmapped);
            using var flat = new BareReplay(frame, ReplayTextures.Flat);
            using BareReplay? before = earlier is null ? null : new BareReplay(earlier);
            var game = new FrameFigures();
            var drawing = new FrameFigures();
            var bareFigures = new FrameFigures();
            var mipFigures = new FrameFigures();
            var halfFigures = new FrameFigures();
            var flatFigures = new FrameFigures();
            var beforeFigures = new FrameFigures();
            // The first ten rounds are run but not recorded, which keeps one-time costs of the
            // first draws out of the figures.
            for (int i = 0; i < frames + 10; i++)
            {
                double g = session.TimedFrame();
                // Read straight after the game's frame. The bare replays do not pass through the
                // counting renderer, so they leave this value and LastTally as the game set them.
                double d = session.Renderer.LastDrawMs;
                // With a single frame the median is simply that frame's time; running one at a
                // time is what lets the variants alternate within a round.
                double b = bare.Run(1).Median;
                double m = mipmapped.Run(1).Median;
                double h = half.Run(1).Median;
                double f = flat.Run(1).Median;
                // NaN fills the place when there is no earlier frame; those figures are printed
                // only when there is one.
                double e = before?.Run(1).Median ?? double.NaN;
                if (i < 10)
                {
                    continue;
                }

                game.Add(g);
                drawing.Add(d);
                bareFigures.Add(b);
                mipFigures.Add(m);
                halfFigures.Add(h);
                flatFigures.Add(f);
                beforeFigures.Add(e);
            }

            Print($"dress screen ({tab}), game", new Measured(game, drawing, session.Renderer.LastTally));
            Print("  same quads, bare Raylib-cs", bareFigures);
            Print("  same quads, bare, half-size", halfFigures);
            Print("  same quads, bare, mipmapped", mipFigures);
            Print("  same quads, bare, untextured", flatFigures);
            // A ratio above 1 means the game's frame took longer: medians of 6 ms and 4 ms print
            // as 1.50x. The game's time covers its whole frame, while the bare time covers only
            // drawing and presenting.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"  game / bare",-34} {game.Median / bareFigures.Median:0.00}x median, {game.P95 / bareFigures.P95:0.00}x p95  ({Describe(frame)})"));
            if (earlier is not null)
            {
                Print("  baseline quads, bare Raylib-cs", beforeFigures);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{"  game / baseline bare",-34} {game.Median / beforeFigures.Median:0.00}x median, {game.P95 / beforeFigures.P95:0.00}x p95  ({Describe(earlier)})"));
            }
        }
    }
}
