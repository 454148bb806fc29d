using Kaleidora.Engine;

namespace Kaleidora;

/// <summary>
/// The window's size, full screen and frame-rate cap as the settings window changes them: applied to the window
/// and the frame pacer at once, and kept in settings.json for the next start.
/// </summary>
public sealed class DesktopDisplay : IDisposable
{
    private readonly IWindowControl? _window;
    private readonly GameSettings _settings;
    private readonly string _dataFolder;

    /// <param name="window">Null for the headless back-end: nothing to change, nothing is paced.</param>
    public DesktopDisplay(IWindowControl? window, GameSettings settings, string dataFolder, (int Width, int Height) windowSize)
    {
        _window = window;
        _settings = settings;
        _dataFolder = dataFolder;
        if (window is null)
        {
            return;
        }

        DisplayOptions.Install(windowSize, settings.FullScreen, settings.FrameRateCap);
        if (DisplayOptions.FullScreen)
        {
            window.FullScreen = true;
        }

        Pacer = PacerFor(DisplayOptions.FrameRateCap);
        DisplayOptions.Changed += OnChanged;
    }

    /// <summary>Sleeps between frames at the chosen rate; null runs unpaced.</summary>
    public FramePacer? Pacer { get; private set; }

    /// <summary>The window size to open with: --window when given, else the one kept in settings.json.</summary>
    public static (int Width, int Height) StartSize(CommandLineOptions options, GameSettings settings) =>
        !options.WindowGiven && CommandLineOptions.TryParseSize(settings.WindowSize, out int width, out int height)
            ? (width, height)
            : (options.WindowWidth, options.WindowHeight);

    public void Dispose() => DisplayOptions.Changed -= OnChanged;

    private FramePacer? PacerFor(int cap) => cap switch
    {
        DisplayOptions.Unlimited => null,
        DisplayOptions.DisplayRate => FramePacer.ForDisplay(_window?.RefreshRate ?? 0),
        _ => FramePacer.ForDisplay(cap),
    };

    private void OnChanged()
    {
        if (_window is null)
        {
            return;
        }

        if (DisplayOptions.FullScreen)
        {
            _window.FullScreen = true;
        }
        else
        {
            _window.SetWindowSize(DisplayOptions.WindowSize.Width, DisplayOptions.WindowSize.Height);
        }

        Pacer = PacerFor(DisplayOptions.FrameRateCap);
        _settings.WindowSize = $"{DisplayOptions.WindowSize.Width}x{DisplayOptions.WindowSize.Height}";
        _settings.FullScreen = DisplayOptions.FullScreen;
        _settings.FrameRateCap = DisplayOptions.FrameRateCap;
        _settings.Save(_dataFolder);
    }
}
