/*
 * Checks that ScaledToCover enlarges a picture evenly until both sides reach the target, and that
 * Resized blends colours without losing opacity.
 */
using Kaleidora.Engine;

namespace Kaleidora.Engine.Tests.Graphics;

public sealed class ImageScalingTests
{
    /// <summary>
    /// The larger of the two ratios wins: for 428 × 718 that is 1920 / 718 ≈ 2.674, so the width
    /// becomes 1144.5, rounded to 1145. Pictures that already cover the size keep theirs.
    /// </summary>
    [Theory]
    [InlineData(428, 718, 1145, 1920)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1200, 2400, 1200, 2400)]
    [InlineData(600, 600, 1920, 1920)]
    [InlineData(1000, 1920, 1080, 2074)]
    public void A_small_picture_grows_with_its_shape_until_it_covers_the_size(int width, int height, int expectedWidth, int expectedHeight)
    {
        ImageData scaled = new ImageData(width, height).ScaledToCover(1080, 1920);

        Assert.Equal((expectedWidth, expectedHeight), (scaled.Width, scaled.Height));
    }

    [Fact]
    public void A_picture_that_already_covers_the_size_is_handed_back_untouched()
    {
        var picture = new ImageData(1080, 1920);

        Assert.Same(picture, picture.ScaledToCover(1080, 1920));
    }

    [Fact]
    public void Resampling_keeps_flat_colours_and_blends_across_an_edge()
    {
        // Left column red, right column blue, both opaque.
        var picture = new ImageData(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

        ImageData wide = picture.Resized(8, 2);

        Assert.Equal([255, 0, 0, 255], wide.Pixels[0..4]);
        Assert.Equal([0, 0, 255, 255], wide.Pixels[28..32]);
        // Red of the fifth pixel in the first row, just right of the middle; a hard edge would
        // give 0 or 255.
        byte middle = wide.Pixels[(4 * 4) + 0];
        Assert.InRange(middle, 1, 254);
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(255, wide.Pixels[(i * 4) + 3]));
    }
}
