using System.Numerics;

namespace Kaleidora.Engine.Tests.Core;

/// <summary>
/// A headless world with one canvas ("CanvasRoot") whose reference size equals the window, so one unit is one
/// pixel; the canvas centre is the window centre and y points up in local terms, down on screen.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(int width = 1080, int height = 1920)
    {
        Log.WriteToConsole = false;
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

    /// <summary>A node with a plain image that catches the pointer.</summary>
    public Node AddTarget(string name, Node? parent = null, Vector2? size = null, Vector2? position = null)
    {
        Node node = Add(name, parent, size, position);
        node.AddComponent<Image>();
        return node;
    }

    public static Vector2 Centre(Node node) => node.WorldRect.Center;

    public static Vector2 ScreenOf(Node node, Vector2 local) => Vector2.Transform(local, node.WorldMatrix);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    public void Click(Vector2 point)
    {
        World.Synthetic.Click(point);
        Frames(2);
    }

    /// <summary>Press, move in even steps one frame apart, and (unless told not to) release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        World.Synthetic.Press(from);
        for (int i = 1; i <= steps; i++)
        {
            World.Synthetic.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        if (release)
        {
            World.Synthetic.Release(to);
        }

        Frames(steps + (release ? 2 : 1));
    }

    public void Type(string text)
    {
        World.Synthetic.Type(text);
        Frames(1);
    }

    public void Key(Key key, bool control = false, bool shift = false)
    {
        World.Synthetic.PressKey(key, control, shift);
        Frames(1);
    }

    public void Dispose() => World.Dispose();
}
