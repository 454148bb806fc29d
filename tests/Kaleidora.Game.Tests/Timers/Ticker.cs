namespace Kaleidora.Game.Tests.Timers;

/// <summary>An object whose callbacks the timer can be told to forget by class.</summary>
public sealed class Ticker
{
    public int Count;

    public void Tick() => Count++;
}
