using System.Numerics;

namespace Kaleidora.Skeleton;

/// <summary>Bone scale as factors of the setup scale.</summary>
public sealed class ScaleTimeline : CurveTimeline
{
    private readonly Vector2Key[] _keys;

    public ScaleTimeline(int boneIndex, IEnumerable<Vector2Key> keys)
        : this(boneIndex, SortedByTime(keys, k => k.Time))
    {
    }

    private ScaleTimeline(int boneIndex, Vector2Key[] keys)
        : base(keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Curve).ToArray())
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        BoneIndex = boneIndex;
        _keys = keys;
    }

    public int BoneIndex { get; }

    public IReadOnlyList<Vector2Key> Keys => _keys;

    internal override int PropertyId => MakePropertyId(TimelineProperty.Scale, BoneIndex);

    internal override bool BlendsFromBase => true;

    /// <summary>Factors of the setup scale at <paramref name="time"/>; (1, 1) before the first key.</summary>
    public Vector2 ValueAt(float time)
    {
        int key = Locate(time, out float fraction);
        if (key < 0)
        {
            return Vector2.One;
        }

        Vector2 value = _keys[key].Value;
        return fraction > 0f ? Vector2.Lerp(value, _keys[key + 1].Value, fraction) : value;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.BoneArray[BoneIndex];
        Vector2 factor = ValueAt(time);
        float x = bone.Data.ScaleX * factor.X;
        float y = bone.Data.ScaleY * factor.Y;
        if (alpha >= 1f)
        {
            bone.ScaleX = x;
            bone.ScaleY = y;
        }
        else
        {
            bone.ScaleX += (x - bone.ScaleX) * alpha;
            bone.ScaleY += (y - bone.ScaleY) * alpha;
        }
    }
}
