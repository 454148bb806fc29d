namespace QZ;

/// <summary>
/// The advert mediation SDK as the mediation implementation drives it: units with ready checks, load, show and
/// listeners. The desktop has none; a platform that has one installs it in <see cref="ADS_Mediation.Sdk"/>.
/// Every unit is loaded with the SDK's simple-listener option and keeps itself loaded after the first load.
/// </summary>
public interface IMediationSdk
{
    void SetDelayLoad(bool enabled);

    void SetListener(string unitId, IMediationListener listener);

    /// <summary>Loads the banner at the top centre of the screen.</summary>
    void LoadBanner(string unitId);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    void LoadRewarded(string unitId);

    bool IsRewardedReady(string unitId);

    void ShowRewarded(string unitId, string scene);

    void LoadInterstitial(string unitId);

    bool IsInterstitialReady(string unitId);

    void ShowInterstitial(string unitId, string scene);
}
