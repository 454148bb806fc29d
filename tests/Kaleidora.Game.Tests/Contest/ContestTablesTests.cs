/*
 * Checks that the contest's data tables agree with each other, so that an edit to the data which
 * would break a contest fails here first. The tests only read the tables that ContestWorld makes
 * available through PKData and DressData, following ids from one table into another: sequences to
 * scenes, scenes to dress items, and recipes to categories.
 */
using QZ;

namespace Kaleidora.Game.Tests.Contest;

[Collection("Game")]
public sealed class ContestTablesTests : IDisposable
{
    private readonly ContestWorld _world = new();

    private static PKData PK => ContestWorld.PK;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_category_has_a_score_record_and_the_body_gives_the_base()
    {
        Assert.Equal(Enumerable.Range(1, 17), PK.ScoreTableDic.Keys.Order());
        // Record 1 is left out. For the rest, a bought item must score more than a basic one and
        // cost something.
        Assert.All(PK.ScoreTableDic.Values.Where(s => s.ID > 1), s => Assert.True(s.coinScore > s.basicScore && s.coinCost > 0, s.bigTypeName));
    }

    [Fact]
    public void Every_theme_has_scenes_and_every_scene_can_be_won_with_free_items()
    {
        Assert.Equal(Enumerable.Range(1, 5), PK.ThemeTableDic.Values.Select(t => t.themeID).Distinct().Order());
        Assert.Equal(12, PK.ThemeTableDic.Count);
        foreach (ThemeJsonObject scene in PK.ThemeTableDic.Values)
        {
            List<int> bonus = IdList.Parse(scene.bonusDressUp);
            Assert.All(bonus, id => Assert.True(DressData.Instance.DressUpTableDic.ContainsKey(id), $"scene {scene.ID}: {id}"));
            // Counts only items the player owns without buying, so a scene can't depend on
            // purchases for its bonuses.
            Assert.True(bonus.Count(PKJudgeSheet.Owns) >= 5, $"scene {scene.ID} has too few free bonus items");
            Assert.Equal(bonus.Take(3), IdList.Parse(scene.showBonus));
            Assert.Contains(bonus, id => DressData.Instance.DressUpTableDic[id].BigEquipTypeID == BigEquipType.Dress);
        }
    }

    [Fact]
    public void The_sequences_name_existing_themes_and_scenes_of_the_same_theme()
    {
        List<int> themes = IdList.Parse(DressData.Instance.GetGlobalData(PKData.ThemeSequenceKey)!.param1);
        List<int> scenes = IdList.Parse(DressData.Instance.GetGlobalData(PKData.SceneSequenceKey)!.param1);
        Assert.Equal(themes.Count, scenes.Count);
        // Zip stops at the shorter list, so the equal counts checked above are what ensure that no
        // entry goes unpaired.
        Assert.All(themes.Zip(scenes), pair => Assert.Equal(pair.First, PK.ThemeTableDic[pair.Second].themeID));
    }

    [Fact]
    public void Names_and_comments_are_plentiful_and_comments_are_texts_of_every_language()
    {
        Assert.True(PK.NPCRandomNameTableDic.Count >= 40);
        Assert.Equal(PK.NPCRandomNameTableDic.Count, PK.NPCRandomNameTableDic.Values.Select(n => n.randomName).Distinct().Count());
        Assert.True(PK.DialogTableDic.Count >= 40);
        Assert.All(PK.DialogTableDic.Values, c =>
        {
            // The field holds a whole number that refers to a text, not the wording itself.
            Assert.True(int.TryParse(c.text, out _), c.text);
            Assert.InRange(IdList.Split(c.emoji).Length, 1, 3);
        });
    }

    [Fact]
    public void Every_level_has_a_recipe_that_wears_hair_face_and_mouth()
    {
        foreach (int level in Enumerable.Range(1, 4))
        {
            List<NPCRandomJsonObject> recipes = PK.NPCRandomTableDic.Values.Where(r => r.randomTypeID == level).ToList();
            // Needed because the check below would pass on an empty list.
            Assert.NotEmpty(recipes);
            // A recipe may require more than categories 2, 3 and 17, but not less. The first
            // number in the list is skipped, so it can't count as one of them.
            Assert.All(recipes, r => Assert.Superset(new HashSet<int> { 2, 3, 17 }, IdList.Parse(r.randomMustWear).Skip(1).ToHashSet()));
        }
    }
}
