/*
 * Checks the rules for keeping a picture at half size and the filter that makes the half copy.
 * DivisorFor picks the size at the first draw, NeedsWhole says when a half copy is no longer
 * enough, and Halve averages premultiplied pixels into the smaller buffer. The gap between the two
 * limits keeps a picture drawn near them from switching back and forth.
 */
using Kaleidora.Engine;
using Xunit;

namespace Kaleidora.Engine.Tests.Rendering;

public class TextureDetailTests
{
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.55f, 2)]
    [InlineData(0.56f, 1)]
    [InlineData(1.6f, 1)]
    [InlineData(0f, 1)] // a degenerate quad says nothing about its size
    public void A_picture_first_drawn_at_half_its_texels_or_less_is_kept_at_half(float pixelsPerTexel, int divisor)
    {
        Assert.Equal(divisor, TextureDetail.DivisorFor(pixelsPerTexel));
    }

    [Fact]
    public void Between_the_two_limits_a_picture_keeps_the_size_it_has()
    {
        // At 0.6 a half copy is still good enough, yet a new picture would be kept whole: neither
        // state calls for a change.
        Assert.False(TextureDetail.NeedsWhole(0.6f));
        Assert.Equal(1, TextureDetail.DivisorFor(0.6f));
        Assert.True(TextureDetail.NeedsWhole(0.7f));
    }

    [Theory]
    [InlineData(4, 2, 2, 1)]
    [InlineData(5, 3, 3, 2)]
    [InlineData(1, 7, 1, 4)]
    [InlineData(1588, 980, 794, 490)]
    public void The_half_copy_is_half_the_size_rounded_up(int width, int height, int halfWidth, int halfHeight)
    {
        // Only the sizes matter here, so the pixels stay zero. An odd side rounds up, 5 to 3 and 7
        // to 4, and a side of 1 stays 1.
        byte[] half = TextureDetail.Halve(new byte[width * height * 4], width, height, out int w, out int h);
        Assert.Equal((halfWidth, halfHeight), (w, h));
        Assert.Equal(w * h * 4, half.Length);
    }

    [Theory]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(3, 1)]
    public void A_plain_colour_stays_that_colour_at_any_size(int width, int height)
    {
        // On odd sides the new texels cover fractions of old ones; if those weights did not add up
        // to one, the colour or alpha would drift.
        byte[] half = TextureDetail.Halve(TestQuads.Filled(width, height, 90, 140, 210, 255).Pixels, width, height, out _, out _);
        for (int i = 0; i < half.Length; i += 4)
        {
            Assert.Equal([90, 140, 210, 255], half[i..(i + 4)]);
        }
    }

    [Fact]
    public void Each_new_texel_averages_the_area_it_covers()
    {
        // One row of premultiplied grey levels; 4 texels become 2, 3 become 2 (each covering a texel and a half).
        byte[] even = TextureDetail.Halve(Row(0, 100, 200, 40), 4, 1, out _, out _);
        // (0 + 100) / 2 = 50 and (200 + 40) / 2 = 120.
        Assert.Equal([50, 120], new[] { even[0], even[4] });
        byte[] odd = TextureDetail.Halve(Row(0, 90, 180), 3, 1, out _, out _);
        // The middle texel is shared half and half: (0 + 45) / 1.5 = 30 and (45 + 180) / 1.5 =
        // 150.
        Assert.Equal([30, 150], new[] { odd[0], odd[4] });
    }

    [Fact]
    public void A_transparent_neighbour_fades_an_edge_without_darkening_it()
    {
        // Premultiplied: a white opaque texel beside a clear one halves to white at half alpha, not grey.
        byte[] pixels = [255, 255, 255, 255, 0, 0, 0, 0];
        byte[] half = TextureDetail.Halve(pixels, 2, 1, out _, out _);
        // 255 / 2 = 127.5 rounds up to 128. Colour equal to alpha is what white looks like when
        // premultiplied.
        Assert.Equal([128, 128, 128, 128], half);
    }

    /// <summary>
    /// Opaque grey texels, one per level; as the three colour bytes agree, the tests above need
    /// only look at the first byte of each.
    /// </summary>
    private static byte[] Row(params byte[] levels) => levels.SelectMany(v => new[] { v, v, v, (byte)255 }).ToArray();
}
