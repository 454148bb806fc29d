namespace QZ;

/// <summary>An advert implementation behind the advert facade.</summary>
public interface IAds
{
    void InitAds();

    /// <summary>Starts a rewarded video for the scene <paramref name="stimulateID"/>. <paramref name="callBack"/> runs, on the main thread, only when the reward is earned.</summary>
    /// <returns>False when no video could be started; the callback is then never called.</returns>
    bool PlayStimulateAds(Action callBack, string stimulateID);

    /// <summary>Shows an interstitial at <paramref name="locate"/> if the cool-down and the switch allow one. <paramref name="callBack"/> may be null.</summary>
    void PlayInsertAds(Action? callBack, string locate, string insertID);

    void ShowBanner(int pos);

    void HideBanner();

    void JumpToPrivacyPolicyView();

    void JumpToUserAgreementView();
}
