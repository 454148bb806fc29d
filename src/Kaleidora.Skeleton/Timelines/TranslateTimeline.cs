using System.Numerics;

namespace Kaleidora.Skeleton;

/// <summary>Bone position in reference units, added to the setup position.</summary>
public sealed class TranslateTimeline : CurveTimeline
{
    private readonly Vector2Key[] _keys;

    public TranslateTimeline(int boneIndex, IEnumerable<Vector2Key> keys)
        : this(boneIndex, SortedByTime(keys, k => k.Time))
    {
    }

    private TranslateTimeline(int boneIndex, Vector2Key[] keys)
        : base(keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Curve).ToArray())
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        BoneIndex = boneIndex;
        _keys = keys;
    }

    public int BoneIndex { get; }

    public IReadOnlyList<Vector2Key> Keys => _keys;

    internal override int PropertyId => MakePropertyId(TimelineProperty.Translate, BoneIndex);

    internal override bool BlendsFromBase => true;

    /// <summary>Offset from the setup position at <paramref name="time"/>; zero before the first key.</summary>
    public Vector2 ValueAt(float time)
    {
        int key = Locate(time, out float fraction);
        if (key < 0)
        {
            return Vector2.Zero;
        }

        Vector2 value = _keys[key].Value;
        return fraction > 0f ? Vector2.Lerp(value, _keys[key + 1].Value, fraction) : value;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.BoneArray[BoneIndex];
        Vector2 offset = ValueAt(time);
        float x = bone.Data.X + offset.X;
        float y = bone.Data.Y + offset.Y;
        if (alpha >= 1f)
        {
            bone.X = x;
            bone.Y = y;
        }
        else
        {
            bone.X += (x - bone.X) * alpha;
            bone.Y += (y - bone.Y) * alpha;
        }
    }
}
