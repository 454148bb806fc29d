using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// A picture from an atlas region drawn as one quad in its bone's space. The region's pivot lands on
/// (<see cref="X"/>, <see cref="Y"/>); the picture is <see cref="Width"/> × <see cref="Height"/> reference units
/// before <see cref="ScaleX"/>, <see cref="ScaleY"/> and <see cref="Rotation"/> (degrees) apply about that point.
/// Corners run bottom-left, bottom-right, top-right, top-left of the upright picture.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    public const int CornerCount = 4;

    private readonly Vector2[] _corners = new Vector2[CornerCount];
    private readonly Vector2[] _uvs = new Vector2[CornerCount];

    /// <param name="width">Reference units; null takes the region's untrimmed width in pixels.</param>
    /// <param name="height">Reference units; null takes the region's untrimmed height in pixels.</param>
    /// <param name="color">Multiplies the slot colour; null is white.</param>
    public RegionAttachment(
        string name,
        AtlasRegion region,
        float x = 0f,
        float y = 0f,
        float rotation = 0f,
        float scaleX = 1f,
        float scaleY = 1f,
        float? width = null,
        float? height = null,
        Color? color = null)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(region);
        Region = region;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Width = width ?? region.OriginalWidth;
        Height = height ?? region.OriginalHeight;
        Color = color ?? Color.White;
        ComputeCorners();
        ComputeUvs();
    }

    public AtlasRegion Region { get; }

    /// <summary>The page this attachment draws from; it travels with the attachment onto any skeleton.</summary>
    public AtlasPage Page => Region.Page;

    public string PageName => Region.Page.Name;

    public string RegionName => Region.Name;

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    public float ScaleX { get; }

    public float ScaleY { get; }

    public float Width { get; }

    public float Height { get; }

    public Color Color { get; }

    /// <summary>Corners in the bone's space.</summary>
    public IReadOnlyList<Vector2> LocalCorners => _corners;

    /// <summary>Texture coordinates of the corners, (0, 0) at the page's top-left.</summary>
    public IReadOnlyList<Vector2> Uvs => _uvs;

    internal Vector2[] CornerArray => _corners;

    internal Vector2[] UvArray => _uvs;

    /// <summary>Writes the four corners in skeleton space; <paramref name="bone"/>'s world transform must be current.</summary>
    public void ComputeWorldVertices(Bone bone, Span<Vector2> destination)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (destination.Length < CornerCount)
        {
            throw new ArgumentException("room for four corners is needed", nameof(destination));
        }

        for (int i = 0; i < CornerCount; i++)
        {
            destination[i] = bone.LocalToWorld(_corners[i]);
        }
    }

    private void ComputeCorners()
    {
        AtlasRegion r = Region;
        float unitsPerPixelX = Width / r.OriginalWidth;
        float unitsPerPixelY = Height / r.OriginalHeight;
        float left = (-Width * r.PivotX) + (r.OffsetX * unitsPerPixelX);
        float bottom = (-Height * r.PivotY) + ((r.OriginalHeight - r.OffsetY - r.Height) * unitsPerPixelY);
        float right = left + (r.Width * unitsPerPixelX);
        float top = bottom + (r.Height * unitsPerPixelY);

        float radians = Rotation * AngleMath.DegreesToRadians;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        _corners[0] = Place(left, bottom, cos, sin);
        _corners[1] = Place(right, bottom, cos, sin);
        _corners[2] = Place(right, top, cos, sin);
        _corners[3] = Place(left, top, cos, sin);
    }

    private Vector2 Place(float x, float y, float cos, float sin)
    {
        x *= ScaleX;
        y *= ScaleY;
        return new Vector2(X + (cos * x) - (sin * y), Y + (sin * x) + (cos * y));
    }

    private void ComputeUvs()
    {
        AtlasRegion r = Region;
        _uvs[0] = new Vector2(r.U, r.V2);
        _uvs[1] = new Vector2(r.U2, r.V2);
        _uvs[2] = new Vector2(r.U2, r.V);
        _uvs[3] = new Vector2(r.U, r.V);
    }
}
