namespace QZ;

/// <summary>The device and version facts the play statistics report as user attributes and properties at start-up.</summary>
public class QuillaForVXAData : SingleTon<QuillaForVXAData>
{
    /// <summary>The install version before any version code was seen.</summary>
    public const string NoVersion = "1.0.0";

    private static IAnalytics? Analytics => AnalyticsController.Instance.analyticsInstance;

    /// <summary>User attribute "is_system_rooted": 1 on a tablet-shaped window, else 0.</summary>
    public void SetIsIPAD() => Analytics?.FlushCurrentUserInfo("is_system_rooted", GameLanuch.Instance?.IsPad == true ? 1 : 0);

    /// <summary>"_inst_ver" once, with the first version code seen (kept in "Quilla_NowVersion"); "_app_version" every time.</summary>
    public void VXAEventForVersion()
    {
        string versionCode = NativeBridge.Current.GetVersionCode();
        LocalDataManager store = LocalDataManager.Instance;
        if (store.ReadGlobleData(ConstClass.NowVersion, NoVersion) == NoVersion)
        {
            Analytics?.SetProperty("_inst_ver", versionCode);
            store.SaveGlobleData(ConstClass.NowVersion, versionCode);
        }

        Analytics?.SetProperty("_app_version", versionCode);
    }
}
