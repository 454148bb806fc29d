namespace Kaleidora.Engine;

/// <summary>A rectangle of whole framebuffer pixels, y down: the unit scissor tests and partial redraws work in.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;

    public int YMax => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>
    /// The pixels a clip rectangle lets through, as the renderer's scissor test has always rounded it: the corner
    /// down, the size up.
    /// </summary>
    public static PixelRect Scissor(Rect clip) =>
        new((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    /// <summary>Every pixel a shape inside <paramref name="bounds"/> can touch: the edges rounded outwards.</summary>
    public static PixelRect Covering(Rect bounds)
    {
        int x = (int)MathF.Floor(bounds.X);
        int y = (int)MathF.Floor(bounds.Y);
        return new PixelRect(x, y, (int)MathF.Ceiling(bounds.XMax) - x, (int)MathF.Ceiling(bounds.YMax) - y);
    }

    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X);
        int y = Math.Max(Y, other.Y);
        return new PixelRect(x, y, Math.Max(0, Math.Min(XMax, other.XMax) - x), Math.Max(0, Math.Min(YMax, other.YMax) - y));
    }

    public bool Overlaps(PixelRect other) => !IsEmpty && !other.IsEmpty && X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        int x = Math.Min(X, other.X);
        int y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(XMax, other.XMax) - x, Math.Max(YMax, other.YMax) - y);
    }
}
