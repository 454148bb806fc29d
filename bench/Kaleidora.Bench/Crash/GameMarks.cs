namespace Kaleidora.Bench;

/// <summary>
/// The crash script's marker clicks one run logged, each with the moment the harness read it. A line reaches
/// the harness after the game wrote it, so these moments are never earlier than the changes they mark.
/// </summary>
public sealed class GameMarks
{
    private readonly Lock _gate = new();
    private readonly List<(string Marker, double Seconds)> _marks = [];

    /// <summary>Seconds after launch at which the start panel's first frame was reported; null until then.</summary>
    public double? FirstPanelSeconds { get; private set; }

    public void Read(string line, double seconds)
    {
        if (line.Contains("first panel drawn", StringComparison.Ordinal))
        {
            FirstPanelSeconds ??= seconds;
            return;
        }

        int click = line.IndexOf("script: click ", StringComparison.Ordinal);
        if (click < 0)
        {
            return;
        }

        foreach (string marker in (string[])[CrashScript.GoldMarker, CrashScript.NameMarker, CrashScript.SaveMarker])
        {
            if (line.IndexOf(marker, click, StringComparison.Ordinal) >= 0)
            {
                lock (_gate)
                {
                    _marks.Add((marker, seconds));
                }
            }
        }
    }

    /// <summary>How many of <paramref name="marker"/> were read at or before <paramref name="seconds"/>.</summary>
    public int CountBefore(string marker, double seconds)
    {
        lock (_gate)
        {
            return _marks.Count(m => m.Marker == marker && m.Seconds <= seconds);
        }
    }

    public int Count(string marker) => CountBefore(marker, double.MaxValue);
}
