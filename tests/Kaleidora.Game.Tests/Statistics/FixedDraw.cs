namespace Kaleidora.Game.Tests.Statistics;

/// <summary>A random source whose integer draws all give one value, so a draw's outcome is the test's choice.</summary>
public sealed class FixedDraw : Random
{
    private readonly int _value;

    public FixedDraw(int value)
    {
        _value = value;
    }

    public int Draws { get; private set; }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        return _value;
    }
}
