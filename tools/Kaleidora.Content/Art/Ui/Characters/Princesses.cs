using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// The nine player heads (number 1 to 9), each with its own hair colour, hair style, eyes and
/// headwear, so that no two can be mistaken even as 60 px portraits.
/// </summary>
public static class Princesses
{
    private static readonly PrincessLook[] Heads =
    [
        new(HairStyle.LongStraight, PrincessLook.HairTones.Strawberry, new SKColor(0x9A, 0x6C, 0xE8), HeadAccessory.Tiara, Tone.Pink, Tone.Lilac),
        new(HairStyle.TwinTails, PrincessLook.HairTones.Honey, new SKColor(0x4C, 0xA6, 0xF0), HeadAccessory.Bow, Tone.Sky, Tone.HotPink),
        new(HairStyle.Ponytail, PrincessLook.HairTones.Cocoa, new SKColor(0x3E, 0xB8, 0x8C), HeadAccessory.Flower, Tone.Mint, Tone.Pink),
        new(HairStyle.Buns, PrincessLook.HairTones.Lavender, new SKColor(0xF0, 0x6C, 0xA8), HeadAccessory.StarClips, Tone.Lilac, Tone.Gold),
        new(HairStyle.Bob, PrincessLook.HairTones.Mint, new SKColor(0x2E, 0x9C, 0xB0), HeadAccessory.Headband, Tone.Peach, Tone.HotPink),
        new(HairStyle.Curly, PrincessLook.HairTones.Sky, new SKColor(0x50, 0x6E, 0xE0), HeadAccessory.Crown, Tone.Cream, Tone.Sky),
        new(HairStyle.Braid, PrincessLook.HairTones.Peach, new SKColor(0x5C, 0xB0, 0x52), HeadAccessory.Flower, Tone.Gold, Tone.Mint),
        new(HairStyle.HalfUp, PrincessLook.HairTones.Platinum, new SKColor(0x8E, 0x7C, 0xE0), HeadAccessory.Bow, Tone.Lilac, Tone.Lilac),
        new(HairStyle.Pixie, PrincessLook.HairTones.Midnight, new SKColor(0xE8, 0x9A, 0x30), HeadAccessory.CatEars, Tone.Pink, Tone.Lilac),
    ];

    private static readonly Tone[] Backdrops = [Tone.Lilac, Tone.Pink, Tone.Gold, Tone.Mint, Tone.Sky, Tone.Peach, Tone.Lilac, Tone.Pink, Tone.Mint];

    public const int HeadCount = 9;

    /// <summary>The look of head <paramref name="number"/> (1 to 9).</summary>
    public static PrincessLook Head(int number) => Heads[(number - 1) % Heads.Length];

    public static Tone Backdrop(int number) => Backdrops[(number - 1) % Backdrops.Length];

    /// <summary>The heroine herself, as the main screen and the loading pictures show her.</summary>
    public static readonly PrincessLook Heroine =
        new(HairStyle.Buns, PrincessLook.HairTones.Honey, new SKColor(0x9A, 0x6C, 0xE8), HeadAccessory.Tiara, Tone.Pink, Tone.Lilac);
}
