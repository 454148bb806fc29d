namespace QZ;

/// <summary>The calls of the publisher's analytics plug-in. Event parameters and user attributes arrive as JSON object texts.</summary>
public interface IPublisherPlugin
{
    string GetOnlineParamByKey(string key);

    void OnNewEvent(string eventId);

    void OnNewEvent(string eventId, string json);

    void SetUserProperty(string key, string value);

    void FlushCurrentUserInfo(string json);

    void SetAfSource(string value);

    void SetChannelAB(string value);

    void SetAfCampaign(string value);
}
