/*
 * Checks the wardrobe list and the item groups made from it against the princess skeleton that
 * wears them. The list tests look at ids, categories and back parts, and the group tests use
 * bundles that PrincessFixture has rendered and read back. Items meet the princess through slot
 * names, so the tests compare those names, keep picture names apart, and put items on her skeleton
 * to measure where they lie. Opaque and EdgesClear inspect the decoded atlas pixels of each
 * picture.
 */
using System.Numerics;
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Engine;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Tests.Princess;

public sealed class WardrobeItemTests
{
    private static readonly string[] FrontHairSlots = ["bang", "bang_colour"];
    private static readonly string[] BackHairSlots = ["hairback", "hairback_colour"];

    public static TheoryData<string> ItemGroups() => new(PrincessFixture.ItemGroupNames());

    /// <summary>
    /// "10001" stands for the princess herself. She is not among the fixture's items, so the test
    /// that uses this list has to pick her data separately.
    /// </summary>
    public static TheoryData<string> AllGroups() => new(PrincessFixture.ItemGroupNames().Prepend("10001"));

    [Theory]
    [MemberData(nameof(ItemGroups))]
    public void Every_slot_of_an_item_exists_on_the_princess_and_shows_a_picture(string group)
    {
        SkeletonData item = PrincessFixture.Items[group].Data;

        Assert.NotEmpty(item.Slots);
        foreach (SlotData slot in item.Slots)
        {
            // An item is worn by finding the slot of the same name on the princess, so a name she
            // lacks would leave its picture nowhere to go.
            Assert.NotNull(PrincessFixture.Princess.Data.FindSlot(slot.Name));
            Assert.NotNull(slot.AttachmentName);
            Assert.IsType<RegionAttachment>(item.GetAttachment(slot.Index, slot.AttachmentName!));
        }
    }

    [Fact]
    public void Hair_items_wear_the_front_slots_and_their_back_part_the_back_slots()
    {
        foreach (WardrobeItem hair in Wardrobe.Items.Where(item => item.Category == EquipCategory.Hair))
        {
            // Compares whole arrays, so the slots must come in this order with nothing added.
            Assert.Equal(FrontHairSlots, SlotNames(hair.GroupName));
            Assert.Equal(BackHairSlots, SlotNames(hair.BackGroupName));
        }
    }

    [Fact]
    public void Only_hair_items_have_a_back_part()
    {
        Assert.All(Wardrobe.Items, item => Assert.Equal(item.Category == EquipCategory.Hair, item.BackParts is not null));
    }

    [Fact]
    public void Dress_ids_are_unique_and_carry_their_category()
    {
        Assert.Equal(Wardrobe.Items.Count, Wardrobe.Items.Select(item => item.DressId).Distinct().Count());
        Assert.All(Wardrobe.Items, item =>
        {
            // An id reads as 71, three digits, two digits of category and two more: 71001701 /
            // 1,000,000 is 71, and 71001701 / 100 % 100 is 17, which must be the number of its
            // category.
            Assert.Equal(71, item.DressId / 1_000_000);
            Assert.Equal((int)item.Category, item.DressId / 100 % 100);
        });
    }

    [Fact]
    public void The_mouth_the_game_falls_back_on_is_in_the_wardrobe()
    {
        Assert.Equal(EquipCategory.Mouth, Wardrobe.Find(71001701).Category);
    }

    [Fact]
    public void Items_prove_layering_with_at_least_one_item_per_wardrobe_layer()
    {
        EquipCategory[] covered = Wardrobe.Items.Select(item => item.Category).Distinct().ToArray();

        // Assert.Subset takes the larger set first, so each category listed must be covered, while
        // the wardrobe may have others besides.
        Assert.Subset(covered.ToHashSet(), new HashSet<EquipCategory>
        {
            EquipCategory.Hair, EquipCategory.Face, EquipCategory.Mouth, EquipCategory.Dress, EquipCategory.Shirt, EquipCategory.Skirt,
            EquipCategory.Coat, EquipCategory.Shoes, EquipCategory.Socks, EquipCategory.HeadAccessory, EquipCategory.Glasses, EquipCategory.Jewels,
        });
        Assert.True(Wardrobe.Items.Count(item => item.Category == EquipCategory.Hair) >= 2);
    }

    [Fact]
    public void Item_pictures_are_named_apart_from_the_princess_own()
    {
        // An animation key naming the attachment a slot already shows leaves it alone; shared names would mix them up.
        var own = PrincessFixture.Princess.Data.Atlas.Regions.Select(region => region.Name).ToHashSet(StringComparer.Ordinal);
        // Add returns false for a name already present, which catches a clash between two items as
        // well as a repeat within one.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (LoadedGroup group in PrincessFixture.Items.Values)
        {
            foreach (AtlasRegion region in group.Data.Atlas.Regions)
            {
                Assert.DoesNotContain(region.Name, own);
                Assert.True(seen.Add(region.Name), $"{region.Name} appears in two items");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllGroups))]
    public void Every_picture_has_something_drawn_and_nothing_cut_at_its_edges(string group)
    {
        SkeletonData data = group == "10001" ? PrincessFixture.Princess.Data : PrincessFixture.Items[group].Data;
        foreach (AtlasRegion region in data.Atlas.Regions)
        {
            var page = Assert.IsType<ImageData>(region.Page.Texture);
            // More than a fiftieth of the area must be drawn: a 100 by 100 picture needs over 200
            // pixels. Below 50 pixels of area the division gives 0, and one drawn pixel is still
            // required.
            Assert.True(Opaque(page, region) > region.Width * region.Height / 50, $"{group}: {region.Name} is nearly empty");
            Assert.True(EdgesClear(page, region), $"{group}: {region.Name} touches the edge of its picture, so it is cut off");
        }
    }

    [Fact]
    public void Every_item_worn_on_the_princess_lies_on_the_canvas()
    {
        var skeleton = new Skeleton.Skeleton(PrincessFixture.Princess.Data);
        foreach (LoadedGroup group in PrincessFixture.Items.Values)
        {
            foreach (SlotData slot in group.Data.Slots)
            {
                // The slot's index belongs to the item's own skeleton, so the attachment is looked
                // up there, while the princess slot is found by name.
                skeleton.FindSlot(slot.Name)!.Attachment = group.Data.GetAttachment(slot.Index, slot.AttachmentName!);
            }
        }

        // No animation is applied, so the items are measured in the setup pose. The transforms
        // must be ready before the quads are built from them.
        skeleton.UpdateWorldTransform();
        var quads = new SkeletonDrawList();
        quads.Build(skeleton);
        Assert.All(quads.Quads.ToArray(), quad =>
        {
            foreach (Vector2 corner in new[] { quad.Position0, quad.Position1, quad.Position2, quad.Position3 })
            {
                Assert.InRange(corner.X, -540f, 540f);
                Assert.InRange(corner.Y, -30f, 1700f);
            }
        });
    }

    [Fact]
    public void Every_item_group_builds_to_the_same_bytes_twice()
    {
        foreach (string group in PrincessFixture.ItemGroupNames())
        {
            // The left side is the fixture's cached rendering and the right side renders the group
            // anew.
            Assert.Equal(PrincessFixture.Items[group].Bytes, PrincessFixture.Load(group).Bytes);
        }
    }

    private static string[] SlotNames(string group) => PrincessFixture.Items[group].Data.Slots.Select(slot => slot.Name).ToArray();

    private static int Opaque(ImageData page, AtlasRegion region)
    {
        int count = 0;
        for (int y = region.Y; y < region.Y + region.Height; y++)
        {
            for (int x = region.X; x < region.X + region.Width; x++)
            {
                // Alpha of 40 or less counts as empty, so a faint trace of colour does not pass
                // for a drawing. EdgesClear uses the same limit.
                count += page.Pixels[(((y * page.Width) + x) * 4) + 3] > 40 ? 1 : 0;
            }
        }

        return count;
    }

    private static bool EdgesClear(ImageData page, AtlasRegion region)
    {
        byte Alpha(int x, int y) => page.Pixels[(((y * page.Width) + x) * 4) + 3];
        // The last column and row inside the region: one that starts at 10 and is 20 wide ends at
        // 29.
        int right = region.X + region.Width - 1, bottom = region.Y + region.Height - 1;
        for (int x = region.X; x <= right; x++)
        {
            if (Alpha(x, region.Y) > 40 || Alpha(x, bottom) > 40)
            {
                return false;
            }
        }

        for (int y = region.Y; y <= bottom; y++)
        {
            if (Alpha(region.X, y) > 40 || Alpha(right, y) > 40)
            {
                return false;
            }
        }

        return true;
    }
}
