using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// A fill in the two-tone style: <see cref="Base"/> for the lit body, <see cref="Shade"/> for the
/// side away from the light (bottom right), <see cref="Light"/> for glossy highlights and soft insides.
/// </summary>
public readonly record struct Tone(SKColor Light, SKColor Base, SKColor Shade)
{
    public static readonly Tone Pink = new(Palette.PinkLight, Palette.Pink, Palette.PinkShade);
    public static readonly Tone HotPink = new(Palette.Pink, Palette.PinkShade, Palette.PinkDeep);
    public static readonly Tone Lilac = new(Palette.LilacLight, Palette.Lilac, Palette.LilacShade);
    public static readonly Tone Mint = new(Palette.MintLight, Palette.Mint, Palette.MintShade);
    public static readonly Tone Cream = new(Palette.White, Palette.Cream, Palette.CreamShade);
    public static readonly Tone Gold = new(Palette.ButterLight, Palette.Butter, Palette.ButterShade);
    public static readonly Tone Sky = new(Palette.SkyLight, Palette.Sky, Palette.SkyShade);
    public static readonly Tone Peach = new(Palette.Cream, Palette.Peach, Palette.PeachShade);
    public static readonly Tone Mist = new(Palette.White, Palette.Mist, Palette.MistShade);
}
