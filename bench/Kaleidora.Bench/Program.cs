using BenchmarkDotNet.Running;
using Kaleidora.Bench;

// "startup [N] [path/to/Kaleidora.dll]" measures launch to first frame in a real window; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "startup")
{
    return StartupBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5, args.Length > 2 ? args[2] : null);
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

if (args.Length > 0 && args[0] == "persona")
{
    return ServicesBenchmark.RunPersona(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double seconds) ? seconds : 5);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmarks).Assembly).Run(args);
return 0;
