namespace Kaleidora.Game.Tests.DressUp;

/// <summary>A random source whose first integer draws are the test's choice; later ones come from a seeded source.</summary>
public sealed class ScriptedDraw : Random
{
    private readonly Queue<int> _first;
    private readonly Random _rest;

    public ScriptedDraw(int seed, params int[] first)
    {
        _first = new Queue<int>(first);
        _rest = new Random(seed);
    }

    public override int Next(int minValue, int maxValue) =>
        _first.TryDequeue(out int value) ? value : _rest.Next(minValue, maxValue);
}
