using Kaleidora.Skeleton;

namespace Kaleidora.Game.Tests.Skeleton;

/// <summary>
/// Tiny stand-ins for the princess and her items, built in code. The base character has the named slots the
/// game relies on; its skin slots ("body", "head", "handR1") show pictures in the setup pose, everything else
/// starts empty. An item shows one attachment, named "item_slot", on each of its slots.
/// </summary>
internal static class TestSkeletons
{
    public const string Hair = "201";
    public const string HairBack = "201b";
    public const string Dress = "401";
    public const string Shirt = "501";
    public const string Coat = "1001";
    public const string Glasses = "1201";
    public const string Wings = "1501";

    public static readonly string[] SkinSlots = ["body", "head", "handR1"];

    public static readonly string[] DressArms = ["dress_armR_down", "dress_armR_up", "dress_armL_up", "dress_armL_down"];

    public static readonly string[] ShirtArms = ["lsts_armR_up", "lsts_armR_down", "lsts_armL_up", "lsts_armL_down"];

    private static readonly string[] BaseSlots =
    [
        "hairback", "hairback_colour", "body", "lsts_body", .. ShirtArms, "dress_body", .. DressArms,
        "coat_body", "coat_armR_up", "head", "glasses", "headacc", "bang", "bang_colour", "handR1", "handL1",
    ];

    public static SkeletonAsset BaseCharacter()
    {
        var builder = new SkeletonDataBuilder(ConstClass.DefaultRole);
        builder.AddPage("10001.png", 16, 16);
        builder.AddRegion("dot", "10001.png", 0, 0, 4, 4);
        BoneData root = builder.AddBone("root");
        BoneData role = builder.AddBone("role", root.Name, y: 100f);
        foreach (string slot in BaseSlots)
        {
            builder.AddSlot(slot, role.Name, SkinSlots.Contains(slot) ? slot : null);
        }

        foreach (string slot in SkinSlots)
        {
            builder.AddRegionAttachment(slot, slot, region: "dot");
        }

        builder.AddAnimation(ConstClass.DefaultAnim, [Hold(role.Index, 0f, 1f)]);
        builder.AddAnimation("pose1", [new RotateTimeline(role.Index, [new FloatKey(0f, 0f), new FloatKey(2f, 20f)])]);
        return new SkeletonAsset(ConstClass.DefaultRole, builder.Build(), []);
    }

    public static SkeletonAsset Item(string name, params string[] slots)
    {
        var builder = new SkeletonDataBuilder(name);
        builder.AddPage(name + ".png", 16, 16);
        builder.AddRegion("dot", name + ".png", 0, 0, 4, 4);
        builder.AddBone("root");
        foreach (string slot in slots)
        {
            builder.AddSlot(slot, "root", AttachmentName(name, slot));
            builder.AddRegionAttachment(slot, AttachmentName(name, slot), region: "dot");
        }

        // A slot left empty in the item's setup is not part of what it puts on.
        builder.AddSlot("unused_" + name, "root");
        return new SkeletonAsset(name, builder.Build(), []);
    }

    /// <summary>Every item the tests wear, "wings" naming a slot the character does not have.</summary>
    public static IEnumerable<SkeletonAsset> Wardrobe() =>
    [
        Item(Hair, "bang", "bang_colour"),
        Item(HairBack, "hairback", "hairback_colour"),
        Item(Dress, ["dress_body", .. DressArms]),
        Item(Shirt, ["lsts_body", .. ShirtArms]),
        Item(Coat, "coat_body", "coat_armR_up"),
        Item(Glasses, "glasses"),
        Item(Wings, "wings", "headacc"),
    ];

    public static string AttachmentName(string item, string slot) => item + "_" + slot;

    public static Attachment? AttachmentOf(SkeletonAsset item, string slot) =>
        item.Data.GetAttachment(item.Data.FindSlotIndex(slot), AttachmentName(item.Name, slot));

    private static RotateTimeline Hold(int bone, float degrees, float end) =>
        new(bone, [new FloatKey(0f, degrees), new FloatKey(end, degrees)]);
}
