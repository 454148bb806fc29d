namespace Kaleidora.Tween;

/// <summary>
/// Evaluates an <see cref="Ease"/> at normalised time t (0 to 1; values outside are clamped).
/// Two optional parameters tune the families that have them; NaN picks the family's default:
/// <list type="bullet">
/// <item>Back: <c>overshoot</c> is the overshoot amount (default 1.70158).</item>
/// <item>Elastic: <c>overshoot</c> is the amplitude (default 1; values below 1 count as 1) and <c>period</c>
/// the oscillation period in normalised time (default 0.3, or 0.45 for InOut).</item>
/// <item>Flash: <c>overshoot</c> is the number of flashes (default 3). Each flash is a straight run from start to
/// end or back, so an odd count ends on the end value, an even count on the start value and a fractional
/// count part-way. <c>period</c> is the decay from 0 (every flash full height) to 1 (the flashes shrink to
/// nothing by the end). InFlash, OutFlash and InOutFlash run the same flashes on quadratically eased time,
/// so they bunch up at the end, at the start, or at both ends.</item>
/// </list>
/// </summary>
public static class Easing
{
    public const float DefaultBackOvershoot = 1.70158f;
    public const float DefaultElasticAmplitude = 1f;
    public const float DefaultElasticPeriod = 0.3f;
    public const float DefaultInOutElasticPeriod = 0.45f;
    public const float DefaultFlashCount = 3f;
    public const float DefaultFlashDecay = 0f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => 1f - InExpo(1f - t),
            Ease.InOutExpo => t < 0.5f ? InExpo(2f * t) / 2f : 1f - (InExpo(2f - (2f * t)) / 2f),
            Ease.InCirc => InCirc(t),
            Ease.OutCirc => 1f - InCirc(1f - t),
            Ease.InOutCirc => t < 0.5f ? InCirc(2f * t) / 2f : 1f - (InCirc(2f - (2f * t)) / 2f),
            Ease.InBack => InBack(t, Or(overshoot, DefaultBackOvershoot)),
            Ease.OutBack => 1f - InBack(1f - t, Or(overshoot, DefaultBackOvershoot)),
            Ease.InOutBack => InOutBack(t, Or(overshoot, DefaultBackOvershoot)),
            Ease.InElastic => InElastic(t, Or(overshoot, DefaultElasticAmplitude), Positive(period, DefaultElasticPeriod)),
            Ease.OutElastic => OutElastic(t, Or(overshoot, DefaultElasticAmplitude), Positive(period, DefaultElasticPeriod)),
            Ease.InOutElastic => InOutElastic(t, Or(overshoot, DefaultElasticAmplitude), Positive(period, DefaultInOutElasticPeriod)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.Flash => FlashCurve(t, overshoot, period),
            Ease.InFlash => FlashCurve(t * t, overshoot, period),
            Ease.OutFlash => FlashCurve(1f - ((1f - t) * (1f - t)), overshoot, period),
            Ease.InOutFlash => FlashCurve(InOutPower(t, 2), overshoot, period),
            _ => t,
        };
    }

    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    private static float Positive(float value, float fallback) => value > 0f ? value : fallback;

    private static float InPower(float t, int power) => Pow(t, power);

    private static float OutPower(float t, int power) => 1f - Pow(1f - t, power);

    private static float InOutPower(float t, int power) =>
        t < 0.5f ? Pow(2f * t, power) / 2f : 1f - (Pow(2f - (2f * t), power) / 2f);

    private static float Pow(float x, int power)
    {
        float result = x;
        for (int i = 1; i < power; i++)
        {
            result *= x;
        }

        return result;
    }

    private static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);

    private static float InCirc(float t) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t)));

    private static float InBack(float t, float s) => (t * t) * (((s + 1f) * t) - s);

    // The in-out variant uses a larger overshoot so each half overshoots about as far as the plain curve.
    private static float InOutBack(float t, float s)
    {
        float s2 = s * 1.525f;
        return t < 0.5f ? InBack(2f * t, s2) / 2f : 1f - (InBack(2f - (2f * t), s2) / 2f);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        (float a, float shift) = ElasticShape(amplitude, period);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        (float a, float shift) = ElasticShape(amplitude, period);
        return (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period)) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        (float a, float shift) = ElasticShape(amplitude, period);
        float u = (2f * t) - 1f;
        float wave = a * MathF.Sin((u - shift) * TwoPi / period);
        return u < 0f
            ? -0.5f * MathF.Pow(2f, 10f * u) * wave
            : (0.5f * MathF.Pow(2f, -10f * u) * wave) + 1f;
    }

    /// <summary>An amplitude below 1 cannot reach the end value, so it is raised to 1 with a quarter-period phase.</summary>
    private static (float Amplitude, float Shift) ElasticShape(float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            return (1f, period / 4f);
        }

        return (amplitude, period / TwoPi * MathF.Asin(1f / amplitude));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    private static float FlashCurve(float t, float count, float decay)
    {
        count = Or(count, DefaultFlashCount);
        decay = Math.Clamp(Or(decay, DefaultFlashDecay), 0f, 1f);
        if (count <= 0f)
        {
            return t;
        }

        float final = Triangle(1f, count);
        float wave = Triangle(t, count);
        float envelope = 1f - (decay * t);
        return final + ((wave - final) * envelope);
    }

    /// <summary>
    /// A triangle wave through <paramref name="count"/> straight runs: run k (1-based) covers
    /// ((k−1)/count, k/count], rising on odd runs and falling on even ones.
    /// </summary>
    private static float Triangle(float t, float count)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        float x = t * count;
        float run = MathF.Ceiling(x);
        float phase = x - (run - 1f);
        return ((int)run & 1) == 1 ? phase : 1f - phase;
    }
}
