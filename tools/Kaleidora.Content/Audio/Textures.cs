namespace Kaleidora.Content.Audio;

/// <summary>Unpitched, noise-based layers for effects: swooshes and airy shimmer.</summary>
public static class Textures
{
    /// <summary>
    /// Band-passed noise whose centre moves through <paramref name="centresHz"/> (evenly spaced in
    /// time, interpolated on a log scale) under a swell-and-fade envelope peaking at 40 % of the duration.
    /// </summary>
    public static void Whoosh(AudioBuffer target, double start, double duration, IReadOnlyList<double> centresHz,
        double q, double velocity, int seed, PanGains pan)
    {
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        int length = (int)(duration * rate);
        var noise = new SeededRandom(seed);
        var band = Biquad.BandPass(rate, centresHz[0], q);
        for (int i = 0; i < length; i++)
        {
            double x = (double)i / length;
            if (i % 16 == 0) band.SetBandPass(CentreAt(centresHz, x), q);
            double swell = x < 0.4 ? DetMath.Sin(DetMath.Pi * 0.5 * x / 0.4) : 0.5 + 0.5 * DetMath.Cos(DetMath.Pi * (x - 0.4) / 0.6);
            target.AddPanned(first + i, band.Process(noise.NextBipolar()) * swell * swell * velocity, pan);
        }
    }

    /// <summary>A faint high airy wash that swells in and dies away: the "magic" under a chime.</summary>
    public static void Shimmer(AudioBuffer target, double start, double duration, double velocity, int seed, PanGains pan)
    {
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        int length = (int)(duration * rate);
        var noise = new SeededRandom(seed);
        var high = new OnePoleFilter(rate, 5000);
        var low = new OnePoleFilter(rate, 9000);
        for (int i = 0; i < length; i++)
        {
            double x = (double)i / length;
            double envelope = DetMath.Sin(DetMath.Pi * Math.Sqrt(x)) * (1.0 - x);
            double flutter = 0.75 + 0.25 * DetMath.SinTurns(x * duration * 11.0);
            double hiss = low.LowPass(high.HighPass(noise.NextBipolar()));
            target.AddPanned(first + i, hiss * envelope * flutter * velocity, pan);
        }
    }

    private static double CentreAt(IReadOnlyList<double> centres, double x)
    {
        if (centres.Count == 1) return centres[0];
        double position = x * (centres.Count - 1);
        int index = Math.Min((int)position, centres.Count - 2);
        double fraction = position - index;
        double logFrom = DetMath.Log2(centres[index]), logTo = DetMath.Log2(centres[index + 1]);
        return DetMath.Exp2(logFrom + (logTo - logFrom) * fraction);
    }
}
