using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// A handle to a sequence: a tween built from other tweens. Build it before its first step (the runner plays
/// it from the next frame); once started it is fixed. A tween added to a sequence is played by it alone:
/// its own delay becomes part of its slot, and it can no longer be killed, paused or reshaped by itself.
/// A sequence is a tween too, so sequences nest.
/// </summary>
public readonly struct SequenceHandle : ITweenHandle, IEquatable<SequenceHandle>
{
    private readonly TweenHandle _handle;

    internal SequenceHandle(TweenBase sequence)
    {
        _handle = new TweenHandle(sequence);
    }

    public bool IsActive => _handle.IsActive;

    public bool IsPlaying => _handle.IsPlaying;

    public float Elapsed => _handle.Elapsed;

    /// <summary>One loop: the latest end of anything placed in it, intervals included.</summary>
    public float Duration => _handle.Duration;

    public float TotalDuration => _handle.TotalDuration;

    public int Loops => _handle.Loops;

    public long CompletedLoops => _handle.CompletedLoops;

    /// <summary>Entries placed in the sequence (intervals are not entries).</summary>
    public int Count => Sequence?.Count ?? 0;

    private SequenceTween? Sequence => _handle.Resolve() as SequenceTween;

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence._handle;

    public static bool operator ==(SequenceHandle left, SequenceHandle right) => left.Equals(right);

    public static bool operator !=(SequenceHandle left, SequenceHandle right) => !left.Equals(right);

    public TweenHandle AsTween() => _handle;

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public SequenceHandle Append<T>(T tween)
        where T : struct, ITweenHandle
    {
        if (Sequence is { } sequence && Child(tween) is { } child)
        {
            sequence.Append(child);
        }

        return this;
    }

    /// <summary>Places the tween at the start of the tween appended, joined or inserted last.</summary>
    public SequenceHandle Join<T>(T tween)
        where T : struct, ITweenHandle
    {
        if (Sequence is { } sequence && Child(tween) is { } child)
        {
            sequence.Join(child);
        }

        return this;
    }

    /// <summary>Places the tween at <paramref name="at"/> seconds from the start of the sequence.</summary>
    public SequenceHandle Insert<T>(float at, T tween)
        where T : struct, ITweenHandle
    {
        if (Sequence is { } sequence && Child(tween) is { } child)
        {
            sequence.Insert(at, child);
        }

        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        Sequence?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything placed so far later.</summary>
    public SequenceHandle PrependInterval(float seconds)
    {
        Sequence?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead passes the current end (either way, on yoyo loops).</summary>
    public SequenceHandle AppendCallback(Action callback) => AddCallback(callback, at: null);

    /// <summary>Runs <paramref name="callback"/> when the playhead passes <paramref name="at"/> seconds (either way, on yoyo loops).</summary>
    public SequenceHandle InsertCallback(float at, Action callback) => AddCallback(callback, at);

    public void Kill(bool complete = false) => _handle.Kill(complete);

    public void Complete() => _handle.Complete();

    public void Pause() => _handle.Pause();

    public void Play() => _handle.Play();

    public bool Equals(SequenceHandle other) => _handle.Equals(other._handle);

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => _handle.GetHashCode();

    private static TweenBase? Child<T>(T tween)
        where T : struct, ITweenHandle
    {
        TweenBase? child = tween.AsTween().Resolve();
        if (child is null)
        {
            Log.Warning("tween not added to the sequence: it is no longer active");
        }

        return child;
    }

    private SequenceHandle AddCallback(Action callback, float? at)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Sequence is not { } sequence)
        {
            return this;
        }

        // A callback point never moves the join point: tweens joined afterwards still join the last tween.
        TweenBase point = sequence.Runner.Call(0f, callback).Resolve()!;
        bool placed = at is { } time
            ? sequence.Insert(time, point, movesJoinPoint: false)
            : sequence.Append(point, movesJoinPoint: false);
        if (!placed)
        {
            point.Die();
        }

        return this;
    }
}
