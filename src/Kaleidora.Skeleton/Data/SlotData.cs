using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>The setup of one slot. Slots draw in the order of their indices.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone, Color color, string? attachmentName)
    {
        Index = index;
        Name = name;
        Bone = bone;
        Color = color;
        AttachmentName = attachmentName;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    public Color Color { get; }

    /// <summary>Name of the default-skin attachment shown in the setup pose; null for an empty slot.</summary>
    public string? AttachmentName { get; }

    public override string ToString() => Name;
}
