/// <summary>What the player has unlocked and wears, and the free-dressing time counter.</summary>
public class DressData : SingleTon<DressData>
{
    /// <summary>Seconds spent in free dressing since the last play-time report.</summary>
    public int DressNowTime;

    public void Init() => QZ.StartupTrace.Record("DressData.Init");
}
