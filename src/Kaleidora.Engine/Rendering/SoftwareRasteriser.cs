/*
 * Turns a draw list into a straight-alpha picture in three stages. Render fills a float buffer
 * with the premultiplied background, DrawTriangle blends the two halves of each quad into it in
 * list order, and ToStraight divides the alpha back out into bytes. Later commands land on top of
 * earlier ones, so the list order is the painting order. The buffer belongs to one Render call and
 * nothing is kept between calls.
 */
using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Draws a command list into a picture on the processor: nearest-texel sampling, source-over blending, clip
/// rectangles; materials draw as normal. It lets the headless back-end render pictures that tests can read,
/// where no graphics device exists. Pixel centres decide coverage, so shared quad edges never draw twice.
/// </summary>
public static class SoftwareRasteriser
{
    public static ImageData Render(DrawList commands, Color background, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var premultiplied = new float[width * height * 4];
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            premultiplied[i] = background.R * background.A;
            premultiplied[i + 1] = background.G * background.A;
            premultiplied[i + 2] = background.B * background.A;
            premultiplied[i + 3] = background.A;
        }

        foreach (ref readonly DrawCommand command in commands.AsSpan())
        {
            // The quad is split along the P0–P2 diagonal. When P2 equals P3, the second half has
            // no area and DrawTriangle skips it.
            DrawTriangle(premultiplied, width, height, command, command.P0, command.P1, command.P2, command.Uv0, command.Uv1, command.Uv2);
            DrawTriangle(premultiplied, width, height, command, command.P0, command.P2, command.P3, command.Uv0, command.Uv2, command.Uv3);
        }

        return ToStraight(premultiplied, width, height);
    }

    private static void DrawTriangle(float[] target, int width, int height, in DrawCommand c, Vector2 a, Vector2 b, Vector2 d, Vector2 ua, Vector2 ub, Vector2 ud)
    {
        // Twice the signed area; its sign follows the winding. Dividing the weights by it makes
        // them positive inside for either winding, so flipped quads draw too.
        float area = Cross(b - a, d - a);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        float minX = MathF.Min(a.X, MathF.Min(b.X, d.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, d.X));
        float minY = MathF.Min(a.Y, MathF.Min(b.Y, d.Y)), maxY = MathF.Max(a.Y, MathF.Max(b.Y, d.Y));
        if (c.Clip is { } clip)
        {
            minX = MathF.Max(minX, clip.X);
            minY = MathF.Max(minY, clip.Y);
            maxX = MathF.Min(maxX, clip.X + clip.Width);
            maxY = MathF.Min(maxY, clip.Y + clip.Height);
        }

        // Clamping to the picture keeps the buffer index in range; a triangle wholly outside
        // leaves an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        ImageData? texels = c.Texture is { IsDisposed: false } texture ? texture.Pixels : null;
        float alpha = Math.Clamp(c.Color.A, 0f, 1f);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Barycentric weights at the pixel centre. With a (0,0), b (4,0) and d (0,4), area
                // is 16; pixel (0,0) gives 12/16, 2/16 and the remaining 0.125.
                float wa = Cross(b - p, d - p) / area, wb = Cross(d - p, a - p) / area, wd = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wd < 0f || (c.Clip is { } r && !r.Contains(p)))
                {
                    continue;
                }

                (float tr, float tg, float tb, float ta) = Sample(texels, (ua * wa) + (ub * wb) + (ud * wd));
                float sa = ta * alpha;
                if (sa <= 0f)
                {
                    continue;
                }

                int i = ((y * width) + x) * 4;
                // The target is premultiplied, so colour and alpha share one formula: white at
                // alpha 0.5 over opaque black gives colour 0.5, alpha 1.
                float keep = 1f - sa;
                target[i] = (tr * c.Color.R * sa) + (target[i] * keep);
                target[i + 1] = (tg * c.Color.G * sa) + (target[i + 1] * keep);
                target[i + 2] = (tb * c.Color.B * sa) + (target[i + 2] * keep);
                target[i + 3] = sa + (target[i + 3] * keep);
            }
        }
    }

    private static (float R, float G, float B, float A) Sample(ImageData? texels, Vector2 uv)
    {
        if (texels is not { Width: > 0, Height: > 0 })
        {
            // White leaves the command's own colour unchanged, so untextured quads come out in
            // that colour.
            return (1f, 1f, 1f, 1f);
        }

        // The clamp keeps edge coordinates inside: u = 1 on a 4-texel row gives 4, held to 3.
        int tx = Math.Clamp((int)(uv.X * texels.Width), 0, texels.Width - 1);
        int ty = Math.Clamp((int)(uv.Y * texels.Height), 0, texels.Height - 1);
        int i = ((ty * texels.Width) + tx) * 4;
        byte[] px = texels.Pixels;
        return (px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }

    private static ImageData ToStraight(float[] premultiplied, int width, int height)
    {
        var picture = new ImageData(width, height);
        byte[] pixels = picture.Pixels;
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            float a = premultiplied[i + 3];
            pixels[i + 3] = ToByte(a);
            // Skipping zero alpha avoids dividing by zero.
            if (a > 0f)
            {
                pixels[i] = ToByte(premultiplied[i] / a);
                pixels[i + 1] = ToByte(premultiplied[i + 1] / a);
                pixels[i + 2] = ToByte(premultiplied[i + 2] / a);
            }
        }

        return picture;
    }

    /// <summary>
    /// Clamping happens before the byte cast, so overbright colours saturate at 255 instead of
    /// wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
