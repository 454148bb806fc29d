/*
 * Lets Skia read the managed pixel array in place, then copies it into an image that owns its
 * pixels.
 */
using System.Runtime.InteropServices;
using Kaleidora.Engine;
using SkiaSharp;

namespace Kaleidora.Content.Building;

/// <summary>Turns <see cref="ImageData"/> back into a Skia image for drawing it again (contact sheets, atlases).</summary>
public static class SkiaImages
{
    public static SKImage FromImageData(ImageData image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            // Four bytes per pixel without row padding: a 10-pixel row takes 40 bytes.
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), image.Width * 4);
            // The copy keeps the image valid after the array is unpinned.
            return SKImage.FromPixelCopy(pixmap) ?? throw new InvalidOperationException("the picture could not be copied for drawing");
        }
        finally
        {
            pin.Free();
        }
    }
}
