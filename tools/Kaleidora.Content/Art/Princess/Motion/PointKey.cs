using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>A two-value key (offset or scale); <paramref name="Curve"/> (null: <see cref="Eases.Smooth"/>) shapes the way to the next key.</summary>
public readonly record struct PointKey(float Time, float X, float Y, Curve? Curve = null);
