using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>What a pointer handler is told. Positions are framebuffer pixels, y down.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The graphic's node the press hit (the raycast target), or null.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node that received the down event.</summary>
    public Node? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Cleared when a drag starts, so a drag never ends in a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set by a handler to stop the event reaching the next handler up the tree (used by nested scroll views).</summary>
    public bool Used { get; set; }

    /// <summary>The world the event happened in (for time stamps and conversions).</summary>
    public World World { get; internal set; } = null!;
}
