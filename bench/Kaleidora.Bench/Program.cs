using BenchmarkDotNet.Running;
using Kaleidora.Bench;

// "window [case ...]" runs the game in a real window (under Xvfb); "launch [N] [Kaleidora.dll]" measures
// launch to the first frames against a bare window; anything else goes to BenchmarkDotNet, whose benchmarks
// are the draw-list cost: the headless renderer submits no quads and uploads no textures.
switch (args.FirstOrDefault())
{
    case "window":
        return WindowBenchmarks.Run(args[1..]);
    case "launch" or "startup":
        return LaunchBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5, args.Length > 2 ? args[2] : null);
    case LaunchBenchmark.BareWindowMode:
        return LaunchBenchmark.BareWindow();
}

BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmarks).Assembly).Run(args);
return 0;
