namespace Kaleidora.Skeleton;

/// <summary>A key of a one-value timeline; <paramref name="Curve"/> shapes the way to the next key.</summary>
public readonly record struct FloatKey(float Time, float Value, Curve Curve = default);
