using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// Plays animations of one <see cref="SkeletonData"/> on numbered tracks. Each track shows one entry at a time
/// and fades into the next over a short mix; higher tracks are applied over lower ones. Time moves only in
/// <see cref="Update"/>; <see cref="Apply"/> poses a skeleton from the current times. Event keys fire during
/// <see cref="Update"/>, once per pass, only for the entry that is current (not for one fading out).
/// </summary>
public sealed class AnimationState
{
    /// <summary>Seconds of the mix between consecutive animations unless told otherwise.</summary>
    public const float StandardMix = 0.2f;

    // Bounds the work of one update when a long delta meets a very short loop.
    private const int MaxPassesPerUpdate = 64;

    private readonly List<TrackEntry?> _tracks = new();
    private readonly Dictionary<(Animation From, Animation To), float> _mixes = new();
    private readonly List<TrackNotification> _notifications = new();
    private readonly List<SkeletonEvent> _firedScratch = new();
    private bool _draining;

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    /// <summary>For every track: an entry began to play.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>For every track: an entry finished a pass.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>For every track: an entry will not be applied again.</summary>
    public event Action<TrackEntry>? Ended;

    /// <summary>For every track: an event key was passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? EventFired;

    public SkeletonData Data { get; }

    /// <summary>Mix in seconds for pairs without their own; 0 switches at once.</summary>
    public float DefaultMix { get; set; } = StandardMix;

    /// <summary>Speed of every track; 0 or more.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The current entry of each track; null for an empty track.</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>Null when the track is empty.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Sets the mix for one ordered pair; unknown names are logged and ignored.</summary>
    public void SetMix(string fromName, string toName, float duration)
    {
        if (FindOrLog(fromName) is { } from && FindOrLog(toName) is { } to)
        {
            SetMix(from, to, duration);
        }
    }

    public void SetMix(Animation from, Animation to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        _mixes[(from, to)] = MathF.Max(0f, duration);
    }

    public float GetMix(Animation from, Animation to) => _mixes.TryGetValue((from, to), out float mix) ? mix : DefaultMix;

    /// <summary>Plays the animation now, fading over whatever the track showed and dropping what was queued.
    /// Returns null, with an error logged, when the data has no such animation.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop) =>
        FindOrLog(animationName) is { } animation ? SetAnimation(trackIndex, animation, loop) : null;

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var entry = new TrackEntry(trackIndex, animation, loop);
        TrackEntry? current = GetCurrent(trackIndex);
        if (current is not null)
        {
            current.Next = null;
            if (current.HasStarted)
            {
                entry.MixDuration = GetMix(current.Animation, animation);
                BeginMix(entry, current);
            }
        }

        PutOnTrack(trackIndex, entry);
        Begin(entry);
        return entry;
    }

    /// <summary>
    /// Queues the animation after the last entry of the track. A positive delay counts track time of that entry
    /// from its start; a delay of 0 or less is added to the point where the mix into this entry ends just as
    /// the entry before it ends (the end of its current pass when it loops). On an empty track the entry
    /// starts after <paramref name="delay"/> seconds. Returns null, with an error logged, for an unknown name.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        FindOrLog(animationName) is { } animation ? AddAnimation(trackIndex, animation, loop, delay) : null;

    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var entry = new TrackEntry(trackIndex, animation, loop);
        TrackEntry? last = GetCurrent(trackIndex);
        while (last?.Next is { } next)
        {
            last = next;
        }

        if (last is null)
        {
            PutOnTrack(trackIndex, entry);
            if (delay > 0f)
            {
                entry.Delay = delay;
            }
            else
            {
                Begin(entry);
            }

            return entry;
        }

        entry.MixDuration = GetMix(last.Animation, animation);
        if (delay <= 0f)
        {
            delay = MathF.Max(0f, delay + EndOfPass(last) - entry.MixDuration);
        }

        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Empties the track; its entries end without a mix.</summary>
    public void ClearTrack(int trackIndex)
    {
        EmptyTrack(trackIndex);
        DrainNotifications();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            EmptyTrack(i);
        }

        DrainNotifications();
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds, starts queued entries and delivers callbacks.</summary>
    public void Update(float delta)
    {
        float seconds = float.IsFinite(delta) && delta > 0f ? delta * TimeScale : 0f;
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is { } entry)
            {
                UpdateTrack(i, entry, seconds);
            }
        }

        DrainNotifications();
    }

    /// <summary>
    /// Poses <paramref name="skeleton"/>: bones start from the setup pose, so a bone no animation keys stays in
    /// it; slot colours and attachments change only where a timeline keys them, so tints and worn pictures set
    /// by the game stay.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.Data != Data)
        {
            throw new ArgumentException($"skeleton of {skeleton.Data.Name} given to the animation state of {Data.Name}", nameof(skeleton));
        }

        skeleton.SetBonesToSetupPose();
        foreach (TrackEntry? entry in _tracks)
        {
            if (entry is { HasStarted: true })
            {
                ApplyEntry(skeleton, entry);
            }
        }
    }

    private static void ApplyEntry(Skeleton skeleton, TrackEntry entry)
    {
        float weight = entry.MixWeight;
        if (entry.MixingFrom is { } from && weight < 1f)
        {
            // Unkeyed values are the pose below, so a fading bone value ends at lerp(from, to, weight):
            // shared properties start from the old value, properties only the old entry keys fade back to
            // the base, and properties only the new entry keys grow out of the base.
            float fromTime = from.AnimationTime;
            foreach (Timeline timeline in entry.MixShared)
            {
                timeline.Apply(skeleton, fromTime, 1f);
            }

            foreach (Timeline timeline in entry.MixFromOnly)
            {
                timeline.Apply(skeleton, fromTime, timeline.BlendsFromBase ? 1f - weight : 1f);
            }
        }
        else
        {
            weight = 1f;
        }

        float time = entry.AnimationTime;
        foreach (Timeline timeline in entry.Animation.TimelineArray)
        {
            timeline.Apply(skeleton, time, weight);
        }
    }

    private void UpdateTrack(int trackIndex, TrackEntry entry, float seconds)
    {
        if (!entry.HasStarted)
        {
            entry.Delay -= seconds;
            if (entry.Delay > 0f)
            {
                return;
            }

            seconds = -entry.Delay;
            entry.Delay = 0f;
            Begin(entry);
        }

        Advance(entry, seconds);
        AdvanceMix(entry, seconds);
        while (entry.Next is { } next && entry.TrackTime >= next.Delay)
        {
            float leftover = entry.TimeScale > 0f ? (entry.TrackTime - next.Delay) / entry.TimeScale : 0f;
            entry.Next = null;
            next.Delay = 0f;
            BeginMix(next, entry);
            PutOnTrack(trackIndex, next);
            Begin(next);
            Advance(next, leftover);

            // The entry fading out has already played through the leftover time.
            next.MixTime = leftover;
            EndMixIfDone(next);
            entry = next;
        }
    }

    private void Advance(TrackEntry entry, float seconds)
    {
        float before = entry.EventCursor;
        entry.TrackTime += seconds * entry.TimeScale;
        QueuePassNotifications(entry, before, entry.TrackTime);
        entry.EventCursor = entry.TrackTime;
    }

    private void AdvanceMix(TrackEntry entry, float seconds)
    {
        if (entry.MixingFrom is not { } from)
        {
            return;
        }

        from.TrackTime += seconds * from.TimeScale;
        entry.MixTime += seconds;
        EndMixIfDone(entry);
    }

    private void EndMixIfDone(TrackEntry entry)
    {
        if (entry.MixingFrom is { } from && entry.MixTime >= entry.MixDuration)
        {
            entry.MixingFrom = null;
            entry.ClearMixTimelines();
            Queue(NotificationKind.Ended, from);
        }
    }

    // Events and completions for track time (before, now]; before is below 0 on the first advance so
    // keys at time 0 fire. A loop is walked pass by pass so keys fire once per pass, in order, with the
    // completion between the passes.
    private void QueuePassNotifications(TrackEntry entry, float before, float now)
    {
        Animation animation = entry.Animation;
        float duration = animation.Duration;
        if (!entry.Loop || duration <= 0f)
        {
            QueueEvents(entry, before, MathF.Min(now, duration));
            if (before < duration && now >= duration)
            {
                Queue(NotificationKind.Completed, entry);
            }

            return;
        }

        int lastPass = (int)(now / duration);
        int firstPass = before < 0f ? 0 : (int)(before / duration);
        firstPass = Math.Max(firstPass, lastPass - MaxPassesPerUpdate);
        bool completed = false;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float start = pass * duration;
            QueueEvents(entry, before - start, MathF.Min(now - start, duration));
            float end = start + duration;
            if (!completed && before < end && now >= end)
            {
                Queue(NotificationKind.Completed, entry);
                completed = true;
            }
        }
    }

    private void QueueEvents(TrackEntry entry, float after, float upTo)
    {
        if (!entry.Animation.HasEvents || upTo <= after)
        {
            return;
        }

        _firedScratch.Clear();
        entry.Animation.CollectEvents(after, upTo, _firedScratch);
        foreach (SkeletonEvent e in _firedScratch)
        {
            _notifications.Add(new TrackNotification(NotificationKind.Event, entry, e));
        }
    }

    private static float EndOfPass(TrackEntry entry)
    {
        float duration = entry.Animation.Duration;
        if (duration <= 0f)
        {
            return 0f;
        }

        return entry.Loop ? duration * (1 + MathF.Floor(entry.TrackTime / duration)) : MathF.Max(duration, entry.TrackTime);
    }

    private void BeginMix(TrackEntry entry, TrackEntry from)
    {
        // Only one entry fades out at a time: a third one still fading is cut off.
        if (from.MixingFrom is { } older)
        {
            from.MixingFrom = null;
            from.ClearMixTimelines();
            Queue(NotificationKind.Ended, older);
        }

        entry.MixingFrom = from;
        entry.MixTime = 0f;
        entry.SplitMixTimelines(from.Animation);
    }

    private void Begin(TrackEntry entry)
    {
        entry.HasStarted = true;
        Queue(NotificationKind.Started, entry);
    }

    private void EmptyTrack(int trackIndex)
    {
        if (GetCurrent(trackIndex) is not { } entry)
        {
            return;
        }

        _tracks[trackIndex] = null;
        entry.Next = null;
        if (entry.MixingFrom is { } from)
        {
            entry.MixingFrom = null;
            entry.ClearMixTimelines();
            Queue(NotificationKind.Ended, from);
        }

        if (entry.HasStarted)
        {
            Queue(NotificationKind.Ended, entry);
        }
    }

    private void PutOnTrack(int trackIndex, TrackEntry entry)
    {
        while (_tracks.Count <= trackIndex)
        {
            _tracks.Add(null);
        }

        _tracks[trackIndex] = entry;
    }

    private void Queue(NotificationKind kind, TrackEntry entry) => _notifications.Add(new TrackNotification(kind, entry, null));

    // Handlers may change the state; what they cause is appended and delivered by the same loop.
    private void DrainNotifications()
    {
        if (_draining)
        {
            return;
        }

        _draining = true;
        try
        {
            for (int i = 0; i < _notifications.Count; i++)
            {
                Deliver(_notifications[i]);
            }
        }
        finally
        {
            _notifications.Clear();
            _draining = false;
        }
    }

    private void Deliver(TrackNotification notification)
    {
        try
        {
            notification.Entry.Raise(notification.Kind, notification.Event);
            switch (notification.Kind)
            {
                case NotificationKind.Started:
                    Started?.Invoke(notification.Entry);
                    break;
                case NotificationKind.Completed:
                    Completed?.Invoke(notification.Entry);
                    break;
                case NotificationKind.Ended:
                    Ended?.Invoke(notification.Entry);
                    break;
                case NotificationKind.Event when notification.Event is not null:
                    EventFired?.Invoke(notification.Entry, notification.Event);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error(e, $"animation callback ({notification.Kind}) of {notification.Entry.Animation.Name} on {Data.Name}");
        }
    }

    private Animation? FindOrLog(string name)
    {
        Animation? animation = Data.FindAnimation(name);
        if (animation is null)
        {
            Log.Error($"skeleton {Data.Name} has no animation {name}");
        }

        return animation;
    }
}
