using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>The few Bézier shapes the princess moves with: soft starts and stops, and a small overshoot for settling.</summary>
public static class Eases
{
    /// <summary>Slow out of the key, slow into the next: breathing, sways.</summary>
    public static readonly Curve Smooth = Curve.Bezier(0.42f, 0f, 0.58f, 1f);

    /// <summary>Quick start, gentle arrival.</summary>
    public static readonly Curve Out = Curve.Bezier(0.2f, 0.75f, 0.35f, 1f);

    /// <summary>Gentle start, quick arrival: the fall of a hop.</summary>
    public static readonly Curve In = Curve.Bezier(0.55f, 0f, 0.85f, 0.45f);

    /// <summary>Passes the target a little and comes back: a pose that settles.</summary>
    public static readonly Curve Settle = Curve.Bezier(0.3f, 1.35f, 0.6f, 1f);
}
