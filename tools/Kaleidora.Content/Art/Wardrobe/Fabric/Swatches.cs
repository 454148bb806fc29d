/*
 * Holds the colour tones, the main and accent pairs built from them, and the words used for them
 * in titles. Pick turns an item number into a swatch by modular arithmetic alone, so a number gets
 * the same look on every run. The order and length of Pairs and of the Pattern enum are therefore
 * part of the result: inserting or moving an entry recolours or reprints existing items.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Fabric;

/// <summary>The wardrobe's colour pairs, all in the pastel house palette, and a deterministic pick by item number.</summary>
public static class Swatches
{
    /// <summary>
    /// Static fields are set in textual order, so these tones must stay above Pairs and Names,
    /// which copy them.
    /// </summary>
    public static readonly Tone Berry = new(Palette.Pink, new SKColor(0xE8, 0x6F, 0x9E), new SKColor(0xC4, 0x4E, 0x80));
    public static readonly Tone Lavender = new(Palette.LilacLight, new SKColor(0xB9, 0x9C, 0xEC), new SKColor(0x8F, 0x72, 0xD0));
    public static readonly Tone Teal = new(Palette.MintLight, new SKColor(0x7F, 0xD4, 0xC6), new SKColor(0x52, 0xB0, 0xA4));
    public static readonly Tone Navy = new(new SKColor(0x9C, 0xA8, 0xE0), new SKColor(0x6E, 0x7C, 0xC4), new SKColor(0x52, 0x5C, 0xA2));
    public static readonly Tone Coral = new(Palette.Peach, new SKColor(0xFF, 0x9E, 0x94), new SKColor(0xE8, 0x74, 0x74));
    public static readonly Tone Lemon = new(Palette.ButterLight, new SKColor(0xFF, 0xE8, 0x8A), new SKColor(0xF0, 0xC8, 0x58));
    public static readonly Tone Night = new(new SKColor(0x8E, 0x7A, 0xA8), new SKColor(0x5E, 0x4A, 0x78), new SKColor(0x44, 0x32, 0x5C));
    public static readonly Tone Denim = new(Palette.SkyLight, new SKColor(0x8C, 0xB4, 0xE4), new SKColor(0x64, 0x8E, 0xC8));
    public static readonly Tone Cocoa = new(new SKColor(0xF2, 0xD8, 0xC4), new SKColor(0xD4, 0xA8, 0x8C), new SKColor(0xB0, 0x82, 0x6A));
    public static readonly Tone Snow = new(Palette.White, new SKColor(0xFB, 0xF8, 0xFF), new SKColor(0xDE, 0xD6, 0xEA));
    public static readonly Tone Cherry = new(Palette.PinkLight, new SKColor(0xF0, 0x5E, 0x7E), new SKColor(0xC8, 0x3E, 0x62));

    /// <summary>Main and accent pairs; the first few are the softest.</summary>
    public static readonly IReadOnlyList<(Tone Main, Tone Accent)> Pairs =
    [
        (Tone.Pink, Tone.Cream),
        (Tone.Lilac, Tone.Gold),
        (Tone.Mint, Tone.Pink),
        (Tone.Sky, Tone.Cream),
        (Tone.Cream, Tone.Pink),
        (Tone.Peach, Tone.Mint),
        (Tone.Gold, Tone.Sky),
        (Berry, Tone.Cream),
        (Lavender, Tone.Mint),
        (Teal, Tone.Gold),
        (Navy, Snow),
        (Coral, Tone.Cream),
        (Lemon, Tone.Lilac),
        (Tone.Mist, Tone.HotPink),
        (Snow, Tone.Sky),
        (Cherry, Snow),
        (Denim, Tone.Gold),
        (Cocoa, Tone.Cream),
    ];

    /// <summary>
    /// Covers the main tone of every entry in Pairs; a new main tone needs a word here too.
    /// </summary>
    private static readonly (Tone Tone, string Name)[] Names =
    [
        (Tone.Pink, "pink"), (Tone.Lilac, "lilac"), (Tone.Mint, "mint"), (Tone.Sky, "sky"), (Tone.Cream, "cream"),
        (Tone.Peach, "peach"), (Tone.Gold, "honey"), (Berry, "berry"), (Lavender, "lavender"), (Teal, "teal"),
        (Navy, "navy"), (Coral, "coral"), (Lemon, "lemon"), (Tone.Mist, "mist"), (Snow, "snow"), (Cherry, "cherry"),
        (Denim, "denim"), (Cocoa, "cocoa"), (Night, "midnight"), (Tone.HotPink, "rose"),
    ];

    /// <summary>A short colour word for titles.</summary>
    public static string Name(Swatch swatch) => Name(swatch.Main);

    /// <summary>
    /// With no match, FirstOrDefault yields an empty tuple whose Name is null, and the fallback
    /// word is used.
    /// </summary>
    public static string Name(Tone tone) => Names.FirstOrDefault(n => n.Tone == tone).Name ?? "pastel";

    /// <summary>
    /// In enum order, so index 0 is Plain. Inside this class the bare name Prints means this list,
    /// not the painter class.
    /// </summary>
    public static readonly IReadOnlyList<Pattern> Prints = Enum.GetValues<Pattern>();

    /// <summary>
    /// Number 1 gives print index 4, Plaid, and pair index 6, Gold with Sky. As 3 shares no factor
    /// with the 8 prints, eight numbers in a row get eight different prints.
    /// </summary>
    public static Swatch Pick(int number, int stride = 5) => Pick(number, stride, Prints[(number * 3 + 1) % Prints.Count]);

    /// <summary>
    /// The stride should share no factor with the 18 pairs: 5 reaches them all, while 6 would reach
    /// only three. Numbers must not be negative, as the remainder could then be a negative index.
    /// </summary>
    public static Swatch Pick(int number, int stride, Pattern pattern)
    {
        (Tone main, Tone accent) = Pairs[((number * stride) + 1) % Pairs.Count];
        return new Swatch(main, accent, pattern);
    }
}
