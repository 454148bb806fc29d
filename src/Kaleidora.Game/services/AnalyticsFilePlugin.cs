/*
 * Turns plug-in calls into journal lines whose kind tells events, user properties and user
 * attributes apart. Nothing is kept here: a call hands a small field-writing callback to
 * AnalyticsFile.Append, which runs it at once under its lock, or skips it while the journal is
 * switched off or has no folder.
 */
using System.Text.Json;

namespace QZ;

/// <summary>
/// The desktop's stand-in for the publisher plug-in: every call becomes one line of <see cref="AnalyticsFile"/>.
/// It has no online parameters.
/// </summary>
public sealed class AnalyticsFilePlugin : IPublisherPlugin
{
    public string GetOnlineParamByKey(string key) => string.Empty;

    public void OnNewEvent(string eventId) => AnalyticsFile.Append("event", w => w.WriteString("name", eventId));

    public void OnNewEvent(string eventId, string json) =>
        AnalyticsFile.Append("event", w =>
        {
            w.WriteString("name", eventId);
            w.WritePropertyName("params");
            // The text is copied in unchanged, so it must hold no line breaks; if it is not valid
            // JSON this throws inside Append, which drops the whole line.
            w.WriteRawValue(json);
        });

    public void SetUserProperty(string key, string value) => WriteKeyValue("user_property", key, value);

    public void FlushCurrentUserInfo(string json) =>
        AnalyticsFile.Append("user_attributes", w =>
        {
            w.WritePropertyName("attributes");
            w.WriteRawValue(json);
        });

    public void SetAfSource(string value) => WriteKeyValue("user_property", "af_source", value);

    public void SetChannelAB(string value) => WriteKeyValue("user_property", "channel_ab", value);

    public void SetAfCampaign(string value) => WriteKeyValue("user_property", "af_campaign", value);

    private static void WriteKeyValue(string kind, string key, string value) =>
        AnalyticsFile.Append(kind, w =>
        {
            w.WriteString("key", key);
            w.WriteString("value", value);
        });
}
