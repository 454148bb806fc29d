namespace QZ;

/// <summary>
/// The base of the advert implementations that show their adverts on the test advert panel. It keeps the
/// advert on the panel (callbacks and scene) and the two completion actions the panel runs when its finish
/// button is pressed; the panel then calls the matching closed handling.
/// </summary>
public abstract class ADS_BaseSDK : IAds
{
    /// <summary>The interstitial's callback; may be null.</summary>
    public Action? InsertCall;

    /// <summary>The rewarded video's callback; null while no video is on the panel.</summary>
    public Action? videoCall;

    public string stimulateID = string.Empty;

    /// <summary>Armed while an interstitial is on the panel; may be null.</summary>
    public Action? tempIntersAction;

    /// <summary>Armed while a rewarded video is on the panel; running it earns the reward. May be null.</summary>
    public Action? tempStimulateAction;

    public abstract void InitAds();

    public abstract bool PlayStimulateAds(Action callBack, string stimulateID);

    public abstract void PlayInsertAds(Action? callBack, string locate, string insertID);

    public abstract void ShowBanner(int pos);

    public abstract void HideBanner();

    /// <summary>The rewarded video left the panel, with or without its reward.</summary>
    public abstract void OnVideoClosed();

    /// <summary>The interstitial left the panel.</summary>
    public abstract void OnInsertClosed();

    public virtual void JumpToPrivacyPolicyView()
    {
    }

    public virtual void JumpToUserAgreementView()
    {
    }
}
