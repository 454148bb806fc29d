/*
 * Holds the fixed colours the art kit draws with and derives translucent whites and plums. Tone
 * groups many of these fields into light, base and shade triples, so a change here reaches the
 * shapes filled through those tones. Shine and Shadow scale an opacity to 255, clamp it and drop
 * the fraction, so 0.5 gives alpha 127 and 1.2 gives 255.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>The house colours: soft pastels, cream paper and one dark plum for every outline.</summary>
public static class Palette
{
    /// <summary>
    /// Toon.Outline falls back to this colour when its caller passes none, and Shadow thins it, so
    /// outlines and shadows change together.
    /// </summary>
    public static readonly SKColor Plum = new(0x5A, 0x2E, 0x5E);
    public static readonly SKColor PlumSoft = new(0x8A, 0x5A, 0x8E);

    /// <summary>
    /// Tone.Pink uses the first three of this group and Tone.HotPink the last three, so PinkShade
    /// is the shade of one and the body of the other.
    /// </summary>
    public static readonly SKColor PinkLight = new(0xFF, 0xDD, 0xEA);
    public static readonly SKColor Pink = new(0xFF, 0xAE, 0xCB);
    public static readonly SKColor PinkShade = new(0xF0, 0x80, 0xAA);
    public static readonly SKColor PinkDeep = new(0xD9, 0x5C, 0x8C);

    public static readonly SKColor LilacLight = new(0xEE, 0xE2, 0xFF);
    public static readonly SKColor Lilac = new(0xCD, 0xB4, 0xF5);
    public static readonly SKColor LilacShade = new(0xA8, 0x8A, 0xE0);

    public static readonly SKColor MintLight = new(0xDC, 0xF8, 0xEC);
    public static readonly SKColor Mint = new(0xA4, 0xE6, 0xCC);
    public static readonly SKColor MintShade = new(0x6C, 0xCB, 0xA8);

    public static readonly SKColor Cream = new(0xFF, 0xF7, 0xE8);
    public static readonly SKColor CreamShade = new(0xF6, 0xE2, 0xC6);

    public static readonly SKColor ButterLight = new(0xFF, 0xF3, 0xB0);
    public static readonly SKColor Butter = new(0xFF, 0xD8, 0x5C);
    public static readonly SKColor ButterShade = new(0xF4, 0xB2, 0x3A);
    public static readonly SKColor Amber = new(0xD8, 0x8A, 0x22);

    public static readonly SKColor SkyLight = new(0xDD, 0xF0, 0xFF);
    public static readonly SKColor Sky = new(0xB4, 0xDD, 0xFF);
    public static readonly SKColor SkyShade = new(0x84, 0xBE, 0xEE);

    /// <summary>
    /// Tone.Peach borrows Cream as its light, as this pair has none of its own.
    /// </summary>
    public static readonly SKColor Peach = new(0xFF, 0xC9, 0xAE);
    public static readonly SKColor PeachShade = new(0xF2, 0x9E, 0x82);

    public static readonly SKColor Mist = new(0xE4, 0xDD, 0xE8);
    public static readonly SKColor MistShade = new(0xC2, 0xB6, 0xCA);

    public static readonly SKColor White = SKColors.White;

    /// <summary>A highlight: white at the given opacity (0..1).</summary>
    public static SKColor Shine(float opacity) => SKColors.White.WithAlpha((byte)Math.Clamp(opacity * 255f, 0f, 255f));

    /// <summary>The outline plum at the given opacity, for soft shadows.</summary>
    public static SKColor Shadow(float opacity) => Plum.WithAlpha((byte)Math.Clamp(opacity * 255f, 0f, 255f));
}
