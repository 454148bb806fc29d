using System.Globalization;

namespace Kaleidora.Bench;

/// <summary>
/// "crashloop N [SEED]": launches the built game headless on one data folder N times, each time playing the crash
/// script and killing it with SIGKILL at a random moment, then checks that every save file parses and holds
/// what was changed more than a second before the kill. Ends with "cycles N kills K corrupted C rollbacks R"
/// and exits with 1 when C or R is not 0 or a run ended on its own.
/// </summary>
public static class CrashLoop
{
    /// <summary>Kills land between these times after launch: during start-up, the gold presses and the first rounds.</summary>
    public const double EarliestKill = 0.3;
    public const double LatestKill = 4.5;

    /// <summary>More rounds than any run reaches before its kill, so the script never ends on its own.</summary>
    private const int RoundsPerRun = 60;

    public static int Run(int cycles, int seed, string? game = null)
    {
        game ??= BuiltProgram.Find("Kaleidora");
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("the built game was not found: run from the repository (dotnet run -c Release --project bench/Kaleidora.Bench -- crashloop N) or name Kaleidora.dll as the fourth argument");
            return 2;
        }

        string root = Directory.CreateTempSubdirectory("kaleidora-crash-").FullName;
        string data = Path.Combine(root, "data");
        var random = new Random(seed);
        var cycle = new CrashCycle(game, data, root);
        var tally = new CrashTally();
        if (!cycle.Prepare())
        {
            Console.Error.WriteLine("the game's first start in " + data + " failed or wrote no services configuration");
            return 1;
        }

        SavedState state = SaveFolderCheck.Read(data, cycle.PictureFolder);
        int nextName = 1;
        Console.WriteLine($"crash loop: {cycles} cycles, seed {seed}, kills {EarliestKill:0.0}-{LatestKill:0.0} s after launch, game {game}");
        for (int i = 1; i <= cycles; i++)
        {
            var script = new CrashScript(nextName, RoundsPerRun);
            double killAfter = EarliestKill + (random.NextDouble() * (LatestKill - EarliestKill));
            CrashCycle.Outcome outcome = cycle.Run(script, killAfter, state);
            tally.Add(i, killAfter, outcome);
            nextName += RoundsPerRun;
            state = outcome.State;
            if (i % 25 == 0 || i == cycles)
            {
                Console.WriteLine($"  {i} cycles: {tally.Summary(i)}");
            }
        }

        Console.WriteLine("chat file " + (SaveFolderCheck.HasChatFile(data) ? "present and checked every cycle" : "not written by this build; not checked"));
        Console.WriteLine($"photos on disk at the end: {state.Photos}");
        tally.PrintStarts();
        Console.WriteLine(tally.Summary(cycles));
        if (tally.IsClean)
        {
            Directory.Delete(root, recursive: true);
            return 0;
        }

        Console.WriteLine("the data folder is kept for a look: " + root);
        return 1;
    }

    public static int Run(string[] args)
    {
        int cycles = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 25;
        int seed = args.Length > 2 && int.TryParse(args[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : 1;
        return Run(cycles, seed, args.Length > 3 ? args[3] : null);
    }
}
