namespace QZ;

/// <summary>The unit an elapsed time is given in.</summary>
public enum TimeType
{
    Hour = 0,
    Minute = 1,
    Second = 2,
}
