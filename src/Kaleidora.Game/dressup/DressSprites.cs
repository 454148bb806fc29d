using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>Sprite look-ups of the dress screen's lists, with the fall-backs they need when a picture is missing.</summary>
public static class DressSprites
{
    /// <summary>The sprite of that name in the sprite group; null when the group or the sprite is missing.</summary>
    public static Sprite? Get(string? group, string name) =>
        string.IsNullOrEmpty(group) ? null : LoaderManager.Instance.loader?.GetGroupAssetsFromAB<Sprite>(group, name);

    /// <summary>Shows the sprite; a missing one leaves the picture the layout gave the image.</summary>
    public static void SetOrKeep(Image? image, string? group, string name)
    {
        if (image is not null && Get(group, name) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Shows the sprite at its native size; a missing one makes the image invisible rather than a white square.
    /// The image keeps its tint otherwise.
    /// </summary>
    public static void SetIcon(Image? image, string? group, string name, bool nativeSize = true)
    {
        if (image is null)
        {
            return;
        }

        Sprite? sprite = Get(group, name);
        image.Sprite = sprite;
        image.Color = image.Color with { A = sprite is null ? 0f : 1f };
        if (nativeSize)
        {
            image.SetNativeSize();
        }
    }

    /// <summary>An item's icon (the sprite named by its dress id in its category's group), as <see cref="SetIcon"/> shows it.</summary>
    public static void SetItemIcon(Image? image, int dressID, bool nativeSize = true)
    {
        DressUpJsonObject? record = DressData.Instance.GetDressForID(dressID);
        SetIcon(image, CategoryGroup(record?.BigEquipTypeID ?? BigEquipType.Anim), dressID.ToString(CultureInfo.InvariantCulture), nativeSize);
    }

    /// <summary>
    /// A picture of the standard list-entry set (frames, badges, the take-off icon) from the category's group,
    /// or from "DressUI", which carries the same set, while the category's group lacks it.
    /// </summary>
    public static Sprite? GetEntry(string? group, string name) => Get(group, name) ?? Get(AssetPath.DressUI, name);

    /// <summary>As <see cref="SetOrKeep"/> for a picture of the list-entry set.</summary>
    public static void SetEntryOrKeep(Image? image, string? group, string name)
    {
        if (image is not null && GetEntry(group, name) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>As <see cref="SetIcon"/> for a picture of the list-entry set.</summary>
    public static void SetEntryIcon(Image? image, string? group, string name)
    {
        if (image is null)
        {
            return;
        }

        Sprite? sprite = GetEntry(group, name);
        image.Sprite = sprite;
        image.Color = image.Color with { A = sprite is null ? 0f : 1f };
        image.SetNativeSize();
    }

    /// <summary>The sprite group of a category's icons and list frames (its "path").</summary>
    public static string? CategoryGroup(BigEquipType bigID) =>
        DressData.Instance.FilePathTableDic.TryGetValue((int)bigID, out FilePathJsonObject? category) ? category.path : null;
}
