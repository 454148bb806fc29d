using Kaleidora.Engine;

namespace Kaleidora.Tween.Tests;

/// <summary>A headless world whose frames each advance 1/60 s, with its tween runner hooked in.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld()
    {
        Log.WriteToConsole = false;
        World = new World(new HeadlessPlatform(), new HeadlessRenderer());
        Runner = TweenRunner.Of(World);

        // The first frame has no previous frame to measure from; run it so that later frames are full steps.
        World.RunFrame();
    }

    public World World { get; }

    public TweenRunner Runner { get; }

    public Node Node(string name = "n") => World.CreateNode(name);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    public void Dispose() => World.Dispose();
}
