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

        byte[] premultiplied = pixels.TakePremultiplied();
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
}
