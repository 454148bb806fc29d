namespace QZ;

/// <summary>What happens to a panel when it closes.</summary>
public enum CacheType
{
    /// <summary>Kept hidden for good.</summary>
    Always = 0,

    /// <summary>Kept hidden for 5 seconds, then destroyed unless reopened.</summary>
    Cache = 1,

    /// <summary>Destroyed at once.</summary>
    RealTime = 2,
}
