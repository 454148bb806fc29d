/*
 * Filters one signal sample by sample from five coefficients and the last two inputs and outputs.
 * The setters derive the coefficients through Prewarp and Normalise and leave the history alone,
 * so a running filter can be retuned between samples without restarting. Each signal needs its own
 * instance.
 */
namespace Kaleidora.Content.Audio;

/// <summary>
/// Second-order filter (RBJ cookbook forms). Used where one pole is too gentle: the vowel
/// formants of the voice lines and the resonant sweeps of a few effects.
/// </summary>
public sealed class Biquad
{
    private readonly int _sampleRate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    /// <summary>
    /// Private because a filter without coefficients would output only zeros; the factories set
    /// them before handing it out.
    /// </summary>
    private Biquad(int sampleRate) => _sampleRate = sampleRate;

    /// <summary>Band-pass with 0 dB gain at the centre frequency.</summary>
    public static Biquad BandPass(int sampleRate, double centreHz, double q)
    {
        var filter = new Biquad(sampleRate);
        filter.SetBandPass(centreHz, q);
        return filter;
    }

    public static Biquad LowPass(int sampleRate, double cutoffHz, double q)
    {
        var filter = new Biquad(sampleRate);
        filter.SetLowPass(cutoffHz, q);
        return filter;
    }

    public void SetBandPass(double centreHz, double q)
    {
        var (cos, alpha) = Prewarp(centreHz, q);
        Normalise(alpha, 0.0, -alpha, 1.0 + alpha, -2.0 * cos, 1.0 - alpha);
    }

    public void SetLowPass(double cutoffHz, double q)
    {
        var (cos, alpha) = Prewarp(cutoffHz, q);
        double b = (1.0 - cos) * 0.5;
        Normalise(b, 1.0 - cos, b, 1.0 + alpha, -2.0 * cos, 1.0 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values move first; storing x first would lose the previous input.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private (double Cos, double Alpha) Prewarp(double frequencyHz, double q)
    {
        // Keeps the angle strictly between 0 and pi, so the sine stays positive; at 48000 Hz the
        // cap is 21600 Hz. q must not be zero.
        double limited = Math.Clamp(frequencyHz, 10.0, _sampleRate * 0.45);
        double w = DetMath.TwoPi * limited / _sampleRate;
        return (DetMath.Cos(w), DetMath.Sin(w) / (2.0 * q));
    }

    /// <summary>
    /// Dividing by a0 once here spares Process a division per sample.
    /// </summary>
    private void Normalise(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
