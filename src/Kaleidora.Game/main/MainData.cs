/// <summary>The main screen's state and the profile.</summary>
public class MainData : SingleTon<MainData>
{
    /// <summary>Seconds spent on the main screen since the last report.</summary>
    public int MainNowTime;

    public void Init() => QZ.StartupTrace.Record("MainData.Init");
}
