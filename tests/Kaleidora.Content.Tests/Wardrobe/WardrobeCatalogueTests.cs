/*
 * Holds three descriptions of the wardrobe together: the designs in WardrobeCollection, the
 * records and tabs in the packaged tables, and the bundles the builder's catalogue offers. The
 * dress id links them, and a record's Big value leads to both the category and the tab. Nothing is
 * drawn as a sprite; the tests read recipes, table rows and the parts the items return. Adding an
 * item therefore means changing the design and the table together.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Outfits;
using Kaleidora.Content.Art.Outfits.Icons;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Ui.Wardrobe;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Tests.Outfits;

public sealed class WardrobeCatalogueTests
{
    private static readonly Lazy<ContentCatalogue> Catalogue = new(() => ContentCatalogue.Discover(typeof(ContentBuilder).Assembly));

    public static TheoryData<int> RecordIds() => new(WardrobeRecords.Items.Select(r => r.Id));

    [Theory]
    [MemberData(nameof(RecordIds))]
    public void Every_record_has_its_design_skeleton_group_and_icon(int id)
    {
        WardrobeRecords.Dress record = WardrobeRecords.Items.Single(r => r.Id == id);
        WardrobeItem? item = WardrobeCollection.Find(id);

        Assert.NotNull(item);
        // The enum's numeric values must equal the Big values of the table, so renumbering
        // EquipCategory breaks this link.
        Assert.Equal(record.Big, (int)item.Category);
        Assert.NotNull(Catalogue.Value.Find("thumb/" + id));
        // This works both ways: hair must have a second group with the suffix "b" for its back
        // part, and an item of any other category must not have one.
        Assert.Equal(item.Category == EquipCategory.Hair, Catalogue.Value.Find($"thumb/{id}b") is not null);
        // A record's Big value is the ID of its tab, and the tab's Path names the icon group.
        // Single also fails when a tab is missing or its ID is repeated.
        string group = WardrobeRecords.Tabs.Value.Single(t => t.Id == record.Big).Path;
        Assert.Contains(Catalogue.Value.Find("thumb/" + group)!.Sprites, s => s.Name == id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_design_is_listed_in_the_dress_table()
    {
        // Sorting both sides makes the order of the lists irrelevant, while a missing, extra or
        // duplicated id still shows as a difference.
        Assert.Equal(WardrobeCollection.Items.Select(i => i.DressId).Order(), WardrobeRecords.Items.Select(r => r.Id).Order());
    }

    [Fact]
    public void Every_tab_names_an_icon_group_with_the_list_entry_pictures()
    {
        foreach (WardrobeRecords.Tab tab in WardrobeRecords.Tabs.Value)
        {
            BundleRecipe? group = Catalogue.Value.Find("thumb/" + tab.Path);
            Assert.NotNull(group);
            // The first argument is the expected superset: the group must contain all the
            // DressEntryArt names and may hold other sprites, such as the item icons.
            Assert.Subset(group.Sprites.Select(s => s.Name).ToHashSet(), DressEntryArt.SpriteNames.ToHashSet());
        }
    }

    [Fact]
    public void Every_item_fills_only_slots_of_the_princess_and_no_two_categories_share_a_slot()
    {
        // Maps each slot to the categories that fill it. Many items of one category may use the
        // same slot; a second category in a set is the failure.
        var owners = new Dictionary<string, HashSet<EquipCategory>>();
        foreach (WardrobeItem item in WardrobeCollection.Items)
        {
            // Back parts are optional, so an item without them adds an empty list.
            foreach (PartPicture part in item.Parts().Concat(item.BackParts?.Invoke() ?? []))
            {
                Assert.True(PrincessRig.HasSlot(part.Slot), $"{item.DressId} names the slot {part.Slot}");
                if (!owners.TryGetValue(part.Slot, out HashSet<EquipCategory>? categories))
                {
                    owners[part.Slot] = categories = [];
                }

                categories.Add(item.Category);
            }
        }

        Assert.All(owners, pair => Assert.True(pair.Value.Count == 1, $"{pair.Key} is filled by {string.Join(", ", pair.Value)}"));
    }

    [Fact]
    public void Hair_fronts_fill_the_front_hair_slots_and_their_back_parts_the_back_hair_slots()
    {
        foreach (WardrobeItem hair in WardrobeCollection.Items.Where(i => i.Category == EquipCategory.Hair))
        {
            // The lists must match in full after sorting, so an extra part, or two parts in one
            // slot, fails as well as a missing one.
            Assert.Equal(["bang", "bang_colour"], hair.Parts().Select(p => p.Slot).Order());
            Assert.Equal(["hairback", "hairback_colour"], hair.BackParts!().Select(p => p.Slot).Order());
        }
    }

    [Fact]
    public void Earrings_and_necklaces_sit_in_different_sub_slots()
    {
        foreach (WardrobeItem jewel in WardrobeCollection.Items.Where(i => i.Category == EquipCategory.Jewels))
        {
            bool earring = jewel.Parts().Any(p => p.Slot.StartsWith("earring", StringComparison.Ordinal));
            // One part in an earring slot is enough to make the jewel an earring, which the table
            // must mark with Small 2; a jewel without such a part needs 1.
            Assert.Equal(earring ? 2 : 1, WardrobeRecords.Items.Single(r => r.Id == jewel.DressId).Small);
        }
    }

    [Theory]
    [InlineData(EquipCategory.Hair, 30)]
    [InlineData(EquipCategory.Face, 20)]
    [InlineData(EquipCategory.Mouth, 15)]
    [InlineData(EquipCategory.Dress, 35)]
    [InlineData(EquipCategory.Shirt, 25)]
    [InlineData(EquipCategory.Skirt, 20)]
    [InlineData(EquipCategory.Pants, 15)]
    [InlineData(EquipCategory.Coat, 15)]
    [InlineData(EquipCategory.Socks, 15)]
    [InlineData(EquipCategory.Shoes, 25)]
    [InlineData(EquipCategory.HeadAccessory, 25)]
    [InlineData(EquipCategory.Glasses, 10)]
    [InlineData(EquipCategory.Jewels, 20)]
    [InlineData(EquipCategory.Bag, 15)]
    [InlineData(EquipCategory.Wings, 10)]
    [InlineData(EquipCategory.Tail, 10)]
    public void Each_category_offers_its_share_of_items_and_about_a_third_locked(EquipCategory category, int least)
    {
        // WardrobeRecords.Items leaves out records whose Model is 0, so these do not count towards
        // the share.
        List<WardrobeRecords.Dress> items = WardrobeRecords.Items.Where(r => r.Big == (int)category).ToList();

        // This comes first for a reason: with every minimum above zero, an empty category fails
        // here before the division below.
        Assert.True(items.Count >= least, $"{category} has {items.Count} items");
        // The cast keeps the fraction, which integer division would lose. With 30 items the
        // inclusive range allows 8 to 13 with Unlock equal to 1.
        Assert.InRange(items.Count(r => r.Unlock == 1) / (double)items.Count, 0.25, 0.45);
    }
}
