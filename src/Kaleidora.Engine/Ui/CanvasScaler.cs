using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Scales reference units to the window. The match weight blends, in log space, between fitting the width (0)
/// and fitting the height (1), so a weight of 0.5 neither favours nor crops one axis.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 fits the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Window pixels per reference unit for a window of this size.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * t));
    }

    public float ComputeScale(Vector2 screen) => ComputeScale(screen, ReferenceResolution, MatchWidthOrHeight);
}
