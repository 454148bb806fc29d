/*
 * Covers the rules a catalogue enforces while recipes are declared, before anything is built:
 * unique names, legal sprite names and borders that fit. It also checks lookup by full bundle
 * name, the public sprites in the game's own catalogue, and the description text that tells one
 * version of a recipe from another.
 */
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Tests;

public sealed class ContentCatalogueTests
{
    [Theory]
    [InlineData("PublicUI", "PUBLICUI")]
    [InlineData("Tune", "tune")]
    public void Bundle_names_are_unique_regardless_of_case(string first, string second)
    {
        var catalogue = new ContentCatalogue();
        catalogue.SpriteGroup(first);
        catalogue.Item("Other", "wav", () => []);

        Assert.Throws<ArgumentException>(() => catalogue.SpriteGroup(second));
        // The first row tries "other" and the second "OTHER", so items are checked in both casings
        // against "Other".
        Assert.Throws<ArgumentException>(() => catalogue.Item(second == "tune" ? "OTHER" : "other", "wav", () => []));
    }

    [Fact]
    public void A_group_and_an_item_of_the_same_name_live_side_by_side()
    {
        var catalogue = new ContentCatalogue();
        catalogue.SpriteGroup("10001");
        catalogue.Item("10001", "json", () => []);

        // Items come first although the group was added first: the order does not follow the order
        // of declaration.
        Assert.Equal(["item/10001", "thumb/10001"], catalogue.Bundles.Select(recipe => recipe.BundleName));
        // Two bundles share the short name here, so the folder prefix is what picks one of them.
        Assert.Equal("thumb/10001", catalogue.Find("thumb/10001")!.BundleName);
    }

    /// <summary>
    /// A null second name means the first is refused by itself, here for its slash. Otherwise the
    /// second must clash with the first.
    /// </summary>
    [Theory]
    [InlineData("twin", "TWIN")]
    [InlineData("twin", "twin.png")]
    [InlineData("a/b", null)]
    public void Sprite_names_in_a_group_are_checked(string first, string? second)
    {
        SpriteGroupRecipe group = new ContentCatalogue().SpriteGroup("G");
        if (second is null)
        {
            Assert.Throws<ArgumentException>(() => group.Sprite(first, 4, 4, (_, _) => { }));
            return;
        }

        group.Sprite(first, 4, 4, (_, _) => { });
        // A sprite takes up both its bare name and its .png entry name, so an added entry may use
        // neither, in any casing.
        Assert.Throws<ArgumentException>(() => group.Entry(second, () => []));
    }

    [Fact]
    public void A_border_wider_than_the_sprite_is_refused()
    {
        SpriteGroupRecipe group = new ContentCatalogue().SpriteGroup("G");

        // Each border of 12 would fit alone, but the two facing ones add up to 24 on a 20-pixel
        // sprite.
        Assert.Throws<ArgumentException>(() => group.Sprite("wide", 20, 20, (_, _) => { }, border: new SpriteBorder(12, 0, 12, 0)));
    }

    [Fact]
    public void The_game_catalogue_holds_the_public_sprites_the_screens_ask_for()
    {
        ContentCatalogue game = ContentCatalogue.Discover(typeof(ContentCatalogue).Assembly);

        BundleRecipe publicUi = game.Find("thumb/PublicUI")!;

        Assert.Equal("thumb/publicui.bytes", publicUi.RelativePath);
        // xUnit takes the larger set first: the catalogue may hold more sprites than these eight,
        // but none of them may be missing.
        Assert.Subset(
            publicUi.Sprites.Select(sprite => sprite.Name).ToHashSet(),
            new HashSet<string> { "gold1", "gold2", "gold3", "gold4", "hp_icon_2", "hp_ic_1", "pop_set_btn_on", "pop_set_btn_off" });
    }

    [Fact]
    public void The_description_changes_with_what_a_recipe_declares()
    {
        // Makes a new catalogue and group on each call, so equal descriptions must come from equal
        // declarations and not from a shared object.
        static string Describe(int size, string version)
        {
            SpriteGroupRecipe group = new ContentCatalogue().SpriteGroup("G").Sprite("s", size, size, (_, _) => { });
            group.Version = version;
            return group.Describe();
        }

        Assert.Equal(Describe(8, "1"), Describe(8, "1"));
        Assert.NotEqual(Describe(8, "1"), Describe(9, "1"));
        Assert.NotEqual(Describe(8, "1"), Describe(8, "2"));
    }
}
