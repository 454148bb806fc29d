namespace Kaleidora.Engine;

/// <summary>Draws a frame's list and reads pictures back. One implementation per back-end.</summary>
public interface IRenderer : IDisposable
{
    /// <summary>Why <see cref="Capture"/> gives nothing here, or null when it works.</summary>
    string? CaptureUnavailableReason { get; }

    /// <summary>Starts the frame and draws every command; the picture is not shown until <see cref="Present"/>.</summary>
    void Draw(DrawList commands, Color background, int width, int height);

    /// <summary>Reads back a rectangle of the frame just drawn (framebuffer pixels, y down); null when it cannot.</summary>
    ImageData? Capture(Rect pixels);

    void Present();

    /// <summary>
    /// Draws the list into a picture of its own, away from the window: <paramref name="width"/> ×
    /// <paramref name="height"/> pixels (the commands already in its terms, y down), straight alpha, the
    /// background left where nothing covers it (transparent when its alpha is 0). Null when this back-end cannot.
    /// </summary>
    ImageData? RenderOffscreen(DrawList commands, Color background, int width, int height) => null;
}
