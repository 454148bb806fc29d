using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests.Ui;

/// <summary>
/// A headless world with one canvas (540 × 960 pixels over 1080 × 1920 units, so half a pixel a unit) and a
/// character node in its centre; frames are 1/60 s.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public const float PixelsPerUnit = 0.5f;

    public UiScene()
    {
        Log.WriteToConsole = false;
        World = new World(new HeadlessPlatform(540, 960), new HeadlessRenderer());
        Canvas = World.CreateNode("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Holder = World.CreateNode("Holder", Canvas);
    }

    public World World { get; }

    public Node Canvas { get; }

    /// <summary>The parent of the character; a plain node at the canvas centre.</summary>
    public Node Holder { get; }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    public DrawCommand[] Commands() => World.LastDrawList.AsSpan().ToArray();

    /// <summary>Where a skeleton-space point of a graphic's node lands in the window.</summary>
    public static Vector2 ToWindow(SkeletonGraphic graphic, Vector2 skeletonPoint) =>
        Vector2.Transform(skeletonPoint, graphic.Node.WorldMatrix);

    public void Dispose() => World.Dispose();
}
