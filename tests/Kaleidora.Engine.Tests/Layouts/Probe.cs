using System.Numerics;

namespace Kaleidora.Engine.Tests.Layouts;

/// <summary>A component with one member of every kind a layout can set.</summary>
public sealed class Probe : Component
{
    public Node? Target { get; set; }

    public Graphic? Graphic { get; set; }

    public Node? Root { get; set; }

    public ProbeMode Mode { get; set; }

    public int Count;

    public Vector2 Offset { get; set; }
}
