namespace Kaleidora.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past the ends with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
