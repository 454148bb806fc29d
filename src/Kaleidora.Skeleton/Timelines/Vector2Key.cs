using System.Numerics;

namespace Kaleidora.Skeleton;

/// <summary>A key of a two-value timeline; <paramref name="Curve"/> shapes the way to the next key.</summary>
public readonly record struct Vector2Key(float Time, Vector2 Value, Curve Curve = default);
