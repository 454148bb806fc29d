using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>A key of a slot colour timeline; <paramref name="Curve"/> shapes the way to the next key.</summary>
public readonly record struct ColorKey(float Time, Color Color, Curve Curve = default);
