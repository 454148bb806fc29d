/*
 * Turns a look into a newly built character: its dress ids are looked up in turn, their groups
 * worn in list order, and the tints applied last.
 */
using Kaleidora.Engine;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Preview;

/// <summary>The princess and the item skeletons the sheets dress her in.</summary>
public sealed class Closet(SkeletonData princess, IReadOnlyDictionary<int, List<SkeletonData>> items)
{
    public SkeletonData Princess { get; } = princess;

    public PreviewCharacter Dress(PreviewLook look)
    {
        var character = new PreviewCharacter(Princess);
        foreach (int id in look.DressIds)
        {
            // An id with no entry adds nothing to the outfit.
            foreach (SkeletonData group in items.TryGetValue(id, out List<SkeletonData>? found) ? found : [])
            {
                character.Wear(group);
            }
        }

        character.Tint(Parse(look.Skin), Parse(look.FrontHair), Parse(look.BackHair));
        return character;
    }

    /// <summary>
    /// Text that does not parse falls back to white.
    /// </summary>
    private static Color Parse(string hex) => Color.TryParseHex("#" + hex) ?? Color.White;
}
