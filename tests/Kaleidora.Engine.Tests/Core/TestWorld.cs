using System.Numerics;

namespace Kaleidora.Engine.Tests.Core;

/// <summary>A headless world with one canvas whose reference size equals the window, so one unit is one pixel.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(int width = 1080, int height = 1920)
    {
        Platform = new HeadlessPlatform(width, height);
        Renderer = new HeadlessRenderer();
        World = new World(Platform, Renderer);
        Canvas = World.CreateNode("CanvasRoot");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(width, height);
        World.RunFrame();
    }

    public HeadlessPlatform Platform { get; }

    public HeadlessRenderer Renderer { get; }

    public World World { get; }

    public Node Canvas { get; }

    public Node Add(string name, Node? parent = null, Vector2? size = null, Vector2? position = null)
    {
        Node node = World.CreateNode(name, parent ?? Canvas);
        node.SizeDelta = size ?? new Vector2(100f, 100f);
        node.AnchoredPosition = position ?? Vector2.Zero;
        return node;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    public void Dispose() => World.Dispose();
}
