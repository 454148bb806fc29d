using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Drawing;

/// <summary>The rounded primitives bodies and clothes are built from. Callers dispose the paths.</summary>
public static class Shapes
{
    /// <summary>A tapered capsule: round ends of radius <paramref name="ra"/> at <paramref name="a"/> and <paramref name="rb"/> at <paramref name="b"/>.</summary>
    public static SKPath Capsule(SKPoint a, float ra, SKPoint b, float rb)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        float nx = -dy / length, ny = dx / length;
        using var body = new SKPath();
        body.MoveTo(a.X + (nx * ra), a.Y + (ny * ra));
        body.LineTo(b.X + (nx * rb), b.Y + (ny * rb));
        body.LineTo(b.X - (nx * rb), b.Y - (ny * rb));
        body.LineTo(a.X - (nx * ra), a.Y - (ny * ra));
        body.Close();
        using SKPath start = Circle(a, ra);
        using SKPath end = Circle(b, rb);
        return Union(body, start, end);
    }

    public static SKPath Circle(SKPoint center, float radius)
    {
        var path = new SKPath();
        path.AddCircle(center.X, center.Y, radius);
        return path;
    }

    public static SKPath Ellipse(SKPoint center, float rx, float ry, float rotationDegrees = 0f)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(center.X - rx, center.Y - ry, center.X + rx, center.Y + ry));
        if (rotationDegrees != 0f)
        {
            path.Transform(SKMatrix.CreateRotationDegrees(rotationDegrees, center.X, center.Y));
        }

        return path;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            SKPath? next = result.Op(paths[i], SKPathOp.Union);
            if (next is not null)
            {
                result.Dispose();
                result = next;
            }
        }

        return result;
    }

    /// <summary>The part of <paramref name="path"/> outside <paramref name="cut"/>.</summary>
    public static SKPath Minus(SKPath path, SKPath cut) => path.Op(cut, SKPathOp.Difference) ?? new SKPath(path);

    public static SKPath Intersect(SKPath path, SKPath with) => path.Op(with, SKPathOp.Intersect) ?? new SKPath();

    /// <summary>A copy mirrored about the centre line x = 0.</summary>
    public static SKPath Mirrored(SKPath path)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateScale(-1f, 1f));
        return copy;
    }

    /// <summary>A copy turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public static SKPath Rotated(SKPath path, float degrees, SKPoint pivot)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateRotationDegrees(degrees, pivot.X, pivot.Y));
        return copy;
    }

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateTranslation(dx, dy));
        return copy;
    }

    /// <summary>Builds a path from a drawing callback, for shapes written as pen moves.</summary>
    public static SKPath Pen(Action<SKPath> draw)
    {
        var path = new SKPath();
        draw(path);
        return path;
    }

    /// <summary>A closed outline whose right half is <paramref name="rightHalf"/> and whose left half is its mirror image.</summary>
    /// <param name="rightHalf">Drawn from the top of the centre line down to its bottom, on the x ≥ 0 side.</param>
    public static SKPath Symmetric(Action<SKPath> rightHalf)
    {
        using SKPath right = Pen(rightHalf);
        right.Close();
        using SKPath left = Mirrored(right);
        return Union(right, left);
    }

    /// <summary>
    /// The half of the plane on the far side of the line through <paramref name="point"/> square to
    /// <paramref name="direction"/>: where a limb continues past a joint.
    /// </summary>
    public static SKPath HalfPlane(SKPoint point, SKPoint direction)
    {
        float length = MathF.Sqrt((direction.X * direction.X) + (direction.Y * direction.Y));
        float dx = direction.X / length, dy = direction.Y / length;
        const float Far = 4000f;
        var path = new SKPath();
        path.MoveTo(point.X - (dy * Far), point.Y + (dx * Far));
        path.LineTo(point.X - (dy * Far) + (dx * Far), point.Y + (dx * Far) + (dy * Far));
        path.LineTo(point.X + (dy * Far) + (dx * Far), point.Y - (dx * Far) + (dy * Far));
        path.LineTo(point.X + (dy * Far), point.Y - (dx * Far));
        path.Close();
        return path;
    }

    /// <summary>The half circle of a joint on the side the limb comes from, for a soft crease line.</summary>
    public static SKPath JointArc(SKPoint center, float radius, SKPoint direction)
    {
        float angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        var path = new SKPath();
        path.AddArc(new SKRect(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius), angle - 32f, 64f);
        return path;
    }
}
