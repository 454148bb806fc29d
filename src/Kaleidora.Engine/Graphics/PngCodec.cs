/*
 * Converts pictures between encoded bytes and ImageData through Skia. Both directions ask for
 * RGBA, 8 bits a channel, unpremultiplied, which is ImageData's own layout, so pixels move without
 * conversion here. Encode copies them into a Skia bitmap, while Decode lets the codec write
 * straight into the new picture's array.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kaleidora.Engine;

/// <summary>PNG (and any format Skia reads) to and from <see cref="ImageData"/>.</summary>
public static class PngCodec
{
    /// <summary>Encodes a picture as PNG bytes.</summary>
    public static byte[] Encode(ImageData image)
    {
        ArgumentNullException.ThrowIfNull(image);
        // Sizes are raised to at least 1, so a 0 × 5 picture is encoded as 1 × 5 and the pixel
        // copy is skipped.
        var info = new SKImageInfo(Math.Max(1, image.Width), Math.Max(1, image.Height), SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (image.Width > 0 && image.Height > 0)
        {
            Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        }

        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Decodes encoded picture bytes; null when they are not a picture Skia can read.</summary>
    public static ImageData? Decode(ReadOnlySpan<byte> bytes)
    {
        using SKData data = SKData.CreateCopy(bytes);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec is null)
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var image = new ImageData(info.Width, info.Height);
        // Skia writes through a raw address, so the array must not be moved by the garbage
        // collector until the finally block frees the pin.
        GCHandle pin = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            SKCodecResult result = codec.GetPixels(info, pin.AddrOfPinnedObject());
            // A truncated file still gives a picture, holding what could be decoded.
            return result is SKCodecResult.Success or SKCodecResult.IncompleteInput ? image : null;
        }
        finally
        {
            pin.Free();
        }
    }

    public static void Save(ImageData image, string path) => File.WriteAllBytes(path, Encode(image));
}
