using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;

namespace Kaleidora.Game.Tests.Timers;

/// <summary>A headless world made the current scene, with the game's state fresh; each frame is 1/60 s of game time.</summary>
public sealed class TimerWorld : IDisposable
{
    private readonly FreshGameState _state = new("timers");

    public TimerWorld()
    {
        Platform = new HeadlessPlatform();
        World = new World(Platform, new HeadlessRenderer());
        SingletonScene.Current = World;
        World.RunFrame();
    }

    public HeadlessPlatform Platform { get; }

    public World World { get; }

    public FreshGameState State => _state;

    public float Now => World.Time.Time;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    /// <summary>Runs frames until game time has moved on by at least <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds)
    {
        float end = Now + seconds - 0.001f;
        while (Now < end)
        {
            World.RunFrame();
        }
    }

    public void Dispose()
    {
        World.Dispose();
        _state.Dispose();
    }
}
