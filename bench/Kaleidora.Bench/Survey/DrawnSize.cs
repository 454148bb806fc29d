namespace Kaleidora.Bench;

/// <summary>A picture's size in window pixels along its own width and height.</summary>
public readonly record struct DrawnSize(float Width, float Height)
{
    public static DrawnSize Max(DrawnSize a, DrawnSize b) => new(MathF.Max(a.Width, b.Width), MathF.Max(a.Height, b.Height));
}
