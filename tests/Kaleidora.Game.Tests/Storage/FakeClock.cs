namespace Kaleidora.Game.Tests.Storage;

/// <summary>A wall clock that moves only when told, in a time zone of the test's choosing.</summary>
public sealed class FakeClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _utcNow;

    /// <param name="localStart">Local wall time in the clock's zone.</param>
    /// <param name="utcOffsetHours">The zone's fixed offset from UTC.</param>
    public FakeClock(DateTime localStart, int utcOffsetHours = 8)
    {
        TimeSpan offset = TimeSpan.FromHours(utcOffsetHours);
        _zone = TimeZoneInfo.CreateCustomTimeZone($"Test{utcOffsetHours:+0;-0}", offset, "Test zone", "Test zone");
        _utcNow = new DateTimeOffset(DateTime.SpecifyKind(localStart, DateTimeKind.Unspecified), offset).ToUniversalTime();
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _utcNow;

    public void Advance(TimeSpan by) => _utcNow += by;
}
