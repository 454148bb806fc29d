/*
 * Adds up the crash loop's outcomes, prints a line for each failed cycle as it arrives, and gives
 * the totals at the end. Add must be called once per cycle in running order, because a start time
 * is kept only when the cycle before it was killed.
 */
using System.Globalization;

namespace Kaleidora.Bench;

/// <summary>The crash loop's counts, and the start times of the runs that followed a kill.</summary>
public sealed class CrashTally
{
    private readonly List<double> _startsAfterKill = [];
    private bool _lastWasKill;

    public int Kills { get; private set; }

    public int Corrupted { get; private set; }

    public int Rollbacks { get; private set; }

    public int EarlyExits { get; private set; }

    /// <summary>Changes made more than a second before their kill, each checked on disk after it.</summary>
    public int CheckedChanges { get; private set; }

    /// <summary>
    /// Kills are expected and do not count against a run, but a game that ended by itself does.
    /// </summary>
    public bool IsClean => Corrupted == 0 && Rollbacks == 0 && EarlyExits == 0;

    public void Add(int index, double killAfter, CrashCycle.Outcome outcome)
    {
        // Still reads the flag of the previous cycle, so this must stay ahead of the assignment
        // below.
        if (_lastWasKill && outcome.StartSeconds is double start)
        {
            _startsAfterKill.Add(start);
        }

        _lastWasKill = outcome.Killed;
        Kills += outcome.Killed ? 1 : 0;
        CheckedChanges += outcome.Checked;
        string when = string.Create(CultureInfo.InvariantCulture, $"cycle {index} (kill at {killAfter:0.000} s)");
        if (outcome.EarlyExit is not null)
        {
            EarlyExits++;
            Console.WriteLine($"  {when}: the game ended on its own, {outcome.EarlyExit}");
        }

        if (outcome.State.Corrupted.Count > 0)
        {
            // Counts cycles, not files: three damaged files in one cycle add 1. Rollbacks are
            // counted the same way.
            Corrupted++;
            Console.WriteLine($"  {when}: corrupted: {string.Join("; ", outcome.State.Corrupted)}");
        }

        if (outcome.Rollbacks.Count > 0)
        {
            Rollbacks++;
            Console.WriteLine($"  {when}: rolled back: {string.Join("; ", outcome.Rollbacks)}");
        }
    }

    public void PrintStarts()
    {
        Console.WriteLine($"changes made more than a second before a kill and checked after it: {CheckedChanges}");
        if (_startsAfterKill.Count == 0)
        {
            Console.WriteLine("no run reached its start panel after a kill");
            return;
        }

        // The median is the upper middle value for an even count: of 4 starts, index 2.
        List<double> sorted = [.. _startsAfterKill.Order()];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start after a kill (launch to the start panel's first frame), {sorted.Count} starts: median {sorted[sorted.Count / 2] * 1000:0} ms, slowest {sorted[^1] * 1000:0} ms"));
    }

    public string Summary(int cycles) => $"cycles {cycles} kills {Kills} corrupted {Corrupted} rollbacks {Rollbacks}" + (EarlyExits > 0 ? $" (ended on their own {EarlyExits})" : string.Empty);
}
