using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>The geometry of the image types, in the node's local space. Pure functions of their inputs.</summary>
public static class ImageMesh
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>The texture rectangle (v down) of a sprite, or the whole texture without one.</summary>
    public static Rect SpriteUv(Sprite? sprite)
    {
        if (sprite is null)
        {
            return FullUv;
        }

        float w = sprite.Texture.Width;
        float h = sprite.Texture.Height;
        return new Rect(sprite.Region.X / w, sprite.Region.Y / h, sprite.Region.Width / w, sprite.Region.Height / h);
    }

    /// <summary>The largest rectangle of the sprite's aspect that fits <paramref name="rect"/>, centred in it.</summary>
    public static Rect PreserveAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        float spriteAspect = spriteSize.X / spriteSize.Y;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float height = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + ((rect.Height - height) / 2f), rect.Width, height);
        }

        float width = rect.Height * spriteAspect;
        return new Rect(rect.X + ((rect.Width - width) / 2f), rect.Y, width, rect.Height);
    }

    public static void Simple(List<UiQuad> quads, Rect rect, Rect uv) => quads.Add(UiQuad.FromRects(rect, uv));

    /// <summary>
    /// Nine slices from <paramref name="border"/> (left, bottom, right, top, in local units). Borders that together
    /// exceed the rectangle shrink in proportion, so the corners never overlap.
    /// </summary>
    public static void Sliced(List<UiQuad> quads, Rect rect, Rect uv, Vector2 spriteSize, Vector4 border, bool fillCenter)
    {
        float left = border.X;
        float bottom = border.Y;
        float right = border.Z;
        float top = border.W;
        float shrinkX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        float shrinkY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;

        Span<float> xs = [rect.XMin, rect.XMin + (left * shrinkX), rect.XMax - (right * shrinkX), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (bottom * shrinkY), rect.YMax - (top * shrinkY), rect.YMax];
        float sw = Math.Max(spriteSize.X, 1e-6f);
        float sh = Math.Max(spriteSize.Y, 1e-6f);
        Span<float> us = [uv.XMin, uv.XMin + (uv.Width * left / sw), uv.XMax - (uv.Width * right / sw), uv.XMax];

        // v runs down: the bottom of the region is its largest v.
        Span<float> vs = [uv.YMax, uv.YMax - (uv.Height * bottom / sh), uv.YMin + (uv.Height * top / sh), uv.YMin];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if ((row == 1 && col == 1 && !fillCenter) || xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var tex = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                quads.Add(UiQuad.FromRects(local, tex));
            }
        }
    }

    /// <summary>The filled part of the rectangle; nothing at all for an amount of 0.</summary>
    public static void Filled(List<UiQuad> quads, Rect rect, Rect uv, FillMethod method, int origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                quads.Add(origin == 1
                    ? UiQuad.FromRects(
                        new Rect(rect.XMax - (rect.Width * amount), rect.Y, rect.Width * amount, rect.Height),
                        new Rect(uv.XMax - (uv.Width * amount), uv.Y, uv.Width * amount, uv.Height))
                    : UiQuad.FromRects(
                        new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height),
                        new Rect(uv.X, uv.Y, uv.Width * amount, uv.Height)));
                break;
            case FillMethod.Vertical:
                quads.Add(origin == 1
                    ? UiQuad.FromRects(
                        new Rect(rect.X, rect.YMax - (rect.Height * amount), rect.Width, rect.Height * amount),
                        new Rect(uv.X, uv.Y, uv.Width, uv.Height * amount))
                    : UiQuad.FromRects(
                        new Rect(rect.X, rect.Y, rect.Width, rect.Height * amount),
                        new Rect(uv.X, uv.YMax - (uv.Height * amount), uv.Width, uv.Height * amount)));
                break;
            default:
                Radial(quads, rect, uv, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>
    /// The sweep is measured as an angle in the rectangle normalised to a square, so a fill of 0.25 always reaches
    /// the next edge midpoint. It is made of triangles from the centre to the boundary, split at the corners.
    /// </summary>
    private static void Radial(List<UiQuad> quads, Rect rect, Rect uv, int origin, float amount, bool clockwise)
    {
        float start = (origin & 3) switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => -90f,
        };
        float direction = clockwise ? -1f : 1f;
        float end = start + (direction * amount * 360f);

        Span<float> angles = stackalloc float[7];
        int count = 0;
        angles[count++] = start;
        for (int k = 1; k <= 4; k++)
        {
            // Corner angles met on the way: the next multiple of 90 past start, offset by 45.
            float corner = clockwise
                ? (MathF.Ceiling((start - 45f) / 90f) * 90f) + 45f - (k * 90f)
                : (MathF.Floor((start - 45f) / 90f) * 90f) + 45f + (k * 90f);
            if (clockwise ? corner <= end : corner >= end)
            {
                break;
            }

            angles[count++] = corner;
        }

        angles[count++] = end;
        Vector2 centre = Map(rect, Vector2.Zero);
        Vector2 centreUv = MapUv(uv, Vector2.Zero);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 a = OnSquare(angles[i]);
            Vector2 b = OnSquare(angles[i + 1]);
            quads.Add(UiQuad.Triangle(Map(rect, a), centre, Map(rect, b), MapUv(uv, a), centreUv, MapUv(uv, b)));
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> meets the square [-1, 1]².</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reach = Math.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        Vector2 p = dir / reach;
        return Vector2.Clamp(p, -Vector2.One, Vector2.One);
    }

    private static Vector2 Map(Rect rect, Vector2 square) =>
        new(rect.Center.X + (square.X * rect.Width / 2f), rect.Center.Y + (square.Y * rect.Height / 2f));

    private static Vector2 MapUv(Rect uv, Vector2 square) =>
        new(uv.Center.X + (square.X * uv.Width / 2f), uv.Center.Y - (square.Y * uv.Height / 2f));
}
