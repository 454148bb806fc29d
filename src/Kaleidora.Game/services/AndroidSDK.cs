using System.Diagnostics.CodeAnalysis;

namespace QZ;

/// <summary>Holds the publisher plug-in. On the desktop it is the analytics journal unless something else is installed.</summary>
public static class AndroidSDK
{
    private static IPublisherPlugin? _plugin;

    /// <summary>Never null: created on first use. Writing null drops it, so the next use creates a fresh one.</summary>
    [AllowNull]
    public static IPublisherPlugin Plugin
    {
        get => _plugin ??= new AnalyticsFilePlugin();
        set => _plugin = value;
    }
}
