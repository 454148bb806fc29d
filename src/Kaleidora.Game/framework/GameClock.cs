namespace QZ;

/// <summary>
/// The game's one wall clock. Everything that asks "what time is it" (day changes, countdowns, stored moments)
/// asks here, so tests put a fake <see cref="TimeProvider"/> in and move time without waiting.
/// </summary>
public static class GameClock
{
    private static TimeProvider _provider = TimeProvider.System;

    /// <summary>Never null; setting null restores the system clock.</summary>
    public static TimeProvider Provider
    {
        get => _provider;
        set => _provider = value ?? TimeProvider.System;
    }

    /// <summary>Local wall time in the provider's time zone, with an unspecified kind, so it is never re-converted through the machine's zone.</summary>
    public static DateTime Now => DateTime.SpecifyKind(_provider.GetLocalNow().DateTime, DateTimeKind.Unspecified);

    public static DateTime UtcNow => _provider.GetUtcNow().UtcDateTime;

    /// <summary>Local midnight of today, unspecified kind like <see cref="Now"/>.</summary>
    public static DateTime Today => Now.Date;

    public static TimeZoneInfo LocalZone => _provider.LocalTimeZone;

    /// <summary>The local wall time of a UTC instant in the provider's zone, unspecified kind.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), _provider.LocalTimeZone), DateTimeKind.Unspecified);
}
