using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Ui.Wardrobe;
using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Art.Outfits.Icons;

/// <summary>
/// The icon groups of the wardrobe tabs: one icon per item, named by its dress id, plus the list
/// entry pictures every tab needs. The skin tab holds only the entry pictures.
/// </summary>
public sealed class DressIconArt : IContentSource
{
    public void Register(ContentCatalogue catalogue)
    {
        DressEntryArt.AddTo(catalogue.SpriteGroup(IconGroups.Skin));
        foreach (IGrouping<EquipCategory, WardrobeItem> category in WardrobeCollection.Items.GroupBy(item => item.Category))
        {
            SpriteGroupRecipe group = catalogue.SpriteGroup(IconGroups.For(category.Key));
            foreach (WardrobeItem item in category)
            {
                group.Sprite(item.GroupName, ItemIcon.Size, ItemIcon.Size, (canvas, _) => ItemIcon.Draw(canvas, item));
            }

            DressEntryArt.AddTo(group);
        }
    }
}
