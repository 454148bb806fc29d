using Kaleidora.Engine;

namespace Kaleidora;

/// <summary>The executable's main loop: window or headless, script, frame limit and the last picture.</summary>
public static class GameProgram
{
    /// <summary>The exit code of a command line that cannot work, as for an unknown option.</summary>
    public const int BadOptionExitCode = 2;

    public static int Run(CommandLineOptions options)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);
        if ((DataFolder.Problem(dataFolder) ?? ScreenshotProblem(options.Screenshot)) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return BadOptionExitCode;
        }

        CrashLog.Install(dataFolder);
        StartupProfile.Start(dataFolder);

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

        // The log opens first: the fonts' lines (a missing file, say) and a settings file it cannot use belong in
        // log.txt too. The window's libraries load on a worker while the settings, which the window needs, are read;
        // what else start-up reads before the title screen (fonts, tables, the first layouts and their pictures)
        // then begins on workers while the window opens.
        Log.OpenFile(Path.Combine(dataFolder, "log.txt"));
        if (!options.Headless)
        {
            _ = RaylibPlatform.PreloadNativeLibraries();
        }

        GameSettings settings = GameSettings.Load(dataFolder, writeDefaultsLater: true);
        GameHost.PreloadFonts();
        _ = QZ.StartupPrefetch.Begin();

        IPlatform platform;
        IRenderer renderer;
        try
        {
            (platform, renderer) = CreateBackEnds(options, DesktopDisplay.StartSize(options, settings));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        // The services start on a worker once the window is open (opening it is the longest step, and it runs
        // slower beside busy workers); the game's exchanges wait for their address.
        using EmbeddedServices services = EmbeddedServices.Start(settings, dataFolder);
        GameInit.FirstPanel = firstPanel;
        int result;
        using (StopSignals signals = StopSignals.Listen())
        using (GameHost host = GameHost.Start(platform, renderer, dataFolder, options.Debug || settings.Debug, options.Gm || settings.Developer))
        {
            settings.Apply();
            using var display = new DesktopDisplay(platform as IWindowControl, settings, dataFolder, DesktopDisplay.StartSize(options, settings));
            result = Loop(host.World, options, steps, display, signals);

            // Stopped while the log is still open, as before the game's own end.
            services.Dispose();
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

    private static (IPlatform, IRenderer) CreateBackEnds(CommandLineOptions options, (int Width, int Height) windowSize)
    {
        if (options.Headless)
        {
            return (new HeadlessPlatform(options.WindowWidth, options.WindowHeight), new HeadlessRenderer());
        }

        var window = new RaylibPlatform(windowSize.Width, windowSize.Height, "Kaleidora")
        {
            // Scripted runs are driven from outside (often under Xvfb, without a window manager to give focus).
            AssumeFocus = options.Script is not null || options.Frames is not null,
        };
        return (window, new RaylibRenderer());
    }

    /// <param name="display">Its pacer sleeps between the frames of a window; headless runs go as fast as the machine allows.</param>
    /// <param name="signals">A stop signal ends the loop through the window-close path, with the signal's exit code.</param>
    private static int Loop(World world, CommandLineOptions options, IReadOnlyList<ScriptStep>? steps, DesktopDisplay display, StopSignals signals)
    {
        ScriptRunner? script = steps is null ? null : new ScriptRunner(world, steps) { PictureFolder = options.PictureDir };
        int frame = 0;
        bool firstPanelShown = false;
        while (true)
        {
            if (signals.StopRequested)
            {
                Log.Info($"stopped by {signals.SignalName}: closing as the window's close button would");
                world.Quit();
                return signals.ExitCode;
            }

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
                QZ.StartupPrefetch.End();
            }

            if (!keepGoing)
            {
                return 0;
            }

            if (lastFrame)
            {
                return wantPicture ? SaveScreenshot(picture, options.Screenshot!) : 0;
            }

            // The first frame is all loading and long past its slot: the title screen's first frame follows at once.
            if (frame > 1)
            {
                display.Pacer?.WaitForNextFrame();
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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            PngCodec.Save(picture, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--screenshot: {path} cannot be written ({e.Message})");
            return BadOptionExitCode;
        }

        Log.Info($"screenshot {path} ({picture.Width}×{picture.Height})");
        return 0;
    }

    /// <summary>Why the picture of --screenshot could not be written, found before the game starts; null when it can.</summary>
    private static string? ScreenshotProblem(string? path)
    {
        if (path is null)
        {
            return null;
        }

        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"--screenshot: {path} is a folder, not a file name";
        }

        string folder = Path.GetDirectoryName(full)!;
        if (DataFolder.FileInTheWay(folder) is { } file)
        {
            return $"--screenshot: {path} cannot be written: {file} is a file, not a folder";
        }

        return DataFolder.CanWriteInto(folder) ? null : $"--screenshot: {path} cannot be written: the folder {folder} is not writable";
    }
}
