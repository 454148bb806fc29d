namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// Packs a group's pictures onto as few pages as possible, in shelves of similar height. The result
/// depends only on the pictures' names and sizes, so the layout is known before anything is drawn.
/// </summary>
public sealed class AtlasLayout
{
    public const int MaxPageSize = 2048;

    /// <summary>Transparent pixels around every picture, so filtering never reaches a neighbour.</summary>
    public const int Padding = 2;

    private static readonly int[] PageWidths = [256, 512, 1024, MaxPageSize];

    private AtlasLayout(IReadOnlyList<AtlasPageSize> pages, IReadOnlyList<PackedPart> placements)
    {
        Pages = pages;
        Placements = placements;
    }

    public IReadOnlyList<AtlasPageSize> Pages { get; }

    public IReadOnlyList<PackedPart> Placements { get; }

    /// <summary>The page file of page <paramref name="index"/> of the group <paramref name="groupName"/>.</summary>
    public static string PageName(string groupName, int index) =>
        index == 0 ? groupName + ".png" : $"{groupName}_{index + 1}.png";

    public static AtlasLayout Pack(string groupName, IReadOnlyList<PartPicture> parts)
    {
        if (parts.Count == 0)
        {
            throw new ArgumentException($"skeleton group {groupName} has no pictures", nameof(parts));
        }

        List<PartPicture> ordered = parts
            .OrderByDescending(p => p.Area.Height)
            .ThenByDescending(p => p.Area.Width)
            .ThenBy(p => p.Slot, StringComparer.Ordinal)
            .ThenBy(p => p.Attachment, StringComparer.Ordinal)
            .ToList();
        int widest = ordered.Max(p => p.Area.Width) + (2 * Padding);
        if (widest > MaxPageSize || ordered.Max(p => p.Area.Height) + (2 * Padding) > MaxPageSize)
        {
            throw new ArgumentException($"a picture of {groupName} is larger than a {MaxPageSize}-pixel page", nameof(parts));
        }

        // The narrowest page that keeps the packing roughly square wastes the least texture memory.
        foreach (int width in PageWidths.Where(w => w >= widest))
        {
            AtlasLayout layout = PackInto(groupName, ordered, width);
            if (layout.Pages.Count == 1 && layout.Pages[0].Height <= width)
            {
                return layout;
            }
        }

        return PackInto(groupName, ordered, MaxPageSize);
    }

    private static AtlasLayout PackInto(string groupName, List<PartPicture> ordered, int pageWidth)
    {
        var placements = new List<PackedPart>();
        var pages = new List<AtlasPageSize>();
        int page = 0, x = 0, y = 0, shelfHeight = 0, usedWidth = 0;
        foreach (PartPicture part in ordered)
        {
            int w = part.Area.Width + (2 * Padding), h = part.Area.Height + (2 * Padding);
            if (x + w > pageWidth)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }

            if (y + h > MaxPageSize)
            {
                pages.Add(Size(groupName, page, usedWidth, y + shelfHeight));
                page++;
                x = y = shelfHeight = usedWidth = 0;
            }

            placements.Add(new PackedPart(part, page, x + Padding, y + Padding));
            x += w;
            usedWidth = Math.Max(usedWidth, x);
            shelfHeight = Math.Max(shelfHeight, h);
        }

        pages.Add(Size(groupName, page, usedWidth, y + shelfHeight));
        return new AtlasLayout(pages, placements);
    }

    private static AtlasPageSize Size(string groupName, int page, int width, int height) =>
        new(PageName(groupName, page), RoundUp(width), RoundUp(height));

    private static int RoundUp(int pixels) => Math.Max(4, (pixels + 3) / 4 * 4);
}
