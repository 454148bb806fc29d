using BenchmarkDotNet.Running;
using Kaleidora.Bench;

// "window [case ...]" runs the game in a real window (under Xvfb); "launch [N] [Kaleidora.dll] [returning]"
// measures launch to the first frames against a bare window (first starts, or later starts with "returning");
// anything else goes to BenchmarkDotNet, whose benchmarks are the draw-list cost: the headless renderer
// submits no quads and uploads no textures.
switch (args.FirstOrDefault())
{
    case "window":
        return WindowBenchmarks.Run(args[1..]);
    case "launch" or "startup":
        return LaunchBenchmark.Run(
            args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5,
            args.Skip(2).FirstOrDefault(a => a != "returning"),
            returning: args.Contains("returning"));
    case LaunchBenchmark.BareWindowMode:
        return LaunchBenchmark.BareWindow();
    case "drawn-sizes":
        // Plays every screen headless at 1080 x 1920 and writes the table of the largest size each picture is drawn.
        return DrawnSizeSurvey.Run(args[1..]);
}

// "undo [N]" times the dress screen's undo and redo over N steps (headless); "export [N]" times N 4× photos in a window.
if (args.Length > 0 && args[0] is "undo" or "export")
{
    int count = args.Length > 1 && int.TryParse(args[1], out int steps) ? steps : 0;
    return args[0] == "undo" ? DressPlusBenchmark.RunUndo(count > 0 ? count : 100) : DressPlusBenchmark.RunExport(count > 0 ? count : 5);
}

// "crashloop N [SEED]" kills the headless game at random moments and checks every save file after each kill.
if (args.Length > 0 && args[0] == "crashloop")
{
    return CrashLoop.Run(args);
}

// "loadtest sqlite|postgres SECONDS": 200 players at once against the services host on loopback.
if (args.Length > 0 && args[0] == "loadtest")
{
    return await LoadTest.Run(args);
}

// "growth [N]" measures the growth track's frame CPU time while its bars fill, over N visits.
if (args.Length > 0 && args[0] == "growth")
{
    return GrowthPanelBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int visits) ? visits : 20);
}

// "services [N]" times login + session + first answer in-process; "persona [SECONDS]" counts offline answers on one core.
if (args.Length > 0 && args[0] == "services")
{
    return await ServicesBenchmark.RunRounds(args.Length > 1 && int.TryParse(args[1], out int rounds) ? rounds : 500);
}

// "chat [N]" times N messages from send to the answer on screen, then scrolling a 500-message history and writing its file.
if (args.Length > 0 && args[0] == "chat")
{
    return ChatBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int messages) ? messages : 50);
}

if (args.Length > 0 && args[0] == "persona")
{
    return ServicesBenchmark.RunPersona(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double seconds) ? seconds : 5);
}

// "contest-frames [N] [warm]" times the score panel's frames over N contests; "contest-memory [N] [warm]" plays N contests in a
// row; "warm" loads every wardrobe skeleton into the run-long cache first.
if (args.Length > 0 && args[0] is "contest-frames" or "contest-memory")
{
    return ContestBench.Run(args[0], args.Length > 1 && int.TryParse(args[1], out int contests) ? contests : 20, args.Contains("warm"));
}

BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmarks).Assembly).Run(args);
return 0;
