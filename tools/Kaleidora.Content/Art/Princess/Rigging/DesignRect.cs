using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>A whole-unit rectangle of design space (y down), the area a picture may paint.</summary>
public readonly record struct DesignRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public float MidX => (Left + Right) / 2f;

    public float MidY => (Top + Bottom) / 2f;

    public SKRect ToSKRect() => new(Left, Top, Right, Bottom);

    /// <summary>The smallest whole-unit rectangle holding <paramref name="rect"/> with <paramref name="margin"/> units to spare.</summary>
    public static DesignRect Around(SKRect rect, float margin = 0f) => new(
        (int)MathF.Floor(rect.Left - margin),
        (int)MathF.Floor(rect.Top - margin),
        (int)MathF.Ceiling(rect.Right + margin),
        (int)MathF.Ceiling(rect.Bottom + margin));

    /// <summary>A rectangle centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static DesignRect Centered(float x, float y, float width, float height) =>
        Around(new SKRect(x - (width / 2f), y - (height / 2f), x + (width / 2f), y + (height / 2f)));

    /// <summary>The same rectangle mirrored about the body's centre line (x = 0).</summary>
    public DesignRect Mirrored() => new(-Right, Top, -Left, Bottom);
}
