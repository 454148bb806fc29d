/*
 * Checks the features that follow the wall clock and not game time: the new-day check in Helper
 * and the elapsed time kept by TIO_TimeManager. Each test opens a fresh store and reads time
 * through GameClock.Provider, here a fake clock that moves only when Advance is called. Values are
 * saved under a key, the clock is advanced, and the answer is computed from the stored moment.
 */
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Timers;

[Collection("Game")]
public sealed class WallClockTests : IDisposable
{
    private readonly FreshGameState _state = new("clock");
    /// <summary>
    /// One minute before local midnight, so a few seconds decide whether the day changes.
    /// </summary>
    private readonly FakeClock _clock = new(new DateTime(2024, 5, 20, 23, 59, 0), utcOffsetHours: 8);

    public WallClockTests()
    {
        GameClock.Provider = _clock;
        _state.OpenStore();
    }

    public void Dispose() => _state.Dispose();

    [Fact]
    public void Nothing_stored_counts_as_yesterday()
    {
        Assert.Equal(1, Helper.IsNewDay("NextDayTime"));
    }

    [Fact]
    public void A_day_marked_today_is_new_again_right_after_local_midnight()
    {
        Helper.SetNewDay("NextDayTime");
        Assert.Equal(0, Helper.IsNewDay("NextDayTime"));

        _clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal(0, Helper.IsNewDay("NextDayTime"));

        // The steps add up to 61 s, which makes it 00:00:01 on 21 May.
        _clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(1, Helper.IsNewDay("NextDayTime"));

        _clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(3, Helper.IsNewDay("NextDayTime"));
    }

    [Fact]
    public void The_stored_date_is_local_midnight_of_the_clock_s_zone()
    {
        Helper.SetNewDay("NextDayTime");

        Assert.Equal(new DateTime(2024, 5, 20), LocalDataManager.Instance.ReadGlobleData("NextDayTime", DateTime.MinValue));
    }

    [Fact]
    public void A_date_in_the_future_counts_the_days_until_it()
    {
        // From 23:59 on 20 May to this midnight is three days and one minute. Whole days are
        // counted, without a sign, so the result is 3 and not 4 or -3.
        LocalDataManager.Instance.SaveGlobleData("NextDayTime", new DateTime(2024, 5, 24));

        Assert.Equal(3, Helper.IsNewDay("NextDayTime"));
    }

    [Fact]
    public void Elapsed_time_starts_at_0_on_an_absent_key_and_counts_wall_time()
    {
        TIO_TimeManager time = TIO_TimeManager.Instance;

        // The first read stores the current moment under the absent key, so this call is what
        // starts the count.
        Assert.Equal(0, time.GetOfflineTimeToInt(TimeType.Second, "FreeGold"));
        Assert.True(PrefsData.Instance.HasKey("FreeGold"));
        _clock.Advance(TimeSpan.FromSeconds(90));

        // Integer reads drop the fraction: 90 s is 1 minute and 0 hours, while the double reads
        // give 1.5 and 0.025.
        Assert.Equal(90, time.GetOfflineTimeToInt(TimeType.Second, "FreeGold"));
        Assert.Equal(1, time.GetOfflineTimeToInt(TimeType.Minute, "FreeGold"));
        Assert.Equal(0, time.GetOfflineTimeToInt(TimeType.Hour, "FreeGold"));
        Assert.Equal(1.5, time.GetOfflineTimeToDouble(TimeType.Minute, "FreeGold"), 6);
        Assert.Equal(0.025, time.GetOfflineTimeToDouble(TimeType.Hour, "FreeGold"), 6);
    }

    [Fact]
    public void A_stored_moment_restarts_the_count_and_keeps_the_local_time_layout()
    {
        TIO_TimeManager time = TIO_TimeManager.Instance;
        _clock.Advance(TimeSpan.FromHours(5));

        time.SetOfflineTime("FreeGold");
        _clock.Advance(TimeSpan.FromMinutes(3));

        Assert.Equal(3, time.GetOfflineTimeToInt(TimeType.Minute, "FreeGold"));
        long stored = long.Parse(PrefsData.Instance.GetString("FreeGold", "0"), System.Globalization.CultureInfo.InvariantCulture);
        DateTime asLocal = DateTime.FromBinary(stored).ToUniversalTime();
        // The clock moved three minutes after the moment was stored, so they are taken off again;
        // both sides are in UTC.
        Assert.Equal(_clock.GetUtcNow().UtcDateTime - TimeSpan.FromMinutes(3), asLocal);
    }
}
