using Kaleidora.Engine;
using QZ;

namespace Kaleidora;

/// <summary>
/// Puts the game together: data folder and log, the platform bridge, the world with its back-ends and the start
/// scene. The executable, the test driver and the benchmarks all start the game through here.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static Task? _fontLoad;
    private GameHost(World world, string dataFolder, GameLanuch launch)
    {
        World = world;
        DataFolder = dataFolder;
        Launch = launch;
    }

    public World World { get; }

    public string DataFolder { get; }

    public GameLanuch Launch { get; }

    /// <summary>Starts the game on the given back-ends. Process-wide game state is reset first, so a test may start many.</summary>
    public static GameHost Start(IPlatform platform, IRenderer renderer, string dataFolder, bool isDebug = false, bool isGM = false)
    {
        TryCreateFolder(dataFolder);
        Log.OpenFile(Path.Combine(dataFolder, "log.txt"));
        Log.Info($"Kaleidora {typeof(GameHost).Assembly.GetName().Version} starting; data in {Path.GetFullPath(dataFolder)}");
        ProcessState.Reset();
        AnalyticsFile.Folder = dataFolder;
        CrashReportSDK.Sink = exception => CrashLog.Write(dataFolder, exception);
        GameEntryRegistry.RegisterFrom(typeof(GameInit).Assembly);
        ComponentTypes.Register(typeof(GameInit).Assembly);
        _fontLoad?.GetAwaiter().GetResult();
        LoadFontsOnce();
        var world = new World(platform, renderer);
        NativeBridge.Current = new DesktopNativeBridge(() => platform.FramebufferSize, dataFolder);
        Preferences preferences = Preferences.Open(dataFolder);
        preferences.Attach(world);
        GameEnvironment.Install(dataFolder, preferences);
        AudioSystem.Open(world, useSoundDevice: platform.HasWindow);
        GameLanuch? launch = null;
        world.LoadScene(root => launch = StartScene.Build(root, isDebug, isGM));

        // The audio manager's persistent node belongs to the start scene: it must listen before start-up asks it to load its volumes.
        _ = MusicManager.Instance;
        return new GameHost(world, dataFolder, launch!);
    }

    /// <summary>A folder that cannot be made (read-only parent) does not stop the game: it plays without saving.</summary>
    private static void TryCreateFolder(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the data folder {dataFolder} cannot be made ({e.Message}); the game plays without saving");
        }
    }

    /// <summary>
    /// Starts reading the fonts on a worker thread, so that it overlaps with opening the window; <see cref="Start"/>
    /// waits for it. Optional: without it, <see cref="Start"/> reads them itself.
    /// </summary>
    public static void PreloadFonts() => _fontLoad ??= Task.Run(LoadFontsOnce);

    /// <summary>The fonts are read once per process; every later start shares them.</summary>
    private static void LoadFontsOnce()
    {
        if (TextSystem.Engine is null)
        {
            TextSystem.Load(Path.Combine(AppContext.BaseDirectory, "fonts"));
        }
    }

    public void Dispose()
    {
        World.Quit();
        World.Dispose();
        AudioSystem.Close(World);
        Log.CloseFile();
    }
}
