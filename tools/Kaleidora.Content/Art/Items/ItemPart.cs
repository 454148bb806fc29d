using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items;

/// <summary>Helpers for item pictures: attachment names that never collide with the base character's, and areas from shapes.</summary>
public static class ItemPart
{
    /// <summary>A setup picture of item <paramref name="dressId"/> on <paramref name="slot"/>, painting inside <paramref name="area"/>.</summary>
    public static PartPicture On(int dressId, string slot, DesignRect area, PartDrawing draw) =>
        new(slot, $"{slot}_{dressId}", area, draw);

    /// <summary>Like <see cref="On(int, string, DesignRect, PartDrawing)"/>, the area taken from the bounds of <paramref name="shape"/> plus a margin for the outline.</summary>
    public static PartPicture On(int dressId, string slot, Func<SKPath> shape, PartDrawing draw, float margin = 8f)
    {
        using SKPath path = shape();
        return On(dressId, slot, DesignRect.Around(path.Bounds, margin), draw);
    }

    /// <summary>The area of <paramref name="shape"/> (plus an outline margin) that lies inside <paramref name="window"/>: a picture that draws only part of a shape.</summary>
    public static DesignRect Within(Func<SKPath> shape, SKRect window, float margin = 8f)
    {
        using SKPath path = shape();
        SKRect bounds = path.Bounds;
        bounds.Inflate(margin, margin);
        return DesignRect.Around(SKRect.Intersect(bounds, window));
    }
}
