/*
 * Times single frames of a large scrolling card list in a world without a window. Setup builds the
 * node tree once and runs a few frames, the two benchmarks then advance that same world one frame
 * per call, and Cleanup disposes it. ScrollingFrame also moves the list before its frame, and its
 * position and direction carry over from call to call, so successive calls measure different parts
 * of the list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kaleidora.Engine;

namespace Kaleidora.Bench;

/// <summary>
/// A full-screen panel of 200 widgets (framed cards with a label and a button in a grid inside a scroll view),
/// the shape of the game's busiest screens, headless: a steady frame, and a frame in which the list scrolls.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(PercentileConfig))]
public class WidgetPanelBenchmarks
{
    private World _world = null!;
    private ScrollRect _scroll = null!;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        // The text engine is static and outlives a single world, so it is loaded only when nothing
        // has loaded it yet.
        if (TextSystem.Engine is null)
        {
            TextSystem.Load(Path.Combine(AppContext.BaseDirectory, "fonts"));
        }

        _world = new World(new HeadlessPlatform(540, 960), new HeadlessRenderer());
        Node canvas = _world.CreateNode("CanvasRoot");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // A 16-pixel border on a 64-pixel image leaves a 32-pixel middle to stretch when the card
        // frame is drawn sliced. The cards, icons and buttons all share this sprite.
        var sprite = new Sprite(new Texture(new ImageData(64, 64)), "card", border: new Vector4(16f));
        Node viewport = _world.CreateNode("viewport", canvas);
        viewport.StretchToParent();
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = new Color(1f, 0.9f, 0.95f);
        Node content = _world.CreateNode("content", viewport);
        // Anchored along the viewport's top edge: a width delta of 0 follows the viewport's width,
        // while the height is a fixed 4000. Nothing here fits that height to the cards, so revisit
        // it when changing their number or the cell size.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 4000f);
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(320f, 360f);
        grid.Spacing = new Vector2(20f, 20f);
        _scroll = viewport.AddComponent<ScrollRect>();
        _scroll.Content = content;
        _scroll.Viewport = viewport;
        _scroll.Horizontal = false;

        // 50 cards × 4 widgets = 200 widgets.
        for (int i = 0; i < 50; i++)
        {
            Node card = _world.CreateNode("card" + i, content);
            Image frame = card.AddComponent<Image>();
            frame.Sprite = sprite;
            frame.Type = ImageType.Sliced;
            Node icon = _world.CreateNode("icon", card);
            icon.SizeDelta = new Vector2(200f, 200f);
            icon.AddComponent<Image>().Sprite = sprite;
            Node label = _world.CreateNode("label", card);
            label.SizeDelta = new Vector2(280f, 60f);
            label.AnchoredPosition = new Vector2(0f, -120f);
            label.AddComponent<Text>().Content = "Item " + i;
            Node button = _world.CreateNode("buy", card);
            button.SizeDelta = new Vector2(120f, 60f);
            button.AnchoredPosition = new Vector2(100f, 140f);
            button.AddComponent<Image>().Sprite = sprite;
            button.AddComponent<Button>();
        }

        // Frames run here keep the first layout and text work out of the measured ones.
        for (int i = 0; i < 5; i++)
        {
            _world.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// Returning the frame's result hands it to BenchmarkDotNet, so the call cannot be optimised
    /// away.
    /// </summary>
    [Benchmark]
    public bool SteadyFrame() => _world.RunFrame();

    [Benchmark]
    public bool ScrollingFrame()
    {
        // Moves a hundredth of the scroll range per call and turns round at either end. From 1
        // going up, next is 1.01: the direction flips, the clamp writes 1, and the following call
        // goes to 0.99.
        float next = _scroll.VerticalNormalizedPosition + (0.01f * _direction);
        if (next is < 0f or > 1f)
        {
            _direction = -_direction;
        }

        _scroll.VerticalNormalizedPosition = Math.Clamp(next, 0f, 1f);
        return _world.RunFrame();
    }
}
