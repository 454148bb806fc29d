namespace Kaleidora.Engine;

/// <summary>The small formulas scroll views move by.</summary>
public static class ScrollMath
{
    /// <summary>
    /// How far content pulled <paramref name="overStretch"/> past an end is shown displaced: the displacement
    /// grows ever slower and never reaches <paramref name="viewSize"/>.
    /// </summary>
    public static float RubberBand(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        float resistance = 1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f));
        return resistance * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>
    /// A critically damped spring from <paramref name="current"/> towards <paramref name="target"/>, reaching it
    /// in roughly <paramref name="smoothTime"/> seconds without overshooting. <paramref name="velocity"/> carries over.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        float result = target + ((change + temp) * decay);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
