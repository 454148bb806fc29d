/*
 * Compares SuitLooks, the looks held in code, with the records of the "grow_up" table. The two are
 * matched by position, so a change to the table's order or values needs the same change in
 * SuitLooks.
 */
using System.Text.Json;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Tests.Outfits;

namespace Kaleidora.Content.Tests.Ui;

/// <summary>The growth cards are drawn from the suits the game's table hands out.</summary>
public sealed class SuitLooksTests
{
    [Fact]
    public void The_cards_show_the_suits_and_colours_of_the_growth_table_tier_by_tier()
    {
        JsonElement[] table = RepositoryTables.Records("grow_up");
        Assert.Equal(table.Length, SuitLooks.TierCount);
        for (int i = 0; i < table.Length; i++)
        {
            JsonElement tier = table[i];
            Art.Princess.Preview.PreviewLook look = SuitLooks.Tiers[i];
            // IDs must run 1, 2, 3 in table order, which makes index i stand for tier i + 1.
            Assert.Equal(i + 1, tier.GetProperty("ID").GetInt32());
            // Order counts as well as content: dress ids 5 and 9 must be stored as "5#9", not
            // "9#5".
            Assert.Equal(tier.GetProperty("suitReward").GetString(), string.Join('#', look.DressIds));
            Assert.Equal(tier.GetProperty("hairColor").GetString(), look.FrontHair + "#" + look.BackHair);
            Assert.Equal(tier.GetProperty("skinColor").GetString(), look.Skin);
        }
    }
}
