namespace Kaleidora.Skeleton;

internal static class AngleMath
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> in degrees, within -180..180.</summary>
    public static float ShortestDelta(float from, float to)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return delta;
    }
}
