using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// The quads of a skeleton in draw order, rebuilt into the same buffer every frame: keep one list per drawn
/// skeleton and it stops allocating once it has seen the most slots that skeleton shows at once.
/// </summary>
public sealed class SkeletonDrawList
{
    private SkeletonQuad[] _quads = new SkeletonQuad[16];

    /// <summary>Number of quads from the last <see cref="Build"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The quads from the last <see cref="Build"/>; valid until the next one.</summary>
    public ReadOnlySpan<SkeletonQuad> Quads => _quads.AsSpan(0, Count);

    /// <summary>
    /// Collects every slot that shows a region attachment with some opacity, in draw order. Call it after
    /// <see cref="Skeleton.UpdateWorldTransform"/>.
    /// </summary>
    public void Build(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        Count = 0;
        Color skeletonColor = skeleton.Color;
        foreach (Slot slot in skeleton.SlotArray)
        {
            if (slot.Attachment is not RegionAttachment attachment)
            {
                continue;
            }

            Color color = skeletonColor * slot.Color * attachment.Color;
            if (color.A <= 0f)
            {
                continue;
            }

            if (Count == _quads.Length)
            {
                Array.Resize(ref _quads, _quads.Length * 2);
            }

            Fill(ref _quads[Count], slot, attachment, color);
            Count++;
        }
    }

    /// <summary>Forgets the quads and the objects they point at.</summary>
    public void Clear()
    {
        Array.Clear(_quads, 0, Count);
        Count = 0;
    }

    private static void Fill(ref SkeletonQuad quad, Slot slot, RegionAttachment attachment, Color color)
    {
        Bone bone = slot.Bone;
        Vector2[] corners = attachment.CornerArray;
        Vector2[] uvs = attachment.UvArray;
        quad.Position0 = bone.LocalToWorld(corners[0]);
        quad.Position1 = bone.LocalToWorld(corners[1]);
        quad.Position2 = bone.LocalToWorld(corners[2]);
        quad.Position3 = bone.LocalToWorld(corners[3]);
        quad.Uv0 = uvs[0];
        quad.Uv1 = uvs[1];
        quad.Uv2 = uvs[2];
        quad.Uv3 = uvs[3];
        quad.Color = color;
        quad.Page = attachment.Page;
        quad.Slot = slot;
        quad.Attachment = attachment;
    }
}
