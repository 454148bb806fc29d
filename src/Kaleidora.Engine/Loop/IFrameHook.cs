namespace Kaleidora.Engine;

/// <summary>
/// How a library beside the engine joins the frame loop. Every method has an empty default, so a library
/// overrides only the phases it needs. Exceptions thrown here are logged and the frame goes on.
/// </summary>
public interface IFrameHook
{
    /// <summary>After Update and routines: the tween pass.</summary>
    void OnTweens(FrameTime time)
    {
    }

    /// <summary>After tweens, before LateUpdate: the timer pass.</summary>
    void OnTimers(FrameTime time)
    {
    }

    /// <summary>After drawing, picture captures and showing the frame, before deferred destroys.</summary>
    void OnEndOfFrame(FrameTime time)
    {
    }
}
