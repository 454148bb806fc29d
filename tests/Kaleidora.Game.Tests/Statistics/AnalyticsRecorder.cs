/*
 * Keeps what the game reports in four lists, in call order, so tests can compare them with what
 * they expect. The three OnNewEvent overloads end in the same Events list, and the remaining calls
 * are accepted without effect.
 */
using QZ;

namespace Kaleidora.Game.Tests.Statistics;

/// <summary>An analytics sink that remembers what it was sent.</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    public List<(string Id, Dictionary<string, object> Data)> Events { get; } = [];

    public List<(string Key, string Value)> Properties { get; } = [];

    public List<(string Key, object Value)> UserInfo { get; } = [];

    public List<string> Campaigns { get; } = [];

    public void InitAnalytics()
    {
    }

    public void FlushCurrentUserInfo(string key, object value) => UserInfo.Add((key, value));

    public void SetProperty(string key, string value) => Properties.Add((key, value));

    /// <summary>
    /// An event without data gets an empty dictionary, so readers of Events need no null check.
    /// </summary>
    public void OnNewEvent(string eventId) => Events.Add((eventId, []));

    /// <summary>
    /// The caller's dictionary is stored itself, so a later change to it would show in the record.
    /// </summary>
    public void OnNewEvent(string eventId, Dictionary<string, object> dic) => Events.Add((eventId, dic));

    public void OnNewEvent(string eventId, string key, object value) => Events.Add((eventId, new() { [key] = value }));

    public void SendRunTime()
    {
    }

    public string GetOnlineParamsByKey(string key) => string.Empty;

    public void SetAfSource(string value)
    {
    }

    public void SetChannelAB(string value)
    {
    }

    public void SetAfCampaign(string value) => Campaigns.Add(value);
}
