using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The test advert implementation, the desktop's only one: adverts are shown on <see cref="TestAdPanel"/>. It
/// behaves like a mediation SDK towards the game: the same request guard, interstitial rules, reports, and a
/// reward that reaches the game through the facade's flag and queue in the frame after the video finished.
/// <see cref="hasFill"/> stands in for the network having adverts to give.
/// </summary>
public class ADS_TestSDK : ADS_BaseSDK
{
    public readonly RewardRequestGuard guard = new();

    /// <summary>False makes every advert "not ready", as a network with nothing to show.</summary>
    public bool hasFill = true;

    /// <summary>The banner should be visible.</summary>
    public bool isAutoShow;

    private static AdsController Ads => AdsController.Instance;

    public override void InitAds()
    {
        Log.Info("adverts: the test advert panel serves every advert");
        guard.Start(GameLanuch.Instance);
    }

    public override bool PlayStimulateAds(Action callBack, string stimulateID)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        AdsController ads = Ads;
        videoCall = callBack;
        this.stimulateID = stimulateID;
        ads.VideostimulateID = stimulateID;
        ads.SetRewardVideoCallBack(callBack);
        if (guard.IsCanRequireRewardAd && hasFill)
        {
            AdsController.Report("video_play", stimulateID);
            QZGameData.StimulateAdsNum++;
            tempStimulateAction = EarnReward;
            ads.PlayingAds(true);
            PanelController.Instance.Open<TestAdPanel>(TestADType.Video);
            return true;
        }

        if (guard.IsCanRequireRewardAd)
        {
            AdsController.Report("video_noAds", stimulateID);
        }

        ads.ShowLoading(stimulateID);
        guard.Refuse();
        ForgetVideo();
        ads.callbackQueue.Clear();
        return false;
    }

    public override void PlayInsertAds(Action? callBack, string locate, string insertID)
    {
        AdsController ads = Ads;
        if (!ads.TakeInsertWindow(locate))
        {
            return;
        }

        InsertCall = callBack;
        if (hasFill)
        {
            AdsController.Report("insert_show", locate);
            tempIntersAction = RunInsertCall;
            ads.PlayingAds(true);
            PanelController.Instance.Open<TestAdPanel>(TestADType.Insert);
        }
        else
        {
            AdsController.Report("insert_nonet", locate);
            InsertCall = null;
        }

        ads.PlayInsertSucceed(locate, hasFill);
    }

    public override void ShowBanner(int pos)
    {
        isAutoShow = true;
        PanelController.Instance.Open<TestAdPanel>(TestADType.Banner);
    }

    public override void HideBanner()
    {
        isAutoShow = false;
        EventCenter.Broadcast(EventType.HideBanner);
    }

    /// <summary>
    /// A video closed before its reward is a failure: reported, its callback dropped and the advert counted as
    /// closed now. A rewarded one is counted by the payout in the next frame.
    /// </summary>
    public override void OnVideoClosed()
    {
        AdsController ads = Ads;
        if (!ads.isRewardCom)
        {
            AdsController.Report("video_fail", ads.VideostimulateID);
            ads.callbackQueue.Clear();
            ads.OnCloseRewardVideo();
        }

        ForgetVideo();
    }

    /// <summary>The interstitial's callback runs once however the advert was left.</summary>
    public override void OnInsertClosed()
    {
        Ads.OnCloseInterVideo();
        RunInsertCall();
        tempIntersAction = null;
    }

    /// <summary>What the SDK's reward listener does: raise the flag that the launch component turns into the payout.</summary>
    private void EarnReward()
    {
        AdsController ads = Ads;
        ads.isRewardCom = true;
        AdsController.Report("video_success", ads.VideostimulateID);
        tempStimulateAction = null;
    }

    private void RunInsertCall()
    {
        Action? call = InsertCall;
        InsertCall = null;
        call?.Invoke();
    }

    private void ForgetVideo()
    {
        videoCall = null;
        stimulateID = string.Empty;
        tempStimulateAction = null;
    }
}
