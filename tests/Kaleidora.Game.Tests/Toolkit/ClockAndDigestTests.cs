/*
 * Checks clock-derived numbers and the text digest from Tools and GardenTools. The time tests put
 * a fake clock into GameClock.Provider before they call the code. Both that provider and
 * GardenTools.Instance are static, so the instance is cleared before each test and the provider
 * after it.
 */
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class ClockAndDigestTests : IDisposable
{
    public ClockAndDigestTests() => GardenTools.Instance = null!;

    public void Dispose() => GameClock.Provider = null!;

    /// <summary>
    /// Zero is 08:00, so midnight of that day is 8 * 3600 = 28800 s before it. Fractions round to
    /// the nearest second: 400 ms gives 0 and 600 ms gives 1.
    /// </summary>
    public static TheoryData<DateTime, string> UtcMoments => new()
    {
        { new DateTime(1970, 1, 1, 8, 0, 0), "0" },
        { new DateTime(1970, 1, 1, 8, 0, 0, 400), "0" },
        { new DateTime(1970, 1, 1, 8, 0, 0, 600), "1" },
        { new DateTime(1970, 1, 1, 0, 0, 0), "-28800" },
        { new DateTime(2024, 1, 1, 0, 0, 0), "1704038400" },
    };

    [Theory]
    [MemberData(nameof(UtcMoments))]
    public void The_service_time_counts_whole_seconds_from_eight_o_clock_on_the_first_day_of_1970(DateTime utc, string expected)
    {
        GameClock.Provider = new FakeClock(utc, utcOffsetHours: 0);

        Assert.Equal(expected, Tools.GetUTCTime());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(12, 34, 56)]
    [InlineData(23, 59, 59)]
    public void Every_moment_of_a_day_gives_the_coming_local_midnight(int hour, int minute, int second)
    {
        GameClock.Provider = new FakeClock(new DateTime(2024, 5, 20, hour, minute, second), utcOffsetHours: 8);
        // Seconds of local time counted from year 1, as DateTime ticks are, not from 1970.
        long nextMidnight = new DateTime(2024, 5, 21).Ticks / TimeSpan.TicksPerSecond;

        Assert.Equal(nextMidnight, GardenTools.Instance.GetNextDayTime());
    }

    [Fact]
    public void Midnight_moves_on_with_the_day()
    {
        var clock = new FakeClock(new DateTime(2024, 12, 31, 23, 59, 59), utcOffsetHours: -5);
        GameClock.Provider = clock;
        long before = GardenTools.Instance.GetNextDayTime();

        // Lands exactly on midnight, which already belongs to the new day, so the coming midnight
        // is 86,400 s further on.
        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(before + 86_400, GardenTools.Instance.GetNextDayTime());
    }

    /// <summary>
    /// The row with Chinese text pins the encoding, since other encodings would hash different
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("你好", "7eca689f0d3389d9dea66ae112e5cfd7")]
    public void The_digest_is_md5_of_the_utf8_bytes_in_lower_case_hex(string input, string digest)
    {
        Assert.Equal(digest, GardenTools.Instance.GetMD5Hash(input));
    }
}
