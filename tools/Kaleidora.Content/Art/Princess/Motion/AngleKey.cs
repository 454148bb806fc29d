using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>A rotation key in degrees; <paramref name="Curve"/> (null: <see cref="Eases.Smooth"/>) shapes the way to the next key.</summary>
public readonly record struct AngleKey(float Time, float Degrees, Curve? Curve = null);
