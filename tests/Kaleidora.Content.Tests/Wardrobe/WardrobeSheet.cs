/*
 * Renders grids of the princess wearing wardrobe items, for people to look over. Category and
 * RandomOutfits turn their choice into titled lists of item ids and hand them to Grid, which calls
 * Dress for each cell, then poses and paints the character. Dress fetches an item's skeletons
 * through Groups, whose cache lives as long as the sheet, so one instance can draw many sheets
 * without loading an item twice. The constructor loads the princess and the clash table up front
 * because Dress needs both. The sheet owns the textures, so dispose it only after the drawing is
 * done.
 */
using System.Text.Json;
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess;
using Kaleidora.Content.Art.Princess.Preview;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Skeleton;
using SkiaSharp;

namespace Kaleidora.Content.Tests.Outfits;

/// <summary>
/// Review sheets of the wardrobe: the princess wearing each item of a category over a neutral outfit,
/// and dressed in random outfits of the game's three random kinds. Slot clashes are applied as the game
/// applies them, so layering mistakes show.
/// </summary>
internal sealed class WardrobeSheet : IDisposable
{
    public static readonly int[] NeutralLook = [71000201, 71000301, 71001701];

    private readonly PreviewTextures _textures = new();
    private readonly SkeletonData _princess;
    /// <summary>
    /// Loaded skeletons by item id, filled by Groups on first use; an id the wardrobe does not know
    /// is kept with an empty list.
    /// </summary>
    private readonly Dictionary<int, List<SkeletonData>> _items = [];
    /// <summary>
    /// One rule per record: when a worn item fills Slot and Equipped is filled too, the slots in
    /// Unload are emptied.
    /// </summary>
    private readonly (string Slot, string Equipped, string[] Unload)[] _clashes;

    public WardrobeSheet()
    {
        _princess = _textures.Load(PrincessArt.Create()) ?? throw new InvalidOperationException("the princess does not read back");
        _clashes = RepositoryTables.Records("clashEquip")
            .Select(r => (r.GetProperty("stringID").GetString()!, r.GetProperty("equipped").GetString()!, r.GetProperty("unload").EnumerateArray().Select(u => u.GetString()!).ToArray()))
            .ToArray();
    }

    /// <summary>
    /// Works in two passes: everything is put on first, then the clashes are applied. A rule asks
    /// whether another slot is filled, so checking it while items are still being added would make
    /// the result depend on the order of the ids.
    /// </summary>
    public PreviewCharacter Dress(IEnumerable<int> ids)
    {
        var character = new PreviewCharacter(_princess);
        var worn = new List<SkeletonData>();
        foreach (int id in ids)
        {
            foreach (SkeletonData group in Groups(id))
            {
                character.Wear(group);
                worn.Add(group);
            }
        }

        foreach (SkeletonData group in worn)
        {
            // The test is on the item's own data, not on the character, so a slot that an earlier
            // rule has emptied still sets off its own rules.
            foreach (SlotData slot in group.Slots.Where(s => s.AttachmentName is not null))
            {
                foreach ((string key, string equipped, string[] unload) in _clashes.Where(c => c.Slot == slot.Name))
                {
                    // The table writes the word "null" for a rule with no second condition.
                    // Otherwise the slot is looked up on the live character, where one already
                    // emptied by an earlier rule no longer counts as filled.
                    if (equipped == "null" || character.Skeleton.FindSlot(equipped)?.Attachment is not null)
                    {
                        foreach (string hidden in unload)
                        {
                            if (character.Skeleton.FindSlot(hidden) is { } target)
                            {
                                target.Attachment = null;
                            }
                        }
                    }
                }
            }
        }

        character.Tint(Color.TryParseHex("#FFE9DD") ?? Color.White, Color.TryParseHex("#F6D7A7") ?? Color.White, Color.TryParseHex("#FFC8DD") ?? Color.White);
        return character;
    }

    /// <summary>Every item of <paramref name="category"/> on the princess, posed in <paramref name="animation"/> at <paramref name="time"/> (null: setup pose).</summary>
    public ImageData Category(EquipCategory category, string? animation = null, float time = 0f)
    {
        List<WardrobeItem> items = WardrobeCollection.Items.Where(i => i.Category == category).ToList();
        // What is worn beneath the item on show. Some categories swap or leave out parts of the
        // neutral look, others add to it.
        int[] under = category switch
        {
            EquipCategory.Hair => [71000301, 71001701],
            EquipCategory.Coat => [.. NeutralLook, 71000501, 71000601],
            EquipCategory.Socks or EquipCategory.Shoes => [.. NeutralLook, 71001101],
            EquipCategory.Jewels => [71000207, 71000301, 71001701],
            _ => NeutralLook,
        };
        // An item's category is read from its id: 71001701 / 100 is 710017, and % 100 leaves 17.
        // Dropping the base item of the category on show keeps two items of one category from
        // being worn together.
        return Grid(items.Select(i => ($"{i.DressId} {i.Title}", under.Where(u => u / 100 % 100 != (int)category).Append(i.DressId).ToArray())).ToList(), animation, time);
    }

    /// <summary>Random outfits of the three random kinds, as the random button puts them together.</summary>
    public ImageData RandomOutfits(int count, int seed)
    {
        var random = new Random(seed);
        // Maps each kind's full stringID to the category numbers in param1, which are separated by
        // '#'. A repeated stringID would throw here.
        Dictionary<string, int[]> kinds = RepositoryTables.Records("global")
            .Where(r => r.GetProperty("stringID").GetString()!.StartsWith("random_type_", StringComparison.Ordinal))
            .ToDictionary(r => r.GetProperty("stringID").GetString()!, r => r.GetProperty("param1").GetString()!.Split('#').Select(int.Parse).ToArray());
        string[] names = kinds.Keys.ToArray();
        var looks = new List<(string, int[])>();
        for (int i = 0; i < count; i++)
        {
            // Kinds take turns, so with three kinds, looks 0, 3 and 6 share one.
            string kind = names[i % names.Length];
            var ids = new List<int>();
            foreach (int big in kinds[kind])
            {
                // Each listed category needs at least one item: on an empty list random.Next(0)
                // gives 0 and the indexing throws.
                List<WardrobeItem> candidates = WardrobeCollection.Items.Where(item => (int)item.Category == big).ToList();
                ids.Add(candidates[random.Next(candidates.Count)].DressId);
            }

            looks.Add((kind.Replace("random_type_", string.Empty), ids.ToArray()));
        }

        return Grid(looks, null, 0f);
    }

    private ImageData Grid(List<(string Title, int[] Ids)> looks, string? animation, float time)
    {
        const int cellWidth = 260, cellHeight = 560, gap = 10, columns = 7;
        const float scale = 0.33f;
        // Rounds up so that a partly filled last row gets its space: 8 looks give (8 + 6) / 7 = 2
        // rows, and 7 looks give 13 / 7 = 1.
        int rows = (looks.Count + columns - 1) / columns;
        int width = (columns * (cellWidth + gap)) + gap;
        int height = (rows * (cellHeight + gap)) + gap;
        return SpriteRenderer.Render(width, height, (canvas, _) =>
        {
            canvas.Clear(new SKColor(0xFF, 0xF7, 0xF0));
            using SKFont font = KitFonts.RoundedFont(15);
            using SKPaint ink = Ink.Fill(Palette.Plum);
            for (int i = 0; i < looks.Count; i++)
            {
                // Look 8 lands in column 1 of row 1, so its corner is at x = 10 + 270 = 280 and y
                // = 10 + 570 = 580.
                var cell = SKRect.Create(gap + ((i % columns) * (cellWidth + gap)), gap + ((i / columns) * (cellHeight + gap)), cellWidth, cellHeight);
                // With an odd number of columns, alternating by index also alternates down each
                // column, which gives a checkerboard.
                using (SKPaint back = Ink.Fill(i % 2 == 0 ? Palette.LilacLight : Palette.MintLight))
                {
                    canvas.DrawRoundRect(cell, 16, 16, back);
                }

                PreviewCharacter character = Dress(looks[i].Ids);
                character.Pose(animation, time);
                // The clip keeps wide items out of neighbouring cells. It must be undone before
                // the next cell, because clips intersect and nothing further would show.
                canvas.Save();
                canvas.ClipRect(cell);
                new SkeletonPainter().Draw(canvas, character.Skeleton, new SKPoint(cell.MidX, cell.Bottom - 30), scale);
                canvas.Restore();
                canvas.DrawText(looks[i].Title, cell.MidX, cell.Bottom - 8, SKTextAlign.Center, font, ink);
            }
        }, new ArtContext("sheet", "wardrobe", width, height));
    }

    private List<SkeletonData> Groups(int id)
    {
        if (!_items.TryGetValue(id, out List<SkeletonData>? groups))
        {
            groups = [];
            if (WardrobeCollection.Find(id) is { } item)
            {
                foreach (SkeletonGroup? group in new[] { item.Group(), item.BackGroup() })
                {
                    if (group is not null)
                    {
                        // A group that fails to load stops the sheet with its name, rather than
                        // leaving the item out of the picture unnoticed.
                        groups.Add(_textures.Load(group) ?? throw new InvalidOperationException($"{group.Name} does not read back"));
                    }
                }
            }

            _items[id] = groups;
        }

        return groups;
    }

    public void Dispose() => _textures.Dispose();
}
