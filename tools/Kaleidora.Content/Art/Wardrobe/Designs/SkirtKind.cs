/*
 * Lists the skirt cuts a design can be given.
 */
namespace Kaleidora.Content.Art.Outfits.Designs;

public enum SkirtKind
{
    ALine,
    Full,
    Pleated,
    Pencil,
    Tiered,
    Mermaid,
    Tutu,
}
