/*
 * Draws wardrobe art and counts pixels to check what the tints and the icon lists rely on. The
 * hair test renders skeleton pages straight from the item, and the icon test runs ItemIcon through
 * SpriteRenderer. Cases carry only the dress id, and each test looks its item up again in
 * WardrobeCollection.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Outfits;
using Kaleidora.Content.Art.Outfits.Icons;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using SkiaSharp;

namespace Kaleidora.Content.Tests.Outfits;

public sealed class WardrobeArtTests
{
    public static TheoryData<int> HairIds() => new(WardrobeCollection.Items.Where(i => i.Category == EquipCategory.Hair).Select(i => i.DressId));

    /// <summary>
    /// One icon per category keeps the run short; the item taken is the last of its category in
    /// collection order.
    /// </summary>
    public static TheoryData<int> OneItemPerCategory() => new(WardrobeCollection.Items.GroupBy(i => i.Category).Select(g => g.Last().DressId));

    [Theory]
    [MemberData(nameof(HairIds))]
    public void Hair_is_drawn_in_light_neutral_tones_so_the_tints_colour_it(int id)
    {
        WardrobeItem hair = WardrobeCollection.Find(id)!;
        // Front and back hair are separate groups and both are tested, but only page 0 of each.
        foreach (SkeletonGroup group in new[] { hair.Group(), hair.BackGroup()! })
        {
            ImageData page = group.RenderPage(0);
            int opaque = 0, coloured = 0;
            for (int i = 0; i < page.Pixels.Length; i += 4)
            {
                byte r = page.Pixels[i], g = page.Pixels[i + 1], b = page.Pixels[i + 2], a = page.Pixels[i + 3];
                // Nearly transparent and blended edge pixels are left out, so that only solid
                // paint is judged.
                if (a < 250)
                {
                    continue;
                }

                opaque++;
                // The spread between the strongest and weakest channel measures colour: 200, 150,
                // 140 differs by 60 and counts, while 200, 190, 150 differs by 50 and passes as
                // neutral.
                if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 56)
                {
                    coloured++;
                }
            }

            Assert.True(opaque > 1000, $"{group.Name} is nearly empty");
            // Integer division rounds the limit down: 1050 opaque pixels give 10, so at most 9 may
            // be coloured.
            Assert.True(coloured < opaque / 100, $"{group.Name}: {coloured} of {opaque} pixels carry colour");
        }
    }

    [Theory]
    [MemberData(nameof(OneItemPerCategory))]
    public void An_icon_shows_its_item_large_and_clear_of_the_edges(int id)
    {
        WardrobeItem item = WardrobeCollection.Find(id)!;
        // The context carries the group and sprite name along with the size; the drawing lambda
        // ignores the context it is handed, because ItemIcon.Draw needs only the canvas and the
        // item.
        var art = new ArtContext("thumb/" + IconGroups.For(item.Category), item.GroupName, ItemIcon.Size, ItemIcon.Size);
        ImageData icon = SpriteRenderer.Render(ItemIcon.Size, ItemIcon.Size, (canvas, _) => ItemIcon.Draw(canvas, item), art);

        int covered = 0, edge = 0;
        for (int y = 0; y < icon.Height; y++)
        {
            for (int x = 0; x < icon.Width; x++)
            {
                // Any alpha above zero counts, so even a faint shadow or soft edge inside the
                // outer three pixels fails the test.
                if (icon.Pixels[(((y * icon.Width) + x) * 4) + 3] > 0)
                {
                    covered++;
                    edge += x < 3 || y < 3 || x >= icon.Width - 3 || y >= icon.Height - 3 ? 1 : 0;
                }
            }
        }

        Assert.True(covered > icon.Width * icon.Height / 14, $"{id} covers only {covered} pixels");
        Assert.Equal(0, edge);
    }
}
