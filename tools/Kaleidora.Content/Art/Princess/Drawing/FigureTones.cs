using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Drawing;

/// <summary>
/// The colours of pictures the game tints. Skin is drawn in the light natural tone of the title
/// screen's princess, so the untinted default skin colour ("FFFFFF") shows that tone and the other
/// skin colours are multipliers that darken it. Hair is drawn near white with cool grey shading:
/// the game multiplies it with the chosen hair colour, so the picture only carries light and shade.
/// </summary>
public static class FigureTones
{
    public static readonly Tone Skin = PrincessLook.Skin;

    /// <summary>Creases and the shadow under the chin.</summary>
    public static readonly SKColor SkinDeep = new(0xE6, 0xA8, 0x96);

    public static readonly Tone Hair = new(SKColors.White, new SKColor(0xEE, 0xEB, 0xF3), new SKColor(0xCD, 0xC6, 0xD8));

    /// <summary>Strand lines and the deepest shade inside hair.</summary>
    public static readonly SKColor HairDeep = new(0xB4, 0xAB, 0xC4);

    /// <summary>Outlines of the figure and its clothes.</summary>
    public static readonly SKColor Line = Palette.Plum;

    public const float Outline = 6f;

    public const float Detail = 3.5f;
}
