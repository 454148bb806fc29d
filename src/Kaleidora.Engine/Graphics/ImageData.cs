namespace Kaleidora.Engine;

/// <summary>
/// A decoded picture in memory: RGBA, 8 bits a channel, straight alpha, rows top to bottom.
/// The renderer turns it into a texture; it never touches a GPU itself.
/// </summary>
public sealed class ImageData
{
    public ImageData(int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        }

        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes, R G B A.</summary>
    public byte[] Pixels { get; }
}
