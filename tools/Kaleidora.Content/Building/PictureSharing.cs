using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Building;

/// <summary>
/// Writes each distinct picture of the sprite groups once. The group first in ordinal name order that has a picture
/// stores it; every other group with the same bytes links its entry there (the game reads it from the holder). The
/// plan depends only on the pictures, never on the order of building, so a full build always gives the same bytes.
/// A holder's file never depends on who links to it: only the linking groups must be rewritten when a holder changes.
/// </summary>
public static class PictureSharing
{
    /// <summary>The entries that take part: stored pictures (PNG, JPEG), whichever sprite or page they are.</summary>
    public static bool IsShareable(string entryName) =>
        Path.GetExtension(entryName).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg";

    /// <summary>The shareable entries of <paramref name="writer"/> by content hash, in ordinal entry order.</summary>
    public static IReadOnlyList<SharedPicture> Pictures(AssetBundleWriter writer) =>
        writer.Entries.Where(entry => IsShareable(entry.Key)).Select(entry => new SharedPicture(entry.Key, FileHash.Of(entry.Value))).ToList();

    /// <summary>
    /// The links of every bundle in <paramref name="bundles"/> (bundle name → its pictures); bundles without links are
    /// left out. A bundle's own repeated pictures stay stored: a link always leads to another bundle.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<PictureLink>> Plan(IReadOnlyDictionary<string, IReadOnlyList<SharedPicture>> bundles)
    {
        var holders = new Dictionary<string, (string Bundle, string Entry)>(StringComparer.Ordinal);
        var plan = new Dictionary<string, IReadOnlyList<PictureLink>>(StringComparer.Ordinal);
        foreach ((string bundle, IReadOnlyList<SharedPicture> pictures) in bundles.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            var links = new List<PictureLink>();
            foreach (SharedPicture picture in pictures.OrderBy(p => p.Entry, StringComparer.Ordinal))
            {
                if (!holders.TryAdd(picture.Hash, (bundle, picture.Entry)) && holders[picture.Hash].Bundle != bundle)
                {
                    links.Add(new PictureLink(picture.Entry, holders[picture.Hash].Bundle, holders[picture.Hash].Entry));
                }
            }

            if (links.Count > 0)
            {
                plan[bundle] = links;
            }
        }

        return plan;
    }

    /// <summary>A short text standing for <paramref name="links"/>, for the stamp; empty for none.</summary>
    public static string Key(IReadOnlyList<PictureLink> links) => links.Count == 0
        ? string.Empty
        : FileHash.Of(System.Text.Encoding.UTF8.GetBytes(string.Join("\n", links.Select(l => $"{l.Entry} {l.HolderBundle} {l.HolderEntry}"))));

    /// <summary>Turns the planned entries of <paramref name="writer"/> into links.</summary>
    public static void Apply(AssetBundleWriter writer, IReadOnlyList<PictureLink> links)
    {
        foreach (PictureLink link in links)
        {
            writer.LinkEntry(link.Entry, link.HolderBundle, link.HolderEntry);
        }
    }
}
