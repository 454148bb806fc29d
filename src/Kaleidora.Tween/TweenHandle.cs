using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// A small value naming one tween: the pooled instance plus the id it had when the handle was made.
/// Every call checks the id, so once the tween has finished, been killed or been reused for another tween,
/// the handle reports inactive and does nothing. The default value names no tween.
/// </summary>
public readonly struct TweenHandle : ITweenHandle, IEquatable<TweenHandle>
{
    private readonly TweenBase? _tween;
    private readonly int _id;

    internal TweenHandle(TweenBase tween)
    {
        _tween = tween;
        _id = tween.Id;
    }

    public static TweenHandle None => default;

    /// <summary>True until the tween finishes or is killed.</summary>
    public bool IsActive => Resolve() is not null;

    /// <summary>Active and not paused (nor inside a paused sequence); true during the delay too.</summary>
    public bool IsPlaying => Resolve() is { IsPlayingNow: true };

    /// <summary>Seconds played, delay excluded, over all loops so far; 0 when inactive.</summary>
    public float Elapsed => (float)(Resolve()?.Position ?? 0d);

    /// <summary>One loop, in seconds; 0 when inactive.</summary>
    public float Duration => Resolve()?.Duration ?? 0f;

    public float Delay => Resolve()?.Delay ?? 0f;

    /// <summary>Delay plus every loop; infinity for an endless tween; 0 when inactive.</summary>
    public float TotalDuration => Resolve() is { } t ? (float)(t.Delay + t.Total) : 0f;

    /// <summary>1 or more, or −1 for endless; 0 when inactive.</summary>
    public int Loops => Resolve()?.Loops ?? 0;

    public long CompletedLoops => Resolve()?.CompletedLoops ?? 0;

    /// <summary>The kill-by-target key; null when inactive or never set.</summary>
    public object? Target => Resolve()?.Target;

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    TweenHandle ITweenHandle.AsTween() => this;

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, on its end values). OnKill runs; with complete OnComplete first.</summary>
    public void Kill(bool complete = false) => Resolve()?.Kill(complete);

    /// <summary>Lands on the end values, runs OnComplete and OnKill. An endless tween completes its current loop.</summary>
    public void Complete() => Resolve()?.Complete();

    public void Pause() => SetPaused(true);

    public void Play() => SetPaused(false);

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _id == other._id;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_tween, _id);

    internal TweenBase? Resolve() =>
        _tween is { } tween && tween.Id == _id && _id != 0 && tween.State == TweenState.Alive ? tween : null;

    private void SetPaused(bool paused)
    {
        if (Resolve() is not { } tween)
        {
            return;
        }

        if (tween.IsNested)
        {
            Log.Warning("a tween inside a sequence is paused with its sequence");
            return;
        }

        tween.IsPaused = paused;
    }
}
