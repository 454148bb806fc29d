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
}
