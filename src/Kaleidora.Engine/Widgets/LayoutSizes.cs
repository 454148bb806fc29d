namespace Kaleidora.Engine;

/// <summary>The three layout values of one axis.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);
