/*
 * Multiplies a bone's setup scale by keyed factors, axis by axis, and gives the base timeline
 * access to the bone's current ScaleX and ScaleY.
 */
using System.Numerics;

namespace Kaleidora.Skeleton;

/// <summary>Bone scale as factors of the setup scale.</summary>
public sealed class ScaleTimeline : BoneVector2Timeline
{
    public ScaleTimeline(int boneIndex, IEnumerable<Vector2Key> keys)
        : base(boneIndex, Sorted(keys))
    {
    }

    internal override int PropertyId => MakePropertyId(TimelineProperty.Scale, BoneIndex);

    /// <summary>
    /// A factor of one keeps the setup scale in Combine; zero would collapse the bone.
    /// </summary>
    protected override Vector2 Neutral => Vector2.One;

    protected override Vector2 Combine(BoneData setup, Vector2 value) => new(setup.ScaleX * value.X, setup.ScaleY * value.Y);

    protected override Vector2 Get(Bone bone) => new(bone.ScaleX, bone.ScaleY);

    protected override void Set(Bone bone, Vector2 value)
    {
        bone.ScaleX = value.X;
        bone.ScaleY = value.Y;
    }
}
