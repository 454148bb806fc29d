namespace Kaleidora.Skeleton;

/// <summary>
/// Bone rotation in degrees, added to the setup rotation. Keys interpolate without wrapping, so a key of 360
/// after a key of 0 turns the bone once around.
/// </summary>
public sealed class RotateTimeline : CurveTimeline
{
    private readonly FloatKey[] _keys;

    public RotateTimeline(int boneIndex, IEnumerable<FloatKey> keys)
        : this(boneIndex, SortedByTime(keys, k => k.Time))
    {
    }

    private RotateTimeline(int boneIndex, FloatKey[] keys)
        : base(keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Curve).ToArray())
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        BoneIndex = boneIndex;
        _keys = keys;
    }

    public int BoneIndex { get; }

    public IReadOnlyList<FloatKey> Keys => _keys;

    internal override int PropertyId => MakePropertyId(TimelineProperty.Rotate, BoneIndex);

    internal override bool BlendsFromBase => true;

    /// <summary>Degrees added to the setup rotation at <paramref name="time"/>; 0 before the first key.</summary>
    public float ValueAt(float time)
    {
        int key = Locate(time, out float fraction);
        if (key < 0)
        {
            return 0f;
        }

        float value = _keys[key].Value;
        return fraction > 0f ? value + ((_keys[key + 1].Value - value) * fraction) : value;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.BoneArray[BoneIndex];
        float target = bone.Data.Rotation + ValueAt(time);
        bone.Rotation = alpha >= 1f ? target : bone.Rotation + (AngleMath.ShortestDelta(bone.Rotation, target) * alpha);
    }
}
