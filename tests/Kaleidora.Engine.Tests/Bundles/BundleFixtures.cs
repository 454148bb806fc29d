using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Engine.Tests.Bundles;

internal static class BundleFixtures
{
    public static readonly Vector2 BottomPivot = new(0.5f, 0f);
    public static readonly SpriteBorder FrameBorder = new(10, 12, 14, 16);

    /// <summary>A picture whose every pixel differs, so a swapped row or channel shows.</summary>
    public static ImageData Gradient(int width, int height)
    {
        var image = new ImageData(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                image.Pixels[i] = (byte)(x * 7);
                image.Pixels[i + 1] = (byte)(y * 5);
                image.Pixels[i + 2] = (byte)((x + y) * 3);
                image.Pixels[i + 3] = (byte)(255 - x);
            }
        }

        return image;
    }

    /// <summary>A sprite group with a bottom-pivoted icon, a sliced frame and a text entry.</summary>
    public static byte[] SpriteGroup()
    {
        var writer = new AssetBundleWriter("thumb/TestUI");
        writer.AddSprite("icon", Gradient(24, 20), BottomPivot, SpriteBorder.None);
        writer.AddSprite("frame", Gradient(40, 44), new Vector2(0.5f, 0.5f), FrameBorder);
        writer.AddEntry("notes.txt", "\uFEFFhello bundle"u8.ToArray());
        return writer.ToArray();
    }

    /// <summary>An item bundle whose main asset "Tune.wav" sits beside an extra picture and data.</summary>
    public static byte[] Item()
    {
        var writer = new AssetBundleWriter("item/Tune");
        writer.AddMainAsset("Tune.wav", [1, 2, 3, 4, 5]);
        writer.AddEntry("Tune.json", "{\"bpm\":120}"u8.ToArray());
        writer.AddEntry("page.png", PngCodec.Encode(Gradient(8, 6)));
        return writer.ToArray();
    }
}
