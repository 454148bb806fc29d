using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora;

/// <summary>
/// Drives the real game headless for tests and benchmarks: a fresh data folder, frames and seconds on demand,
/// clicks and typing by node path, and reads of node state. Dispose ends the game (with its focus-loss pass).
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly bool _ownsFolder;

    private GameDriver(GameHost host, HeadlessPlatform platform, HeadlessRenderer renderer, bool ownsFolder)
    {
        Host = host;
        Platform = platform;
        Renderer = renderer;
        _ownsFolder = ownsFolder;
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public HeadlessPlatform Platform { get; }

    public HeadlessRenderer Renderer { get; }

    public string DataFolder => Host.DataFolder;

    /// <summary>Starts the game; without a folder a fresh temporary one is made and removed again on dispose.</summary>
    public static GameDriver Start(string? dataFolder = null, int width = 540, int height = 960, bool isDebug = false, bool isGM = false)
    {
        bool owns = dataFolder is null;
        string folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "kaleidora-test-" + Guid.NewGuid().ToString("N"));
        var platform = new HeadlessPlatform(width, height);
        var renderer = new HeadlessRenderer();
        return new GameDriver(GameHost.Start(platform, renderer, folder, isDebug, isGM), platform, renderer, owns);
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    /// <summary>Runs frames until this much unscaled game time has passed.</summary>
    public void Seconds(float seconds)
    {
        float end = World.Time.UnscaledTime + seconds;
        while (World.Time.UnscaledTime < end - 1e-4f)
        {
            World.RunFrame();
        }
    }

    /// <summary>The first active node whose path ends with <paramref name="path"/>, or null.</summary>
    public Node? Find(string path) => World.FindActive(path);

    /// <summary>Presses and releases the primary pointer on the centre of the node; false when no such node is active.</summary>
    public bool Click(string path)
    {
        Node? node = Find(path);
        if (node is null)
        {
            return false;
        }

        Vector2 centre = node.WorldRect.Center;
        World.Synthetic.Click(centre);
        Frames(2);
        return true;
    }

    public void Type(string text)
    {
        World.Synthetic.Type(text);
        Frames(1);
    }

    public void Key(Key key)
    {
        World.Synthetic.PressKey(key);
        Frames(1);
    }

    /// <summary>Loses focus in one frame and regains it in a frame that starts <paramref name="seconds"/> real seconds later.</summary>
    public void LeaveAndReturn(double seconds)
    {
        Platform.IsFocused = false;
        Frames(1);
        Platform.AdvanceClock(seconds - Platform.Step);
        Platform.IsFocused = true;
        Frames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A log file still held by a slow writer; the temporary folder is cleaned by the system later.
            }
        }
    }
}
