namespace Kaleidora.Skeleton;

/// <summary>
/// One animation played, or queued, on a track of an <see cref="AnimationState"/>. Callbacks arrive at the end
/// of <see cref="AnimationState.Update"/> (or of a clear), never in the middle of one, so a handler may set or
/// queue animations.
/// </summary>
public sealed class TrackEntry
{
    private readonly List<Timeline> _mixShared = new();
    private readonly List<Timeline> _mixFromOnly = new();

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>When the entry begins to play, after any delay.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>At the end of each pass; for a loop at most once per update.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>When the entry will never be applied again: replaced and mixed out, or cleared.</summary>
    public event Action<TrackEntry>? Ended;

    public event Action<TrackEntry, SkeletonEvent>? EventFired;

    public Animation Animation { get; }

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    /// <summary>Speed of this entry on top of the state's; 0 or more.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// While the entry waits behind another: the track time of that entry at which this one takes over.
    /// While it waits on an otherwise empty track: seconds left until it starts. 0 once it has started.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds this entry has played, scaled by its time scale; it keeps counting past the end.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>The time inside the animation: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime => Animation.LocalTime(TrackTime, Loop);

    /// <summary>Seconds over which this entry fades in over the one before it; may be changed before it starts.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds since the fade in began.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one fades in over; null once the fade is done or when there was none.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>How far the fade in has come: 0 at its start, 1 when done or when there is no fade.</summary>
    public float MixWeight => MixingFrom is null || MixDuration <= 0f ? 1f : MathF.Min(1f, MixTime / MixDuration);

    /// <summary>The entry queued after this one; null when none.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>False while the entry waits out its delay.</summary>
    public bool HasStarted { get; internal set; }

    /// <summary>True once at least one full pass has played.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>Track time up to which events have fired; below 0 before the first update.</summary>
    internal float EventCursor { get; set; } = -1f;

    /// <summary>Timelines of the faded-out entry whose properties this entry animates too.</summary>
    internal List<Timeline> MixShared => _mixShared;

    /// <summary>Timelines of the faded-out entry whose properties this entry leaves alone.</summary>
    internal List<Timeline> MixFromOnly => _mixFromOnly;

    internal void SplitMixTimelines(Animation from)
    {
        _mixShared.Clear();
        _mixFromOnly.Clear();
        foreach (Timeline timeline in from.TimelineArray)
        {
            if (timeline is EventTimeline)
            {
                continue;
            }

            (Animation.Animates(timeline.PropertyId) ? _mixShared : _mixFromOnly).Add(timeline);
        }
    }

    internal void ClearMixTimelines()
    {
        _mixShared.Clear();
        _mixFromOnly.Clear();
    }

    internal void Raise(NotificationKind kind, SkeletonEvent? e)
    {
        switch (kind)
        {
            case NotificationKind.Started:
                Started?.Invoke(this);
                break;
            case NotificationKind.Completed:
                Completed?.Invoke(this);
                break;
            case NotificationKind.Ended:
                Ended?.Invoke(this);
                break;
            case NotificationKind.Event when e is not null:
                EventFired?.Invoke(this, e);
                break;
        }
    }

    public override string ToString() => $"{TrackIndex}: {Animation.Name}";
}
