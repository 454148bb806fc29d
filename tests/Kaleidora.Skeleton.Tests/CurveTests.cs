/*
 * Checks curves, which turn a 0..1 fraction into an eased one, and the rotate timelines that use
 * them between keys. The curve tests call Apply directly, and the timeline tests call ValueAt,
 * whose expected results follow from the key before the time and that key's curve. Bezier results
 * are compared with points computed from the curve's formula, so no stored solver output is
 * involved.
 */
namespace Kaleidora.Skeleton.Tests;

public sealed class CurveTests
{
    private const int Precision = 4;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void LinearIsTheFraction(float fraction, float expected) =>
        Assert.Equal(expected, Curve.Linear.Apply(fraction), Precision);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.99f, 0f)]
    [InlineData(1f, 1f)]
    public void SteppedHoldsUntilTheNextKey(float fraction, float expected) =>
        Assert.Equal(expected, Curve.Stepped.Apply(fraction), Precision);

    /// <summary>
    /// Pairs four sets of control points with four parameters, sixteen rows. The third set leaves
    /// 0..1 in y: at s = 0.1 it gives about -0.053, so clamping the output would fail. The last has
    /// x = s³, nearly flat at the start: s = 0.1 gives x = 0.001 but y = 0.271.
    /// </summary>
    public static TheoryData<float, float, float, float, float> BezierPoints()
    {
        var data = new TheoryData<float, float, float, float, float>();
        float[][] curves = [[0.25f, 0.1f, 0.25f, 1f], [0.42f, 0f, 0.58f, 1f], [0.9f, -0.4f, 0.1f, 1.6f], [0f, 1f, 0f, 1f]];
        foreach (float[] c in curves)
        {
            foreach (float s in new[] { 0.1f, 0.3f, 0.5f, 0.8f })
            {
                data.Add(c[0], c[1], c[2], c[3], s);
            }
        }

        return data;
    }

    // The expected point comes straight from the Bernstein form at parameter s, independent of the solver.
    [Theory]
    [MemberData(nameof(BezierPoints))]
    public void BezierPassesThroughItsParametricPoints(float cx1, float cy1, float cx2, float cy2, float s)
    {
        float u = 1f - s;
        float x = (3f * u * u * s * cx1) + (3f * u * s * s * cx2) + (s * s * s);
        float y = (3f * u * u * s * cy1) + (3f * u * s * s * cy2) + (s * s * s);

        Assert.Equal(y, Curve.Bezier(cx1, cy1, cx2, cy2).Apply(x), 3);
    }

    [Fact]
    public void BezierWithLinearControlPointsIsLinear()
    {
        // With control points at one and two thirds, x and y both reduce to s, so y must equal x.
        Curve curve = Curve.Bezier(1f / 3f, 1f / 3f, 2f / 3f, 2f / 3f);
        foreach (float x in new[] { 0f, 0.2f, 0.5f, 0.77f, 1f })
        {
            Assert.Equal(x, curve.Apply(x), Precision);
        }
    }

    [Fact]
    public void EaseInOutIsHalfWayAtHalfTime() =>
        Assert.Equal(0.5f, Curve.Bezier(0.42f, 0f, 0.58f, 1f).Apply(0.5f), Precision);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, 20f)]
    [InlineData(1.99f, 20f)]
    [InlineData(2f, -20f)]
    [InlineData(9f, -20f)]
    public void RotateTimelineFollowsEachKeysCurve(float time, float expected)
    {
        // The keys are passed out of time order, so the values hold only if the timeline orders
        // them. Times outside the keys take the nearest key's value, and 1.5 s still gives 20
        // because the key at 1 s is stepped.
        var timeline = new RotateTimeline(0, [new FloatKey(2f, -20f), new FloatKey(0f, 0f), new FloatKey(1f, 20f, Curve.Stepped)]);

        Assert.Equal(expected, timeline.ValueAt(time), Precision);
    }

    [Fact]
    public void RotateTimelineUsesTheBezierOfTheKeyBeforeTheTime()
    {
        Curve curve = Curve.Bezier(0.25f, 0.1f, 0.25f, 1f);
        var timeline = new RotateTimeline(0, [new FloatKey(1f, 10f, curve), new FloatKey(3f, 30f)]);

        // Half-way parameter of that curve lies at x 0.3125, y 0.5375, i.e. 1.625 s and 20.75°.
        Assert.Equal(20.75f, timeline.ValueAt(1f + (2f * 0.3125f)), 3);
    }

    [Fact]
    public void NegativeKeyTimeIsRejected() =>
        Assert.Throws<ArgumentException>(() => new RotateTimeline(0, [new FloatKey(-1f, 0f)]));
}
