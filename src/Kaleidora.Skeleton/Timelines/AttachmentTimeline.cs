namespace Kaleidora.Skeleton;

/// <summary>
/// Switches a slot's attachment by name, looked up in the skeleton's default skin. Before the first key the
/// slot is left alone, and a slot that already holds an attachment of the keyed name keeps it, so a picture
/// put there from another skeleton (a worn item) survives an animation that names the same attachment.
/// </summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly AttachmentKey[] _keys;
    private readonly float[] _times;

    public AttachmentTimeline(int slotIndex, IEnumerable<AttachmentKey> keys)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        SlotIndex = slotIndex;
        _keys = SortedByTime(keys, k => k.Time);
        _times = _keys.Select(k => k.Time).ToArray();
    }

    public int SlotIndex { get; }

    public IReadOnlyList<AttachmentKey> Keys => _keys;

    public override float EndTime => _times.Length == 0 ? 0f : _times[^1];

    internal override int PropertyId => MakePropertyId(TimelineProperty.Attachment, SlotIndex);

    /// <summary>The keyed name at <paramref name="time"/>; null both before the first key and for an empty key.</summary>
    public string? NameAt(float time)
    {
        int key = KeyAtOrBefore(_times, time);
        return key < 0 ? null : _keys[key].AttachmentName;
    }

    /// <summary>Attachments do not blend: any alpha above 0 sets the keyed one.</summary>
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        int key = KeyAtOrBefore(_times, time);
        if (key < 0 || alpha <= 0f)
        {
            return;
        }

        Slot slot = skeleton.SlotArray[SlotIndex];
        string? name = _keys[key].AttachmentName;
        if (name is null)
        {
            slot.Attachment = null;
            return;
        }

        if (slot.Attachment?.Name == name)
        {
            return;
        }

        Attachment? attachment = skeleton.GetAttachment(SlotIndex, name);
        if (attachment is not null)
        {
            slot.Attachment = attachment;
        }
    }
}
