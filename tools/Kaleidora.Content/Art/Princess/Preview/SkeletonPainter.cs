using System.Numerics;
using Kaleidora.Skeleton;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Preview;

/// <summary>
/// Draws a posed skeleton onto a Skia canvas the way the game's renderer draws its quads: each
/// attachment's picture mapped onto its four corners and multiplied by the slot's tint.
/// </summary>
public sealed class SkeletonPainter
{
    private readonly SkeletonDrawList _quads = new();

    /// <param name="origin">Canvas point of the skeleton's origin (between the feet).</param>
    /// <param name="scale">Canvas pixels per skeleton unit.</param>
    public void Draw(SKCanvas canvas, Skeleton.Skeleton skeleton, SKPoint origin, float scale)
    {
        skeleton.UpdateWorldTransform();
        _quads.Build(skeleton);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (SkeletonQuad quad in _quads.Quads)
        {
            if (quad.Page.Texture is not SKImage image)
            {
                continue;
            }

            AtlasRegion region = quad.Attachment.Region;
            SKPoint topLeft = ToCanvas(quad.Position3, origin, scale);
            SKPoint topRight = ToCanvas(quad.Position2, origin, scale);
            SKPoint bottomLeft = ToCanvas(quad.Position0, origin, scale);
            var map = new SKMatrix(
                (topRight.X - topLeft.X) / region.Width,
                (bottomLeft.X - topLeft.X) / region.Height,
                topLeft.X,
                (topRight.Y - topLeft.Y) / region.Width,
                (bottomLeft.Y - topLeft.Y) / region.Height,
                topLeft.Y,
                0,
                0,
                1);
            using SKColorFilter? tint = Tint(quad.Color);
            paint.ColorFilter = tint;
            canvas.Save();
            canvas.Concat(in map);
            canvas.DrawImage(image, SKRect.Create(region.X, region.Y, region.Width, region.Height), SKRect.Create(0, 0, region.Width, region.Height), sampling, paint);
            canvas.Restore();
            paint.ColorFilter = null;
        }
    }

    private static SKPoint ToCanvas(Vector2 point, SKPoint origin, float scale) =>
        new(origin.X + (point.X * scale), origin.Y - (point.Y * scale));

    private static SKColorFilter? Tint(Engine.Color color)
    {
        if (color.R >= 1f && color.G >= 1f && color.B >= 1f && color.A >= 1f)
        {
            return null;
        }

        // Rows of the colour matrix multiply each channel of the straight-alpha picture.
        return SKColorFilter.CreateColorMatrix(
        [
            color.R, 0, 0, 0, 0,
            0, color.G, 0, 0, 0,
            0, 0, color.B, 0, 0,
            0, 0, 0, color.A, 0,
        ]);
    }
}
