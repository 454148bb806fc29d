namespace Kaleidora.Engine;

/// <summary>The window and its input as the frame loop sees them. One implementation per back-end.</summary>
public interface IPlatform
{
    /// <summary>False for the headless back-end: no pictures can be read back there.</summary>
    bool HasWindow { get; }

    /// <summary>Framebuffer size in pixels.</summary>
    (int Width, int Height) FramebufferSize { get; }

    bool IsFocused { get; }

    bool IsMinimised { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the platform started; the frame loop's only clock.</summary>
    double Now { get; }

    /// <summary>Fills this frame's input; called once at the start of every frame.</summary>
    void Poll(InputState input);

    string GetClipboard();

    void SetClipboard(string text);
}
