namespace Kaleidora.Engine;

/// <summary>
/// How much of a baked picture the screen needs. Pictures are baked for a 1080 × 1920 window, so in smaller windows
/// most are drawn at half their texels or less; a copy at half size then shows the same, takes a quarter of the
/// memory and samples much faster on a software rasteriser. A picture drawn larger (the princess zoomed in, a big
/// window) is held whole. The two limits leave a gap so a picture drawn near the line does not flip back and forth.
/// </summary>
public static class TextureDetail
{
    /// <summary>A picture first drawn at no more than this many pixels per texel is kept at half size.</summary>
    public const float HalfAtMost = 0.55f;

    /// <summary>A half-size picture drawn at more than this many pixels per texel is read again whole.</summary>
    public const float WholeAbove = 0.65f;

    /// <summary>1 for a whole copy, 2 for a half-size one, for a picture drawn at <paramref name="pixelsPerTexel"/>.</summary>
    public static int DivisorFor(float pixelsPerTexel) => pixelsPerTexel > 0 && pixelsPerTexel <= HalfAtMost ? 2 : 1;

    public static bool NeedsWhole(float pixelsPerTexel) => pixelsPerTexel > WholeAbove;

    /// <summary>
    /// Premultiplied RGBA pixels reduced to ⌈w/2⌉ × ⌈h/2⌉ by averaging the area each new texel covers, so the
    /// copy maps onto the same texture coordinates as the original (odd sizes included) and edges keep
    /// their coverage. Averaging premultiplied colour is what keeps transparent edges free of dark fringes.
    /// </summary>
    public static byte[] Halve(byte[] premultiplied, int width, int height, out int halfWidth, out int halfHeight)
    {
        ArgumentNullException.ThrowIfNull(premultiplied);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (premultiplied.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(premultiplied));
        }

        halfWidth = (width + 1) / 2;
        halfHeight = (height + 1) / 2;
        if (width % 2 == 0 && height % 2 == 0)
        {
            return HalveEven(premultiplied, width, halfWidth, halfHeight);
        }

        AreaWeights columns = AreaWeights.For(width, halfWidth);
        AreaWeights rows = AreaWeights.For(height, halfHeight);
        float[] narrowed = NarrowRows(premultiplied, width, height, halfWidth, columns);
        return ShortenColumns(narrowed, halfWidth, halfHeight, rows);
    }

    // The common case (the builder bakes even sizes): each new texel is the rounded mean of a 2 × 2 block.
    // Large pictures are split into bands of rows across the processors, since this runs as a picture is first drawn.
    private static byte[] HalveEven(byte[] copy, int width, int halfWidth, int halfHeight)
    {
        var result = new byte[halfWidth * halfHeight * 4];
        const int RowsPerBand = 64;
        int bands = (halfHeight + RowsPerBand - 1) / RowsPerBand;
        if ((long)halfWidth * halfHeight < 65536 || bands == 1)
        {
            HalveRows(copy, result, width, halfWidth, 0, halfHeight);
        }
        else
        {
            Parallel.For(0, bands, band =>
                HalveRows(copy, result, width, halfWidth, band * RowsPerBand, Math.Min(halfHeight, (band + 1) * RowsPerBand)));
        }

        return result;
    }

    private static void HalveRows(byte[] source, byte[] result, int width, int halfWidth, int fromRow, int toRow)
    {
        int stride = width * 4;
        for (int y = fromRow; y < toRow; y++)
        {
            int top = 2 * y * stride, bottom = top + stride, target = y * halfWidth * 4;
            for (int x = 0; x < halfWidth; x++, top += 8, bottom += 8, target += 4)
            {
                result[target] = (byte)((source[top] + source[top + 4] + source[bottom] + source[bottom + 4] + 2) >> 2);
                result[target + 1] = (byte)((source[top + 1] + source[top + 5] + source[bottom + 1] + source[bottom + 5] + 2) >> 2);
                result[target + 2] = (byte)((source[top + 2] + source[top + 6] + source[bottom + 2] + source[bottom + 6] + 2) >> 2);
                result[target + 3] = (byte)((source[top + 3] + source[top + 7] + source[bottom + 3] + source[bottom + 7] + 2) >> 2);
            }
        }
    }

    private static float[] NarrowRows(ReadOnlySpan<byte> source, int width, int height, int halfWidth, AreaWeights columns)
    {
        var result = new float[halfWidth * height * 4];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = source.Slice(y * width * 4, width * 4);
            int target = y * halfWidth * 4;
            for (int x = 0; x < halfWidth; x++, target += 4)
            {
                columns.Accumulate(x, row, result.AsSpan(target, 4));
            }
        }

        return result;
    }

    private static byte[] ShortenColumns(float[] narrowed, int halfWidth, int halfHeight, AreaWeights rows)
    {
        var result = new byte[halfWidth * halfHeight * 4];
        int stride = halfWidth * 4;
        for (int y = 0; y < halfHeight; y++)
        {
            (int first, int count) = rows.Span(y);
            for (int i = 0; i < stride; i++)
            {
                float sum = 0;
                for (int k = 0; k < count; k++)
                {
                    sum += narrowed[((first + k) * stride) + i] * rows.Weight(y, k);
                }

                result[(y * stride) + i] = (byte)Math.Clamp((int)(sum + 0.5f), 0, 255);
            }
        }

        return result;
    }
}
