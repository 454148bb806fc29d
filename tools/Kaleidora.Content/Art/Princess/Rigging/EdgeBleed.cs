using Kaleidora.Engine;

namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// Gives fully transparent pixels next to a picture the colour of their visible neighbours. Pages are
/// stored with straight alpha, and a renderer that filters them would otherwise blend the edges
/// towards black, leaving a dark fringe around every part.
/// </summary>
public static class EdgeBleed
{
    public static void Apply(ImageData image, int passes = 2)
    {
        for (int pass = 0; pass < passes; pass++)
        {
            Spread(image);
        }
    }

    private static void Spread(ImageData image)
    {
        int width = image.Width, height = image.Height;
        byte[] source = (byte[])image.Pixels.Clone();
        byte[] target = image.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int index = ((y * width) + x) * 4;
                if (source[index + 3] != 0 || (source[index] | source[index + 1] | source[index + 2]) != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, count = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= width || ny >= height)
                        {
                            continue;
                        }

                        int n = ((ny * width) + nx) * 4;
                        if (source[n + 3] == 0 && (source[n] | source[n + 1] | source[n + 2]) == 0)
                        {
                            continue;
                        }

                        r += source[n];
                        g += source[n + 1];
                        b += source[n + 2];
                        count++;
                    }
                }

                if (count > 0)
                {
                    target[index] = (byte)(r / count);
                    target[index + 1] = (byte)(g / count);
                    target[index + 2] = (byte)(b / count);
                }
            }
        }
    }
}
