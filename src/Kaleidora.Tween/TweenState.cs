namespace Kaleidora.Tween;

internal enum TweenState
{
    /// <summary>Waiting in the pool; no handle may reach it.</summary>
    Pooled,

    /// <summary>Created and not yet finished; it may still be in its delay or paused.</summary>
    Alive,

    /// <summary>Finished or killed; it goes back to the pool at the end of the runner's next step.</summary>
    Dead,
}
