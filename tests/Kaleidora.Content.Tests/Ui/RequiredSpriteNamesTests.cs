/*
 * Guards the names that tie the game's screens to the sprite groups. Required is flattened into
 * one test case per group and name, and each case looks the recipe up through GameContent.Group.
 * Only recipes are read, so nothing is drawn here. A second test checks the group's own name and
 * its output path.
 */
using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Tests.Ui;

/// <summary>Every picture the game's screens ask for by name exists in the group they ask.</summary>
public sealed class RequiredSpriteNamesTests
{
    // The sprite names the screens load, by group. Numbered families are expanded below.
    private static readonly (string Group, string[] Names)[] Required =
    [
        ("dresstype", ["dressup_line", "dressup_frm_3nml", "dressup_frm_3sel", "pk_tag_2", "dressup_frm_4", "dressup_frm_1_sel"]),
        ("dresstype", Numbered(string.Empty, 1, 17)),
        ("DressUI", ["dressup_frm_color", "dressup_color", "dressup_frm_color2"]),
        ("HeadImg", ["pop_frm_head", "pop_tag_2"]),
        ("HeadImg", Numbered("head_", 1, 9)),
        ("ThemeUI", ["theme_bod_sel", "theme_frm_1", "head_empty"]),
        ("ThemeUI", Numbered("theme_img_", 1, 6)),
        ("ThemeUI", Numbered("head_", 1, 9)),
        ("ActionUI", ["interactive1", "interactive2", "interactive3", "interactive4"]),
        ("ActionUI", Numbered("pose", 1, 6)),
        ("GrowthUI", ["path_frm_1", "path_frm_2", "path_frm_4", "hp_ic_1", "path_img_4", "path_loading_1", "path_loading_2", "path_loading_3", "pop_btn_6", "path_tag_1", "yindao", "growth_light"]),
        ("GrowthUI", Numbered("Growth", 1, 12)),
        ("GrowthUI", Numbered("Growthoff", 1, 12)),
        ("LoadingUI", Numbered("loading_rw_", 1, 6)),
        ("CutUI", ["camera_frm_2_sel1", "dressup_frm_5"]),
        ("CutUI", Numbered("scene_", 1, 12)),
    ];

    /// <summary>
    /// A group may take several rows in the table, one for single names and others for numbered
    /// families; the rows are simply joined.
    /// </summary>
    public static TheoryData<string, string> RequiredSprites()
    {
        var data = new TheoryData<string, string>();
        foreach ((string group, string[] names) in Required)
        {
            foreach (string name in names)
            {
                data.Add(group, name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void The_sprite_a_screen_asks_for_is_in_its_group(string group, string name)
    {
        SpriteGroupRecipe? recipe = GameContent.Group(group);

        Assert.NotNull(recipe);
        // The comparison is exact and case-sensitive, so "Growth1" and "growth1" are different
        // sprites.
        Assert.Contains(recipe.Sprites, sprite => sprite.Name == name);
    }

    [Theory]
    [InlineData("dresstype")]
    [InlineData("DressUI")]
    [InlineData("HeadImg")]
    [InlineData("Emjoi")]
    [InlineData("ActionUI")]
    [InlineData("GrowthUI")]
    [InlineData("LoadingUI")]
    [InlineData("ThemeUI")]
    [InlineData("CutUI")]
    public void The_group_file_is_named_as_the_loader_looks_it_up(string group)
    {
        SpriteGroupRecipe? recipe = GameContent.Group(group);

        Assert.NotNull(recipe);
        Assert.Equal(group, recipe.Name);
        // The recipe name keeps its capitals while the path is lower-cased: "DressUI" must give
        // "thumb/dressui.bytes". On a case-sensitive file system a path with capitals would be
        // another file.
        Assert.Equal("thumb/" + group.ToLowerInvariant() + ".bytes", recipe.RelativePath);
        Assert.NotEmpty(recipe.Sprites);
    }

    /// <summary>
    /// Both ends are included and numbers are not padded: "head_", 1, 9 gives "head_1" to "head_9".
    /// A last value more than one below first makes Enumerable.Range throw.
    /// </summary>
    private static string[] Numbered(string prefix, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(n => prefix + n).ToArray();
}
