/*
 * Holds the table that links each dress id to its category, title and picture methods. WardrobeArt
 * walks it to register the skeleton groups, so an item needs an entry here to be registered that
 * way, while Find looks up a single entry. The list is built once, in the static initializer.
 */
using Kaleidora.Content.Art.Items.Accessories;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Items.Face;
using Kaleidora.Content.Art.Items.Hair;

namespace Kaleidora.Content.Art.Items;

/// <summary>Every wardrobe item the builder draws, in dress-id order. ITEMS.md lists them for the tables.</summary>
public static class Wardrobe
{
    /// <summary>
    /// Picture methods are passed, not called, so their pictures are built only when Group or
    /// BackGroup runs. The hair entries pass a second method; the others leave BackParts null and
    /// so have no back group.
    /// </summary>
    public static readonly IReadOnlyList<WardrobeItem> Items = new List<WardrobeItem>
    {
        new(LongWavesHair.Id, EquipCategory.Hair, "long waves", LongWavesHair.Front, LongWavesHair.Back),
        new(SparkleEyesFace.Id, EquipCategory.Face, "sparkle eyes", SparkleEyesFace.Parts),
        new(SmileMouth.Id, EquipCategory.Mouth, "happy smile", SmileMouth.Parts),
        new(RoseGown.Id, EquipCategory.Dress, "rose gown", RoseGown.Parts),
        new(FrillSocks.Id, EquipCategory.Socks, "frill socks", FrillSocks.Parts),
        new(MaryJanes.Id, EquipCategory.Shoes, "mary janes", MaryJanes.Parts),
        new(HeartTiara.Id, EquipCategory.HeadAccessory, "heart tiara", HeartTiara.Parts),
        new(PearlNecklace.Id, EquipCategory.Jewels, "pearl heart necklace", PearlNecklace.Parts),
        new(TwinTailsHair.Id, EquipCategory.Hair, "twin tails", TwinTailsHair.Front, TwinTailsHair.Back),
        new(SailorBlouse.Id, EquipCategory.Shirt, "sailor blouse", SailorBlouse.Parts),
        new(PleatedSkirt.Id, EquipCategory.Skirt, "pleated skirt", PleatedSkirt.Parts),
        new(SkyBolero.Id, EquipCategory.Coat, "sky bolero", SkyBolero.Parts),
        new(DenimShorts.Id, EquipCategory.Pants, "denim shorts", DenimShorts.Parts),
        new(RoundGlasses.Id, EquipCategory.Glasses, "round glasses", RoundGlasses.Parts),
        new(HeartPurse.Id, EquipCategory.Bag, "heart purse", HeartPurse.Parts),
        new(FairyWings.Id, EquipCategory.Wings, "fairy wings", FairyWings.Parts),
    }.OrderBy(item => item.DressId).ToList();

    /// <summary>
    /// Scans from the start and throws for an unknown id, so callers need no null check.
    /// </summary>
    public static WardrobeItem Find(int dressId) =>
        Items.FirstOrDefault(item => item.DressId == dressId) ?? throw new ArgumentException($"no wardrobe item {dressId}", nameof(dressId));
}
