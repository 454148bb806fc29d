namespace Kaleidora.Storage.Tests;

/// <summary>Always 2026-12-23 04:15:00 in a UTC time zone, so moved-aside names are predictable.</summary>
public sealed class FixedClock : TimeProvider
{
    public static readonly DateTimeOffset Now = new(2026, 12, 23, 4, 15, 0, TimeSpan.Zero);

    public const string Stamp = "20261223-041500";

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
