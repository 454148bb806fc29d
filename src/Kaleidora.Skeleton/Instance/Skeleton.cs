using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// One character built from shared <see cref="SkeletonData"/>: bones and slots by the data's indices, the
/// root's position, scale and flip, and a colour over everything. Skeleton space is y-up.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new Bone[data.Bones.Count];
        foreach (BoneData boneData in data.Bones)
        {
            Bone? parent = boneData.Parent is { } p ? _bones[p.Index] : null;
            _bones[boneData.Index] = new Bone(boneData, this, parent);
        }

        _slots = new Slot[data.Slots.Count];
        foreach (SlotData slotData in data.Slots)
        {
            _slots[slotData.Index] = new Slot(slotData, _bones[slotData.Bone.Index], this);
        }
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => _bones;

    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>Slots in the order they draw: the data's slot order.</summary>
    public IReadOnlyList<Slot> DrawOrder => _slots;

    /// <summary>The first bone; null for a skeleton without bones.</summary>
    public Bone? RootBone => _bones.Length > 0 ? _bones[0] : null;

    public float X { get; set; }

    public float Y { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    /// <summary>Mirrors the skeleton left to right; quads then wind the other way round.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the skeleton top to bottom; quads then wind the other way round.</summary>
    public bool FlipY { get; set; }

    /// <summary>Multiplies every slot's colour when drawing.</summary>
    public Color Color { get; set; } = Color.White;

    internal Bone[] BoneArray => _bones;

    internal Slot[] SlotArray => _slots;

    internal float EffectiveScaleX => FlipX ? -ScaleX : ScaleX;

    internal float EffectiveScaleY => FlipY ? -ScaleY : ScaleY;

    /// <summary>Computes every bone's world transform from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        foreach (int index in Data.UpdateOrderArray)
        {
            _bones[index].UpdateWorldTransform();
        }
    }

    /// <summary>Bones and slots back to the setup pose: local transforms, slot colours and setup attachments.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (Bone bone in _bones)
        {
            bone.SetToSetupPose();
        }
    }

    public void SetSlotsToSetupPose()
    {
        foreach (Slot slot in _slots)
        {
            slot.SetToSetupPose();
        }
    }

    /// <summary>Null when there is no such bone.</summary>
    public Bone? FindBone(string name) => Data.FindBone(name) is { } data ? _bones[data.Index] : null;

    /// <summary>Null when there is no such slot.</summary>
    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } data ? _slots[data.Index] : null;

    /// <summary>-1 when there is no such slot.</summary>
    public int FindSlotIndex(string name) => Data.FindSlotIndex(name);

    /// <summary>The default-skin attachment of this skeleton's data; null when there is none.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) => Data.GetAttachment(slotIndex, attachmentName);

    /// <summary>Null when the slot or the attachment does not exist.</summary>
    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        int index = FindSlotIndex(slotName);
        return index < 0 ? null : GetAttachment(index, attachmentName);
    }

    /// <summary>
    /// Shows the default-skin attachment <paramref name="attachmentName"/> on the slot, or empties it for null.
    /// An unknown slot or attachment is logged as a warning, leaves the slot as it was and returns false.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        Slot? slot = FindSlot(slotName);
        if (slot is null)
        {
            Log.Warning($"skeleton {Data.Name} has no slot {slotName}");
            return false;
        }

        if (attachmentName is null)
        {
            slot.Attachment = null;
            return true;
        }

        Attachment? attachment = GetAttachment(slot.Data.Index, attachmentName);
        if (attachment is null)
        {
            Log.Warning($"skeleton {Data.Name} has no attachment {attachmentName} for slot {slotName}");
            return false;
        }

        slot.Attachment = attachment;
        return true;
    }

    public override string ToString() => Data.Name;
}
