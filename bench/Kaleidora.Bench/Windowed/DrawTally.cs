namespace Kaleidora.Bench;

/// <summary>What one frame handed to the GPU: quads, texture changes between consecutive quads, and the texels of the distinct textures drawn.</summary>
public readonly record struct DrawTally(int Quads, int TextureSwitches, long Texels)
{
    public override string ToString() => $"{Quads} quads, {TextureSwitches} texture switches, {Texels / 1e6:0.00} M texels";
}
