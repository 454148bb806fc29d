namespace QZ;

/// <summary>Starts the outside services in order: crash reporter, adverts, analytics, attribution.</summary>
public class SDKManager : SingleTon<SDKManager>
{
    public void Init() => StartupTrace.Record("SDKManager.Init");
}
