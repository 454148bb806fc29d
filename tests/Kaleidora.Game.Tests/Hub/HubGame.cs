using System.Numerics;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Hub;

/// <summary>
/// The real game headless, as the test driver runs it, but drawn by a renderer that can hand pictures back; the
/// data folder is the caller's, so a second start is a restart of the first.
/// </summary>
public sealed class HubGame : IDisposable
{
    /// <summary>The loading screen shows the main screen at 2.2 s; its entrance animation ends 1.2 s later.</summary>
    public const float MainEntranceSeconds = 3.6f;

    private readonly string _previousBundles = AssetBundleLoader.DefaultDataFolder;

    private HubGame(string dataFolder, int width, int height)
    {
        Log.WriteToConsole = false;
        AssetBundleLoader.DefaultDataFolder = BuiltBundles.Folder;

        // The tutorial state is read when the title screen is left; a game started in the same process must not see the last one's.
        GuideData.Instance = null!;
        Platform = new HeadlessPlatform(width, height);
        Renderer = new PictureRenderer();
        Host = GameHost.Start(Platform, Renderer, dataFolder);
    }

    public HeadlessPlatform Platform { get; }

    public PictureRenderer Renderer { get; }

    public GameHost Host { get; }

    public World World => Host.World;

    public static Main? MainPanel => PanelController.Instance.Get<Main>();

    /// <summary>Starts the game and runs it until the title screen shows.</summary>
    public static HubGame Start(string dataFolder, int width = 540, int height = 960)
    {
        var game = new HubGame(dataFolder, width, height);
        game.Frames(3);
        return game;
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    public void Seconds(float seconds)
    {
        float end = World.Time.UnscaledTime + seconds;
        while (World.Time.UnscaledTime < end - 1e-4f)
        {
            World.RunFrame();
        }
    }

    public Node? Find(string path) => World.FindActive(path);

    /// <summary>Clicks the centre of the first active node whose path ends with <paramref name="path"/>; false when there is none.</summary>
    public bool Click(string path)
    {
        if (Find(path) is not { } node)
        {
            return false;
        }

        Vector2 centre = node.WorldRect.Center;
        World.Synthetic.Click(centre);
        Frames(2);
        return true;
    }

    /// <summary>Leaves the title screen and waits until the main screen's entrance has ended.</summary>
    public Main EnterMainScreen()
    {
        Assert.True(Click("StartPanel/bg"), "the title screen is not showing");
        Seconds(MainEntranceSeconds);
        return MainPanel ?? throw new InvalidOperationException("the main screen did not open");
    }

    /// <summary>The layout node below the main panel's root; null when the main screen is not open.</summary>
    public static Node? MainNode(string path) => MainPanel?.panelTransform?.Find(path);

    public void Dispose()
    {
        Host.Dispose();
        AssetBundleLoader.DefaultDataFolder = _previousBundles;
    }
}
