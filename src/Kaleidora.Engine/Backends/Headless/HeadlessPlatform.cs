namespace Kaleidora.Engine;

/// <summary>
/// A window that is not there: every frame advances the clock by a fixed step, so tests and scripts run
/// game time as fast as the machine allows. Focus, minimising and closing are switches the caller flips.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private string _clipboard = string.Empty;
    private long _frames;

    public HeadlessPlatform(int width = 540, int height = 960, double step = 1d / 60d)
    {
        FramebufferSize = (width, height);
        Step = step;
    }

    public bool HasWindow => false;

    public (int Width, int Height) FramebufferSize { get; set; }

    /// <summary>Seconds each frame adds to the clock.</summary>
    public double Step { get; set; }

    public bool IsFocused { get; set; } = true;

    public bool IsMinimised { get; set; }

    public bool CloseRequested { get; set; }

    public double Now { get; private set; }

    public void Poll(InputState input)
    {
        _frames++;
        Now += Step;
    }

    /// <summary>Moves the clock on without a frame, as time spent away from the game would.</summary>
    public void AdvanceClock(double seconds) => Now += seconds;

    public string GetClipboard() => _clipboard;

    public void SetClipboard(string text) => _clipboard = text ?? string.Empty;
}
