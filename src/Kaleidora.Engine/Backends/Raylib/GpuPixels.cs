namespace Kaleidora.Engine;

/// <summary>A picture made ready for upload: premultiplied, at whole or half size. Made on any thread.</summary>
public sealed record GpuPixels(byte[] Data, int Width, int Height, int Divisor)
{
    public static GpuPixels From(ImageData pixels, int divisor)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Width == 0 || pixels.Height == 0)
        {
            return new GpuPixels(new byte[4], 1, 1, divisor);
        }

        byte[] premultiplied = Premultiply(pixels.Pixels);
        if (divisor == 2 && (pixels.Width > 1 || pixels.Height > 1))
        {
            byte[] half = TextureDetail.Halve(premultiplied, pixels.Width, pixels.Height, out int w, out int h);
            return new GpuPixels(half, w, h, divisor);
        }

        return new GpuPixels(premultiplied, pixels.Width, pixels.Height, 1);
    }

    /// <summary>The whole picture through the texture's reader; null, with one line, when it cannot be had.</summary>
    public static ImageData? ReadAgain(string name, Func<ImageData?> reload)
    {
        ArgumentNullException.ThrowIfNull(reload);
        try
        {
            return reload();
        }
        catch (Exception e)
        {
            Log.Warning($"picture {name} cannot be read again ({e.Message}); it stays at the size it has");
            return null;
        }
    }

    // Most texels of a sprite are clear or opaque, which need no arithmetic; the rest round c·a/255 exactly.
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
