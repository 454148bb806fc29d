namespace Kaleidora.Engine;

/// <summary>What a back-end with a real window can change about it; the headless back-end has none.</summary>
public interface IWindowControl
{
    /// <summary>The refresh rate of the window's monitor; 0 where the display reports none.</summary>
    int RefreshRate { get; }

    /// <summary>Covers the whole monitor without borders, or goes back to a normal window.</summary>
    bool FullScreen { get; set; }

    /// <summary>Gives a normal window this client size in pixels (kept within the monitor and the window's minimum).</summary>
    void SetWindowSize(int width, int height);
}
