/// <summary>
/// The judges' reasoning behind the last contest, for the result's "Why?" sheet: group totals come from the
/// evaluation itself, and the tip looks for the best single swap among the scene's bonus items the player owns.
/// </summary>
public static class PKJudgeSheet
{
    /// <summary>The swap that would have added the most points, or null when every owned bonus item was worn (or none helps).</summary>
    public static PKSwapTip? BestSwap()
    {
        PKData pk = PKData.Instance;
        if (pk.PlayBodyData is not { } outfit)
        {
            return null;
        }

        float m = PKData.Multiplier(MainData.Instance.Quilla_MainData.sessionNum);
        HashSet<int> worn = [.. outfit.WornDressIDs()];
        PKSwapTip? best = null;
        foreach (int id in pk.SceneBonusIDs())
        {
            if (worn.Contains(id) || !Owns(id) || DressData.Instance.DressUpTableDic.GetValueOrDefault(id) is not { } item)
            {
                continue;
            }

            List<int> removed = Displaced(outfit, item);
            int gain = PKData.BonusPerItem + Points(m, item.ID) - removed.Sum(r => Points(m, r) + (pk.IsSceneBonus(r) ? PKData.BonusPerItem : 0));
            if (gain > 0 && (best is null || gain > best.Gain))
            {
                best = new PKSwapTip(id, removed.FirstOrDefault(), gain);
            }
        }

        return best;
    }

    /// <summary>What putting <paramref name="item"/> on takes off: the item in its slot and every item of a category it clashes with.</summary>
    public static List<int> Displaced(VelorieData outfit, DressUpJsonObject item)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        ArgumentNullException.ThrowIfNull(item);
        int big = (int)item.BigEquipTypeID;
        HashSet<int> clashing = [.. IdList.Parse(DressData.Instance.GetFilePathType(big)?.isConflict)];
        var removed = new List<int>();
        foreach ((int category, Dictionary<int, int> slots) in outfit.DressBodyDataDic)
        {
            bool clashes = clashing.Contains(category) || IdList.Parse(DressData.Instance.GetFilePathType(category)?.isConflict).Contains(big);
            if (clashes)
            {
                removed.AddRange(slots.Values);
            }
            else if (category == big && slots.TryGetValue(item.SmallEquipType, out int same))
            {
                removed.Add(same);
            }
        }

        return removed;
    }

    /// <summary>Items the player can wear without paying: free ones and those unlocked.</summary>
    public static bool Owns(int dressID) =>
        DressData.Instance.DressUpTableDic.TryGetValue(dressID, out DressUpJsonObject? item)
        && item.isActive && item.dressModel != DressModel.Delete
        && (item.unlockType == 0 || DressData.Instance.GetUnlockDressItem(dressID));

    /// <summary>An item's points in its group under the multiplier; 0 for a category outside the groups.</summary>
    private static int Points(float multiplier, int dressID)
    {
        if (DressData.Instance.GetDressForID(dressID) is not { } item)
        {
            return 0;
        }

        int big = (int)item.BigEquipTypeID;
        bool grouped = PKData.GroupOf(DressData.Instance.GetFilePathType(big)?.typeID ?? BigEquipType.Anim) >= 0;
        return grouped ? PKData.Scaled(multiplier, PKData.ScoreOf(PKData.Instance.GetScoreForID(big), PKData.KindOf(item))) : 0;
    }
}
