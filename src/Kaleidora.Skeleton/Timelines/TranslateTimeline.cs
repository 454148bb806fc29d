/*
 * Adds keyed offsets to a bone's setup position, axis by axis, and gives the base timeline access
 * to the bone's current X and Y.
 */
using System.Numerics;

namespace Kaleidora.Skeleton;

/// <summary>Bone position in reference units, added to the setup position.</summary>
public sealed class TranslateTimeline : BoneVector2Timeline
{
    public TranslateTimeline(int boneIndex, IEnumerable<Vector2Key> keys)
        : base(boneIndex, Sorted(keys))
    {
    }

    internal override int PropertyId => MakePropertyId(TimelineProperty.Translate, BoneIndex);

    protected override Vector2 Neutral => Vector2.Zero;

    /// <summary>
    /// Keys hold offsets, not positions: a setup X of 10 with a keyed 5 gives 15.
    /// </summary>
    protected override Vector2 Combine(BoneData setup, Vector2 value) => new(setup.X + value.X, setup.Y + value.Y);

    protected override Vector2 Get(Bone bone) => new(bone.X, bone.Y);

    protected override void Set(Bone bone, Vector2 value)
    {
        bone.X = value.X;
        bone.Y = value.Y;
    }
}
