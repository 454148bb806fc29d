namespace Kaleidora.Content.Audio;

/// <summary>
/// A phase-accumulating oscillator. The phase is kept in turns (0..1) so that frequency sweeps
/// stay continuous; square and saw use PolyBLEP corrections so they do not alias harshly.
/// </summary>
public sealed class Oscillator
{
    private readonly int _sampleRate;
    private double _phase;

    public Oscillator(Waveform waveform, int sampleRate, double startPhase = 0.0)
    {
        Waveform = waveform;
        _sampleRate = sampleRate;
        _phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform Waveform { get; }

    /// <summary>Pulse width of the square wave, 0..1 (0.5 = symmetric).</summary>
    public double PulseWidth { get; set; } = 0.5;

    /// <summary>Returns the current sample and advances by one sample at <paramref name="frequencyHz"/>.</summary>
    public double Next(double frequencyHz)
    {
        double dt = frequencyHz / _sampleRate;
        double value = Waveform switch
        {
            Waveform.Sine => DetMath.SinTurns(_phase),
            Waveform.Triangle => TriangleAt(_phase),
            Waveform.Square => SquareAt(_phase, dt, PulseWidth),
            Waveform.Saw => SawAt(_phase, dt),
            Waveform.SoftSquare => SoftSquareAt(_phase),
            _ => 0.0,
        };
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return value;
    }

    public static double TriangleAt(double phase)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p;
    }

    /// <summary>A square rounded by its first three odd harmonics: bright but never buzzy.</summary>
    public static double SoftSquareAt(double phase)
    {
        double x = (phase - Math.Floor(phase)) * DetMath.TwoPi;
        return (DetMath.Sin(x) + DetMath.Sin(3 * x) / 3 + DetMath.Sin(5 * x) / 5) * 0.9;
    }

    public static double SawAt(double phase, double dt)
    {
        double p = phase - Math.Floor(phase);
        return 2.0 * p - 1.0 - PolyBlep(p, dt);
    }

    public static double SquareAt(double phase, double dt, double width)
    {
        double p = phase - Math.Floor(phase);
        double value = p < width ? 1.0 : -1.0;
        value += PolyBlep(p, dt);
        double shifted = p - width;
        shifted -= Math.Floor(shifted);
        value -= PolyBlep(shifted, dt);
        // A pulse narrower than half a cycle has a mean of 2w - 1; removing it keeps envelopes from thumping.
        return value - (2.0 * width - 1.0);
    }

    /// <summary>Band-limiting residual for a unit step at phase 0 (dt = phase increment per sample).</summary>
    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0) return 0.0;
        if (p < dt)
        {
            double t = p / dt;
            return t + t - t * t - 1.0;
        }
        if (p > 1.0 - dt)
        {
            double t = (p - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
