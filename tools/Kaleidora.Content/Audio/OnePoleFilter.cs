namespace Kaleidora.Content.Audio;

/// <summary>
/// One-pole low-pass (6 dB per octave); the high-pass output is the input minus the low-pass.
/// The cutoff may change every sample for sweeps.
/// </summary>
public sealed class OnePoleFilter
{
    private readonly int _sampleRate;
    private double _coefficient;
    private double _state;

    public OnePoleFilter(int sampleRate, double cutoffHz)
    {
        _sampleRate = sampleRate;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz) => _coefficient = DetMath.OnePoleCoefficient(cutoffHz, _sampleRate);

    public double LowPass(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public double HighPass(double input) => input - LowPass(input);

    public void Reset(double state = 0.0) => _state = state;
}
