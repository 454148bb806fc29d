using System.Numerics;

namespace Kaleidora.Skeleton;

/// <summary>
/// A timeline of two-component bone values (position, scale): the keyed value is combined with the bone's setup
/// value and blended into the current pose by the mix alpha.
/// </summary>
public abstract class BoneVector2Timeline : CurveTimeline
{
    private readonly Vector2Key[] _keys;

    private protected BoneVector2Timeline(int boneIndex, Vector2Key[] keys)
        : base(keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Curve).ToArray())
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        BoneIndex = boneIndex;
        _keys = keys;
    }

    public int BoneIndex { get; }

    public IReadOnlyList<Vector2Key> Keys => _keys;

    internal override bool BlendsFromBase => true;

    /// <summary>The value before the first key: what leaves the setup pose unchanged.</summary>
    protected abstract Vector2 Neutral { get; }

    /// <summary>The keyed value at <paramref name="time"/>; <see cref="Neutral"/> before the first key.</summary>
    public Vector2 ValueAt(float time)
    {
        int key = Locate(time, out float fraction);
        if (key < 0)
        {
            return Neutral;
        }

        Vector2 value = _keys[key].Value;
        return fraction > 0f ? Vector2.Lerp(value, _keys[key + 1].Value, fraction) : value;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Bone bone = skeleton.BoneArray[BoneIndex];
        Vector2 target = Combine(bone.Data, ValueAt(time));
        Set(bone, alpha >= 1f ? target : Vector2.Lerp(Get(bone), target, alpha));
    }

    private protected static Vector2Key[] Sorted(IEnumerable<Vector2Key> keys) => SortedByTime(keys, k => k.Time);

    /// <summary>The pose the keyed value gives, from the bone's setup values.</summary>
    protected abstract Vector2 Combine(BoneData setup, Vector2 value);

    protected abstract Vector2 Get(Bone bone);

    protected abstract void Set(Bone bone, Vector2 value);
}
