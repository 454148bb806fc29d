using Kaleidora.Engine;

namespace Kaleidora.Content.Tests.Ui;

/// <summary>Coarse measures of a picture, enough to tell pictures apart or to compare their look.</summary>
internal static class PixelStats
{
    /// <summary>Mean RGBA (0..255, colour weighted by alpha) of each cell of a <paramref name="columns"/> × <paramref name="rows"/> grid.</summary>
    public static double[] Grid(ImageData image, int columns, int rows)
    {
        var cells = new double[columns * rows * 4];
        var counts = new double[columns * rows];
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * rows / image.Height;
            for (int x = 0; x < image.Width; x++)
            {
                int cell = (row * columns) + (x * columns / image.Width);
                int p = ((y * image.Width) + x) * 4;
                double alpha = image.Pixels[p + 3] / 255.0;
                for (int c = 0; c < 3; c++)
                {
                    cells[(cell * 4) + c] += image.Pixels[p + c] * alpha;
                }

                cells[(cell * 4) + 3] += image.Pixels[p + 3];
                counts[cell]++;
            }
        }

        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] /= Math.Max(1, counts[i / 4]);
        }

        return cells;
    }

    /// <summary>Mean absolute difference of two grids, 0 for identical pictures.</summary>
    public static double Distance(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Average();

    /// <summary>Mean saturation (0..1) of the visible pixels.</summary>
    public static double Saturation(ImageData image)
    {
        double total = 0;
        int count = 0;
        for (int i = 0; i < image.Width * image.Height; i++)
        {
            int p = i * 4;
            if (image.Pixels[p + 3] < 128)
            {
                continue;
            }

            int max = Math.Max(image.Pixels[p], Math.Max(image.Pixels[p + 1], image.Pixels[p + 2]));
            int min = Math.Min(image.Pixels[p], Math.Min(image.Pixels[p + 1], image.Pixels[p + 2]));
            total += max == 0 ? 0 : (max - min) / (double)max;
            count++;
        }

        return count == 0 ? 0 : total / count;
    }

    /// <summary>Mean brightness (0..1) of the visible pixels.</summary>
    public static double Brightness(ImageData image)
    {
        double total = 0;
        int count = 0;
        for (int i = 0; i < image.Width * image.Height; i++)
        {
            int p = i * 4;
            if (image.Pixels[p + 3] < 128)
            {
                continue;
            }

            total += (image.Pixels[p] + image.Pixels[p + 1] + image.Pixels[p + 2]) / (3 * 255.0);
            count++;
        }

        return count == 0 ? 0 : total / count;
    }
}
