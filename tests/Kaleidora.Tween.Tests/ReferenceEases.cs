/*
 * Supplies the expected values for the curve comparison in EasingTests. Evaluate picks a formula
 * by ease and computes it in double from a time between 0 and 1, with the bounce curves all built
 * on OutBounce. It neither clamps the time nor takes overshoot or period parameters, and it throws
 * for an ease without a formula, such as the flash ones.
 */
namespace Kaleidora.Tween.Tests;

/// <summary>
/// The Penner curves in their usual published closed forms (double precision, written independently of the
/// library's code), with the default parameters: overshoot 1.70158, elastic period 0.3 (0.45 in-out).
/// </summary>
public static class ReferenceEases
{
    private const double C1 = 1.70158;
    /// <summary>
    /// The in-out back curve uses a larger overshoot, 1.70158 · 1.525 = 2.5949095, in both of its
    /// halves.
    /// </summary>
    private const double C2 = C1 * 1.525;
    /// <summary>
    /// One more than the overshoot, so that InBack ends at C3 − C1 = 1.
    /// </summary>
    private const double C3 = C1 + 1;
    /// <summary>
    /// The elastic formulas work in 10x, where the period 0.3 becomes 3. The 0.75 in their phase is
    /// a quarter of that period.
    /// </summary>
    private const double C4 = 2 * Math.PI / 3;
    /// <summary>
    /// The in-out form works in 20x, so the period 0.45 of each doubled half becomes 4.5, and
    /// 11.125 is 10 plus a quarter of it.
    /// </summary>
    private const double C5 = 2 * Math.PI / 4.5;

    /// <summary>
    /// In-out curves run the in form at double speed up to 0.5 and mirror it afterwards: InOutCubic
    /// at 0.75 is 1 − 0.5³ / 2 = 0.9375. The exponential and elastic forms need exact cases at the
    /// ends, because the power never reaches 0: 2^−10 would leave InExpo at about 0.001 for x = 0.
    /// </summary>
    public static double Evaluate(Ease ease, double x) => ease switch
    {
        Ease.Linear => x,
        Ease.InSine => 1 - Math.Cos(x * Math.PI / 2),
        Ease.OutSine => Math.Sin(x * Math.PI / 2),
        Ease.InOutSine => -(Math.Cos(Math.PI * x) - 1) / 2,
        Ease.InQuad => x * x,
        Ease.OutQuad => 1 - ((1 - x) * (1 - x)),
        Ease.InOutQuad => x < 0.5 ? 2 * x * x : 1 - (Math.Pow((-2 * x) + 2, 2) / 2),
        Ease.InCubic => x * x * x,
        Ease.OutCubic => 1 - Math.Pow(1 - x, 3),
        Ease.InOutCubic => x < 0.5 ? 4 * x * x * x : 1 - (Math.Pow((-2 * x) + 2, 3) / 2),
        Ease.InQuart => Math.Pow(x, 4),
        Ease.OutQuart => 1 - Math.Pow(1 - x, 4),
        Ease.InOutQuart => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - (Math.Pow((-2 * x) + 2, 4) / 2),
        Ease.InQuint => Math.Pow(x, 5),
        Ease.OutQuint => 1 - Math.Pow(1 - x, 5),
        Ease.InOutQuint => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - (Math.Pow((-2 * x) + 2, 5) / 2),
        Ease.InExpo => x == 0 ? 0 : Math.Pow(2, (10 * x) - 10),
        Ease.OutExpo => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
        Ease.InOutExpo => x == 0 ? 0 : x == 1 ? 1 : x < 0.5 ? Math.Pow(2, (20 * x) - 10) / 2 : (2 - Math.Pow(2, (-20 * x) + 10)) / 2,
        Ease.InCirc => 1 - Math.Sqrt(1 - Math.Pow(x, 2)),
        Ease.OutCirc => Math.Sqrt(1 - Math.Pow(x - 1, 2)),
        Ease.InOutCirc => x < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * x, 2))) / 2 : (Math.Sqrt(1 - Math.Pow((-2 * x) + 2, 2)) + 1) / 2,
        Ease.InBack => (C3 * x * x * x) - (C1 * x * x),
        Ease.OutBack => 1 + (C3 * Math.Pow(x - 1, 3)) + (C1 * Math.Pow(x - 1, 2)),
        Ease.InOutBack => x < 0.5
            ? Math.Pow(2 * x, 2) * (((C2 + 1) * 2 * x) - C2) / 2
            : ((Math.Pow((2 * x) - 2, 2) * (((C2 + 1) * ((x * 2) - 2)) + C2)) + 2) / 2,
        Ease.InElastic => x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, (10 * x) - 10) * Math.Sin(((x * 10) - 10.75) * C4),
        Ease.OutElastic => x == 0 ? 0 : x == 1 ? 1 : (Math.Pow(2, -10 * x) * Math.Sin(((x * 10) - 0.75) * C4)) + 1,
        Ease.InOutElastic => x == 0 ? 0 : x == 1 ? 1 : x < 0.5
            ? -(Math.Pow(2, (20 * x) - 10) * Math.Sin(((20 * x) - 11.125) * C5)) / 2
            : (Math.Pow(2, (-20 * x) + 10) * Math.Sin(((20 * x) - 11.125) * C5) / 2) + 1,
        Ease.InBounce => 1 - OutBounce(1 - x),
        Ease.OutBounce => OutBounce(x),
        Ease.InOutBounce => x < 0.5 ? (1 - OutBounce(1 - (2 * x))) / 2 : (1 + OutBounce((2 * x) - 1)) / 2,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "no reference form"),
    };

    private static double OutBounce(double x)
    {
        // Equals d1 squared, so the first arc reaches exactly 1 at x = 1 / d1, where the next arc
        // takes over.
        const double n1 = 7.5625;
        const double d1 = 2.75;
        if (x < 1 / d1)
        {
            return n1 * x * x;
        }

        if (x < 2 / d1)
        {
            return (n1 * (x -= 1.5 / d1) * x) + 0.75;
        }

        if (x < 2.5 / d1)
        {
            // The assignment runs before the last x is read, so the shifted value is multiplied by
            // itself. Swapping the factors would break the square. At x = 0.8 the shift gives
            // −0.01818, and 7.5625 · 0.01818² + 0.9375 = 0.94.
            return (n1 * (x -= 2.25 / d1) * x) + 0.9375;
        }

        return (n1 * (x -= 2.625 / d1) * x) + 0.984375;
    }
}
