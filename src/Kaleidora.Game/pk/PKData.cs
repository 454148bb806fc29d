/// <summary>The styling contest: theme, opponent, scores.</summary>
public class PKData : SingleTon<PKData>
{
    /// <summary>Seconds spent in contests since the last play-time report.</summary>
    public int PKAllTime;

    /// <summary>Gold multipliers declined and growth gold collected since the multiplier advert was last watched; saved at once.</summary>
    public int DoubleGoldNum
    {
        get => QZ.LocalDataManager.Instance.GetGlobleData(ConstClass.DoubleGoldNum, 0);
        set => QZ.LocalDataManager.Instance.SaveGlobleData(ConstClass.DoubleGoldNum, value);
    }

    public void Init() => QZ.StartupTrace.Record("PKData.Init");
}
