/*
 * Connects the game's advert calls to a mediation SDK and brings the SDK's callbacks back to the
 * game. InitAds must run first: it captures the main thread, registers this object as listener and
 * staggers the loading of the three units. A rewarded video is paid indirectly: its callback waits
 * in the facade's queue, OnAdRewarded raises a flag, and the payout elsewhere takes both. An
 * interstitial's callback is kept here and run when that advert closes.
 */
using System.Collections;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The advert implementation over a mediation SDK (<see cref="Sdk"/>). Not installed on the desktop, which has
/// no such SDK. The SDK's listeners may run off the main thread: the reward listener only raises the facade's
/// flag, and everything else is posted to the main thread.
/// </summary>
public class ADS_Mediation : IAds, IMediationListener
{
    public const float RewardedLoadDelay = 1f;
    public const float InterstitialLoadDelay = 5f;
    public const string RewardedScene = "rwd";

    public readonly RewardRequestGuard guard = new();

    /// <summary>The mediation app key and the three unit identifiers: settings of the build.</summary>
    public string appKey = string.Empty;

    public string rewardID = string.Empty;

    public string InterstitialID = string.Empty;

    public string BannerID = string.Empty;

    /// <summary>Callback of the interstitial being shown; may be null.</summary>
    public Action? InterstitialcallBack;

    /// <summary>Callback of the rewarded video being shown; may be null.</summary>
    public Action? rewardCall;

    /// <summary>
    /// The game's latest wish for the banner, kept because the unit may finish loading after
    /// ShowBanner or HideBanner was called.
    /// </summary>
    public bool isAutoShow;

    public bool isLoaded;

    private readonly IMediationSdk _sdk;
    /// <summary>
    /// Captured in InitAds and read by OnMainThread, possibly from an SDK thread.
    /// </summary>
    private SynchronizationContext? _mainThread;

    public ADS_Mediation(IMediationSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        _sdk = sdk;
    }

    /// <summary>The platform's mediation SDK; null where there is none (the desktop).</summary>
    public static IMediationSdk? Sdk { get; set; }

    public bool IsCanRequireRewardAd => guard.IsCanRequireRewardAd;

    public int startTime => guard.startTime;

    private static AdsController Ads => AdsController.Instance;

    public void InitAds()
    {
        GameLanuch? launch = GameLanuch.Instance;
        _mainThread = launch?.World?.MainThread ?? SynchronizationContext.Current;
        _sdk.SetDelayLoad(true);
        // Listeners are registered before their unit is loaded, so that a quick load result is not
        // missed.
        _sdk.SetListener(BannerID, this);
        _sdk.LoadBanner(BannerID);
        _sdk.SetListener(rewardID, this);
        if (launch is not null)
        {
            launch.StartRoutine(LoadLater());
        }
        else
        {
            Log.Warning("adverts: no launch component; the rewarded and interstitial units load at once");
            LoadRewardedAndInterstitial();
        }

        guard.Start(launch);
    }

    public bool PlayStimulateAds(Action callBack, string stimulateID)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        AdsController ads = Ads;
        rewardCall = callBack;
        ads.VideostimulateID = stimulateID;
        // Queued before the video is shown, because the reward may be signalled at any moment
        // afterwards. Queuing also empties the queue, so a callback left from an earlier request
        // cannot be paid by this video.
        ads.SetRewardVideoCallBack(callBack);
        if (guard.IsCanRequireRewardAd && _sdk.IsRewardedReady(rewardID))
        {
            AdsController.Report("video_play", stimulateID);
            _sdk.ShowRewarded(rewardID, RewardedScene);
            ads.PlayingAds(true);
            return true;
        }

        // Only a request the guard allowed counts as "no adverts"; one turned down by the guard
        // itself gets the message without this report.
        if (guard.IsCanRequireRewardAd)
        {
            AdsController.Report("video_noAds", stimulateID);
        }

        ads.ShowLoading(stimulateID);
        guard.Refuse();
        rewardCall = null;
        // Undoes the queuing above, so a refused request leaves no callback that a later payout
        // could run.
        ads.callbackQueue.Clear();
        return false;
    }

    public void PlayInsertAds(Action? callBack, string locate, string insertID)
    {
        AdsController ads = Ads;
        // Answering true has side effects: the window closes and the cool-down restarts. An
        // attempt that then finds nothing ready has therefore still used up its turn.
        if (!ads.TakeInsertWindow(locate))
        {
            return;
        }

        InterstitialcallBack = callBack;
        bool ready = _sdk.IsInterstitialReady(InterstitialID);
        if (ready)
        {
            AdsController.Report("insert_show", locate);
            _sdk.ShowInterstitial(InterstitialID, insertID);
            ads.PlayingAds(true);
        }
        else
        {
            AdsController.Report("insert_nonet", locate);
        }

        // Called for both outcomes, since the facade counts attempts rather than adverts shown.
        ads.PlayInsertSucceed(locate, ready);
    }

    public void ShowBanner(int pos)
    {
        isAutoShow = true;
        // Before loading has finished only the wish is recorded; BannerLoaded checks it later.
        if (isLoaded)
        {
            _sdk.ShowBanner(BannerID);
        }
    }

    public void HideBanner()
    {
        isAutoShow = false;
        _sdk.HideBanner(BannerID);
    }

    public void JumpToPrivacyPolicyView()
    {
    }

    public void JumpToUserAgreementView()
    {
    }

    public void OnAdRewarded(string unitId)
    {
        AdsController ads = Ads;
        // Set directly on the calling thread, which the facade's interlocked flag allows. The
        // callback itself is not run here, because it may touch game state that belongs to the
        // main thread.
        ads.isRewardCom = true;
        // The scene is copied before posting, so a request made in the meantime cannot change the
        // name being reported.
        string scene = ads.VideostimulateID;
        OnMainThread(() => AdsController.Report("video_success", scene));
    }

    public void OnAdClosed(string unitId)
    {
        if (unitId == rewardID)
        {
            // The flag is read now: by the time the posted work runs, the payout may have cleared it.
            bool rewarded = Ads.isRewardCom;
            string scene = Ads.VideostimulateID;
            OnMainThread(() =>
            {
                // A rewarded close reports nothing here, as OnAdRewarded has already posted the
                // success.
                if (!rewarded)
                {
                    AdsController.Report("video_fail", scene);
                }
            });
        }
        else if (unitId == InterstitialID)
        {
            OnMainThread(CloseInterstitial);
        }
    }

    public void OnAdLoaded(string unitId)
    {
        if (unitId == BannerID)
        {
            OnMainThread(BannerLoaded);
        }
    }

    public void OnAdLoadFailed(string unitId, string error) => Log.Info($"adverts: unit {unitId} failed to load: {error}");

    public void OnAdImpression(string unitId) => Log.Info($"adverts: unit {unitId} shown");

    public void OnAdShowFailed(string unitId, string error) => Log.Info($"adverts: unit {unitId} failed to show: {error}");

    public void OnAdClicked(string unitId) => Log.Info($"adverts: unit {unitId} clicked");

    public void OnAdLayerLoadFailed(string unitId, string error) => Log.Info($"adverts: a network of unit {unitId} failed to load: {error}");

    private void CloseInterstitial()
    {
        // The facade is told first, so the playing state is cleared and the cool-down restarted
        // before the game's callback runs.
        Ads.OnCloseInterVideo();
        Action? call = InterstitialcallBack;
        // Cleared before the call, so the callback runs at most once and may itself request
        // another interstitial without its new callback being wiped.
        InterstitialcallBack = null;
        call?.Invoke();
    }

    private void BannerLoaded()
    {
        isLoaded = true;
        // Handles HideBanner having been called, or ShowBanner not yet, while the unit was
        // loading.
        if (!isAutoShow)
        {
            _sdk.HideBanner(BannerID);
        }
    }

    private IEnumerator LoadLater()
    {
        yield return new WaitForSeconds(RewardedLoadDelay);
        _sdk.LoadRewarded(rewardID);
        // Waits only the difference: 1 second, then 4 more, puts the interstitial load 5 seconds
        // after the start.
        yield return new WaitForSeconds(InterstitialLoadDelay - RewardedLoadDelay);
        _sdk.SetListener(InterstitialID, this);
        _sdk.LoadInterstitial(InterstitialID);
    }

    /// <summary>
    /// The same order of calls as LoadLater without the waits, for when there is no launch
    /// component to run a routine.
    /// </summary>
    private void LoadRewardedAndInterstitial()
    {
        _sdk.LoadRewarded(rewardID);
        _sdk.SetListener(InterstitialID, this);
        _sdk.LoadInterstitial(InterstitialID);
    }

    private void OnMainThread(Action work)
    {
        // Work runs inline when already on the main thread or when no context was captured.
        // Otherwise it is posted and this method returns before it has run, so callers must copy
        // beforehand any value that may change.
        if (_mainThread is null || _mainThread == SynchronizationContext.Current)
        {
            work();
        }
        else
        {
            _mainThread.Post(static state => ((Action)state!)(), work);
        }
    }
}
