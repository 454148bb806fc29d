namespace Kaleidora.Content.Audio;

/// <summary>
/// Transcendental functions built only from IEEE additions and multiplications, so that the
/// rendered sounds come out byte-identical on every platform and runtime (the C library's
/// sin/exp may differ in the last bit between systems, which would change the bundles).
/// Accuracy is around 1e-7 relative, far below 16-bit quantisation.
/// </summary>
public static class DetMath
{
    public const double Pi = 3.14159265358979323846;
    public const double TwoPi = 2.0 * Pi;
    private const double HalfPi = 0.5 * Pi;
    private const double Ln2 = 0.69314718055994530942;

    public static double Sin(double x)
    {
        double turns = Math.Round(x / TwoPi);
        double r = x - turns * TwoPi;
        if (r > HalfPi) r = Pi - r;
        else if (r < -HalfPi) r = -Pi - r;
        double r2 = r * r;
        // Taylor series to x^13: the error at pi/2 is below 1e-9.
        return r * (1.0 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880
            + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800)))))));
    }

    public static double Cos(double x) => Sin(x + HalfPi);

    /// <summary>Sine of a phase given in turns (1.0 = one full cycle).</summary>
    public static double SinTurns(double turns) => Sin((turns - Math.Floor(turns)) * TwoPi);

    public static double Exp(double x)
    {
        if (x < -700) return 0.0;
        if (x > 700) return double.MaxValue;
        double k = Math.Round(x / Ln2);
        double r = x - k * Ln2;
        double sum = 1.0, term = 1.0;
        for (int n = 1; n <= 14; n++)
        {
            term *= r / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Natural logarithm of a positive number (non-positive input gives negative infinity).</summary>
    public static double Log(double x)
    {
        if (x <= 0) return double.NegativeInfinity;
        int exponent = Math.ILogB(x);
        double mantissa = Math.ScaleB(x, -exponent);
        if (mantissa > 1.41421356237)
        {
            mantissa *= 0.5;
            exponent++;
        }
        // ln(m) = 2 atanh(z) with z = (m - 1) / (m + 1), |z| < 0.172.
        double z = (mantissa - 1.0) / (mantissa + 1.0);
        double z2 = z * z;
        double sum = 0.0, power = z;
        for (int n = 1; n <= 21; n += 2)
        {
            sum += power / n;
            power *= z2;
        }
        return 2.0 * sum + exponent * Ln2;
    }

    public static double Log2(double x) => Log(x) / Ln2;

    /// <summary>2 raised to <paramref name="x"/>.</summary>
    public static double Exp2(double x) => Exp(x * Ln2);

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz); fractional notes bend.</summary>
    public static double MidiToHz(double note) => 440.0 * Exp2((note - 69.0) / 12.0);

    public static double Tanh(double x)
    {
        if (x > 20) return 1.0;
        if (x < -20) return -1.0;
        double e = Exp(2.0 * x);
        return (e - 1.0) / (e + 1.0);
    }

    /// <summary>Linear gain of a level in decibels.</summary>
    public static double DbToGain(double db) => Exp(db * 0.11512925464970228);

    /// <summary>Coefficient of a one-pole smoother with the given cutoff: y += a (x - y).</summary>
    public static double OnePoleCoefficient(double cutoffHz, int sampleRate)
    {
        double a = 1.0 - Exp(-TwoPi * cutoffHz / sampleRate);
        return Math.Clamp(a, 0.0, 1.0);
    }
}
