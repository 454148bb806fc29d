using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Art.Items;

/// <summary>Registers one skeleton group per wardrobe item, and the back-hair group of every hair item.</summary>
public sealed class WardrobeArt : IContentSource
{
    public void Register(ContentCatalogue catalogue)
    {
        foreach (WardrobeItem item in Wardrobe.Items)
        {
            item.Group().Register(catalogue);
            item.BackGroup()?.Register(catalogue);
        }
    }
}
