using Kaleidora.Content.Art.Kit;

namespace Kaleidora.Content.Art.Outfits.Fabric;

/// <summary>A fabric: its main tone, the accent tone of prints and trims, and its print.</summary>
public readonly record struct Swatch(Tone Main, Tone Accent, Pattern Pattern)
{
    public Swatch WithPattern(Pattern pattern) => this with { Pattern = pattern };
}
