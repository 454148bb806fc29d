/*
 * Stands in for a mediation SDK by answering readiness from two settable flags and logging show
 * requests, while loading, hiding and listener calls do nothing.
 */
using QZ;

namespace Kaleidora.Game.Tests.Services;

/// <summary>A mediation SDK whose units are ready when told and which records what it was asked to show.</summary>
public sealed class FakeMediationSdk : IMediationSdk
{
    public bool RewardedReady { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    /// <summary>
    /// Entries keep call order and carry the scene but not the unit id, for example "rewarded
    /// shop"; a banner is just "banner". Showing does not consult the ready flags.
    /// </summary>
    public List<string> Shown { get; } = [];

    public void SetDelayLoad(bool enabled)
    {
    }

    /// <summary>
    /// The listener is dropped, so no load, close or reward callback ever comes from this SDK.
    /// </summary>
    public void SetListener(string unitId, IMediationListener listener)
    {
    }

    public void LoadBanner(string unitId)
    {
    }

    public void ShowBanner(string unitId) => Shown.Add("banner");

    public void HideBanner(string unitId)
    {
    }

    public void LoadRewarded(string unitId)
    {
    }

    public bool IsRewardedReady(string unitId) => RewardedReady;

    public void ShowRewarded(string unitId, string scene) => Shown.Add("rewarded " + scene);

    public void LoadInterstitial(string unitId)
    {
    }

    public bool IsInterstitialReady(string unitId) => InterstitialReady;

    public void ShowInterstitial(string unitId, string scene) => Shown.Add("interstitial " + scene);
}
