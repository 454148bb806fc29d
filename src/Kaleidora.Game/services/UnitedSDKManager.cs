/*
 * Logs each publisher call, then forwards it unchanged to AndroidSDK.Plugin. VXASDKManager.Create
 * puts the component on a persistent node; Awake publishes it in Instance and OnDestroy withdraws
 * it. VXA_SDK sends through Instance while it is set and straight to the same plug-in otherwise,
 * so without the component only these log lines are missing.
 */
using Kaleidora.Engine;

namespace QZ;

/// <summary>The publisher SDK's scene component: each call is logged and passed to the plug-in.</summary>
public class UnitedSDKManager : Component, IPublisherPlugin
{
    /// <summary>The live component; null before the analytics start-up made one or after its node went.</summary>
    public static UnitedSDKManager? Instance { get; private set; }

    /// <summary>
    /// Read anew on each call rather than cached, so the component holds no plug-in of its own.
    /// </summary>
    private static IPublisherPlugin Plugin => AndroidSDK.Plugin;

    public string GetOnlineParamByKey(string key)
    {
        Log.Info("UnitedSDKManager getOnlineParamByKey " + key);
        return Plugin.GetOnlineParamByKey(key);
    }

    public void OnNewEvent(string eventId)
    {
        Log.Info("UnitedSDKManager onNewEvent " + eventId);
        Plugin.OnNewEvent(eventId);
    }

    public void OnNewEvent(string eventId, string json)
    {
        // Logged before forwarding, so the entry exists even if the plug-in throws.
        Log.Info($"UnitedSDKManager onNewEvent {eventId} {json}");
        Plugin.OnNewEvent(eventId, json);
    }

    public void SetUserProperty(string key, string value)
    {
        Log.Info($"UnitedSDKManager setUserProperty {key} {value}");
        Plugin.SetUserProperty(key, value);
    }

    public void FlushCurrentUserInfo(string json)
    {
        Log.Info("UnitedSDKManager flushCurrentUserInfo " + json);
        Plugin.FlushCurrentUserInfo(json);
    }

    public void SetAfSource(string value)
    {
        Log.Info("UnitedSDKManager setAfSource " + value);
        Plugin.SetAfSource(value);
    }

    public void SetChannelAB(string value)
    {
        Log.Info("UnitedSDKManager setChannelAB " + value);
        Plugin.SetChannelAB(value);
    }

    public void SetAfCampaign(string value)
    {
        Log.Info("UnitedSDKManager setAfCampaign " + value);
        Plugin.SetAfCampaign(value);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A later component's Awake may have replaced Instance; destroying the older one must not
        // clear the newer.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
