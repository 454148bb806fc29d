/// <summary>Small integer helpers of the contest.</summary>
public static class IntExtensions
{
    /// <summary>The value, or 0 when it is negative.</summary>
    public static int Clamp0(this int value) => Math.Max(0, value);
}
