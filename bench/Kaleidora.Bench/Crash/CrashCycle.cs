/*
 * Runs the game as a child process, kills it after a set time and compares the save files with
 * what its output said had been changed. Prepare comes first: it lets one start end by itself and
 * turns the advert off in the configuration that start wrote. Each Run then writes the script,
 * collects GameMarks from the output until the kill, reads the folder and lists what was lost. The
 * data folder carries over between runs, so the caller passes the state of one Outcome as the next
 * run's starting point.
 */
using System.Diagnostics;
using System.Globalization;

namespace Kaleidora.Bench;

/// <summary>One launch of the game on the shared data folder, killed with SIGKILL after a set time, then checked.</summary>
public sealed class CrashCycle(string game, string dataFolder, string home)
{
    /// <summary>A change made longer ago than this before the kill must be on disk.</summary>
    public const double SavedWithinSeconds = 1.0;

    /// <param name="Checked">How many marked changes (gold presses, names, saved looks) were old enough to be checked.</param>
    public sealed record Outcome(bool Killed, double? StartSeconds, SavedState State, List<string> Rollbacks, string? EarlyExit, int Checked);

    /// <summary>
    /// The before state must be the folder's state just ahead of this launch, since the expected
    /// gold, saves and photos are counted up from it.
    /// </summary>
    public Outcome Run(CrashScript script, double killAfter, SavedState before)
    {
        string scriptFile = Path.Combine(home, "crash-script.txt");
        File.WriteAllText(scriptFile, script.Text);
        var marks = new GameMarks();
        (bool killed, double killedAt, string? earlyExit) = RunUntilKill(scriptFile, killAfter, marks);
        SavedState after = SaveFolderCheck.Read(dataFolder, PictureFolder);
        // Marks from the last second before the kill are left out, as they may not be on disk yet.
        // A kill at 0.5 s gives a limit of -0.5 s, so no new change is expected and only earlier
        // state is compared.
        List<string> rollbacks = Rollbacks(script, marks, killedAt - SavedWithinSeconds, before, after);
        double savedBy = killedAt - SavedWithinSeconds;
        int checkedChanges = marks.CountBefore(CrashScript.GoldMarker, savedBy) + marks.CountBefore(CrashScript.NameMarker, savedBy) + marks.CountBefore(CrashScript.SaveMarker, savedBy);
        return new Outcome(killed, marks.FirstPanelSeconds, after, rollbacks, earlyExit, checkedChanges);
    }

    /// <summary>Where the game puts its photos here: the Pictures folder of the run's own home.</summary>
    public string PictureFolder => Path.Combine(home, "Pictures", "Kaleidora");

    /// <summary>A first start that ends by itself, so the folder holds the files the game writes on its first start.</summary>
    public bool Prepare()
    {
        using Process process = Process.Start(StartInfo(["--frames", "120"]))!;
        // Errors are read in the background while standard output is drained; reading one after
        // the other could block both processes once the second pipe fills up.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        errors.Wait();
        // The advert is switched off only after a clean exit, because the configuration file comes
        // from that first start.
        return process.ExitCode == 0 && AdvertSwitch.TurnOff(dataFolder);
    }

    private ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet", [game, "--headless", "--gm", "--data-dir", dataFolder, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Home and configuration folders point into the run's own folder, which keeps the game's
        // photos where PictureFolder looks for them.
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        return start;
    }

    private (bool Killed, double KilledAt, string? EarlyExit) RunUntilKill(string scriptFile, double killAfter, GameMarks marks)
    {
        ProcessStartInfo start = StartInfo(["--script", scriptFile]);
        // Started before the process, so marks and kill time share one clock that includes the
        // launch itself.
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                marks.Read(e.Data, clock.Elapsed.TotalSeconds);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                // The handler runs on other threads, and StringBuilder does not synchronise its
                // own writes.
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (process.WaitForExit(TimeSpan.FromSeconds(killAfter)))
        {
            // The overload with a timeout can return before the redirected output has been
            // handled; this one waits for the end of both streams.
            process.WaitForExit();
            return (false, clock.Elapsed.TotalSeconds, $"exit {process.ExitCode.ToString(CultureInfo.InvariantCulture)} before the kill: {errors.ToString().Trim()}");
        }

        // Read before the kill, so the limit for saved changes cannot fall later than the kill
        // allows.
        double killedAt = clock.Elapsed.TotalSeconds;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (true, killedAt, null);
    }

    /// <summary>Every change marked before <paramref name="savedBy"/> that the files do not hold.</summary>
    private static List<string> Rollbacks(CrashScript script, GameMarks marks, double savedBy, SavedState before, SavedState after)
    {
        // The checks ask for at least the expected value, because changes from the last second may
        // or may not have been saved.
        var missing = new List<string>();
        int gold = marks.CountBefore(CrashScript.GoldMarker, savedBy);
        int saves = marks.CountBefore(CrashScript.SaveMarker, savedBy);
        int names = marks.CountBefore(CrashScript.NameMarker, savedBy);
        if (before.HasGlobalFile && !after.HasGlobalFile)
        {
            missing.Add("the global file is gone");
        }

        // Two counted presses on 1000 gold require 1000 + 2 * 99999 = 200998; the cast keeps the
        // product from overflowing an int.
        if (gold > 0 && after.Gold < before.Gold + ((long)gold * CrashScript.GoldStep))
        {
            missing.Add($"gold {after.Gold}, expected at least {before.Gold + ((long)gold * CrashScript.GoldStep)}");
        }

        if (saves > 0 && after.SaveNum < before.SaveNum + saves)
        {
            missing.Add($"save count {after.SaveNum}, expected at least {before.SaveNum + saves}");
        }

        if ((saves > 0 || before.HasWork) && !after.HasWork)
        {
            missing.Add("the saved look is gone");
        }

        // The last counted name: from FirstName 61, two names give 61 + 2 - 1 = 62. A missing or
        // foreign name counts as -1 and falls short.
        int expectedName = script.FirstName + names - 1;
        if (names > 0 && (after.NameCounter ?? -1) < expectedName)
        {
            missing.Add($"name counter {after.NameCounter?.ToString(CultureInfo.InvariantCulture) ?? "none"}, expected at least {expectedName}");
        }

        // Only photos that existed before the launch are required; new ones from this run are not.
        if (after.Photos < before.Photos)
        {
            missing.Add($"{before.Photos - after.Photos} photo(s) gone");
        }

        return missing;
    }
}
