/// <summary>The equip categories; the value is the big id. An outfit uses 1 to 17, <see cref="Anim"/> holds no items.</summary>
public enum BigEquipType
{
    Anim = 0,
    Body = 1,
    Hair = 2,
    Face = 3,
    Dress = 4,
    shirt = 5,
    skirt = 6,
    Socks = 7,
    Shoes = 8,
    Headacc = 9,
    Coat = 10,
    Pants = 11,
    Glasses = 12,
    Jewels = 13,
    Bag = 14,
    Wings = 15,
    Tail = 16,
    Mouth = 17,
}
