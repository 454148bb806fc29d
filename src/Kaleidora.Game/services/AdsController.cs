using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The advert facade every screen calls. Behind it sits one advert implementation (<see cref="AdsInstance"/>).
/// The facade holds what both implementations share: the reward hand-over to the main thread, the interstitial
/// rules (cool-down, switch, compliance flag, all read through the play statistics) and the advert reports.
/// </summary>
public class AdsController : SingleTon<AdsController>
{
    public const string NotLoadedText = "Ad not loaded, please check your network";

    /// <summary><see cref="NotLoadedText"/> in the player's language.</summary>
    public const int NotLoadedTextId = 14053;

    /// <summary>The reward callback waiting for the payout; at most one.</summary>
    public readonly Queue<Action> callbackQueue = new();

    /// <summary>Scene name of the rewarded video in progress.</summary>
    public string VideostimulateID = string.Empty;

    /// <summary>Scene name of the last interstitial attempt.</summary>
    public string TargetInsertID = string.Empty;

    /// <summary>The native advert bridge; null until <see cref="Init"/>.</summary>
    public INativeBridge? javaClass;

    private int _rewardCompleted;

    /// <summary>The advert implementation; null until <see cref="Init"/>.</summary>
    public IAds? AdsInstance { get; private set; }

    /// <summary>Shows a text toast (tests record the texts instead).</summary>
    public Action<string> ShowToastText { get; set; } = static text => GardenTools.Instance.ShowToastTip(ToastType.Text, text);

    /// <summary>Set by the advert library's callback, possibly on another thread; cleared on the main thread.</summary>
    public bool isRewardCom
    {
        get => Volatile.Read(ref _rewardCompleted) != 0;
        set => Interlocked.Exchange(ref _rewardCompleted, value ? 1 : 0);
    }

    /// <summary>How many payouts were delivered in this run.</summary>
    public int RewardCompletedCount { get; private set; }

    private static global::GameData Stats => global::GameData.Instance;

    /// <summary>Clears the flag and reports whether it was set, in one step, so a reward is never run twice.</summary>
    public bool TakeRewardCompleted() => Interlocked.Exchange(ref _rewardCompleted, 0) != 0;

    /// <summary>Installs and starts the implementation and binds the native bridge; a second call is ignored.</summary>
    public void Init(IAds adsCommon)
    {
        ArgumentNullException.ThrowIfNull(adsCommon);
        if (AdsInstance is not null)
        {
            return;
        }

        AdsInstance = adsCommon;
        adsCommon.InitAds();
        javaClass = NativeBridge.Current;
    }

    /// <summary>An interstitial at a natural break; always passed on to the implementation.</summary>
    public void PlayComplianceInsertAds(Action? callBack, string locate, string insertID = "") =>
        AdsInstance?.PlayInsertAds(callBack, locate, insertID);

    /// <summary>An interstitial that is only attempted while the configuration allows violation interstitials.</summary>
    public void PlayViolationInsertAds(Action? callBack, string locate, string insertID = "")
    {
        if (Stats.GetIsCompliance())
        {
            AdsInstance?.PlayInsertAds(callBack, locate, insertID);
        }
    }

    /// <summary>Tells the native side and the play statistics whether a full-screen advert is up.</summary>
    public void PlayingAds(bool isPlay)
    {
        (javaClass ?? NativeBridge.Current).PlayintAds(isPlay);
        Stats.isAdPlayed = isPlay;
    }

    /// <summary>Empties the queue, then queues <paramref name="RewardVideocallBack"/>.</summary>
    public void SetRewardVideoCallBack(Action RewardVideocallBack)
    {
        ArgumentNullException.ThrowIfNull(RewardVideocallBack);
        callbackQueue.Clear();
        callbackQueue.Enqueue(RewardVideocallBack);
    }

    /// <summary>Pays the reward of the finished video. Main thread only: the launch component calls it in the frame after the flag was set.</summary>
    public void RewadVideoComplete()
    {
        RewardCompletedCount++;
        PlaySucceed(VideostimulateID, 0);
        OnCloseRewardVideo();
        if (callbackQueue.TryDequeue(out Action? reward))
        {
            Stats.isRewardAdsCom = true;
            reward();
        }
    }

    /// <summary>After a payout the interstitial cool-down starts again, unless the configuration says not to.</summary>
    public void PlaySucceed(string stimulateID, int type)
    {
        if (Stats.GetInsertCDForVideo() != 0)
        {
            RestartInsertCoolDown();
        }
    }

    /// <summary>An interstitial was attempted, shown or not: counted for the run and for the shop's day.</summary>
    public void PlayInsertSucceed(string stimulateID, bool isSuc)
    {
        GameData.Instance.IntsertAdsNum++;
        ShopData.Instance.AddInsertAdsNum();
    }

    public void OnCloseRewardVideo()
    {
        PlayingAds(false);
        Stats.SaveAllADNum();
    }

    public void OnCloseInterVideo()
    {
        Report("vxa_ad_showFail", TargetInsertID);
        PlayingAds(false);
        Stats.SaveAllADNum();
        RestartInsertCoolDown();
    }

    /// <summary>Tells the player no advert is ready, in their language (English while the texts are not loaded).</summary>
    public void ShowLoading(string stimulateID) =>
        ShowToastText(CommonData.Instance.LanguageData.TryGetValue(NotLoadedTextId, out LanguageJsonObject? text) ? text.text : NotLoadedText);

    /// <summary>
    /// The interstitial rules: when the window is open and the switch is on, closes the window, restarts the
    /// cool-down, remembers <paramref name="locate"/> and answers true; otherwise changes nothing.
    /// </summary>
    public bool TakeInsertWindow(string locate)
    {
        global::GameData stats = Stats;
        if (!stats.insertCanShow || stats.GetSwitchInsertAD() <= 0)
        {
            return false;
        }

        RestartInsertCoolDown();
        TargetInsertID = locate;
        return true;
    }

    public void RestartInsertCoolDown()
    {
        global::GameData stats = Stats;
        stats.insertCanShow = false;
        stats.insertTime = stats.GetInsertCD();
    }

    /// <summary>An advert outcome for analytics: the event with "game_name" = the scene.</summary>
    public static void Report(string eventId, string gameName) =>
        AnalyticsController.Instance.analyticsInstance?.OnNewEvent(eventId, new Dictionary<string, object> { ["game_name"] = gameName });
}
