namespace Kaleidora.Engine.Bundles;

/// <summary>
/// An entry of a bundle whose bytes another bundle of the same data folder holds: the builder writes each distinct
/// picture once. <see cref="Length"/> and <see cref="Crc32"/> are those of the held copy, so a holder rebuilt with
/// other content is noticed instead of shown.
/// </summary>
/// <param name="EntryName">The entry as this bundle names it ("71000215b.png").</param>
/// <param name="HolderBundle">The bundle holding the bytes ("thumb/71000205b").</param>
/// <param name="HolderEntry">The entry there ("71000205b.png"); always one the holder stores itself.</param>
public sealed record BundleLink(string EntryName, string HolderBundle, string HolderEntry, long Length, uint Crc32)
{
    /// <summary>True when <paramref name="bundleName"/> is "thumb/name" or "item/name" with a valid name: nothing else is ever opened.</summary>
    public static bool IsValidHolder(string? bundleName)
    {
        int slash = bundleName?.IndexOf('/') ?? -1;
        return slash > 0
            && bundleName![..slash] is BundleFormat.SpriteGroupFamily or BundleFormat.ItemFamily
            && BundleFormat.IsValidAssetName(bundleName[(slash + 1)..]);
    }
}
