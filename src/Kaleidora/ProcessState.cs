/*
 * Puts the game's static state back to its starting values, so that several games can run one
 * after another in one process. GameHost.Start calls it before it sets the analytics folder, the
 * crash sink and the entry registry; those are cleared here too, so a later call would undo that
 * setup. Assigning null drops the reference and disposes nothing.
 */
using QZ;

namespace Kaleidora;

/// <summary>Forgets every process-wide game singleton and listener, so a new start begins as the first one did.</summary>
public static class ProcessState
{
    public static void Reset()
    {
        // Static state missing from this list survives into the next start, so a new singleton or
        // static flag needs its own line.
        Kaleidora.Engine.WriteFailures.Reset();
        DisplayOptions.Reset();
        EventCenter.Clear();
        GameEntryRegistry.Clear();
        StartupTrace.Clear();
        CommonData.Instance = null!;
        PanelController.Instance = null!;
        LocalDataManager.Instance = null!;
        LoaderManager.Instance = null!;
        MusicManager.Instance = null!;
        SDKManager.Instance = null!;
        AdsController.Instance = null!;
        AnalyticsController.Instance = null!;
        AnalyticsFile.Folder = null;
        AndroidSDK.Plugin = null;
        CrashReportSDK.Instance = null!;
        CrashReportSDK.Sink = null;
        AppReview.Instance = null!;
        QuillaForVXAData.Instance = null!;
        // Two classes share the name GameData, one global and one in QZ, and each keeps its own
        // instance; the qualifiers keep them apart.
        global::GameData.AttributionEvent = null;
        QZ.GameData.Instance = null!;
        global::GameData.Instance = null!;
        ClickEffect.Instance = null!;
        GardenTools.Instance = null!;
        SkeletonManager.Instance = null!;
        DressData.Instance = null!;
        DressBodyData.Instance = null!;
        WorksData.Instance = null!;
        CurrencyData.Instance = null!;
        MainData.Instance = null!;
        GuideData.Instance = null!;
        DressItemPool.Instance = null!;
        DressHistory.Instance = null!;
        DressFavourites.Instance = null!;
        PKData.Instance = null!;
        ShopData.Instance = null!;
        GrowthData.Instance = null!;
        RedPointManager.Instance = null!;
        ChatDataManager.Instance = null!;
        // These are static values beside the instances, so dropping an instance would not reset
        // them.
        ChatDataManager.init = false;
        ChatPanel.chatTime = 0;
        SingletonScene.Current = null;
        TableManager.Instance = null!;
        TableTools.Instance = null!;
        PrefsData.Instance = null!;
        TIO_TimeManager.Instance = null!;
        CommonConfig.instance = null!;
        CurrentBundleVersion.version = CurrentBundleVersion.DefaultVersion;
        Timer.Reset();
        IntervalRepeatPass.Reset();
    }
}
