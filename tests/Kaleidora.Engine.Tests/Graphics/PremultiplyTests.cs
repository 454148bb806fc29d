/*
 * Checks the arithmetic of TakePremultiplied, that it leaves the source pixels alone, and that a
 * prepared copy is used only once.
 */
using Kaleidora.Engine;

namespace Kaleidora.Engine.Tests.Graphics;

/// <summary>The premultiplied pixels the window's textures are uploaded from.</summary>
public sealed class PremultiplyTests
{
    /// <summary>
    /// Each channel becomes c × a / 255, rounded to nearest: 51 × 128 / 255 = 25.6 gives 26, and
    /// 254 × 1 / 255 gives 1.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50)]
    [InlineData(200, 100, 50, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 128, 128, 128, 128)]
    [InlineData(200, 100, 51, 128, 100, 50, 26)]
    [InlineData(1, 254, 3, 1, 0, 1, 0)]
    public void Each_colour_channel_is_multiplied_by_alpha_and_rounded(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb)
    {
        var image = new ImageData(2, 1, [r, g, b, a, 9, 9, 9, 255]);

        byte[] premultiplied = image.TakePremultiplied();

        Assert.Equal(new byte[] { pr, pg, pb, a, 9, 9, 9, 255 }, premultiplied);
        Assert.Equal(new byte[] { r, g, b, a, 9, 9, 9, 255 }, image.Pixels);
    }

    [Fact]
    public void A_copy_made_ahead_is_handed_out_once_and_then_made_anew_with_the_same_pixels()
    {
        var image = new ImageData(1, 1, [200, 100, 50, 128]);
        image.PreparePremultiplied();

        byte[] first = image.TakePremultiplied();
        byte[] second = image.TakePremultiplied();

        Assert.Equal(new byte[] { 100, 50, 25, 128 }, first);
        Assert.Equal(first, second);
        // The caller owns the array it took, so a second call must not return the same one.
        Assert.NotSame(first, second);
    }
}
