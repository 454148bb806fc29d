using System.Runtime.CompilerServices;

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

    /// <summary>A premultiplied copy made ahead by <see cref="PreparePremultiplied"/>, until it is taken.</summary>
    private byte[]? _premultiplied;

    /// <summary>
    /// Makes the premultiplied copy that <see cref="TakePremultiplied"/> hands out, here and now: a worker that
    /// decodes a screen's pictures ahead does it, so the upload on the main thread only copies. Only for a picture
    /// whose pixels do not change any more; the copy is not made again when they do.
    /// </summary>
    public void PreparePremultiplied() => _premultiplied ??= Premultiply(Pixels);

    /// <summary>The pixels with every colour channel multiplied by alpha (rounded): the copy made ahead, or a new one.</summary>
    public byte[] TakePremultiplied()
    {
        byte[] result = _premultiplied ?? Premultiply(Pixels);
        _premultiplied = null;
        return result;
    }

    /// <summary>
    /// The picture scaled up, aspect kept, until it covers <paramref name="minWidth"/> × <paramref name="minHeight"/>;
    /// this picture itself when it already does (or is empty).
    /// </summary>
    public ImageData ScaledToCover(int minWidth, int minHeight)
    {
        if (Width == 0 || Height == 0 || (Width >= minWidth && Height >= minHeight))
        {
            return this;
        }

        double scale = Math.Max((double)minWidth / Width, (double)minHeight / Height);
        return Resized(Math.Max(minWidth, (int)Math.Ceiling(Width * scale)), Math.Max(minHeight, (int)Math.Ceiling(Height * scale)));
    }

    /// <summary>A bilinear resampling of the picture at the given size (both at least 1).</summary>
    public ImageData Resized(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var result = new ImageData(width, height);
        if (Width == 0 || Height == 0)
        {
            return result;
        }

        float stepX = (float)Width / width, stepY = (float)Height / height;
        for (int y = 0; y < height; y++)
        {
            float sy = Math.Clamp(((y + 0.5f) * stepY) - 0.5f, 0f, Height - 1);
            int y0 = (int)sy, y1 = Math.Min(y0 + 1, Height - 1);
            float fy = sy - y0;
            for (int x = 0; x < width; x++)
            {
                float sx = Math.Clamp(((x + 0.5f) * stepX) - 0.5f, 0f, Width - 1);
                int x0 = (int)sx, x1 = Math.Min(x0 + 1, Width - 1);
                float fx = sx - x0;
                int target = ((y * width) + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float top = Lerp(Pixels[((y0 * Width) + x0) * 4 + c], Pixels[((y0 * Width) + x1) * 4 + c], fx);
                    float bottom = Lerp(Pixels[((y1 * Width) + x0) * 4 + c], Pixels[((y1 * Width) + x1) * 4 + c], fx);
                    result.Pixels[target + c] = (byte)Math.Clamp((int)MathF.Round(Lerp(top, bottom, fy)), 0, 255);
                }
            }
        }

        return result;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    // Runs over every pixel of every picture a screen uploads, the title screen's on its first frame: compiled
    // optimised at once instead of starting as unoptimised code. Most texels of a sprite are clear or opaque, which
    // need no arithmetic; the rest round c·a/255 exactly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] Premultiply(byte[] straight)
    {
        byte[] result = new byte[straight.Length];
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            if (a == 255)
            {
                result[i] = straight[i];
                result[i + 1] = straight[i + 1];
                result[i + 2] = straight[i + 2];
                result[i + 3] = 255;
            }
            else if (a != 0)
            {
                result[i] = Scale(straight[i], a);
                result[i + 1] = Scale(straight[i + 1], a);
                result[i + 2] = Scale(straight[i + 2], a);
                result[i + 3] = (byte)a;
            }
        }

        return result;
    }

    private static byte Scale(int c, int a)
    {
        int t = (c * a) + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }
}
