using Kaleidora.Content.Art.Princess.Rigging;

namespace Kaleidora.Content.Art.Items;

/// <summary>
/// One wardrobe item: its dress id (also the name of its skeleton group and of its icon), its
/// category and the pictures it puts on the princess. A hair item also has <see cref="BackParts"/>,
/// the group "&lt;id&gt;b" the game wears with it.
/// </summary>
public sealed record WardrobeItem(int DressId, EquipCategory Category, string Title, Func<IReadOnlyList<PartPicture>> Parts, Func<IReadOnlyList<PartPicture>>? BackParts = null)
{
    public string GroupName => DressId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string BackGroupName => GroupName + "b";

    public SkeletonGroup Group() => new(GroupName, Parts());

    /// <summary>Null for an item without a back part.</summary>
    public SkeletonGroup? BackGroup() => BackParts is null ? null : new SkeletonGroup(BackGroupName, BackParts());
}
