using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>
/// Draws an opaque picture and encodes it as JPEG. Full-screen paintings are full of gradients that
/// PNG stores badly; as JPEG a 1080 × 1920 background is a few hundred kilobytes.
/// </summary>
public static class JpegPicture
{
    /// <summary>
    /// 85 is a sixth smaller than 90, and the difference stays below what a player sees at 540 × 960 or
    /// 1080 × 1920 (under a decibel of PSNR against the drawn picture; at 80 the outlines begin to ring).
    /// </summary>
    public const int Quality = 85;

    public static byte[] Render(string bundleName, string name, int width, int height, SpriteDrawing draw)
    {
        ImageData image = SpriteRenderer.Render(width, height, draw, new ArtContext(bundleName, name, width, height));
        return Encode(image);
    }

    public static byte[] Encode(ImageData image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Jpeg, Quality);
        return data.ToArray();
    }
}
