/*
 * Holds the choices that define one head as an immutable record, along with the skin tone and the
 * named hair tones that looks are put together from. PrincessHead reads the style, colours,
 * accessory and expression when it draws, but not the outfit tone.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>How one princess looks: hair, eyes, headwear and the two colours of her outfit.</summary>
public sealed record PrincessLook(HairStyle Style, Tone Hair, SKColor Eyes, HeadAccessory Accessory, Tone Outfit, Tone Accent)
{
    /// <summary>
    /// The three colours run from lightest to darkest, as they do in the hair tones below.
    /// PrincessHead uses the Shade member for the shadow that the bangs cast on the face.
    /// </summary>
    public static readonly Tone Skin = new(new SKColor(0xFF, 0xF4, 0xEE), new SKColor(0xFF, 0xE2, 0xD2), new SKColor(0xF5, 0xC0, 0xAC));

    /// <summary>
    /// Stays out of the constructor, so a look smiles unless an initializer or a with expression
    /// sets something else, as Suits.Look does.
    /// </summary>
    public Expression Expression { get; init; } = Expression.Smile;

    /// <summary>Hair tones of the nine head pictures and the other portraits.</summary>
    public static class HairTones
    {
        public static readonly Tone Strawberry = new(new SKColor(0xFF, 0xD6, 0xE4), new SKColor(0xFF, 0x9F, 0xC2), new SKColor(0xE8, 0x72, 0xA0));
        public static readonly Tone Honey = new(new SKColor(0xFF, 0xF1, 0xB8), new SKColor(0xFF, 0xD7, 0x78), new SKColor(0xEE, 0xAE, 0x4E));
        public static readonly Tone Cocoa = new(new SKColor(0xD9, 0xA9, 0x8C), new SKColor(0xB0, 0x76, 0x5C), new SKColor(0x88, 0x52, 0x42));
        public static readonly Tone Lavender = new(new SKColor(0xEE, 0xE0, 0xFF), new SKColor(0xC8, 0xAC, 0xF4), new SKColor(0x9E, 0x80, 0xDA));
        public static readonly Tone Mint = new(new SKColor(0xD8, 0xFA, 0xEC), new SKColor(0x98, 0xE2, 0xC6), new SKColor(0x5E, 0xC2, 0xA0));
        public static readonly Tone Sky = new(new SKColor(0xDA, 0xF0, 0xFF), new SKColor(0x9E, 0xD0, 0xFA), new SKColor(0x6A, 0xA8, 0xE6));
        public static readonly Tone Peach = new(new SKColor(0xFF, 0xDC, 0xC8), new SKColor(0xFF, 0xAE, 0x8C), new SKColor(0xE8, 0x82, 0x66));
        public static readonly Tone Platinum = new(new SKColor(0xFF, 0xFF, 0xF6), new SKColor(0xF4, 0xEE, 0xDC), new SKColor(0xD6, 0xCC, 0xB4));
        public static readonly Tone Midnight = new(new SKColor(0x9C, 0x8C, 0xC8), new SKColor(0x6E, 0x5E, 0xA6), new SKColor(0x4E, 0x40, 0x82));
    }
}
