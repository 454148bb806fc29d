using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

public static class Backdrop
{
    /// <summary>A vertical gradient over the whole <paramref name="area"/>.</summary>
    public static void Gradient(SKCanvas canvas, SKRect area, SKColor top, SKColor bottom)
    {
        using SKPaint paint = Ink.Vertical(area, top, bottom);
        canvas.DrawRect(area, paint);
    }

    /// <summary>
    /// Scatters soft dots and sparkles from <paramref name="random"/>; pass the drawing's
    /// <c>ArtContext.Random</c> so the pattern repeats on every build.
    /// </summary>
    public static void Confetti(SKCanvas canvas, SKRect area, Random random, int count, float size, params SKColor[] colors)
    {
        for (int i = 0; i < count; i++)
        {
            var at = new SKPoint(area.Left + ((float)random.NextDouble() * area.Width), area.Top + ((float)random.NextDouble() * area.Height));
            SKColor color = colors[random.Next(colors.Length)];
            float scale = 0.55f + ((float)random.NextDouble() * 0.7f);
            if (random.Next(3) == 0)
            {
                Sparkles.Draw(canvas, at, size * scale, color);
            }
            else
            {
                using SKPaint dot = Ink.Fill(color);
                canvas.DrawCircle(at, size * scale * 0.42f, dot);
            }
        }
    }

    /// <summary>Evenly spaced polka dots, every other row shifted by half a step.</summary>
    public static void PolkaDots(SKCanvas canvas, SKRect area, float step, float radius, SKColor color)
    {
        using SKPaint dot = Ink.Fill(color);
        int row = 0;
        for (float y = area.Top + (step / 2f); y < area.Bottom + step; y += step * 0.866f, row++)
        {
            float shift = row % 2 == 0 ? 0f : step / 2f;
            for (float x = area.Left + shift; x < area.Right + step; x += step)
            {
                canvas.DrawCircle(x, y, radius, dot);
            }
        }
    }
}
