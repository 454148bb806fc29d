/*
 * Names the neckline shapes that a garment design can choose between.
 */
namespace Kaleidora.Content.Art.Outfits.Designs;

public enum NeckKind
{
    Round,
    V,
    High,
    Square,
    Strapless,
    Straps,
}
