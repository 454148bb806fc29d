namespace Kaleidora.Content.Audio;

/// <summary>Schroeder all-pass: smears echoes in time without colouring their tone.</summary>
internal sealed class AllPassFilter(int delay, double gain)
{
    private readonly double[] _line = new double[Math.Max(1, delay)];
    private int _position;

    public double Process(double input)
    {
        double delayed = _line[_position];
        double output = delayed - input;
        _line[_position] = input + delayed * gain;
        _position = (_position + 1) % _line.Length;
        return output;
    }
}
