/// <summary>The three works slots of saved looks.</summary>
public class WorksData : SingleTon<WorksData>
{
    public void Init() => QZ.StartupTrace.Record("WorksData.Init");
}
