/*
 * The contract for the implementation that AnalyticsController installs and starts through
 * InitAnalytics; callers reach it through a field that may still be null.
 */
namespace QZ;

/// <summary>The analytics sink: events with small parameter maps and user properties.</summary>
public interface IAnalytics
{
    void InitAnalytics();

    void FlushCurrentUserInfo(string key, object value);

    void SetProperty(string key, string value);

    void OnNewEvent(string eventId);

    void OnNewEvent(string eventId, Dictionary<string, object> dic);

    void OnNewEvent(string eventId, string key, object value);

    void SendRunTime();

    string GetOnlineParamsByKey(string key);

    /// <summary>
    /// AttributionInit passes "organic", a lower-cased media source or an empty text.
    /// </summary>
    void SetAfSource(string value);

    void SetChannelAB(string value);

    void SetAfCampaign(string value);
}
