/// <summary>The styling contest: theme, opponent, scores.</summary>
public class PKData : SingleTon<PKData>
{
    /// <summary>Seconds spent in contests since the last play-time report.</summary>
    public int PKAllTime;

    public void Init() => QZ.StartupTrace.Record("PKData.Init");
}
