using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Art.Outfits;

/// <summary>Registers the skeleton group of every wardrobe item the sample set does not already register, and the back group of every such hair item.</summary>
public sealed class WardrobeCollectionArt : IContentSource
{
    public void Register(ContentCatalogue catalogue)
    {
        foreach (WardrobeItem item in WardrobeCollection.OwnItems)
        {
            item.Group().Register(catalogue);
            item.BackGroup()?.Register(catalogue);
        }
    }
}
