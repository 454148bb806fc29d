using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Hair;

/// <summary>A lock of hair along a cubic curve from its root to its pointed tip.</summary>
public sealed record HairLock(SKPoint Root, SKPoint Control1, SKPoint Control2, SKPoint Tip, float Width, float Fullness = 1.3f)
{
    /// <summary>A lock along a quadratic curve through one control point.</summary>
    public HairLock(SKPoint root, SKPoint control, SKPoint tip, float width)
        : this(root, Lerp(root, control, 2f / 3f), Lerp(tip, control, 2f / 3f), tip, width, 1f)
    {
    }

    public SKPath Shape() => HairShapes.Lock(Root, Control1, Control2, Tip, Width, Fullness);

    /// <summary>A strand line along the lock between the fractions <paramref name="from"/> and <paramref name="to"/>, <paramref name="shift"/> units off its centre.</summary>
    public SKPath Strand(float from, float to, float shift = 0f) => HairShapes.Spine(Root, Control1, Control2, Tip, from, to, shift);

    /// <summary>The union of <paramref name="first"/> and every lock.</summary>
    public static SKPath Join(SKPath first, IEnumerable<HairLock> locks)
    {
        var parts = new List<SKPath> { new(first) };
        parts.AddRange(locks.Select(l => l.Shape()));
        SKPath union = Shapes.Union(parts.ToArray());
        parts.ForEach(p => p.Dispose());
        return union;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
