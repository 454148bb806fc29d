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
    public static byte[] Halve(ReadOnlySpan<byte> premultiplied, int width, int height, out int halfWidth, out int halfHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (premultiplied.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(premultiplied));
        }

        halfWidth = (width + 1) / 2;
        halfHeight = (height + 1) / 2;
        AreaWeights columns = AreaWeights.For(width, halfWidth);
        AreaWeights rows = AreaWeights.For(height, halfHeight);
        float[] narrowed = NarrowRows(premultiplied, width, height, halfWidth, columns);
        return ShortenColumns(narrowed, halfWidth, halfHeight, rows);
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
