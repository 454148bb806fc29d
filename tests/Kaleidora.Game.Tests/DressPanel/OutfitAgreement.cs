using System.Globalization;
using Kaleidora.Skeleton;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>
/// Checks that what the princess shows is exactly the outfit: every slot outside the body holds an attachment of a
/// worn item, and every slot a worn item fills holds it, unless a clash hides it. Items without a skeleton in the
/// bundles show nothing and are left out.
/// </summary>
public static class OutfitAgreement
{
    public static void AssertAgrees(SkeletonItem role, DressBodyData outfit, string step)
    {
        Dictionary<string, List<Attachment>> provided = Provided(outfit.AllWorn());
        var body = role.BodySlots.Select(static s => s.Name).ToHashSet(StringComparer.Ordinal);
        foreach (Slot slot in role._Skeleton!.Slots)
        {
            if (body.Contains(slot.Name))
            {
                continue;
            }

            List<Attachment>? wanted = provided.GetValueOrDefault(slot.Name);
            if (slot.Attachment is { } shown)
            {
                Assert.True(wanted?.Any(a => ReferenceEquals(a, shown)) == true,
                    $"{step}: slot {slot.Name} shows {shown.Name}, which no worn item gives (outfit {Describe(outfit)})");
            }
            else if (wanted is not null)
            {
                Assert.True(IsHiddenByClash(role, slot.Name),
                    $"{step}: slot {slot.Name} is empty though the outfit fills it (outfit {Describe(outfit)})");
            }
        }
    }

    public static string Describe(DressBodyData outfit) => string.Join(",", outfit.AllWorn());

    /// <summary>Slot name → the attachments the worn items (hair with its back part) put there.</summary>
    private static Dictionary<string, List<Attachment>> Provided(IEnumerable<int> worn)
    {
        var provided = new Dictionary<string, List<Attachment>>(StringComparer.Ordinal);
        foreach (int id in worn)
        {
            string group = id.ToString(CultureInfo.InvariantCulture);
            foreach (string part in new[] { group, group + SkeletonItem.HairBackSuffix })
            {
                if (SkeletonManager.Instance.GetSkeletonAsset(part)?.Data is not { } data)
                {
                    continue;
                }

                foreach (SlotData slot in data.Slots)
                {
                    if (slot.AttachmentName is { } name && data.GetAttachment(slot.Index, name) is { } attachment)
                    {
                        if (!provided.TryGetValue(slot.Name, out List<Attachment>? list))
                        {
                            list = [];
                            provided[slot.Name] = list;
                        }

                        list.Add(attachment);
                    }
                }
            }
        }

        return provided;
    }

    private static bool IsHiddenByClash(SkeletonItem role, string slotName) =>
        SkeletonManager.Instance.ClashTable.Values.Any(clash =>
            clash.unload.Contains(slotName)
            && role.GetSlot(clash.stringID)?.Attachment is not null
            && (clash.equipped == "null" || role.slotUnload.ContainsKey(slotName)));
}
