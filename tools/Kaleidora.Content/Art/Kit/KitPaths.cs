using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>The outlines the kit's shapes are made of; each call returns a new path the caller disposes.</summary>
public static class KitPaths
{
    public static SKPath RoundedRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(SKPoint center, float radius)
    {
        var path = new SKPath();
        path.AddCircle(center.X, center.Y, radius);
        return path;
    }

    /// <summary>A chubby heart filling <paramref name="box"/>, lobes at the top, point at the bottom.</summary>
    public static SKPath Heart(SKRect box)
    {
        SKPoint P(float x, float y) => new(box.Left + (x * box.Width), box.Top + (y * box.Height));
        var path = new SKPath();
        path.MoveTo(P(0.5f, 0.26f));
        path.CubicTo(P(0.47f, 0.10f), P(0.36f, 0.02f), P(0.25f, 0.02f));
        path.CubicTo(P(0.10f, 0.02f), P(0f, 0.14f), P(0f, 0.31f));
        path.CubicTo(P(0f, 0.56f), P(0.24f, 0.74f), P(0.5f, 0.97f));
        path.CubicTo(P(0.76f, 0.74f), P(1f, 0.56f), P(1f, 0.31f));
        path.CubicTo(P(1f, 0.14f), P(0.90f, 0.02f), P(0.75f, 0.02f));
        path.CubicTo(P(0.64f, 0.02f), P(0.53f, 0.10f), P(0.5f, 0.26f));
        path.Close();
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips, first tip straight up, corners rounded by <paramref name="roundness"/> pixels.</summary>
    public static SKPath Star(SKPoint center, float outerRadius, float innerRadius, int points = 5, float roundness = 0f)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            double angle = (-Math.PI / 2) + (i * Math.PI / points);
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new SKPoint(center.X + (radius * (float)Math.Cos(angle)), center.Y + (radius * (float)Math.Sin(angle)));
        }

        return RoundPolygon(corners, roundness);
    }

    /// <summary>A four-pointed twinkle with curved, pinched sides.</summary>
    public static SKPath Sparkle(SKPoint center, float radius, float pinch = 0.18f)
    {
        float waist = radius * pinch;
        var path = new SKPath();
        path.MoveTo(center.X, center.Y - radius);
        path.QuadTo(center.X + waist, center.Y - waist, center.X + radius, center.Y);
        path.QuadTo(center.X + waist, center.Y + waist, center.X, center.Y + radius);
        path.QuadTo(center.X - waist, center.Y + waist, center.X - radius, center.Y);
        path.QuadTo(center.X - waist, center.Y - waist, center.X, center.Y - radius);
        path.Close();
        return path;
    }

    /// <summary>A closed polygon whose corners are replaced by quadratic curves reaching <paramref name="radius"/> along each edge.</summary>
    public static SKPath RoundPolygon(IReadOnlyList<SKPoint> corners, float radius)
    {
        var path = new SKPath();
        int count = corners.Count;
        for (int i = 0; i < count; i++)
        {
            SKPoint previous = corners[(i + count - 1) % count];
            SKPoint corner = corners[i];
            SKPoint next = corners[(i + 1) % count];
            SKPoint entry = Toward(corner, previous, radius);
            SKPoint exit = Toward(corner, next, radius);
            if (i == 0)
            {
                path.MoveTo(entry);
            }
            else
            {
                path.LineTo(entry);
            }

            path.QuadTo(corner, exit);
        }

        path.Close();
        return path;
    }

    // The point at most half-way from a corner towards its neighbour, so adjacent roundings never cross.
    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        float t = length <= 0f ? 0f : Math.Min(distance / length, 0.5f);
        return new SKPoint(from.X + (dx * t), from.Y + (dy * t));
    }
}
