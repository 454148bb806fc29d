using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// One attachment ready to draw: four skeleton-space corners (bottom-left, bottom-right, top-right, top-left of
/// the upright picture; two triangles 0-1-2 and 2-3-0), their texture coordinates ((0, 0) at the page's
/// top-left), the page, and the final colour. A flipped skeleton winds the corners the other way round.
/// </summary>
public struct SkeletonQuad
{
    public Vector2 Position0;
    public Vector2 Position1;
    public Vector2 Position2;
    public Vector2 Position3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    /// <summary>Skeleton colour × slot colour × attachment colour, straight alpha.</summary>
    public Color Color;

    public AtlasPage Page;

    public Slot Slot;

    public RegionAttachment Attachment;
}
