using Kaleidora.Engine;

namespace QZ;

/// <summary>Starts the outside services in order: crash reporter, adverts, analytics, attribution, second analytics SDK.</summary>
public class SDKManager : SingleTon<SDKManager>
{
    public void Init()
    {
        StartupTrace.Record("SDKManager.Init");
        GameLanuch? launch = GameLanuch.Instance;
        CrashReportSDK.Instance.Init();
        AdsController.Instance.Init(CreateAds(launch?.isDebug ?? false));
        AnalyticsController.Instance.InitAnalytics(new VXA_SDK());
        CreateAttribution(launch);
        AnalyticsController.Instance.InitAppAnalytics(new AppAnalyticsSDK());
        AddPermissionComponent(launch);
    }

    /// <summary>The mediation implementation where a mediation SDK exists and the build is not a debug one; the test implementation otherwise.</summary>
    public static IAds CreateAds(bool isDebug) =>
        !isDebug && ADS_Mediation.Sdk is { } sdk ? new ADS_Mediation(sdk) : new ADS_TestSDK();

    private static void CreateAttribution(GameLanuch? launch)
    {
        if (SingletonScene.Current is not { } world)
        {
            Log.Warning("attribution: no scene to hold the attribution SDK");
            return;
        }

        Node host = world.PersistentRoot.FindChild(AttributionInit.HostName) ?? world.CreateNode(AttributionInit.HostName, world.PersistentRoot);
        if (host.GetComponent<AttributionInit>() is null)
        {
            host.AddComponent(new AttributionInit { isDebug = launch?.isDebug ?? false });
        }
    }

    /// <summary>The phone's start scene carries the permission component; the desktop's gets it here.</summary>
    private static void AddPermissionComponent(GameLanuch? launch)
    {
        if (launch is not null && launch.GetComponent<RequestPermission>() is null)
        {
            launch.Node.AddComponent<RequestPermission>();
        }
    }
}
