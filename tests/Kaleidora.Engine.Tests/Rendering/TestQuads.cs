/*
 * Builds the simple quads and one-colour pictures that the rendering tests share, so that a test
 * states only position, size and whatever it varies.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Engine.Tests.Rendering;

/// <summary>Axis-aligned quads as the scene draws them: corners bottom-left, top-left, top-right, bottom-right.</summary>
internal static class TestQuads
{
    /// <summary>
    /// Y grows downwards, so the bottom corners P0 and P3 lie at y + h. Without a texture or clip
    /// those fields stay null.
    /// </summary>
    public static DrawCommand Quad(float x, float y, float w, float h, Texture? texture = null, Rect? clip = null) => new()
    {
        Texture = texture,
        P0 = new Vector2(x, y + h),
        P1 = new Vector2(x, y),
        P2 = new Vector2(x + w, y),
        P3 = new Vector2(x + w, y + h),
        Uv1 = new Vector2(0, 0),
        Uv2 = new Vector2(1, 0),
        Uv3 = new Vector2(1, 1),
        Uv0 = new Vector2(0, 1),
        Color = Color.White,
        Clip = clip,
    };

    /// <summary>A picture of one colour; alpha 255 makes it opaque.</summary>
    public static ImageData Filled(int width, int height, byte r, byte g, byte b, byte a)
    {
        var image = new ImageData(width, height);
        // Four bytes per texel in the order red, green, blue, alpha; the values are stored as
        // given, without premultiplying.
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = r;
            image.Pixels[i + 1] = g;
            image.Pixels[i + 2] = b;
            image.Pixels[i + 3] = a;
        }

        return image;
    }
}
