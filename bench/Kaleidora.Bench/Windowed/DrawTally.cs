using System.Globalization;

namespace Kaleidora.Bench;

/// <summary>
/// What one frame handed to the GPU: the quads in its list and those not hidden under a full-window opaque
/// picture, texture changes between consecutive drawn quads, and the texels of the distinct textures drawn, as
/// baked and as the renderer holds them (a quarter where it keeps a picture at half size).
/// </summary>
public readonly record struct DrawTally(int Quads, int DrawnQuads, int TextureSwitches, long BakedTexels, long HeldTexels)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Quads} quads ({DrawnQuads} drawn), {TextureSwitches} texture switches, {HeldTexels / 1e6:0.00} M texels held of {BakedTexels / 1e6:0.00} M");
}
