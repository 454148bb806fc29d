using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>An axis-aligned rectangle: a corner (the minimum of both axes) and a size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges are inside: a point on the maximum edge counts.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    public Rect Intersect(Rect other)
    {
        float xMin = MathF.Max(X, other.X);
        float yMin = MathF.Max(Y, other.Y);
        float xMax = MathF.Min(XMax, other.XMax);
        float yMax = MathF.Min(YMax, other.YMax);
        return new Rect(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
    }

    /// <summary>The smallest rectangle that holds all four points.</summary>
    public static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return FromMinMax(min, max);
    }
}
