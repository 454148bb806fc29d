namespace QZ;

/// <summary>Framework events of the advert test back-end.</summary>
public enum EventType
{
    HideBanner = 0,
}
