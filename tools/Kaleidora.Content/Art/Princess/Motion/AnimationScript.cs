using System.Numerics;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>
/// Writes one animation of a skeleton being built, by bone and slot name. Rotations are degrees
/// counter-clockwise added to the setup pose, moves are skeleton units (y up), scales are factors.
/// </summary>
public sealed class AnimationScript
{
    private readonly SkeletonDataBuilder _builder;
    private readonly List<Timeline> _timelines = [];

    public AnimationScript(SkeletonDataBuilder builder, string name, float duration)
    {
        ArgumentNullException.ThrowIfNull(builder);
        _builder = builder;
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    public static AngleKey K(float time, float degrees, Curve? curve = null) => new(time, degrees, curve);

    public static PointKey P(float time, float x, float y, Curve? curve = null) => new(time, x, y, curve);

    public AnimationScript Rotate(string bone, params AngleKey[] keys)
    {
        _timelines.Add(new RotateTimeline(BoneIndex(bone), keys.Select(k => new FloatKey(k.Time, k.Degrees, k.Curve ?? Eases.Smooth))));
        return this;
    }

    public AnimationScript Move(string bone, params PointKey[] keys)
    {
        _timelines.Add(new TranslateTimeline(BoneIndex(bone), keys.Select(ToVectorKey)));
        return this;
    }

    public AnimationScript Scale(string bone, params PointKey[] keys)
    {
        _timelines.Add(new ScaleTimeline(BoneIndex(bone), keys.Select(ToVectorKey)));
        return this;
    }

    /// <summary>Switches a slot's picture at the given times; a null name empties the slot.</summary>
    public AnimationScript Show(string slot, params (float Time, string? Attachment)[] keys)
    {
        SlotData data = _builder.FindSlot(slot) ?? throw new ArgumentException($"{Name}: no slot {slot}", nameof(slot));
        _timelines.Add(new AttachmentTimeline(data.Index, keys.Select(k => new AttachmentKey(k.Time, k.Attachment))));
        return this;
    }

    /// <summary>Adds the animation to the skeleton.</summary>
    public Animation Add() => _builder.AddAnimation(Name, _timelines, Duration);

    private static Vector2Key ToVectorKey(PointKey key) => new(key.Time, new Vector2(key.X, key.Y), key.Curve ?? Eases.Smooth);

    private int BoneIndex(string bone) =>
        (_builder.FindBone(bone) ?? throw new ArgumentException($"{Name}: no bone {bone}", nameof(bone))).Index;
}
