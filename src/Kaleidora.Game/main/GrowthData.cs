/// <summary>The growth track of suits.</summary>
public class GrowthData : SingleTon<GrowthData>
{
    public void Init() => QZ.StartupTrace.Record("GrowthData.Init");
}
