/*
 * Renders percussion hits by adding samples straight into a target buffer. Each public method
 * returns at once on a muted target, turns its start time into a first sample index, then builds
 * the hit sample by sample from a decaying envelope, Edge and a velocity. Phase, noise and filter
 * state are local to the call, so hits can be rendered in any order, or skipped, without changing
 * how another one sounds.
 */
namespace Kaleidora.Content.Audio;

/// <summary>Soft, rounded percussion. Each hit carries its own noise seed so a beat renders identically every time.</summary>
public static class Drums
{
    /// <summary>Pillowy kick: a sine dropping from about 140 Hz to 50 Hz.</summary>
    public static void Kick(AudioBuffer target, double start, double velocity)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        int length = (int)(0.38 * rate);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            // The pitch falls exponentially towards 50 Hz: 140 Hz at the start, about 83 Hz after
            // 28 ms.
            double frequency = 50 + 90 * DetMath.Exp(-t / 0.028);
            double amp = DetMath.Exp(-t / 0.13) * Edge(t, 0.002, 0.38);
            target.AddPanned(first + i, DetMath.SinTurns(phase) * amp * velocity, PanGains.Centre);
            // Phase is accumulated in turns because the frequency changes per sample; computing it
            // as frequency times t would bend the pitch wrongly.
            phase += frequency / rate;
        }
    }

    /// <summary>Gentle snare: a short tone body and a band of noise.</summary>
    public static void Snare(AudioBuffer target, double start, double velocity, int seed)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        int length = (int)(0.25 * rate);
        var noise = new SeededRandom(seed);
        var highPass = new OnePoleFilter(rate, 1400);
        var lowPass = new OnePoleFilter(rate, 5500);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double body = DetMath.SinTurns(phase) * DetMath.Exp(-t / 0.035) * 0.5;
            // Noise and both filters carry state, so they must advance exactly once per sample and
            // in time order.
            double hiss = lowPass.LowPass(highPass.HighPass(noise.NextBipolar())) * DetMath.Exp(-t / 0.06);
            target.AddPanned(first + i, (body + hiss) * Edge(t, 0.0015, 0.25) * velocity, PanGains.Centre);
            phase += 190.0 / rate;
        }
    }

    /// <summary>Soft hand clap: three quick bursts and a short tail of band-passed noise.</summary>
    public static void Clap(AudioBuffer target, double start, double velocity, int seed, PanGains pan)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        int length = (int)(0.22 * rate);
        var noise = new SeededRandom(seed);
        var band = Biquad.BandPass(rate, 1500, 1.2);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double bursts = 0;
            // Bursts start at 0, 11 and 22 ms. Taking the maximum instead of the sum keeps the
            // envelope at or below 1 where they overlap.
            for (int b = 0; b < 3; b++)
            {
                double tb = t - b * 0.011;
                if (tb >= 0) bursts = Math.Max(bursts, DetMath.Exp(-tb / 0.006));
            }
            // The tail is gated until the third burst starts. At 0.8 of full level but with a
            // slower decay, it overtakes that burst about 1.5 ms later.
            double tail = DetMath.Exp(-Math.Max(0, t - 0.022) / 0.05) * (t >= 0.022 ? 1 : 0);
            double amp = Math.Max(bursts, tail * 0.8) * Edge(t, 0.001, 0.22);
            target.AddPanned(first + i, band.Process(noise.NextBipolar()) * amp * velocity * 2.0, pan);
        }
    }

    /// <summary>Closed hi-hat or, with a longer decay, a shaker.</summary>
    public static void Hat(AudioBuffer target, double start, double velocity, int seed, PanGains pan, double decaySeconds = 0.025)
    {
        if (target.Muted) return;
        int rate = target.SampleRate;
        int first = target.ToSamples(start);
        // The length follows the decay, so the sound has nearly vanished before Edge fades it:
        // 0.025 gives 0.185 s. The decay must be above zero, as t is divided by it.
        double total = decaySeconds * 7 + 0.01;
        int length = (int)(total * rate);
        var noise = new SeededRandom(seed);
        // Two high-passes in series cut the lows more steeply; each needs its own instance because
        // the filter keeps state.
        var highA = new OnePoleFilter(rate, 6500);
        var highB = new OnePoleFilter(rate, 6500);
        var soften = new OnePoleFilter(rate, 12000);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            double hiss = soften.LowPass(highB.HighPass(highA.HighPass(noise.NextBipolar())));
            double amp = DetMath.Exp(-t / decaySeconds) * Edge(t, decaySeconds * 0.2, total);
            target.AddPanned(first + i, hiss * amp * velocity, pan);
        }
    }

    /// <summary>Raised-cosine onset over <paramref name="attack"/> and a linear fade over the last 15 % of <paramref name="total"/>.</summary>
    private static double Edge(double t, double attack, double total)
    {
        double shape = t < attack ? 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * t / attack) : 1.0;
        double fadeStart = total * 0.85;
        // For a total of 0.38 s the fade starts at 0.323 s and is halfway down at 0.3515 s. The
        // clamp keeps the gain from turning negative past the end.
        if (t > fadeStart) shape *= Math.Max(0.0, (total - t) / (total - fadeStart));
        return shape;
    }
}
