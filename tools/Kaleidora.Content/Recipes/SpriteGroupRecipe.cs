using System.Numerics;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Recipes;

/// <summary>A "thumb/" bundle: sprites drawn from code plus, rarely, small named assets.</summary>
public sealed class SpriteGroupRecipe : BundleRecipe
{
    internal SpriteGroupRecipe(string name)
        : base(BundleFormat.SpriteGroupFamily, name)
    {
    }

    /// <summary>
    /// Adds a sprite drawn by <paramref name="draw"/> on a <paramref name="width"/> × <paramref name="height"/>
    /// pixel canvas. <paramref name="pivot"/> defaults to the centre.
    /// </summary>
    public SpriteGroupRecipe Sprite(string name, int width, int height, SpriteDrawing draw, Vector2? pivot = null, SpriteBorder border = default)
    {
        AddSprite(name, width, height, draw, pivot, border);
        return this;
    }

    /// <summary>Adds an entry (for example "palette.json") produced at build time.</summary>
    public SpriteGroupRecipe Entry(string entryName, Func<byte[]> produce)
    {
        AddEntry(entryName, produce);
        return this;
    }
}
