using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Outfits;
using Kaleidora.Content.Art.Princess;
using Kaleidora.Content.Art.Princess.Preview;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// The growth track's suits as the game's table "grow_up" lists them (the content tests hold the two equal), and
/// the princess skeleton dressed in them for the tier cards: the cards show exactly what a claim puts on her.
/// </summary>
public static class SuitLooks
{
    public static readonly IReadOnlyList<PreviewLook> Tiers =
    [
        Look(1, "F6D7A7#E8B96A", "FFFFFF", 71000208, 71000301, 71001703, 71000402, 71000809, 71000905),
        Look(2, "C68B59#8B5A3C", "FBF5EE", 71000209, 71000304, 71001704, 71000416, 71000819, 71000911, 71001401),
        Look(3, "FFF1B5#F6D7A7", "FDFAF6", 71000202, 71000305, 71001705, 71000409, 71000814, 71000912),
        Look(4, "2F2A33#2F2A33", "FFFFFF", 71000205, 71000307, 71001707, 71000412, 71000810, 71000909, 71001301),
        Look(5, "5C3A2E#5C3A2E", "F3DFC8", 71000217, 71000308, 71001708, 71000411, 71000818, 71000917),
        Look(6, "FFB4A2#E07A5F", "FDFAF6", 71000210, 71000309, 71001709, 71000420, 71000821, 71000910, 71001403),
        Look(7, "A2D2FF#7FB7E8", "FFFFFF", 71000213, 71000310, 71001710, 71000422, 71000813, 71000902, 71001303),
        Look(8, "FFC8DD#FFAFCC", "FFFFFF", 71000218, 71000312, 71001711, 71000424, 71000801, 71000921, 71001501),
        Look(9, "CDB4DB#B497D6", "FBF5EE", 71000222, 71000317, 71001712, 71000418, 71000824, 71000914, 71001305),
        Look(10, "D9D4E7#FFFFFF", "FFFFFF", 71000224, 71000314, 71001713, 71000429, 71000812, 71000919, 71001503),
        Look(11, "FFD6A5#E8B96A", "F3DFC8", 71000226, 71000315, 71001714, 71000431, 71000816, 71000913, 71001307, 71001505),
        Look(12, "FFFFFF#D9D4E7", "FDFAF6", 71000212, 71000316, 71001715, 71000415, 71000808, 71000907, 71001309, 71001507),
    ];

    /// <summary>How many tiers the track has: one card and one locked card each.</summary>
    public static int TierCount => Tiers.Count;

    private static readonly Lazy<Closet> Dressed = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The princess in the suit of <paramref name="tier"/>, in her setup pose; a fresh skeleton every call.</summary>
    public static PreviewCharacter Wearing(int tier)
    {
        PreviewCharacter character = Dressed.Value.Dress(Tiers[(tier - 1) % Tiers.Count]);
        character.Pose(null, 0f);
        return character;
    }

    /// <summary>The card's backdrop colour: the pastel tones in turn.</summary>
    public static Tone Backdrop(int tier) => new[] { Tone.Pink, Tone.Mint, Tone.Lilac, Tone.Sky, Tone.Peach, Tone.Gold }[(tier - 1) % 6];

    private static PreviewLook Look(int tier, string hair, string skin, params int[] ids)
    {
        string[] colours = hair.Split('#');
        return new PreviewLook("Suit " + tier, ids, skin, colours[0], colours[1]);
    }

    /// <summary>
    /// The princess and the items the suits use, read back from their JSON. The pictures stay alive for the whole
    /// build: every card draws from them.
    /// </summary>
    private static Closet Load()
    {
        var textures = new PreviewTextures();
        SkeletonData princess = textures.Load(PrincessArt.Create())
            ?? throw new InvalidOperationException("the princess skeleton does not read back");
        var items = new Dictionary<int, List<SkeletonData>>();
        foreach (int id in Tiers.SelectMany(static t => t.DressIds).Distinct())
        {
            var groups = new List<SkeletonData>();
            if (WardrobeCollection.Find(id) is { } item)
            {
                foreach (Princess.Rigging.SkeletonGroup? group in new[] { item.Group(), item.BackGroup() })
                {
                    if (group is not null)
                    {
                        groups.Add(textures.Load(group) ?? throw new InvalidOperationException($"item {group.Name} does not read back"));
                    }
                }
            }

            items[id] = groups;
        }

        return new Closet(princess, items);
    }
}
