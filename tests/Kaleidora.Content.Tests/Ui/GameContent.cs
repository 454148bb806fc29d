using System.Collections.Concurrent;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;

namespace Kaleidora.Content.Tests.Ui;

/// <summary>The builder's real catalogue, with each sprite group drawn once per test run and shared.</summary>
internal static class GameContent
{
    private static readonly Lazy<ContentCatalogue> LazyCatalogue = new(() => ContentCatalogue.Discover(typeof(ContentBuilder).Assembly));
    private static readonly ConcurrentDictionary<string, Lazy<DrawnGroup>> Drawn = new(StringComparer.Ordinal);

    public static ContentCatalogue Catalogue => LazyCatalogue.Value;

    public static SpriteGroupRecipe? Group(string name) => Catalogue.Find("thumb/" + name) as SpriteGroupRecipe;

    /// <summary>The drawn sprites of a sprite group, in the order of its recipe; throws when the group does not exist.</summary>
    public static IReadOnlyList<RenderedSprite> Sprites(string group) => Draw(group).Sprites;

    /// <summary>The drawn pictures of a sprite group by sprite name; throws when the group does not exist.</summary>
    public static IReadOnlyDictionary<string, ImageData> Pictures(string group) => Draw(group).Pictures;

    private static DrawnGroup Draw(string group) =>
        Drawn.GetOrAdd(group, name => new Lazy<DrawnGroup>(() =>
        {
            SpriteGroupRecipe recipe = Group(name) ?? throw new InvalidOperationException($"no sprite group {name}");
            IReadOnlyList<RenderedSprite> sprites = BundleRenderer.RenderSprites(recipe);
            return new DrawnGroup(sprites, sprites.ToDictionary(sprite => sprite.Name, sprite => sprite.Image, StringComparer.Ordinal));
        })).Value;

    private sealed record DrawnGroup(IReadOnlyList<RenderedSprite> Sprites, IReadOnlyDictionary<string, ImageData> Pictures);
}
