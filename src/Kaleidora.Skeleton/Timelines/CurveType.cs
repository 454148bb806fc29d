namespace Kaleidora.Skeleton;

/// <summary>How a key moves toward the next key.</summary>
public enum CurveType
{
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,

    /// <summary>A cubic Bézier from (0, 0) to (1, 1) through two control points.</summary>
    Bezier,
}
