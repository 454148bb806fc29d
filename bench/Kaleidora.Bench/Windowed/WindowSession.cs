using System.Diagnostics;
using Kaleidora.Engine;
using QZ;
using Raylib_cs;

namespace Kaleidora.Bench;

/// <summary>
/// The real game in a real Raylib window (under Xvfb on a machine without a display), in a fresh data folder,
/// with the bundles of a built game. Frames run unpaced, so a figure is the frame's own cost.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly RaylibPlatform _platform;
    private readonly string _dataFolder;
    private readonly Stopwatch _clock = new();

    private WindowSession(RaylibPlatform platform, CountingRenderer renderer, GameHost host, string dataFolder)
    {
        _platform = platform;
        Renderer = renderer;
        Host = host;
        _dataFolder = dataFolder;
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public CountingRenderer Renderer { get; }

    /// <summary>Opens the window and starts the game on its title screen with the bundles in <paramref name="streamingAssets"/>.</summary>
    public static WindowSession Start(string streamingAssets, int width = 540, int height = 960)
    {
        Log.WriteToConsole = false;
        AssetBundleLoader.DefaultDataFolder = streamingAssets;
        var platform = new RaylibPlatform(width, height, "Kaleidora bench") { AssumeFocus = true };

        // The window paces itself to 60 frames a second; a benchmark wants each frame's own cost.
        Raylib.SetTargetFPS(0);
        var renderer = new CountingRenderer(new RaylibRenderer());
        string data = Path.Combine(Path.GetTempPath(), "kaleidora-bench-" + Guid.NewGuid().ToString("N"));
        GameInit.FirstPanel = typeof(StartPanel);
        GameHost host = GameHost.Start(platform, renderer, data);
        return new WindowSession(platform, renderer, host, data);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    /// <summary>Runs frames until this much game time has passed (frames are unpaced, so this is game time, not wall time).</summary>
    public void Seconds(float seconds) => World.RunSeconds(seconds);

    /// <summary>One frame, timed from the start of its input pass to the end of presenting.</summary>
    public double TimedFrame()
    {
        _clock.Restart();
        World.RunFrame();
        return _clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Times <paramref name="frames"/> frames, running <paramref name="beforeEach"/> (untimed) before each.</summary>
    public Measured Measure(int frames, Action<int>? beforeEach = null)
    {
        var figures = new FrameFigures();
        var drawing = new FrameFigures();
        for (int i = 0; i < frames; i++)
        {
            beforeEach?.Invoke(i);
            figures.Add(TimedFrame());
            drawing.Add(Renderer.LastDrawMs);
        }

        return new Measured(figures, drawing, Renderer.LastTally);
    }

    public void Dispose()
    {
        Host.Dispose();
        _platform.Dispose();
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still open somewhere only leaves a temporary folder behind.
        }
    }
}

/// <summary>Frame times, the part of them spent drawing and presenting, and what the last frame drew.</summary>
public sealed record Measured(FrameFigures Frames, FrameFigures Drawing, DrawTally Tally);
