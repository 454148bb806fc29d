using Kaleidora.Engine;
using Kaleidora.Tween;

namespace Kaleidora.Game.Tests.Toolkit;

/// <summary>A bare headless world whose tweens the test steps by hand, to the exact second.</summary>
public sealed class ToolkitWorld : IDisposable
{
    public ToolkitWorld()
    {
        Log.WriteToConsole = false;
        World = new World(new HeadlessPlatform(540, 960), new HeadlessRenderer());
        Tweens = TweenRunner.Of(World);
        GardenTools.Instance = null!;
    }

    public World World { get; }

    public TweenRunner Tweens { get; }

    public Node Node(string name) => World.CreateNode(name);

    public void Step(float seconds) => Tweens.Step(seconds);

    public void Dispose()
    {
        GardenTools.Instance = null!;
        World.Dispose();
    }
}
