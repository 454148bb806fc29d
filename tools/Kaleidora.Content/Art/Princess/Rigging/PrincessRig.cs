using System.Numerics;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// The princess's bones and slots, shared by the base skeleton and every wardrobe item so that an
/// item's pictures land on the body when the game moves them across.
/// <para>
/// Pictures are drawn in <em>design space</em>: x to the right with 0 on the body's centre line, y
/// downwards with the soles of the feet on <see cref="Ground"/>; one unit is one reference unit of
/// the 1080 × 1920 canvas. The skeleton itself is y-up with its origin between the feet. In the setup
/// pose no bone is turned or scaled, so an upright picture needs no rotation. "L" and "R" name the
/// princess's sides as seen on screen: R is on the right of the picture.
/// </para>
/// </summary>
public static class PrincessRig
{
    /// <summary>Design y of the soles; the skeleton origin lies here.</summary>
    public const float Ground = 1560f;

    public const string Root = "root";

    /// <summary>The bone the game's "Spawn" effect anchor follows: the centre of the body.</summary>
    public const string Role = "role";

    public const string HairFrontSlot = "bang";
    public const string HairFrontAccentSlot = "bang_colour";
    public const string HairBackSlot = "hairback";
    public const string HairBackAccentSlot = "hairback_colour";

    /// <summary>Bones parents first. Joints are in design space.</summary>
    public static readonly IReadOnlyList<RigBone> Bones =
    [
        new(Root, null, new SKPoint(0, Ground)),
        new(Role, Root, new SKPoint(0, 975)),
        new("pelvis", Role, new SKPoint(0, 975)),
        new("torso", "pelvis", new SKPoint(0, 940)),
        new("neck", "torso", new SKPoint(0, 712)),
        new("head", "neck", new SKPoint(0, 650)),
        new("hair_back", "head", new SKPoint(0, 210)),
        new("hair_front", "head", new SKPoint(0, 210)),
        new("face", "head", new SKPoint(0, 500)),
        new("eyeL", "head", new SKPoint(-100, 530)),
        new("eyeR", "head", new SKPoint(100, 530)),
        new("browL", "head", new SKPoint(-100, 412)),
        new("browR", "head", new SKPoint(100, 412)),
        new("mouth", "head", new SKPoint(0, 592)),
        new("earL", "head", new SKPoint(-236, 548)),
        new("earR", "head", new SKPoint(236, 548)),
        new("headacc", "head", new SKPoint(0, 170)),
        new("armL_up", "torso", new SKPoint(-116, 748)),
        new("armL_down", "armL_up", new SKPoint(-140, 912)),
        new("handL", "armL_down", new SKPoint(-152, 1064)),
        new("armR_up", "torso", new SKPoint(116, 748)),
        new("armR_down", "armR_up", new SKPoint(140, 912)),
        new("handR", "armR_down", new SKPoint(152, 1064)),
        new("wingL", "torso", new SKPoint(-24, 790)),
        new("wingR", "torso", new SKPoint(24, 790)),
        new("skirt", "pelvis", new SKPoint(0, 935)),
        new("tail", "pelvis", new SKPoint(0, 1030)),
        new("bag", "pelvis", new SKPoint(128, 1000)),
        new("legL_up", "pelvis", new SKPoint(-56, 1020)),
        new("legL_down", "legL_up", new SKPoint(-57, 1268)),
        new("footL", "legL_down", new SKPoint(-54, 1478)),
        new("legR_up", "pelvis", new SKPoint(56, 1020)),
        new("legR_down", "legR_up", new SKPoint(57, 1268)),
        new("footR", "legR_down", new SKPoint(54, 1478)),
    ];

    /// <summary>
    /// Every slot in draw order, back to front. The relaxed hands sit over the sleeves; the open
    /// palm and the peace sign are drawn over everything, as they are raised beside the face. The
    /// brows lie under the head: every fringe reaches down to them, so drawn on the face they only
    /// showed as stray strokes between the fringe points.
    /// </summary>
    public static readonly IReadOnlyList<RigSlot> Slots =
    [
        new(HairBackSlot, "hair_back"),
        new(HairBackAccentSlot, "hair_back"),
        new("wingL", "wingL"),
        new("wingR", "wingR"),
        new("tail", "tail"),
        new("handR2", "handR"),
        new("handL2", "handL"),
        new("legL_up", "legL_up"),
        new("legL_down", "legL_down"),
        new("footL", "footL"),
        new("legR_up", "legR_up"),
        new("legR_down", "legR_down"),
        new("footR", "footR"),
        new("body_hip", "pelvis"),
        new("body", "torso"),
        new("neck", "neck"),
        new("socksL_up", "legL_up"),
        new("socksL_down", "legL_down"),
        new("socksL_foot", "footL"),
        new("socksR_up", "legR_up"),
        new("socksR_down", "legR_down"),
        new("socksR_foot", "footR"),
        new("shoeL", "footL"),
        new("shoeR", "footR"),
        new("pantsL_up", "legL_up"),
        new("pantsL_down", "legL_down"),
        new("pantsR_up", "legR_up"),
        new("pantsR_down", "legR_down"),
        new("pants_body", "pelvis"),
        new("skirt", "skirt"),
        new("lsts_body", "torso"),
        new("dress_skirt", "skirt"),
        new("dress_body", "torso"),
        new("coat_skirt", "skirt"),
        new("coat_body", "torso"),
        new("bag_strap", "torso"),
        new("bag", "bag"),
        new("necklace", "torso"),
        new("armL_up", "armL_up"),
        new("armL_down", "armL_down"),
        new("armR_up", "armR_up"),
        new("armR_down", "armR_down"),
        new("lsts_armL_up", "armL_up"),
        new("lsts_armL_down", "armL_down"),
        new("lsts_armR_up", "armR_up"),
        new("lsts_armR_down", "armR_down"),
        new("dress_armL_up", "armL_up"),
        new("dress_armL_down", "armL_down"),
        new("dress_armR_up", "armR_up"),
        new("dress_armR_down", "armR_down"),
        new("coat_armL_up", "armL_up"),
        new("coat_armL_down", "armL_down"),
        new("coat_armR_up", "armR_up"),
        new("coat_armR_down", "armR_down"),
        new("handL1", "handL"),
        new("handR1", "handR"),
        new("browL", "browL"),
        new("browR", "browR"),
        new("head", "head"),
        new("earringL", "earL"),
        new("earringR", "earR"),
        new("blush", "face"),
        new("eyeL", "eyeL"),
        new("eyeR", "eyeR"),
        new("mouth", "mouth"),
        new("glasses", "face"),
        new(HairFrontSlot, "hair_front"),
        new(HairFrontAccentSlot, "hair_front"),
        new("headacc", "headacc"),
        new("handL3", "handL"),
        new("handL4", "handL"),
        new("handR3", "handR"),
        new("handR4", "handR"),
    ];

    private static readonly Dictionary<string, RigBone> BonesByName = Bones.ToDictionary(b => b.Name, StringComparer.Ordinal);
    private static readonly Dictionary<string, RigSlot> SlotsByName = Slots.ToDictionary(s => s.Name, StringComparer.Ordinal);

    public static RigBone Bone(string name) =>
        BonesByName.TryGetValue(name, out RigBone? bone) ? bone : throw new ArgumentException($"the rig has no bone {name}", nameof(name));

    public static RigSlot Slot(string name) =>
        SlotsByName.TryGetValue(name, out RigSlot? slot) ? slot : throw new ArgumentException($"the rig has no slot {name}", nameof(name));

    public static bool HasSlot(string name) => SlotsByName.ContainsKey(name);

    /// <summary>A design-space point in skeleton space (y up, origin between the feet).</summary>
    public static Vector2 ToSkeleton(float x, float y) => new(x, Ground - y);

    /// <summary>The bone's setup position in its parent's space.</summary>
    public static Vector2 LocalPosition(RigBone bone)
    {
        if (bone.Parent is null)
        {
            return ToSkeleton(bone.Joint.X, bone.Joint.Y);
        }

        SKPoint parent = Bone(bone.Parent).Joint;
        return new Vector2(bone.Joint.X - parent.X, parent.Y - bone.Joint.Y);
    }

    /// <summary>Where a picture's centre sits in its bone's space; bones are unturned in the setup pose.</summary>
    public static Vector2 AttachmentOffset(string slot, DesignRect area)
    {
        SKPoint joint = Bone(Slot(slot).Bone).Joint;
        return new Vector2(area.MidX - joint.X, joint.Y - area.MidY);
    }
}
