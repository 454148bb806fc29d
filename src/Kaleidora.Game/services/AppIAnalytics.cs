namespace QZ;

/// <summary>The second analytics SDK, which collects on its own once started; the game sends it nothing else.</summary>
public interface AppIAnalytics
{
    void InitAnalytics();

    void SetProperty(string key, string value, int propertyType);

    void EventTrack(string eventName);

    void EventTrack(string eventName, string parameter, string value);
}
