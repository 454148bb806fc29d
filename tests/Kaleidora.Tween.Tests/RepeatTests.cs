/*
 * Checks the runner's repeating calls: when they fire, how many are made and what stops them. Each
 * test starts a repeater, feeds time in by hand through Step or the recorder's Run, then checks
 * counts or noted times. xUnit builds a new instance per test, so runner and clock start afresh
 * each time.
 */
namespace Kaleidora.Tween.Tests;

public class RepeatTests
{
    private readonly TweenRunner _runner = new();
    private readonly Recorder _clock;

    public RepeatTests()
    {
        _clock = new Recorder(_runner);
    }

    [Fact]
    public void It_calls_at_the_end_of_each_interval_then_the_end_callback_once()
    {
        TweenHandle repeat = _runner.Repeat(1f, 3, _clock.Note("tick"), _clock.Note("end"));

        _clock.Run(24, 0.25f);

        Assert.Equal(["tick@1", "tick@2", "tick@3", "end@3"], _clock.Events);
        Assert.False(repeat.IsActive);
    }

    [Fact]
    public void The_immediate_call_comes_at_once_and_is_not_counted()
    {
        int ticks = 0;
        _runner.Repeat(0.5f, 2, () => ticks++, immediate: true);
        Assert.Equal(1, ticks);

        _clock.Run(8, 0.25f);

        Assert.Equal(3, ticks);
    }

    [Fact]
    public void An_endless_repeater_keeps_counting_and_never_ends()
    {
        int ticks = 0;
        int ends = 0;
        TweenHandle repeat = _runner.Repeat(1f, -1, () => ticks++, () => ends++);

        for (int i = 0; i < 600; i++)
        {
            _runner.Step(1f / 60f);
        }

        Assert.Equal(10, ticks);
        Assert.Equal(0, ends);
        Assert.True(repeat.IsActive);
    }

    [Fact]
    public void A_long_frame_catches_up_with_every_interval_it_covered()
    {
        int ticks = 0;
        _runner.Repeat(0.5f, 10, () => ticks++);

        // 1.3 s passes the marks at 0.5 and 1.0 and leaves 0.3 s over, too little for a third
        // call.
        _runner.Step(1.3f);

        Assert.Equal(2, ticks);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Unscaled_repeaters_run_while_game_time_stands_still(bool ignoreTimeScale, int expected)
    {
        int ticks = 0;
        _runner.Repeat(0.5f, -1, () => ticks++, ignoreTimeScale: ignoreTimeScale);

        for (int i = 0; i < 4; i++)
        {
            // The second argument is the unscaled time: 4 x 0.25 s fills two intervals of 0.5 s,
            // while the scaled time adds up to zero.
            _runner.Step(0f, 0.25f);
        }

        Assert.Equal(expected, ticks);
    }

    [Fact]
    public void Killing_the_handle_stops_the_repeater()
    {
        int ticks = 0;
        TweenHandle repeat = _runner.Repeat(0.25f, -1, () => ticks++);
        _clock.Run(2, 0.25f);

        repeat.Kill();
        _clock.Run(4, 0.25f);

        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_repeater_may_stop_itself_from_its_action()
    {
        int ticks = 0;
        // Assigned first so that the lambda can capture the variable, which holds the real handle
        // by the time it runs. The 5 s step covers 20 intervals, so the kill has to end the
        // catch-up within that one step.
        TweenHandle repeat = default;
        repeat = _runner.Repeat(0.25f, -1, () =>
        {
            if (++ticks == 3)
            {
                repeat.Kill();
            }
        });

        _runner.Step(5f);

        Assert.Equal(3, ticks);
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(-1f, 3)]
    [InlineData(1f, 0)]
    public void Nonsense_settings_start_nothing(float interval, int count)
    {
        int ticks = 0;

        TweenHandle repeat = _runner.Repeat(interval, count, () => ticks++);
        _runner.Step(2f);

        Assert.False(repeat.IsActive);
        Assert.Equal(0, ticks);
    }
}
