using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Drawing;

/// <summary>
/// The colours of pictures the game tints. Skin and hair are drawn near white with cool grey
/// shading: the game multiplies them with the chosen skin or hair colour, so the picture only
/// carries light and shade, never hue.
/// </summary>
public static class FigureTones
{
    public static readonly Tone Skin = new(SKColors.White, new SKColor(0xFF, 0xF9, 0xF6), new SKColor(0xEA, 0xDD, 0xE1));

    /// <summary>Creases and the shadow under the chin.</summary>
    public static readonly SKColor SkinDeep = new(0xDC, 0xCB, 0xD2);

    public static readonly Tone Hair = new(SKColors.White, new SKColor(0xEE, 0xEB, 0xF3), new SKColor(0xCD, 0xC6, 0xD8));

    /// <summary>Strand lines and the deepest shade inside hair.</summary>
    public static readonly SKColor HairDeep = new(0xB4, 0xAB, 0xC4);

    /// <summary>Outlines of the figure and its clothes.</summary>
    public static readonly SKColor Line = Palette.Plum;

    public const float Outline = 6f;

    public const float Detail = 3.5f;
}
