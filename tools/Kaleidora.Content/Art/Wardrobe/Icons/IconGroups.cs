using Kaleidora.Content.Art.Items;

namespace Kaleidora.Content.Art.Outfits.Icons;

/// <summary>The sprite group that holds a category's item icons (the category table's "path").</summary>
public static class IconGroups
{
    public const string Skin = "dressicon_skin";

    public static string For(EquipCategory category) => "dressicon_" + category switch
    {
        EquipCategory.HeadAccessory => "headacc",
        _ => category.ToString().ToLowerInvariant(),
    };
}
