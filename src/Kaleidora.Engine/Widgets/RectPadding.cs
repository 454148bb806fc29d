namespace Kaleidora.Engine;

/// <summary>Space kept free inside a layout group's rectangle, in reference units.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public static readonly RectPadding None = default;

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static RectPadding All(float value) => new(value, value, value, value);

    /// <summary>The padding before the content along <paramref name="axis"/>: left, or top.</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;

    public float Total(int axis) => axis == 0 ? Horizontal : Vertical;
}
