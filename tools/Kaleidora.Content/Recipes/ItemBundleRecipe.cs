using System.Numerics;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Recipes;

/// <summary>
/// An "item/" bundle: one main asset named like the bundle ("PKMusic" → entry "PKMusic.wav") plus
/// whatever it needs (atlas pages, extra texts). <see cref="Pack"/> runs at build time and must
/// call <see cref="ItemPack.Main"/> exactly once.
/// </summary>
public sealed class ItemBundleRecipe : BundleRecipe
{
    internal ItemBundleRecipe(string name, Action<ItemPack> pack)
        : base(BundleFormat.ItemFamily, name)
    {
        ArgumentNullException.ThrowIfNull(pack);
        Pack = pack;
    }

    public Action<ItemPack> Pack { get; }

    /// <summary>Adds a sprite known before the build, drawn like a sprite group's.</summary>
    public ItemBundleRecipe Sprite(string name, int width, int height, SpriteDrawing draw, Vector2? pivot = null, SpriteBorder border = default)
    {
        AddSprite(name, width, height, draw, pivot, border);
        return this;
    }

    public ItemBundleRecipe Entry(string entryName, Func<byte[]> produce)
    {
        AddEntry(entryName, produce);
        return this;
    }
}
