/// <summary>What the player has unlocked and wears, and the free-dressing time counter.</summary>
public class DressData : SingleTon<DressData>
{
    /// <summary>Seconds spent in free dressing since the last play-time report.</summary>
    public int DressNowTime;

    /// <summary>The catalogue ("Table/deploy_dressup") by dress id.</summary>
    public Dictionary<int, DressUpJsonObject> DressUpTableDic = new();

    public void Init() => QZ.StartupTrace.Record("DressData.Init");

    /// <summary>The catalogue record of a dress id; a missing id logs two errors and gives the first record (null for an empty table).</summary>
    public DressUpJsonObject? GetDressForID(int id) => TableTools.Instance.getDataByID(id, DressUpTableDic);
}
