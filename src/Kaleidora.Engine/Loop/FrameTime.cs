namespace Kaleidora.Engine;

/// <summary>
/// The clocks of one world. Game time is scaled by <see cref="TimeScale"/>; unscaled time ignores the scale;
/// both stand still while the window is minimised. Real time always runs.
/// </summary>
public sealed class FrameTime
{
    /// <summary>A long stall (a debugger, a drag of the window) never turns into one giant step.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled game time since start-up, seconds.</summary>
    public float Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the world started, whatever the window does.</summary>
    public float RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>0 freezes game time; negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(double realDelta, double realNow, bool paused)
    {
        RealtimeSinceStartup = (float)realNow;
        float step = paused ? 0f : Math.Clamp((float)realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
