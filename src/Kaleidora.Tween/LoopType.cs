namespace Kaleidora.Tween;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate direction: start to end, then end back to start.</summary>
    Yoyo,
}
