using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>One slot of a skeleton instance: its tint colour and the attachment it shows.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        SetToSetupPose();
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public Skeleton Skeleton { get; }

    public string Name => Data.Name;

    /// <summary>Tint multiplied with the attachment's pictures.</summary>
    public Color Color { get; set; }

    /// <summary>
    /// What the slot shows; null when empty. Any attachment may be set here, including one from another
    /// skeleton's data: it draws from its own atlas page.
    /// </summary>
    public Attachment? Attachment { get; set; }

    /// <summary>Restores the setup colour and the setup attachment of the owning skeleton's default skin.</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName is { } name ? Skeleton.Data.GetAttachment(Data.Index, name) : null;
    }

    public override string ToString() => Data.Name;
}
