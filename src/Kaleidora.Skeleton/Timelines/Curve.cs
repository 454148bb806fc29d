namespace Kaleidora.Skeleton;

/// <summary>
/// The shape of the interval after a key: maps the linear fraction of time between two keys (0..1) to the
/// fraction of value change. Bézier control points live in that unit square; their x is kept inside 0..1
/// so time never runs backwards, their y may overshoot.
/// </summary>
public readonly record struct Curve
{
    /// <summary>Also the default value of the type.</summary>
    public static readonly Curve Linear = default;

    public static readonly Curve Stepped = new(CurveType.Stepped, 0f, 0f, 0f, 0f);

    private const int MaxSolverSteps = 24;
    private const float SolverTolerance = 1e-6f;

    private Curve(CurveType type, float cx1, float cy1, float cx2, float cy2)
    {
        Type = type;
        Cx1 = cx1;
        Cy1 = cy1;
        Cx2 = cx2;
        Cy2 = cy2;
    }

    public CurveType Type { get; }

    public float Cx1 { get; }

    public float Cy1 { get; }

    public float Cx2 { get; }

    public float Cy2 { get; }

    public static Curve Bezier(float cx1, float cy1, float cx2, float cy2) =>
        new(CurveType.Bezier, Math.Clamp(cx1, 0f, 1f), cy1, Math.Clamp(cx2, 0f, 1f), cy2);

    /// <summary>The value fraction at time fraction <paramref name="fraction"/> (clamped to 0..1).</summary>
    public float Apply(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        return Type switch
        {
            CurveType.Stepped => fraction >= 1f ? 1f : 0f,
            CurveType.Bezier => SolveBezier(fraction),
            _ => fraction,
        };
    }

    // x(s) is monotonic for control x inside 0..1, so Newton steps kept inside a shrinking bracket always
    // converge; the bracket turns a bad Newton step into a bisection step.
    private float SolveBezier(float x)
    {
        float low = 0f;
        float high = 1f;
        float s = x;
        for (int step = 0; step < MaxSolverSteps; step++)
        {
            float error = Bernstein(s, Cx1, Cx2) - x;
            if (MathF.Abs(error) < SolverTolerance)
            {
                break;
            }

            if (error > 0f)
            {
                high = s;
            }
            else
            {
                low = s;
            }

            float slope = BernsteinSlope(s, Cx1, Cx2);
            float next = slope > SolverTolerance ? s - (error / slope) : (low + high) * 0.5f;
            s = next <= low || next >= high ? (low + high) * 0.5f : next;
        }

        return Bernstein(s, Cy1, Cy2);
    }

    // One coordinate of the cubic with end points 0 and 1 and the given inner control points.
    private static float Bernstein(float s, float p1, float p2)
    {
        float u = 1f - s;
        return (3f * u * u * s * p1) + (3f * u * s * s * p2) + (s * s * s);
    }

    private static float BernsteinSlope(float s, float p1, float p2)
    {
        float u = 1f - s;
        return (3f * u * u * p1) + (6f * u * s * (p2 - p1)) + (3f * s * s * (1f - p2));
    }
}
