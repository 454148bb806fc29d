using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Tween;
using QZ;

/// <summary>
/// The growth track of suits: the tier table, the tiers the player has claimed, and the bouncing hands of the
/// rows while the track is open. Hearts reach tiers; a reached tier is claimed once.
/// </summary>
public class GrowthData : SingleTon<GrowthData>
{
    public const string TablePath = "Table/grow_up";

    /// <summary>The rows' hands bob around this local height, 30 units either way, 0.2 s a move.</summary>
    public const float HandRestY = -140f;

    /// <summary>Tier id → tier.</summary>
    public Dictionary<int, GrowupJsonObject> GrowupTableDic = new();

    /// <summary>The claimed tier ids, in claim order ("Quilla_UnlockGrowthData").</summary>
    public List<int> GrowthUnlock = [];

    /// <summary>Tier id → the running hand loop of its row; null while the track is closed.</summary>
    public Dictionary<int, SequenceHandle>? GrowthSequenceDic;

    private static int Hearts => CurrencyData.Instance.heartNum;

    /// <summary>The tiers in table order (by id).</summary>
    public IReadOnlyList<GrowupJsonObject> Tiers => [.. GrowupTableDic.Values.OrderBy(static t => t.ID)];

    public void Init()
    {
        StartupTrace.Record("GrowthData.Init");
        TableManager.Instance.LoadTable(TablePath, GrowupTableDic);
        GrowthUnlock = [.. LocalDataManager.Instance.ReadGlobleData(ConstClass.UnlockGrowthData, new List<int>())];
    }

    /// <summary>The tier of that id; the table's first tier (logged) when there is none.</summary>
    public GrowupJsonObject? GetGrowupForID(int id) => TableTools.Instance.getDataByID(id, GrowupTableDic);

    public bool IsClaimed(int id) => GrowthUnlock.Contains(id);

    /// <summary>Remembers a claim and saves the list; a tier already claimed writes nothing.</summary>
    public void SaveGrowthUnlock(int id)
    {
        if (GrowthUnlock.Contains(id))
        {
            return;
        }

        GrowthUnlock.Add(id);
        LocalDataManager.Instance.SaveGlobleData(ConstClass.UnlockGrowthData, GrowthUnlock);
    }

    /// <summary>Some tier is reached by the heart total and not yet claimed: the main screen's badge.</summary>
    public bool GetGrowthReward() => GrowupTableDic.Values.Any(t => t.totalLikes <= Hearts && !IsClaimed(t.ID));

    /// <summary>The last tier, in table order, reached by the heart total the track last animated up to; 0 for none.</summary>
    public int GetOldGrowthFlag() => LastReached(CurrencyData.Instance.GrowthOldHeart);

    /// <summary>The last tier, in table order, reached by the heart total; 0 for none.</summary>
    public int GetNewGrowthFlag() => LastReached(Hearts);

    /// <summary>The threshold of the tier below <paramref name="id"/>: where its bar starts (0 for the first tier).</summary>
    public int PreviousThreshold(int id) => id <= 1 ? 0 : GetGrowupForID(id - 1)?.totalLikes ?? 0;

    /// <summary>
    /// How full a tier's bar is for <paramref name="hearts"/>, between the previous tier's threshold and its own,
    /// not clamped (the animation clamps). Two tiers with the same threshold have no span: such a bar is full once
    /// the threshold is reached and empty below it, instead of dividing by zero.
    /// </summary>
    public static float Fraction(int hearts, int minNum, int maxNum)
    {
        if (maxNum <= minNum)
        {
            return hearts >= maxNum ? 1f : 0f;
        }

        return (float)(hearts - minNum) / (maxNum - minNum);
    }

    /// <summary>Puts every dress id of <paramref name="str"/> on the character, unlocks each for the player and marks it new.</summary>
    public void DressBody(string str, SkeletonItem skeletonItem, SuitRewardType type)
    {
        ArgumentNullException.ThrowIfNull(skeletonItem);
        foreach (int id in IdList.Parse(str))
        {
            skeletonItem.WearOn(id.ToString(CultureInfo.InvariantCulture));
            DressData.Instance.SaveUnlockDressItem(id);
            DressData.Instance.SaveDressNewID(id);
        }
    }

    /// <summary>Starts the hand of a row bobbing around <paramref name="startPos"/>, replacing a loop the row already runs.</summary>
    public void PlayHandAnim(Node panelTransform, float startPos, int id)
    {
        ArgumentNullException.ThrowIfNull(panelTransform);
        StopHandAnim(panelTransform, id);
        panelTransform.SetActive(true);
        if (panelTransform.World is not { } world)
        {
            return;
        }

        panelTransform.LocalPosition = panelTransform.LocalPosition with { Y = startPos };
        SequenceHandle loop = TweenRunner.Of(world).Sequence()
            .Append(panelTransform.TweenLocalY(startPos - GardenTools.HandStep, GardenTools.HandMoveSeconds))
            .Append(panelTransform.TweenLocalY(startPos, GardenTools.HandMoveSeconds))
            .Append(panelTransform.TweenLocalY(startPos + GardenTools.HandStep, GardenTools.HandMoveSeconds))
            .Append(panelTransform.TweenLocalY(startPos, GardenTools.HandMoveSeconds))
            .SetLoops(-1)
            .SetTarget(panelTransform);
        GrowthSequenceDic ??= new Dictionary<int, SequenceHandle>();
        GrowthSequenceDic[id] = loop;
    }

    /// <summary>Stops and hides the hand of a row; nothing happens when it is not bobbing.</summary>
    public void StopHandAnim(Node panelTransform, int id)
    {
        ArgumentNullException.ThrowIfNull(panelTransform);
        if (GrowthSequenceDic is null || !GrowthSequenceDic.Remove(id, out SequenceHandle loop))
        {
            return;
        }

        loop.Kill();
        panelTransform.SetActive(false);
    }

    /// <summary>Kills every row's hand and drops the map (the track closed).</summary>
    public void CleanSequenceDic()
    {
        if (GrowthSequenceDic is null)
        {
            return;
        }

        foreach (SequenceHandle loop in GrowthSequenceDic.Values)
        {
            loop.Kill();
        }

        GrowthSequenceDic = null;
    }

    private int LastReached(int hearts)
    {
        int last = 0;
        foreach (GrowupJsonObject tier in Tiers)
        {
            if (tier.totalLikes <= hearts)
            {
                last = tier.ID;
            }
        }

        return last;
    }
}
