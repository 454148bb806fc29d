namespace Kaleidora.Tween;

/// <summary>
/// Fluent options for any tween handle; each returns the handle it was given. On an inactive handle they do
/// nothing. Timing options (delay, duration, loops) are refused with a warning once the tween sits in a
/// sequence; callbacks replace any callback set before.
/// </summary>
public static class TweenOptions
{
    /// <summary>Seconds to wait before the first frame moves the tween. Refused once it has started.</summary>
    public static T SetDelay<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetDelay(seconds);
        return handle;
    }

    /// <summary>Seconds of one loop. Sequences refuse it: their duration follows from their content.</summary>
    public static T SetDuration<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetDuration(seconds);
        return handle;
    }

    /// <summary>The shape of progress. <paramref name="overshoot"/> and <paramref name="period"/> as <see cref="Easing"/> explains; NaN keeps the default.</summary>
    public static T SetEase<T>(this T handle, Ease ease, float overshoot = float.NaN, float period = float.NaN)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Resolve() is { } tween)
        {
            tween.Ease = ease;
            tween.CustomEase = null;
            tween.Overshoot = overshoot;
            tween.Period = period;
        }

        return handle;
    }

    /// <summary>Any curve over normalised time (0 → 0 and 1 → 1 to land on the end value).</summary>
    public static T SetEase<T>(this T handle, Func<float, float> curve)
        where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (handle.AsTween().Resolve() is { } tween)
        {
            tween.CustomEase = curve;
        }

        return handle;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (−1: forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetLoops(loops, loopType);
        return handle;
    }

    /// <summary>Runs on unscaled time, so it moves while the game's time scale is 0. Outermost tweens only.</summary>
    public static T SetIgnoreTimeScale<T>(this T handle, bool ignore = true)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Resolve() is { } tween)
        {
            tween.IgnoreTimeScale = ignore;
        }

        return handle;
    }

    /// <summary>The given value becomes an offset from the start value. Set it before <see cref="From{T}"/>; value tweens only.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetRelative(relative);
        return handle;
    }

    /// <summary>
    /// Turns the tween around: it jumps to the given value now and tweens back to the value the property has
    /// now. Value tweens only.
    /// </summary>
    public static T From<T>(this T handle)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.MakeFrom();
        return handle;
    }

    /// <summary>The key for kill-by-target; a node or component also ends the tween quietly once destroyed. May be null.</summary>
    public static T SetTarget<T>(this T handle, object? target)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Resolve() is { } tween)
        {
            tween.Target = target;
        }

        return handle;
    }

    /// <summary>Runs when the tween first plays, after its delay.</summary>
    public static T OnStart<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetOnStart(callback);
        return handle;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetOnUpdate(callback);
        return handle;
    }

    /// <summary>Runs at the end of every loop, the last one included (just before OnComplete).</summary>
    public static T OnStepComplete<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetOnStepComplete(callback);
        return handle;
    }

    /// <summary>Runs when the tween reaches its end or is completed; never for an endless tween left to run.</summary>
    public static T OnComplete<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetOnComplete(callback);
        return handle;
    }

    /// <summary>Runs once when the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T handle, Action? callback)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Resolve()?.SetOnKill(callback);
        return handle;
    }

    /// <summary>Starts paused; <see cref="TweenHandle.Play"/> lets it run.</summary>
    public static T Paused<T>(this T handle)
        where T : struct, ITweenHandle
    {
        handle.AsTween().Pause();
        return handle;
    }
}
