using Kaleidora.Engine;

/// <summary>
/// Skin colours are multipliers of the natural tone the skin pictures are drawn in: "FFFFFF" leaves that tone,
/// darker colours darken it. A swatch shows the tone a colour gives, not the multiplier.
/// </summary>
public static class SkinTone
{
    /// <summary>The base tone of the princess's skin pictures, as the content builder draws them.</summary>
    public const string Natural = "FFE2D2";

    /// <summary>The tone skin colour <paramref name="multiplier"/> gives; the natural tone for a missing or malformed colour.</summary>
    public static Color Shown(string? multiplier)
    {
        Color natural = Color.TryParseHex("#" + Natural)!.Value;
        if (Color.TryParseHex("#" + multiplier) is not { } tint)
        {
            return natural;
        }

        return new Color(natural.R * tint.R, natural.G * tint.G, natural.B * tint.B, 1f);
    }
}
