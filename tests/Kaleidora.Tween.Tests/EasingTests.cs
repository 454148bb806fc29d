/*
 * Checks Easing.Evaluate, which maps a time from 0 to 1 to a progress value. The curves before
 * Ease.Flash are compared with ReferenceEases at fixed times and with a few hand-computed values.
 * The flash curves have no reference form, so their runs, decay, peaks and bounds are tested case
 * by case. Further tests cover what the curves share: start at 0, end at 1 and clamped time.
 */
namespace Kaleidora.Tween.Tests;

public class EasingTests
{
    /// <summary>
    /// Includes both ends, where some curves have special cases, and 0.5, where the in-out curves
    /// switch halves.
    /// </summary>
    private static readonly double[] Points = [0, 0.1, 0.25, 0.4, 0.5, 0.6, 0.75, 0.9, 1];

    public static TheoryData<Ease, double> PennerPoints()
    {
        var data = new TheoryData<Ease, double>();
        // Relies on the declaration order of the enum: the flash eases must come last. An ease
        // declared before Flash is picked up here by itself and needs a form in ReferenceEases,
        // which otherwise throws.
        foreach (Ease ease in Enum.GetValues<Ease>().Where(e => e < Ease.Flash))
        {
            foreach (double t in Points)
            {
                data.Add(ease, t);
            }
        }

        return data;
    }

    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(PennerPoints))]
    public void Penner_curves_match_their_closed_forms(Ease ease, double t)
    {
        double expected = ReferenceEases.Evaluate(ease, t);

        float actual = Easing.Evaluate(ease, (float)t);

        // The tolerance absorbs float rounding, since the reference is computed in double from the
        // unrounded t.
        Assert.InRange(actual, expected - 2e-5, expected + 2e-5);
    }

    /// <summary>
    /// InBack at 0.5, for example, is 2.70158 · 0.125 − 1.70158 · 0.25 = −0.0876975, so a curve may
    /// leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Known_values_hold(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1_with_defaults(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Time_outside_0_to_1_is_clamped(Ease ease)
    {
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -0.5f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(0f, 0.875f)]
    [InlineData(2.5f, 1.1875f)]
    public void Back_overshoot_parameter_sets_how_far_it_goes_past_the_end(float overshoot, float expected)
    {
        // 1 + (s + 1)(t − 1)³ + s(t − 1)² at t = 0.5 is 0.875 + 0.125 s.
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBack, 0.5f, overshoot), 5);
    }

    [Fact]
    public void Elastic_with_larger_amplitude_swings_further()
    {
        // At t = 0.1 the default curve stands at 1 + 0.5 · sin 30° = 1.25. The swing is measured
        // as distance from the end value 1, because the curve oscillates around it.
        float plain = Easing.Evaluate(Ease.OutElastic, 0.1f);
        float strong = Easing.Evaluate(Ease.OutElastic, 0.1f, overshoot: 2f);

        Assert.True(Math.Abs(strong - 1f) > Math.Abs(plain - 1f));
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 1f, 2f, 0.5f));
    }

    /// <summary>
    /// The position within the runs is count · t: odd runs rise from 0 to 1 and even runs fall
    /// back. With count 3 and t = 0.5 that is 1.5, halfway down the second run, so 0.5. An even
    /// count therefore ends on the start value, and count 1.5 ends halfway.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f / 6f, 0.5f)]
    [InlineData(3f, 1f / 3f, 1f)]
    [InlineData(3f, 0.5f, 0.5f)]
    [InlineData(3f, 2f / 3f, 0f)]
    [InlineData(3f, 5f / 6f, 0.5f)]
    [InlineData(3f, 1f, 1f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(5f, 0.4f, 0f)]
    public void Flash_runs_straight_between_start_and_end_count_times(float count, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t, count), 5);
    }

    [Fact]
    public void Flash_defaults_to_three_runs_ending_on_the_end_value()
    {
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 1f / 3f), 5);
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 2f / 3f), 5);
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 1f), 5);
    }

    /// <summary>
    /// With decay 0.5 at t = 2/3 the plain flash is 0, a distance of 1 from the end. The envelope
    /// shrinks that to 1 − 1/3 = 2/3, which gives 1/3. At a peak the distance is already 0, so
    /// decay changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f / 3f, 0f)]
    [InlineData(0.5f, 2f / 3f, 1f / 3f)]
    [InlineData(1f, 2f / 3f, 2f / 3f)]
    [InlineData(1f, 1f / 3f, 1f)]
    public void Flash_decay_pulls_the_flashes_toward_the_end_value(float decay, float t, float expected)
    {
        // Envelope 1 − decay·t around the final value 1.
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t, 3f, decay), 5);
    }

    [Theory]
    [InlineData(Ease.InFlash, 0.5773503f)]
    [InlineData(Ease.OutFlash, 0.1835034f)]
    [InlineData(Ease.InOutFlash, 0.4082483f)]
    public void Eased_flashes_reach_the_first_peak_on_eased_time(Ease ease, float t)
    {
        // The first peak of three runs lies at eased time 1/3: t² = 1/3, 1 − (1 − t)² = 1/3, 2t² = 1/3.
        Assert.Equal(1f, Easing.Evaluate(ease, t, 3f), 4);
        // Half the time must still be clearly below the peak, which rules out a curve that merely
        // sits at 1.
        Assert.True(Easing.Evaluate(ease, t * 0.5f, 3f) < 0.9f);
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void Flashes_stay_between_start_and_end(Ease ease)
    {
        for (int i = 0; i <= 200; i++)
        {
            // A fractional count combined with decay ends partway through a run, and the bounds
            // are checked without any tolerance.
            float value = Easing.Evaluate(ease, i / 200f, 4.5f, 0.3f);
            Assert.InRange(value, 0f, 1f);
        }
    }
}
