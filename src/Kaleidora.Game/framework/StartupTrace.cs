using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The start-up steps in the order they ran, also written to the log. Support reads the log when a start
/// goes wrong; tests read the list.
/// </summary>
public static class StartupTrace
{
    private static readonly List<string> StepList = [];

    public static IReadOnlyList<string> Steps => StepList;

    public static void Record(string step)
    {
        StepList.Add(step);
        Log.Info("start-up: " + step);
    }

    public static void Clear() => StepList.Clear();
}
