namespace QZ;

/// <summary>The listener set of a mediation unit. The SDK may call it on any thread.</summary>
public interface IMediationListener
{
    void OnAdLoaded(string unitId);

    void OnAdLoadFailed(string unitId, string error);

    void OnAdImpression(string unitId);

    void OnAdShowFailed(string unitId, string error);

    void OnAdClicked(string unitId);

    void OnAdClosed(string unitId);

    /// <summary>One network layer of the mediation failed to load; others may still fill.</summary>
    void OnAdLayerLoadFailed(string unitId, string error);

    /// <summary>Rewarded units only: the player earned the reward.</summary>
    void OnAdRewarded(string unitId);
}
