/*
 * Selects the sleeve outline and hem that Sleeves builds.
 */
namespace Kaleidora.Content.Art.Outfits.Designs;

public enum SleeveKind
{
    None,
    Cap,
    Puff,
    Short,
    Long,
    Bell,
}
