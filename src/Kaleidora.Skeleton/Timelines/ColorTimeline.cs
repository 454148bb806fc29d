using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// A slot's tint colour. The keyed colour replaces the slot colour, including any tint the game set, so
/// animations should key colour only on slots the game does not tint.
/// </summary>
public sealed class ColorTimeline : CurveTimeline
{
    private readonly ColorKey[] _keys;

    public ColorTimeline(int slotIndex, IEnumerable<ColorKey> keys)
        : this(slotIndex, SortedByTime(keys, k => k.Time))
    {
    }

    private ColorTimeline(int slotIndex, ColorKey[] keys)
        : base(keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Curve).ToArray())
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        SlotIndex = slotIndex;
        _keys = keys;
    }

    public int SlotIndex { get; }

    public IReadOnlyList<ColorKey> Keys => _keys;

    internal override int PropertyId => MakePropertyId(TimelineProperty.Color, SlotIndex);

    /// <summary>The keyed colour at <paramref name="time"/>; null before the first key.</summary>
    public Color? ValueAt(float time)
    {
        int key = Locate(time, out float fraction);
        if (key < 0)
        {
            return null;
        }

        Color value = _keys[key].Color;
        return fraction > 0f ? Color.Lerp(value, _keys[key + 1].Color, fraction) : value;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (ValueAt(time) is not { } color)
        {
            return;
        }

        Slot slot = skeleton.SlotArray[SlotIndex];
        slot.Color = alpha >= 1f ? color : Color.Lerp(slot.Color, color, alpha);
    }
}
