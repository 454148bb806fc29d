/*
 * Decides a contest in one pass when the outfit is handed in. SavePlayDressData scores the player,
 * derives an opponent level from what was worn, dresses and scores the opponent, then compares the
 * totals and draws the animations. The order matters: the level needs the player's counts, and the
 * comparison needs both totals. Points gather in four groups, which become PlayerScoreList and
 * NPCScoreList; item bonuses stay outside these lists and enter only the totals. Both sides read
 * the same score table, but only the player's sums are multiplied. The scene must be chosen
 * beforehand, because the bonus items come from it.
 */
using Kaleidora.Engine;
using QZ;

/// <summary>The evaluation of a submitted outfit: both scores, the opponent, the result and the score screen's animations.</summary>
public partial class PKData
{
    public const int BonusPerItem = 5;
    public const int TieBreak = 5;
    public const int GroupCount = 4;
    /// <summary>
    /// Compared with the profile's sessionNum, which goes up when a contest is paid out, so the
    /// counts 0, 1 and 2 get the newcomer multiplier.
    /// </summary>
    public const int NewcomerContests = 3;
    public const float NewcomerMultiplier = 1.2f;
    public const float RegularMultiplier = 1.05f;
    /// <summary>
    /// The body category's number doubles as the id of the score record that holds the base score.
    /// GroupOf gives body no group, so the base reaches the sums only as the starting value of
    /// group 0.
    /// </summary>
    public const int BaseScoreRecord = (int)BigEquipType.Body;
    /// <summary>
    /// An exclusive bound: with three premium items the garments still decide the level, and the
    /// fourth makes it 4.
    /// </summary>
    public const int PremiumLevelAbove = 3;

    /// <summary>
    /// RandomPKScoreAni removes one name before its second draw, so this list needs at least two
    /// different entries.
    /// </summary>
    public static readonly IReadOnlyList<string> ScoreAnimations = ["interactive1", "interactive2", "interactive3", "interactive4"];

    /// <summary>The player hands in <paramref name="data"/>: scores, opponent and result are all decided here.</summary>
    public void SavePlayDressData(VelorieData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        PlayerScoreList = [];
        NPCScoreList = [];
        PlayBodyData = data;
        // Both bonuses must start at zero: CalculatePlayerScore adds to PlayerBonus item by item,
        // and NPCBonus is left untouched by the tutorial opponent and by an outfit with no
        // matching bonus item.
        PlayerBonus = 0;
        NPCBonus = 0;
        (int premium, bool hasDress, bool hasShirt, bool hasSkirt) = CalculatePlayerScore(data);
        int level = NPCLevel(premium, hasDress, hasShirt, hasSkirt);
        Log.Info("当前NPC随机等级：" + level);
        if (IsTutorialContest())
        {
            GuideNPCDress();
        }
        else
        {
            RandomNPCDress(level);
        }

        CalculateOverType();
        RandomPKScoreAni();
    }

    /// <summary>The newcomer multiplier of the first contests, then the regular one.</summary>
    public static float Multiplier(int sessionNum) => sessionNum < NewcomerContests ? NewcomerMultiplier : RegularMultiplier;

    /// <summary>A category sum under the multiplier, in single precision and truncated, as the judges count it.</summary>
    public static int Scaled(float multiplier, int sum) => (int)(multiplier * sum);

    /// <summary>The score group of a category (0 to 3); -1 for body, animation and unknown categories.</summary>
    public static int GroupOf(BigEquipType category) => category switch
    {
        BigEquipType.Hair or BigEquipType.Face or BigEquipType.Mouth => 0,
        BigEquipType.Dress or BigEquipType.shirt or BigEquipType.Coat => 1,
        BigEquipType.skirt or BigEquipType.Socks or BigEquipType.Shoes or BigEquipType.Pants => 2,
        BigEquipType.Headacc or BigEquipType.Glasses or BigEquipType.Jewels or BigEquipType.Bag or BigEquipType.Wings or BigEquipType.Tail => 3,
        _ => -1,
    };

    /// <summary>Opponent level from what the player wore: many premium items 4, a dress 1, shirt and skirt 2, anything else 3.</summary>
    public static int NPCLevel(int premiumCount, bool hasDress, bool hasShirt, bool hasSkirt) =>
        premiumCount > PremiumLevelAbove ? 4 : hasDress ? 1 : hasShirt && hasSkirt ? 2 : 3;

    /// <summary>How a catalogue item scores: premium when locked, suit when part of a suit, basic otherwise.</summary>
    public static PKScoreKind KindOf(DressUpJsonObject? item) =>
        item is null ? PKScoreKind.Basic
        : item.unlockType != 0 ? PKScoreKind.Premium
        : item.dressModel == DressModel.Suit ? PKScoreKind.Suit
        : PKScoreKind.Basic;

    /// <summary>
    /// A category without a score record is worth 0 whatever the kind, so a gap in the table costs
    /// points but does not stop the evaluation.
    /// </summary>
    public static int ScoreOf(ScoreJsonObject? record, PKScoreKind kind) => record is null ? 0 : kind switch
    {
        PKScoreKind.Premium => record.coinScore,
        PKScoreKind.Suit => record.suitScore,
        _ => record.basicScore,
    };

    /// <summary>The tutorial contest: the first look is saved and the first contest not yet paid out.</summary>
    public static bool IsTutorialContest() =>
        GuideData.Instance.GetShowGuide(GuideType.SaveDress) && !GuideData.Instance.GetShowGuide(GuideType.SavePK);

    private int BaseScore => GetScoreForID(BaseScoreRecord)?.basicScore ?? 0;

    /// <summary>
    /// Adds up the worn items category by category and returns what NPCLevel needs. It fills
    /// PlayerScoreLines with unmultiplied item scores, while the groups hold multiplied sums, so
    /// the lines need not add up to the groups. It expects PlayerBonus to be zero on entry.
    /// </summary>
    private (int Premium, bool HasDress, bool HasShirt, bool HasSkirt) CalculatePlayerScore(VelorieData data)
    {
        float m = Multiplier(MainData.Instance.Quilla_MainData.sessionNum);
        int[] groups = new int[GroupCount];
        groups[0] = Scaled(m, BaseScore);
        int premium = 0;
        PlayerScoreLines = [];
        foreach ((int big, Dictionary<int, int> worn) in data.DressBodyDataDic)
        {
            if (worn.Count == 0)
            {
                continue;
            }

            ScoreJsonObject? record = GetScoreForID(big);
            // A category without a file path record is treated as Anim, which GroupOf maps to -1.
            // Its items still get a line and can still count as premium or bonus, but their scores
            // join no group.
            int group = GroupOf(DressData.Instance.GetFilePathType(big)?.typeID ?? BigEquipType.Anim);
            int sum = 0;
            foreach (int id in worn.Values)
            {
                AnalyticsController.Instance.analyticsInstance?.OnNewEvent("item_use", new Dictionary<string, object>
                {
                    ["game_name"] = "pk_item",
                    ["item_id"] = id,
                    ["item_type2"] = big,
                });
                PKScoreLine line = Line(big, id, record, group);
                // Counts premium items, not categories, so several locked items in one category
                // can raise the opponent to level 4 by themselves.
                premium += line.Kind == PKScoreKind.Premium ? 1 : 0;
                sum += line.Score;
                if (GetDressidForScene(id))
                {
                    line.IsBonus = true;
                    // The bonus is flat: it bypasses the multiplier and is added to the total at
                    // the end. Two bonus items are worth 10 points at either multiplier.
                    PlayerBonus += BonusPerItem;
                }

                PlayerScoreLines.Add(line);
            }

            if (group >= 0)
            {
                // Each category is truncated before it joins its group, so the order of scaling
                // and adding matters. At 1.2, two categories of 33 give 39 + 39 = 78, whereas
                // scaling their sum of 66 would give 79.
                groups[group] += Scaled(m, sum);
            }
        }

        PlayerScoreList = [.. groups];
        // The total is the four groups plus the bonus. A reader of PlayerScoreList has to add
        // PlayerBonus to arrive at the same number.
        PlayerAllScore = groups.Sum() + PlayerBonus;
        Log.Info("当前玩家Bonus分数：" + PlayerBonus);
        Log.Info("当前玩家装扮分数：" + PlayerAllScore);
        return (premium, Wears(data, BigEquipType.Dress), Wears(data, BigEquipType.shirt), Wears(data, BigEquipType.skirt));
    }

    /// <summary>
    /// An emptied category may keep its key in the dictionary, so the key alone does not count as
    /// wearing something.
    /// </summary>
    private static bool Wears(VelorieData data, BigEquipType category) =>
        data.DressBodyDataDic.TryGetValue((int)category, out Dictionary<int, int>? worn) && worn.Count > 0;

    private static PKScoreLine Line(int big, int dressID, ScoreJsonObject? record, int group)
    {
        PKScoreKind kind = KindOf(DressData.Instance.GetDressForID(dressID));
        return new PKScoreLine { BigID = big, DressID = dressID, Kind = kind, Score = ScoreOf(record, kind), Group = group };
    }

    /// <summary>The opponent of a level, dressed from a random recipe of that level; with no recipe it wears nothing and scores the base.</summary>
    public void RandomNPCDress(int level)
    {
        // Only the outfit is replaced; the opponent's name, set by CreateNPCData, stays.
        NPCBodyData.DressBodyDataDic = new Dictionary<int, Dictionary<int, int>>();
        NPCScoreLines = [];
        int[] groups = new int[GroupCount];
        groups[0] = BaseScore;
        List<NPCRandomJsonObject> recipes = NPCRandomTableDic.Values.Where(r => r.randomTypeID == level).ToList();
        if (recipes.Count == 0)
        {
            Log.Warning($"{NPCRandomTablePath} has no recipe for level {level}; the opponent wears nothing");
        }
        else
        {
            DressFromRecipe(recipes[GameRandom.Range(0, recipes.Count)], groups);
        }

        // The total must be set before NpcDressForTheme, which adds the bonus on top of it. The
        // groups do not change afterwards, so NPCScoreList holds no bonus.
        NPCAllScore = groups.Sum();
        NpcDressForTheme();
        NPCScoreList = [.. groups];
        NPCBodyData.FrontHairColor = DressBodyData.Instance.RandomColorForTable();
        NPCBodyData.BackHairColor = DressBodyData.Instance.RandomColorForTable();
        Log.Info("当前NPC分数：" + NPCAllScore);
        Log.Info("当前NPCBonus分数：" + NPCBonus);
    }

    /// <summary>
    /// Dresses the opponent in the recipe's categories and adds the unmultiplied scores to the
    /// caller's groups array, which must have GroupCount entries.
    /// </summary>
    private void DressFromRecipe(NPCRandomJsonObject recipe, int[] groups)
    {
        // The first entry of the list is dropped and the rest are category ids. A list with one
        // entry therefore leaves nothing to wear.
        List<int> categories = IdList.Parse(recipe.randomMustWear).Skip(1).ToList();
        var premium = new List<int>();
        if (categories.Count == 0)
        {
            Log.Warning($"{NPCRandomTablePath} recipe {recipe.ID} names no category; the opponent wears nothing");
            return;
        }

        // Categories are drawn with repetition, so coinDressup is an upper limit. Three draws that
        // give 2, 5 and 2 make only categories 2 and 5 premium.
        for (int draw = 0; draw < recipe.coinDressup; draw++)
        {
            premium.Add(categories[GameRandom.Range(0, categories.Count)]);
        }

        foreach (int big in categories)
        {
            bool isGold = premium.Contains(big);
            // When no item is found for the category, it is skipped entirely: no garment, no line
            // and no points.
            if (DressBodyData.Instance.RandomDressForBigID(big, isGold) is not { } item)
            {
                continue;
            }

            Put(NPCBodyData, item);
            ScoreJsonObject? record = GetScoreForID(big);
            int group = GroupOf(DressData.Instance.GetFilePathType(big)?.typeID ?? BigEquipType.Anim);
            // The kind follows the draw and not KindOf, so an opponent's item is never scored as a
            // suit piece here.
            PKScoreKind kind = isGold ? PKScoreKind.Premium : PKScoreKind.Basic;
            int value = ScoreOf(record, kind);
            NPCScoreLines.Add(new PKScoreLine { BigID = big, DressID = item.ID, Kind = kind, Score = value, Group = group });
            if (group >= 0)
            {
                groups[group] += value;
            }
        }
    }

    /// <summary>The opponent puts on one of the scene's bonus items in its main garment category: 5 points per bonus category.</summary>
    public void NpcDressForTheme()
    {
        Dictionary<int, Dictionary<int, int>> outfit = NPCBodyData.DressBodyDataDic;
        List<int> bonusCategories = [];
        // A dress takes precedence: when one is worn, a shirt, pants or skirt is not considered.
        // With neither dress nor shirt the list stays empty, no candidate can match and the
        // opponent gets no bonus.
        if (outfit.ContainsKey((int)BigEquipType.Dress))
        {
            bonusCategories.Add((int)BigEquipType.Dress);
        }
        else if (outfit.ContainsKey((int)BigEquipType.shirt))
        {
            bonusCategories.Add((int)BigEquipType.shirt);
            bonusCategories.AddRange(new[] { (int)BigEquipType.Pants, (int)BigEquipType.skirt }.Where(outfit.ContainsKey));
        }

        // Ids the catalogue lacks become null and are dropped by OfType; what remains must belong
        // to a garment category picked above.
        List<DressUpJsonObject> candidates = SceneBonusIDs()
            .Select(id => DressData.Instance.DressUpTableDic.GetValueOrDefault(id))
            .OfType<DressUpJsonObject>()
            .Where(item => bonusCategories.Contains((int)item.BigEquipTypeID))
            .ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        DressUpJsonObject chosen = candidates[GameRandom.Range(0, candidates.Count)];
        // The category is emptied first, so the chosen item replaces everything worn there instead
        // of joining it in another slot.
        outfit[(int)chosen.BigEquipTypeID] = new Dictionary<int, int>();
        Put(NPCBodyData, chosen);
        if (NPCScoreLines.Find(l => l.BigID == (int)chosen.BigEquipTypeID) is { } replaced)
        {
            // Only the item and its bonus mark change. The line keeps the score of the garment it
            // replaces, so the lines still match the groups already summed.
            replaced.DressID = chosen.ID;
            replaced.IsBonus = true;
        }

        // One item is swapped, but the points follow the number of categories: a shirt with a
        // skirt gives 10 even though only one of them becomes a bonus item.
        NPCBonus = BonusPerItem * bonusCategories.Count;
        NPCAllScore += NPCBonus;
    }

    /// <summary>The tutorial opponent: exactly the "initial_character" items at their basic scores, no bonus.</summary>
    public void GuideNPCDress()
    {
        NPCBodyData.DressBodyDataDic = new Dictionary<int, Dictionary<int, int>>();
        NPCScoreLines = [];
        int[] groups = new int[GroupCount];
        groups[0] = BaseScore;
        foreach (int id in IdList.Parse(DressData.Instance.GetGlobalData(InitialCharacterKey)?.param1))
        {
            if (!DressData.Instance.DressUpTableDic.TryGetValue(id, out DressUpJsonObject? item))
            {
                Log.Warning($"{InitialCharacterKey} names {id}, which the catalogue lacks; skipped");
                continue;
            }

            Put(NPCBodyData, item);
            int big = (int)item.BigEquipTypeID;
            int group = GroupOf(DressData.Instance.GetFilePathType(big)?.typeID ?? BigEquipType.Anim);
            // The score comes from the category's record alone, so a locked or suit item also
            // counts as basic here.
            int value = GetScoreForID(big)?.basicScore ?? 0;
            NPCScoreLines.Add(new PKScoreLine { BigID = big, DressID = id, Kind = PKScoreKind.Basic, Score = value, Group = group });
            if (group >= 0)
            {
                groups[group] += value;
            }
        }

        NPCAllScore = groups.Sum();
        NPCScoreList = [.. groups];
        Log.Info("当前NPC分数：" + NPCAllScore);
    }

    /// <summary>The opponent wins only with more points; a tie goes to the player with 5 more points in group 0.</summary>
    public void CalculateOverType()
    {
        if (NPCAllScore > PlayerAllScore)
        {
            isPlayerWin = false;
            return;
        }

        isPlayerWin = true;
        if (NPCAllScore == PlayerAllScore)
        {
            if (PlayerScoreList.Count > 0)
            {
                // Group 0 and the total rise together, which keeps the groups plus bonus equal to
                // the total. At 120 to 120 the player ends with 125.
                PlayerScoreList[0] += TieBreak;
            }

            PlayerAllScore += TieBreak;
        }
    }

    /// <summary>Two different animations for the two princesses of the score screen.</summary>
    public void RandomPKScoreAni()
    {
        List<string> names = [.. ScoreAnimations];
        playerAniName = names[GameRandom.Range(0, names.Count)];
        // Taking the player's name out of the local copy is what guarantees that the second draw
        // differs.
        names.Remove(playerAniName);
        npcAniName = names[GameRandom.Range(0, names.Count)];
    }

    /// <summary>
    /// Files the item under its category and small type. A second item of the same small type
    /// replaces the first, while different small types are worn together.
    /// </summary>
    private static void Put(VelorieData outfit, DressUpJsonObject item)
    {
        int big = (int)item.BigEquipTypeID;
        if (!outfit.DressBodyDataDic.TryGetValue(big, out Dictionary<int, int>? slots))
        {
            slots = new Dictionary<int, int>();
            outfit.DressBodyDataDic[big] = slots;
        }

        slots[item.SmallEquipType] = item.ID;
    }
}
