/*
 * Chooses a skirt's cut, length, swatch and trim from its number and leaves the geometry and
 * painting to SkirtCut. The choices are made at once in Create, and the part's callbacks reuse
 * them, so outline and picture always describe the same skirt.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Skirts: A-line, pleated, tutu, tiered, pencil, full and mermaid cuts in several lengths.</summary>
public static class SkirtDesign
{
    /// <summary>
    /// The order decides which number gets which cut, repeating every eight. Pleated is listed
    /// twice, so numbers 2 and 7 both give it.
    /// </summary>
    private static readonly SkirtKind[] Kinds = [SkirtKind.ALine, SkirtKind.Pleated, SkirtKind.Tutu, SkirtKind.Tiered, SkirtKind.Pencil, SkirtKind.Full, SkirtKind.Pleated, SkirtKind.Mermaid];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Skirt, number);
        SkirtKind kind = Kinds[(number - 1) % Kinds.Length];
        float hem = kind switch
        {
            SkirtKind.Mermaid => 1470f,
            SkirtKind.Tutu => Variant.Of(number, 1, 1120f, 1160f),
            SkirtKind.Full => Variant.Of(number, 1, 1260f, 1420f),
            _ => Variant.Of(number, 3, 1120f, 1180f, 1240f, 1330f),
        };
        Swatch swatch = Swatches.Pick(number, 13, Variant.Of(number, 5, Swatches.Prints));
        Trim trim = Variant.Of(number, 2, Trim.Frill, Trim.None, Trim.Lace, Trim.Ribbon, Trim.Bow, Trim.Buttons);
        string title = $"{Swatches.Name(swatch)} {kind.ToString().ToLowerInvariant()} skirt";
        // The outline is built 30 longer than the painted skirt, 1150 for a hem of 1120, which
        // leaves room for the petticoat that hangs 22 lower.
        return new WardrobeItem(id, EquipCategory.Skirt, title, () =>
        [
            ItemPart.On(id, "skirt", () => SkirtCut.Shape(kind, hem + 30f), c => SkirtCut.Draw(c, kind, hem, swatch, trim), 40f),
        ]);
    }
}
