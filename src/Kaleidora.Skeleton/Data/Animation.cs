namespace Kaleidora.Skeleton;

/// <summary>A named set of timelines with a duration. Shared, immutable data.</summary>
public sealed class Animation
{
    private readonly Timeline[] _timelines;
    private readonly EventTimeline[] _eventTimelines;
    private readonly HashSet<int> _propertyIds;

    /// <param name="duration">Seconds; null takes the time of the latest key.</param>
    public Animation(string name, IEnumerable<Timeline> timelines, float? duration = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(timelines);
        Name = name;
        _timelines = timelines.ToArray();
        if (Array.IndexOf(_timelines, null) >= 0)
        {
            throw new ArgumentException($"animation {name} has a null timeline", nameof(timelines));
        }

        _eventTimelines = _timelines.OfType<EventTimeline>().ToArray();
        _propertyIds = _timelines.Where(t => t is not EventTimeline).Select(t => t.PropertyId).ToHashSet();
        float keyed = _timelines.Length == 0 ? 0f : _timelines.Max(t => t.EndTime);
        if (duration is { } given && (!float.IsFinite(given) || given < 0f))
        {
            throw new ArgumentException($"animation {name} has the duration {given}", nameof(duration));
        }

        Duration = duration ?? keyed;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines => _timelines;

    internal Timeline[] TimelineArray => _timelines;

    /// <summary>
    /// Poses <paramref name="skeleton"/> at <paramref name="time"/>: wrapped into one pass when looping, held
    /// on the last frame otherwise. Alpha below 1 blends from the current pose.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, bool loop, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        float local = LocalTime(time, loop);
        foreach (Timeline timeline in _timelines)
        {
            timeline.Apply(skeleton, local, alpha);
        }
    }

    /// <summary>Time inside one pass for a time counted from the start.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (Duration <= 0f)
        {
            return 0f;
        }

        return loop ? time % Duration : MathF.Min(time, Duration);
    }

    /// <summary>Adds the events with <paramref name="after"/> &lt; time ≤ <paramref name="upTo"/> (times inside one pass).</summary>
    public void CollectEvents(float after, float upTo, List<SkeletonEvent> fired)
    {
        foreach (EventTimeline timeline in _eventTimelines)
        {
            timeline.Collect(after, upTo, fired);
        }
    }

    internal bool HasEvents => _eventTimelines.Length > 0;

    internal bool Animates(int propertyId) => _propertyIds.Contains(propertyId);

    public override string ToString() => Name;
}
