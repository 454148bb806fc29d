using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Engine;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Preview;

/// <summary>
/// A princess for previews, dressed and tinted the way the game does it: worn items copy their
/// setup attachments onto her slots of the same name; the skin colour tints every slot that has a
/// setup picture in the base skeleton plus the hand slots, the two hair colours tint the hair slots.
/// </summary>
public sealed class PreviewCharacter
{
    private static readonly string[] HandSlots = ["handR1", "handR2", "handR3", "handR4", "handL1", "handL2", "handL3", "handL4"];

    public PreviewCharacter(SkeletonData princess)
    {
        ArgumentNullException.ThrowIfNull(princess);
        Skeleton = new Skeleton.Skeleton(princess);
        BodySlots = princess.Slots.Where(s => s.AttachmentName is not null).Select(s => s.Name)
            .Concat(HandSlots.Where(h => princess.FindSlot(h) is not null))
            .Distinct()
            .ToList();
    }

    public Skeleton.Skeleton Skeleton { get; }

    public IReadOnlyList<string> BodySlots { get; }

    /// <summary>Puts on every setup picture of <paramref name="item"/>; slots the princess lacks are skipped.</summary>
    public void Wear(SkeletonData item)
    {
        foreach (SlotData slot in item.Slots)
        {
            if (slot.AttachmentName is { } name && Skeleton.FindSlot(slot.Name) is { } target)
            {
                target.Attachment = item.GetAttachment(slot.Index, name);
            }
        }
    }

    public void Tint(Color skin, Color frontHair, Color backHair)
    {
        foreach (string slot in BodySlots)
        {
            SetColor(slot, skin);
        }

        SetColor(PrincessRig.HairFrontSlot, frontHair);
        SetColor(PrincessRig.HairBackSlot, frontHair);
        SetColor(PrincessRig.HairFrontAccentSlot, backHair);
        SetColor(PrincessRig.HairBackAccentSlot, backHair);
    }

    /// <summary>Poses her at <paramref name="time"/> seconds of <paramref name="animation"/> (null: the setup pose).</summary>
    public void Pose(string? animation, float time, bool loop = false)
    {
        Skeleton.SetBonesToSetupPose();
        if (animation is not null)
        {
            Skeleton.Data.FindAnimation(animation)?.Apply(Skeleton, time, loop);
        }
    }

    private void SetColor(string slot, Color color)
    {
        if (Skeleton.FindSlot(slot) is { } found)
        {
            found.Color = color;
        }
    }
}
