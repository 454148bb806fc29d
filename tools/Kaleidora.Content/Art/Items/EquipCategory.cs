namespace Kaleidora.Content.Art.Items;

/// <summary>The game's equip categories by their big id; only the ones the wardrobe draws items for.</summary>
public enum EquipCategory
{
    Hair = 2,
    Face = 3,
    Dress = 4,
    Shirt = 5,
    Skirt = 6,
    Socks = 7,
    Shoes = 8,
    HeadAccessory = 9,
    Coat = 10,
    Pants = 11,
    Glasses = 12,
    Jewels = 13,
    Bag = 14,
    Wings = 15,
    Tail = 16,
    Mouth = 17,
}
