using Kaleidora.Content.Art.Items;

namespace Kaleidora.Content.Art.Outfits;

/// <summary>Dress ids of the wardrobe: 7100, the category's big id in two digits, the item's number in two.</summary>
public static class WardrobeIds
{
    public static int Of(EquipCategory category, int number) => 71000000 + ((int)category * 100) + number;

    public static int Number(int dressId) => dressId % 100;
}
