/// <summary>
/// One running repetition of <see cref="Tools.RepeatInterval"/>. It counts its own game time, so a time scale of
/// 0 holds it; a step longer than the interval runs every interval it covers.
/// </summary>
public sealed class IntervalRepeat
{
    private readonly float _interval;
    private readonly Action _repeatAction;
    private readonly Action? _endAction;
    private readonly bool _forever;
    private double _elapsed;

    internal IntervalRepeat(int repeatCount, float intervalTime, Action repeatAction, Action? endAction)
    {
        if (!(intervalTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(intervalTime), intervalTime, "an interval must be longer than 0 seconds");
        }

        _interval = intervalTime;
        _repeatAction = repeatAction;
        _endAction = endAction;
        _forever = repeatCount < 0;

        // A count of 0 still plays one interval, as a tween with no loops does.
        Remaining = _forever ? repeatCount : Math.Max(1, repeatCount);
    }

    /// <summary>Intervals left; negative for a repetition that runs forever.</summary>
    public int Remaining { get; private set; }

    /// <summary>False once it ran its count or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The frame in which it was made: that frame's step does not count towards the first interval.</summary>
    internal int StartFrame { get; set; } = -1;

    /// <summary>Stops it; no callback runs after this.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Advances it by <paramref name="deltaTime"/> seconds of game time and runs the intervals that ended.</summary>
    internal void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        while (IsActive && _elapsed >= _interval)
        {
            _elapsed -= _interval;
            EndInterval();
        }
    }

    private void EndInterval()
    {
        _repeatAction();
        Remaining--;
        if (!_forever && Remaining <= 0)
        {
            IsActive = false;
        }

        if (Remaining <= 0)
        {
            _endAction?.Invoke();
        }
    }
}
