using Kaleidora.Engine;

namespace Kaleidora;

/// <summary>The executable's main loop: window or headless, script, frame limit and the last picture.</summary>
public static class GameProgram
{
    public static int Run(CommandLineOptions options)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);

        // The fonts load while the window opens; their log lines (a missing file, say) belong in the log file.
        Log.OpenFile(Path.Combine(dataFolder, "log.txt"));
        GameHost.PreloadFonts();
        CrashLog.Install(dataFolder);
        GameSettings settings = GameSettings.Load(dataFolder);

        IReadOnlyList<ScriptStep>? steps = null;
        if (options.Script is not null)
        {
            try
            {
                steps = ScriptParser.Parse(File.ReadAllText(options.Script));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"script {options.Script}: {e.Message}");
                return 1;
            }
        }

        if (options.Screenshot is not null && options.Headless)
        {
            Console.Error.WriteLine("--screenshot needs a window: run without --headless (under Xvfb where there is no display)");
            return 1;
        }

        Type? firstPanel = FirstPanel(options);
        if (firstPanel is null)
        {
            Console.Error.WriteLine($"--open: the game has no panel class named '{options.OpenPanel}'");
            return 1;
        }

        IPlatform platform;
        IRenderer renderer;
        try
        {
            (platform, renderer) = CreateBackEnds(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        GameInit.FirstPanel = firstPanel;
        int result;
        using (GameHost host = GameHost.Start(platform, renderer, dataFolder, options.Debug || settings.Debug, options.Gm || settings.Developer))
        {
            settings.Apply();
            result = Loop(host.World, options, steps);
        }

        // The window goes last: the renderer still hands its textures and shaders back to it.
        (platform as IDisposable)?.Dispose();
        return result;
    }

    /// <summary>The panel start-up opens: the one named by --open (null when the game has none of that name), else by the switches.</summary>
    private static Type? FirstPanel(CommandLineOptions options)
    {
        if (options.OpenPanel is { } name)
        {
            Type? named = typeof(GameInit).Assembly.GetType(name);
            return named is not null && named.IsSubclassOf(typeof(QZ.PanelBase)) ? named : null;
        }

        return options.PreviewSkeleton ? typeof(SkeletonPreviewPanel) : options.Gallery ? typeof(GalleryPanel) : typeof(StartPanel);
    }

    private static (IPlatform, IRenderer) CreateBackEnds(CommandLineOptions options)
    {
        if (options.Headless)
        {
            return (new HeadlessPlatform(options.WindowWidth, options.WindowHeight), new HeadlessRenderer());
        }

        var window = new RaylibPlatform(options.WindowWidth, options.WindowHeight, "Kaleidora")
        {
            // Scripted runs are driven from outside (often under Xvfb, without a window manager to give focus).
            AssumeFocus = options.Script is not null || options.Frames is not null,
        };
        return (window, new RaylibRenderer());
    }

    private static int Loop(World world, CommandLineOptions options, IReadOnlyList<ScriptStep>? steps)
    {
        ScriptRunner? script = steps is null ? null : new ScriptRunner(world, steps);
        int frame = 0;
        bool firstPanelShown = false;
        while (true)
        {
            bool scriptRunning = script?.Tick() ?? true;
            if (script?.Failure is { } failure)
            {
                Console.Error.WriteLine("script failed: " + failure);
                return 1;
            }

            bool lastFrame = !scriptRunning || (options.Frames is { } limit && frame + 1 >= limit);
            ImageData? picture = null;
            bool wantPicture = lastFrame && options.Screenshot is not null;
            if (wantPicture)
            {
                world.RequestCapture(p => picture = p);
            }

            bool keepGoing = world.RunFrame();
            frame++;
            if (frame == 1)
            {
                LogSinceLaunch("first frame drawn");
            }

            if (!firstPanelShown && QZ.PanelController.Instance.panels.ContainsKey(GameInit.FirstPanel.FullName!))
            {
                firstPanelShown = true;
                LogSinceLaunch("first panel drawn");
            }

            if (!keepGoing)
            {
                return 0;
            }

            if (lastFrame)
            {
                return wantPicture ? SaveScreenshot(picture, options.Screenshot!) : 0;
            }
        }
    }

    private static void LogSinceLaunch(string what)
    {
        double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} {ms:0} ms after launch"));
    }

    private static int SaveScreenshot(ImageData? picture, string path)
    {
        if (picture is null)
        {
            Console.Error.WriteLine("the last frame could not be read back");
            return 1;
        }

        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        PngCodec.Save(picture, full);
        Log.Info($"screenshot {path} ({picture.Width}×{picture.Height})");
        return 0;
    }
}
