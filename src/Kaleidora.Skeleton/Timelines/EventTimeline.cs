namespace Kaleidora.Skeleton;

/// <summary>Named events at points in time. They fire through the animation state; posing ignores them.</summary>
public sealed class EventTimeline : Timeline
{
    private readonly SkeletonEvent[] _events;

    public EventTimeline(IEnumerable<SkeletonEvent> events)
    {
        _events = SortedByTime(events, e => e.Time);
    }

    public IReadOnlyList<SkeletonEvent> Events => _events;

    public override float EndTime => _events.Length == 0 ? 0f : _events[^1].Time;

    internal override int PropertyId => MakePropertyId(TimelineProperty.Events, 0);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
    }

    /// <summary>Adds the events with <paramref name="after"/> &lt; time ≤ <paramref name="upTo"/> to <paramref name="fired"/>, in time order.</summary>
    public void Collect(float after, float upTo, List<SkeletonEvent> fired)
    {
        foreach (SkeletonEvent e in _events)
        {
            if (e.Time > upTo)
            {
                break;
            }

            if (e.Time > after)
            {
                fired.Add(e);
            }
        }
    }
}
