using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>One node of a parsed layout file: immutable once parsed, shared by every copy built from it.</summary>
public sealed class LayoutDefinition
{
    public required string Name { get; init; }

    public bool Active { get; init; } = true;

    public Vector2? AnchorMin { get; init; }

    public Vector2? AnchorMax { get; init; }

    public Vector2? Pivot { get; init; }

    public Vector2? Position { get; init; }

    public Vector2? Size { get; init; }

    public Vector3? Scale { get; init; }

    public float? Rotation { get; init; }

    public IReadOnlyList<LayoutComponentDefinition> Components { get; init; } = [];

    public IReadOnlyList<LayoutDefinition> Children { get; init; } = [];
}
