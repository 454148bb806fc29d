using System.Numerics;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// The 9-slice border of a sprite in pixels, measured inwards from each edge. The corners keep
/// their size when the sprite is stretched; the edges stretch along one axis, the centre along both.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static readonly SpriteBorder None = default;

    /// <summary>The same border on all four sides.</summary>
    public static SpriteBorder All(float pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsNone => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;

    /// <summary>X = left, Y = bottom, Z = right, W = top.</summary>
    public Vector4 ToVector4() => new(Left, Bottom, Right, Top);
}
