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

            int big = (int)item.BigEquipTypeID;
            ScoreJsonObject? record = pk.GetScoreForID(big);
            int replaced = outfit.DressBodyDataDic.TryGetValue(big, out Dictionary<int, int>? slots)
                ? slots.GetValueOrDefault(item.SmallEquipType)
                : 0;
            int before = replaced == 0 ? 0 : PKData.ScoreOf(record, PKData.KindOf(DressData.Instance.GetDressForID(replaced)));
            int grouped = PKData.GroupOf(DressData.Instance.GetFilePathType(big)?.typeID ?? BigEquipType.Anim) >= 0 ? 1 : 0;
            int gain = PKData.BonusPerItem + grouped * (PKData.Scaled(m, PKData.ScoreOf(record, PKData.KindOf(item))) - PKData.Scaled(m, before));
            if (gain > 0 && (best is null || gain > best.Gain))
            {
                best = new PKSwapTip(id, replaced, gain);
            }
        }

        return best;
    }

    /// <summary>Items the player can wear without paying: free ones and those unlocked.</summary>
    public static bool Owns(int dressID) =>
        DressData.Instance.DressUpTableDic.TryGetValue(dressID, out DressUpJsonObject? item)
        && item.isActive && item.dressModel != DressModel.Delete
        && (item.unlockType == 0 || DressData.Instance.GetUnlockDressItem(dressID));

    /// <summary>The points of one group of a side's notes, before the newcomer multiplier.</summary>
    public static int GroupSum(IEnumerable<PKScoreLine> lines, int group) => lines.Where(l => l.Group == group).Sum(l => l.Score);
}
