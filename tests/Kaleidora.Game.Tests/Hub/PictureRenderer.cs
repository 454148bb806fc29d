using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Hub;

/// <summary>Draws nothing, like the headless renderer, but hands back a pink picture for every capture, so photos can be taken.</summary>
public sealed class PictureRenderer : IRenderer
{
    public const byte Red = 250, Green = 180, Blue = 210;

    public string? CaptureUnavailableReason => null;

    public int Captures { get; private set; }

    /// <summary>When set, pictures away from the window are drawn on the processor; otherwise this back-end has none.</summary>
    public bool DrawsOffscreen { get; set; }

    public ImageData? RenderOffscreen(DrawList commands, Color background, int width, int height) =>
        DrawsOffscreen ? SoftwareRasteriser.Render(commands, background, width, height) : null;

    public void Draw(DrawList commands, Color background, int width, int height)
    {
    }

    public ImageData? Capture(Rect pixels)
    {
        Captures++;
        int width = (int)pixels.Width;
        int height = (int)pixels.Height;
        byte[] rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = Red;
            rgba[i + 1] = Green;
            rgba[i + 2] = Blue;
            rgba[i + 3] = 255;
        }

        return new ImageData(width, height, rgba);
    }

    public void Present()
    {
    }

    public void Dispose()
    {
    }
}
