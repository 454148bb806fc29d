namespace Kaleidora.Content.Audio;

/// <summary>Feedback comb whose loop is low-passed, so each pass round the loop comes back a little darker.</summary>
internal sealed class DampedComb(int delay, double feedback, double damping)
{
    private readonly double[] _line = new double[Math.Max(1, delay)];
    private int _position;
    private double _filtered;

    public double Process(double input)
    {
        double delayed = _line[_position];
        _filtered = delayed * (1.0 - damping) + _filtered * damping;
        _line[_position] = input + _filtered * feedback;
        _position = (_position + 1) % _line.Length;
        return delayed;
    }
}
