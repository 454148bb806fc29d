/*
 * Keeps one table row per suit tier, with the look, whether it is a gown, and the pose, and serves
 * each part through its own lookup. The lookups take the same 1-based tier and wrap past the end,
 * so tier 13 gives the row of tier 1. Tiers must be 1 or higher, since 0 would give index -1 and
 * throw.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// The looks of the growth track's suits, tier 1 upwards: each a new hair-do, outfit colour and
/// headwear, growing grander (gowns and crowns) towards the top of the track.
/// </summary>
public static class Suits
{
    /// <summary>
    /// Written out separately from the table, so adding or removing a row means changing this
    /// number as well.
    /// </summary>
    public const int TierCount = 12;

    /// <summary>
    /// Row order is the tier order, and the gowns start at the seventh row.
    /// </summary>
    private static readonly (PrincessLook Look, bool Gown, Pose Pose)[] Tiers =
    [
        (new(HairStyle.Bob, PrincessLook.HairTones.Honey, new SKColor(0x4C, 0xA6, 0xF0), HeadAccessory.Headband, Tone.Mint, Tone.Pink), false, Poses.Wave),
        (new(HairStyle.TwinTails, PrincessLook.HairTones.Strawberry, new SKColor(0x9A, 0x6C, 0xE8), HeadAccessory.Bow, Tone.Sky, Tone.HotPink), false, Poses.Peace),
        (new(HairStyle.Ponytail, PrincessLook.HairTones.Cocoa, new SKColor(0x3E, 0xB8, 0x8C), HeadAccessory.Flower, Tone.Peach, Tone.Mint), false, Poses.Curtsy),
        (new(HairStyle.Buns, PrincessLook.HairTones.Mint, new SKColor(0xF0, 0x6C, 0xA8), HeadAccessory.StarClips, Tone.Lilac, Tone.Gold), false, Poses.StarJump),
        (new(HairStyle.Pixie, PrincessLook.HairTones.Lavender, new SKColor(0xE8, 0x9A, 0x30), HeadAccessory.CatEars, Tone.Pink, Tone.Lilac), false, Poses.HeartHands),
        (new(HairStyle.Braid, PrincessLook.HairTones.Peach, new SKColor(0x5C, 0xB0, 0x52), HeadAccessory.Flower, Tone.Gold, Tone.Sky), false, Poses.Wave),
        (new(HairStyle.Curly, PrincessLook.HairTones.Sky, new SKColor(0x50, 0x6E, 0xE0), HeadAccessory.Tiara, Tone.Cream, Tone.Sky), true, Poses.Curtsy),
        (new(HairStyle.HalfUp, PrincessLook.HairTones.Platinum, new SKColor(0x8E, 0x7C, 0xE0), HeadAccessory.Bow, Tone.Mint, Tone.Lilac), true, Poses.Twirl),
        (new(HairStyle.LongStraight, PrincessLook.HairTones.Midnight, new SKColor(0xF0, 0x6C, 0xA8), HeadAccessory.Tiara, Tone.Lilac, Tone.Pink), true, Poses.Peace),
        (new(HairStyle.TwinTails, PrincessLook.HairTones.Lavender, new SKColor(0x4C, 0xA6, 0xF0), HeadAccessory.Crown, Tone.Sky, Tone.Gold), true, Poses.StarJump),
        (new(HairStyle.Curly, PrincessLook.HairTones.Honey, new SKColor(0x9A, 0x6C, 0xE8), HeadAccessory.Crown, Tone.HotPink, Tone.Gold), true, Poses.Twirl),
        (new(HairStyle.LongStraight, PrincessLook.HairTones.Strawberry, new SKColor(0x8E, 0x7C, 0xE0), HeadAccessory.Crown, Tone.Gold, Tone.Pink), true, Poses.Curtsy),
    ];

    /// <summary>
    /// Every third tier (3, 6, 9, 12) looks happy and the others smile. The with expression makes a
    /// copy, so the row in the table keeps its own expression.
    /// </summary>
    public static PrincessLook Look(int tier) => Tiers[(tier - 1) % Tiers.Length].Look with { Expression = tier % 3 == 0 ? Expression.Happy : Expression.Smile };

    public static bool Gown(int tier) => Tiers[(tier - 1) % Tiers.Length].Gown;

    public static Pose PoseOf(int tier) => Tiers[(tier - 1) % Tiers.Length].Pose;

    /// <summary>
    /// The six colours repeat, so tiers 1 and 7 are both pink. The divisor must equal the number of
    /// colours in the array.
    /// </summary>
    public static Tone Backdrop(int tier) => new[] { Tone.Pink, Tone.Mint, Tone.Lilac, Tone.Sky, Tone.Peach, Tone.Gold }[(tier - 1) % 6];
}
