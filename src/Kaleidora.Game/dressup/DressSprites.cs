using System.Globalization;
using Kaleidora.Engine;
using QZ;

/// <summary>Sprite look-ups of the dress screen's lists, with the fall-backs they need when a picture is missing.</summary>
public static class DressSprites
{
    // The loader forgets its cache whenever a panel closes; pictures decoded ahead for the wardrobe are kept here
    // until it closes, so that work is not thrown away.
    private static readonly Dictionary<(string Group, string Name), Sprite?> Kept = [];

    /// <summary>The sprite of that name in the sprite group; null when the group or the sprite is missing.</summary>
    public static Sprite? Get(string? group, string name)
    {
        if (string.IsNullOrEmpty(group))
        {
            return null;
        }

        return Kept.TryGetValue((group, name), out Sprite? kept)
            ? kept
            : LoaderManager.Instance.loader?.GetGroupAssetsFromAB<Sprite>(group, name);
    }

    /// <summary>Decodes the sprite now and keeps it until <see cref="ForgetKept"/>, whatever the loader flushes.</summary>
    public static void Keep(string? group, string name)
    {
        if (!string.IsNullOrEmpty(group) && !Kept.ContainsKey((group, name)))
        {
            Kept[(group, name)] = LoaderManager.Instance.loader?.GetGroupAssetsFromAB<Sprite>(group, name);
        }
    }

    /// <summary>Drops the kept sprites (the wardrobe closed, or a new one opens).</summary>
    public static void ForgetKept() => Kept.Clear();

    /// <summary>As <see cref="Keep"/> for a picture of the list-entry set: the category's own, else "DressUI"'s.</summary>
    public static void KeepEntry(string? group, string name)
    {
        Keep(group, name);
        if (Get(group, name) is null)
        {
            Keep(AssetPath.DressUI, name);
        }
    }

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
