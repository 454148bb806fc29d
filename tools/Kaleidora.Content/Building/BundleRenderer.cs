using System.Runtime.ExceptionServices;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Building;

/// <summary>Turns a recipe into bundle bytes: draws its sprites (in parallel), produces its entries, packs them.</summary>
public static class BundleRenderer
{
    public static byte[] Render(BundleRecipe recipe) => Render(recipe, DrawnSizes.Default);

    /// <summary>The bundle with every picture baked no larger than <paramref name="sizes"/> says it is drawn.</summary>
    public static byte[] Render(BundleRecipe recipe, DrawnSizes sizes) => Pack(recipe, sizes).ToArray();

    /// <summary>Everything the recipe makes, added to a writer and not yet written (pictures may still become links).</summary>
    public static AssetBundleWriter Pack(BundleRecipe recipe) => Pack(recipe, DrawnSizes.Default);

    public static AssetBundleWriter Pack(BundleRecipe recipe, DrawnSizes sizes)
    {
        var writer = new AssetBundleWriter(recipe.BundleName);
        foreach (RenderedSprite sprite in RenderSprites(recipe, sizes))
        {
            Add(writer, sprite);
        }

        foreach (EntryRecipe entry in recipe.Entries)
        {
            writer.AddEntry(entry.EntryName, entry.Produce());
        }

        if (recipe is ItemBundleRecipe item)
        {
            AddPack(writer, item);
        }

        return writer;
    }

    /// <summary>The recipe's declared sprites at full size, drawn in parallel and returned in declaration order.</summary>
    public static IReadOnlyList<RenderedSprite> RenderSprites(BundleRecipe recipe) => RenderSprites(recipe, DrawnSizes.None);

    /// <summary>The recipe's declared sprites, each no larger than <paramref name="sizes"/> says it is drawn.</summary>
    public static IReadOnlyList<RenderedSprite> RenderSprites(BundleRecipe recipe, DrawnSizes sizes)
    {
        var rendered = new RenderedSprite[recipe.Sprites.Count];
        try
        {
            Parallel.For(0, rendered.Length, index => rendered[index] = SpriteRenderer.Render(recipe.Sprites[index], recipe.BundleName, sizes));
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // The first drawing fault is the one worth reading; keep its own stack.
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }

        return rendered;
    }

    private static void AddPack(AssetBundleWriter writer, ItemBundleRecipe item)
    {
        var pack = new ItemPack(item.BundleName, item.Name);
        item.Pack(pack);
        if (pack.MainEntryName is null)
        {
            throw new InvalidOperationException($"{item.BundleName} produced no main asset");
        }

        foreach (RenderedSprite sprite in pack.RenderedSprites)
        {
            Add(writer, sprite);
        }

        foreach ((string name, byte[] bytes) in pack.EntryBytes)
        {
            if (name == pack.MainEntryName)
            {
                writer.AddMainAsset(name, bytes);
            }
            else
            {
                writer.AddEntry(name, bytes);
            }
        }
    }

    private static void Add(AssetBundleWriter writer, RenderedSprite sprite) => writer.AddSprite(
        sprite.Name,
        ContentPng.Encode(sprite.Image),
        sprite.Width,
        sprite.Height,
        sprite.Pivot,
        sprite.Border,
        sprite.IsBakedSmaller ? (sprite.Image.Width, sprite.Image.Height) : null);
}
