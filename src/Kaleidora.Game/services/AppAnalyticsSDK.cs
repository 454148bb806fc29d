using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The second analytics SDK. On the desktop its automatic collection has nothing to collect; what the game
/// would send it goes to the analytics journal, marked as its own.
/// </summary>
public class AppAnalyticsSDK : AppIAnalytics
{
    /// <summary>Set by <see cref="InitAnalytics"/>.</summary>
    public bool isAutoCollect;

    public void InitAnalytics()
    {
        isAutoCollect = true;
        Log.Info("AppAnalyticsSDK: automatic collection on");
    }

    public void SetProperty(string key, string value, int propertyType) =>
        AnalyticsFile.Append("app_property", w =>
        {
            w.WriteString("key", key);
            w.WriteString("value", value);
            w.WriteNumber("type", propertyType);
        });

    public void EventTrack(string eventName) => AnalyticsFile.Append("app_event", w => w.WriteString("name", eventName));

    public void EventTrack(string eventName, string parameter, string value) =>
        AnalyticsFile.Append("app_event", w =>
        {
            w.WriteString("name", eventName);
            w.WriteStartObject("params");
            w.WriteString(parameter, value);
            w.WriteEndObject();
        });
}
