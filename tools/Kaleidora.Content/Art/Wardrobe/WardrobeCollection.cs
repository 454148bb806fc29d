using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Outfits.Designs;
using Kaleidora.Content.Art.Outfits.Fabric;

namespace Kaleidora.Content.Art.Outfits;

/// <summary>
/// The full wardrobe: every dress id of the tables with its design. Numbers the sample items
/// (<see cref="Items.Wardrobe"/>) already draw are taken from there, so each id has exactly one design.
/// </summary>
public static class WardrobeCollection
{
    /// <summary>How many items each category holds, numbered 1 to the count.</summary>
    public static readonly IReadOnlyDictionary<EquipCategory, int> Counts = new Dictionary<EquipCategory, int>
    {
        [EquipCategory.Hair] = 30,
        [EquipCategory.Face] = 20,
        [EquipCategory.Dress] = 35,
        [EquipCategory.Shirt] = 27,
        [EquipCategory.Skirt] = 20,
        [EquipCategory.Socks] = 17,
        [EquipCategory.Shoes] = 25,
        [EquipCategory.HeadAccessory] = 25,
        [EquipCategory.Coat] = 20,
        [EquipCategory.Pants] = 15,
        [EquipCategory.Glasses] = 12,
        [EquipCategory.Jewels] = 20,
        [EquipCategory.Bag] = 15,
        [EquipCategory.Wings] = 12,
        [EquipCategory.Tail] = 12,
        [EquipCategory.Mouth] = 17,
    };

    /// <summary>The starlight suit (item number 6 of its categories) and the lagoon suit (the last dress, shoes and head accessory).</summary>
    public static readonly Swatch Starlight = new(Swatches.Lavender, Tone.Gold, Pattern.Stars);

    public static readonly Swatch Lagoon = new(Swatches.Teal, Swatches.Snow, Pattern.Lace);

    private static readonly Lazy<IReadOnlyList<WardrobeItem>> All = new(Build);

    /// <summary>Every item, sample items included, in dress-id order.</summary>
    public static IReadOnlyList<WardrobeItem> Items => All.Value;

    /// <summary>The items this collection draws itself (not the sample items).</summary>
    public static IEnumerable<WardrobeItem> OwnItems => Items.Where(item => !IsSample(item.DressId));

    public static bool IsSample(int dressId) => SampleItems.Any(item => item.DressId == dressId);

    public static WardrobeItem? Find(int dressId) => Items.FirstOrDefault(item => item.DressId == dressId);

    private static IReadOnlyList<WardrobeItem> SampleItems => Art.Items.Wardrobe.Items;

    private static IReadOnlyList<WardrobeItem> Build()
    {
        var items = new List<WardrobeItem>();
        foreach ((EquipCategory category, int count) in Counts)
        {
            for (int number = 1; number <= count; number++)
            {
                int id = WardrobeIds.Of(category, number);
                items.Add(SampleItems.FirstOrDefault(item => item.DressId == id) ?? Design(category, number));
            }
        }

        return items.OrderBy(item => item.DressId).ToList();
    }

    private static Swatch? Suit(EquipCategory category, int number)
    {
        if (number == 6)
        {
            return Starlight;
        }

        return number == Counts[category] && category is EquipCategory.Dress or EquipCategory.Shoes or EquipCategory.HeadAccessory ? Lagoon : null;
    }

    private static WardrobeItem Design(EquipCategory category, int number) => category switch
    {
        EquipCategory.Hair => HairDesign.Create(number),
        EquipCategory.Face => FaceDesign.Create(number),
        EquipCategory.Mouth => MouthDesign.Create(number),
        EquipCategory.Dress => DressDesign.Create(number, Suit(category, number)),
        EquipCategory.Shirt => TopDesign.Create(number),
        EquipCategory.Skirt => SkirtDesign.Create(number),
        EquipCategory.Pants => PantsDesign.Create(number),
        EquipCategory.Coat => CoatDesign.Create(number),
        EquipCategory.Socks => SocksDesign.Create(number),
        EquipCategory.Shoes => ShoeDesign.Create(number, Suit(category, number)),
        EquipCategory.HeadAccessory => HeadwearDesign.Create(number, Suit(category, number)),
        EquipCategory.Glasses => GlassesDesign.Create(number),
        EquipCategory.Jewels => JewelDesign.Create(number, Suit(category, number)),
        EquipCategory.Bag => BagDesign.Create(number),
        EquipCategory.Wings => WingDesign.Create(number),
        _ => TailDesign.Create(number),
    };
}
