/// <summary>One scheduled callback of <see cref="Timer"/>. Task objects are reused; hold an id, not the object.</summary>
public class TimerTask
{
    public ulong ID;

    /// <summary>Interval in seconds.</summary>
    public float lifeCycle;

    /// <summary>Game time of the next run.</summary>
    public float expirationTime;

    /// <summary>Runs left; the run made when it is 1 is the last; 0 or less repeats forever.</summary>
    public long times;

    /// <summary>What runs; may be null.</summary>
    public Action? func;

    /// <summary>How far the current interval has run, 0 to 1.</summary>
    public float progress =>
        lifeCycle <= 0f ? 1f : 1f - Math.Clamp((expirationTime - Timer.CurrentTime) / lifeCycle, 0f, 1f);

    public TimerTask Clone() => (TimerTask)MemberwiseClone();

    internal void Reset()
    {
        ID = 0;
        lifeCycle = 0f;
        expirationTime = 0f;
        times = 0;
        func = null;
    }
}
