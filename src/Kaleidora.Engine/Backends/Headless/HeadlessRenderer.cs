namespace Kaleidora.Engine;

/// <summary>Draws nothing: it counts what it was given, which is all tests and benchmarks need.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public string? CaptureUnavailableReason => "pictures need a window: run without --headless (under Xvfb where there is no display)";

    public int FramesDrawn { get; private set; }

    public int LastCommandCount { get; private set; }

    public void Draw(DrawList commands, Color background, int width, int height)
    {
        FramesDrawn++;
        LastCommandCount = commands.Count;
        while (Texture.TryTakeReleased(out _))
        {
        }
    }

    public ImageData? Capture(Rect pixels) => null;

    /// <summary>Drawn on the processor, so tests can read what a picture export would hold.</summary>
    public ImageData? RenderOffscreen(DrawList commands, Color background, int width, int height) =>
        SoftwareRasteriser.Render(commands, background, width, height);

    public void Present()
    {
    }

    public void Dispose()
    {
    }
}
