namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// How the game finds a skeleton: every character and item is a sprite group (a "thumb/" bundle)
/// named by its role or dress id, holding the skeleton under a fixed asset name beside its atlas pages.
/// </summary>
public static class SkeletonGroupAssets
{
    /// <summary>The asset the game asks every group for; stored as this name plus ".json".</summary>
    public const string SkeletonAsset = "quilla_SkeletonData";

    /// <summary>The base character's material; stored as this name plus ".json".</summary>
    public const string MaterialAsset = "quilla_Material";

    public const string SkeletonEntry = SkeletonAsset + ".json";

    public const string MaterialEntry = MaterialAsset + ".json";
}
