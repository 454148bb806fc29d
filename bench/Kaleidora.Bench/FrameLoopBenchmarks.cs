/*
 * Measures one World.RunFrame on a headless platform and renderer, with a scene that Setup builds
 * once per Images value and Cleanup disposes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kaleidora.Engine;

namespace Kaleidora.Bench;

/// <summary>The frame loop's own cost, headless: an empty canvas, and a thousand image nodes.</summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(PercentileConfig))]
public class FrameLoopBenchmarks
{
    private World _world = null!;

    [Params(0, 1000)]
    public int Images { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _world = new World(new HeadlessPlatform(540, 960), new HeadlessRenderer());
        Node canvas = _world.CreateNode("CanvasRoot");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var texture = new Texture(new ImageData(64, 64));
        var sprite = new Sprite(texture, "dot");
        // The fixed seed puts the images in the same places on each run, so results stay
        // comparable.
        var random = new Random(7);
        for (int i = 0; i < Images; i++)
        {
            Node node = _world.CreateNode("image" + i, canvas);
            node.SizeDelta = new Vector2(60f, 60f);
            node.AnchoredPosition = new Vector2(random.Next(-500, 500), random.Next(-900, 900));
            node.AddComponent<Image>().Sprite = sprite;
        }

        // The first frame runs here, which keeps its one-time work out of the measured frames.
        _world.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// Returning the result lets BenchmarkDotNet consume it, so the call cannot be optimised away.
    /// </summary>
    [Benchmark]
    public bool Frame() => _world.RunFrame();
}
