/*
 * Checks the repeating call that Tools.RepeatInterval starts: how often it fires, when it first
 * fires, how it ends and what holds it. Each test gets its own TimerWorld, starts repetitions that
 * bump captured counters, then moves game time on by frames or seconds and compares the counts.
 * Nothing fires unless the world is stepped.
 */
namespace Kaleidora.Game.Tests.Timers;

[Collection("Game")]
public sealed class RepeatIntervalTests : IDisposable
{
    private readonly TimerWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With isTrigger a count of 3 gives four calls, one more than without it. A count of 0 acts
    /// like 1. A negative count stays active, and its end callback runs once per repeat, hence 5
    /// and 5.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 5, 3, 1)]
    [InlineData(true, 3, 5, 4, 1)]
    [InlineData(false, -1, 5, 5, 5)]
    [InlineData(false, 1, 5, 1, 1)]
    [InlineData(false, 0, 5, 1, 1)]
    public void Repeats_and_end_calls_follow_the_count(bool isTrigger, int repeatCount, int seconds, int repeats, int ends)
    {
        int repeated = 0;
        int ended = 0;

        IntervalRepeat repeat = Tools.RepeatInterval(isTrigger, repeatCount, 1f, () => repeated++, () => ended++);
        // The extra half second keeps the last expected call clear of the frame boundary.
        _world.Seconds(seconds + 0.5f);

        Assert.Equal((repeats, ends), (repeated, ended));
        Assert.Equal(repeatCount < 0, repeat.IsActive);
    }

    [Fact]
    public void The_first_call_comes_one_interval_after_the_start()
    {
        float start = _world.Now;
        float? first = null;
        Tools.RepeatInterval(false, 1, 1f, () => first ??= _world.Now - start);

        // At 1/60 s a frame, 59 frames reach about 0.983 s and the 60th completes the interval.
        _world.Frames(59);
        Assert.Null(first);
        _world.Frames(1);
        Assert.NotNull(first);
        Assert.Equal(1f, first!.Value, 0.001f);
    }

    [Fact]
    public void A_killed_repetition_calls_nothing_more()
    {
        int repeated = 0;
        IntervalRepeat repeat = Tools.RepeatInterval(false, -1, 1f, () => repeated++);
        _world.Seconds(2.5f);

        repeat.Kill();
        _world.Seconds(3f);

        Assert.Equal(2, repeated);
        Assert.False(repeat.IsActive);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_repetitions_go_on()
    {
        int other = 0;
        Tools.RepeatInterval(false, -1, 1f, () => throw new InvalidOperationException("boom"));
        Tools.RepeatInterval(false, -1, 1f, () => other++);

        _world.Seconds(3.5f);

        Assert.Equal(3, other);
        // Three logged errors in 3.5 s show that the throwing repetition itself also stays
        // scheduled.
        Assert.Equal(3, _world.State.Logs.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void Game_time_drives_it_so_time_scale_0_and_a_minimised_window_hold_it()
    {
        int repeated = 0;
        Tools.RepeatInterval(false, -1, 1f, () => repeated++);
        // Stops halfway between the first and second call, so that after the hold one more second
        // is enough for exactly one call.
        _world.Seconds(1.5f);

        _world.World.Time.TimeScale = 0f;
        _world.Frames(180);
        _world.World.Time.TimeScale = 1f;
        _world.Platform.IsMinimised = true;
        _world.Frames(180);
        Assert.Equal(1, repeated);

        _world.Platform.IsMinimised = false;
        _world.Seconds(1f);
        Assert.Equal(2, repeated);
    }
}
