using QZ;

/// <summary>
/// Gold (a spendable balance) and hearts (a cumulative total of likes), saved at every change. A pending animated
/// add is registered first and committed when the main screen's counter roll ends.
/// </summary>
public class CurrencyData : SingleTon<CurrencyData>
{
    public const int NewPlayerGold = 800;

    /// <summary><see cref="SaveAddCurrency(int, int)"/> type of gold; any other type means hearts.</summary>
    public const int GoldType = 0;

    public const int HeartType = 1;

    /// <summary>Counter-roll steps of an add after a won contest, and otherwise.</summary>
    public const int WinParts = 10;
    public const int LossParts = 5;

    /// <summary>One more than the number of player head pictures ("head_1" to "head_9").</summary>
    public int HeadMax = 10;

    public int heartNum;

    public int goldNum;

    /// <summary>The heart total the growth track last animated up to.</summary>
    public int growthOldHeart;

    /// <summary>The contest win flag taken by the last pending add; it decides how many icons fly.</summary>
    public bool isWin;

    public bool isAddGold;

    public int addGold;

    /// <summary>Increments of the gold counter roll; they sum to <see cref="addGold"/>.</summary>
    public List<int> addGoldList = [];

    public bool isAddHeart;

    public int addHeart;

    /// <summary>Increments of the heart counter roll; they sum to <see cref="addHeart"/>.</summary>
    public List<int> addHeartList = [];

    /// <summary>Reading gives the total; writing adds the (signed) value and saves at once.</summary>
    public int HeartNum
    {
        get => heartNum;
        set
        {
            heartNum += value;
            SaveHearts();
        }
    }

    /// <summary>Reading gives the balance; writing adds the (signed, unchecked) value, saves and broadcasts <see cref="EventType.UpdateGoldText"/>.</summary>
    public int GoldNum
    {
        get => goldNum;
        set
        {
            goldNum += value;
            SaveGold();
            EventCenter.Broadcast(EventType.UpdateGoldText);
        }
    }

    /// <summary>Writing replaces the value and saves it.</summary>
    public int GrowthOldHeart
    {
        get => growthOldHeart;
        set
        {
            growthOldHeart = value;
            Store.SaveGlobleData(ConstClass.GrowthOldHeart, value);
        }
    }

    private static LocalDataManager Store => LocalDataManager.Instance;

    // A pending add is saved with the balance at once, although the counters show it only when their roll ends:
    // a game closed during the roll keeps what the contest paid.
    private void SaveGold() => Store.SaveGlobleData(ConstClass.GoldNum, goldNum + (isAddGold ? addGold : 0));

    private void SaveHearts() => Store.SaveGlobleData(ConstClass.HeartNum, heartNum + (isAddHeart ? addHeart : 0));

    public void Init()
    {
        StartupTrace.Record("CurrencyData.Init");
        heartNum = Store.GetGlobleData(ConstClass.HeartNum, 0);
        goldNum = Store.GetGlobleData(ConstClass.GoldNum, NewPlayerGold);
        growthOldHeart = Store.GetGlobleData(ConstClass.GrowthOldHeart, 0);
    }

    /// <summary>Registers a pending animated add to gold (<paramref name="type"/> 0) or hearts, split by the last contest's result.</summary>
    public void SaveAddCurrency(int num, int type) => SaveAddCurrency(num, type, PKData.Instance.isPlayerWin);

    /// <inheritdoc cref="SaveAddCurrency(int, int)"/>
    public void SaveAddCurrency(int num, int type, bool playerWin)
    {
        isWin = playerWin;
        List<int> parts = SplitForRoll(num, playerWin ? WinParts : LossParts);
        if (type == GoldType)
        {
            isAddGold = true;
            addGold = num;
            addGoldList.AddRange(parts);
            SaveGold();
        }
        else
        {
            isAddHeart = true;
            addHeart = num;
            addHeartList.AddRange(parts);
            SaveHearts();
        }
    }

    /// <summary>Commits every pending add; the counter rolls' completion calls it, and a second call finds nothing.</summary>
    public void UpdateCurrencyForAni()
    {
        if (isAddGold)
        {
            goldNum += addGold;
            isAddGold = false;
            addGoldList.Clear();
            addGold = 0;
            SaveGold();
        }

        if (isAddHeart)
        {
            heartNum += addHeart;
            isAddHeart = false;
            addHeartList.Clear();
            addHeart = 0;
            SaveHearts();
            EventCenter.Broadcast(EventType.UpdateRedPoint);
        }
    }

    /// <summary><paramref name="count"/> − 1 equal truncated steps and a last step holding the rest.</summary>
    public static List<int> SplitForRoll(int num, int count)
    {
        int step = num / count;
        var parts = Enumerable.Repeat(step, count - 1).ToList();
        parts.Add(num - ((count - 1) * step));
        return parts;
    }
}
