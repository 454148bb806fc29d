/*
 * Checks how FramePacer spaces frames, using a fake clock so that no real time passes. The pacer
 * gets the clock's reading and its Sleep as delegates; tests advance Now to stand for a frame's
 * work, call WaitForNextFrame and inspect the recorded sleeps.
 */
using Kaleidora.Engine;

namespace Kaleidora.Engine.Tests.Loop;

public class FramePacerTests
{
    /// <summary>A clock that only moves when the pacer sleeps or the "frame" does its work.</summary>
    private sealed class FakeClock
    {
        public double Now { get; set; }

        public List<double> Sleeps { get; } = [];

        public void Sleep(TimeSpan span)
        {
            // Moves time by exactly the requested span, so expected sums need only a rounding
            // tolerance.
            Sleeps.Add(span.TotalSeconds);
            Now += span.TotalSeconds;
        }
    }

    [Theory]
    [InlineData(0.002)]
    [InlineData(0.010)]
    [InlineData(0.0)]
    public void A_frame_shorter_than_the_interval_sleeps_the_rest_of_it(double frameWork)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Sleep);
        pacer.WaitForNextFrame();
        // The first wait sleeps a whole interval, which is dropped here so that only the measured
        // frames count.
        clock.Sleeps.Clear();
        for (int i = 0; i < 60; i++)
        {
            clock.Now += frameWork;
            pacer.WaitForNextFrame();
        }

        Assert.Equal(60, clock.Sleeps.Count);
        Assert.All(clock.Sleeps, s => Assert.Equal(1d / 60 - frameWork, s, 6));
        // One interval from the first wait plus sixty more; work and sleep together make up each.
        Assert.Equal(61d / 60, clock.Now, 6);
    }

    [Fact]
    public void A_late_frame_starts_a_fresh_schedule_instead_of_a_burst()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Sleep);
        pacer.WaitForNextFrame();
        clock.Now += 0.5;
        pacer.WaitForNextFrame();
        Assert.Equal(1d / 60, clock.Sleeps[^1], 6);
    }

    [Fact]
    public void A_frame_held_back_by_vertical_sync_does_not_sleep_again()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, () => clock.Now, clock.Sleep);
        pacer.WaitForNextFrame();
        int before = clock.Sleeps.Count;
        for (int i = 0; i < 10; i++)
        {
            // The swap blocked until the display's next refresh: the deadline is already here.
            clock.Now += 1d / 60;
            pacer.WaitForNextFrame();
        }

        // Each frame's work already fills its interval, so nothing is left to sleep.
        Assert.Equal(before, clock.Sleeps.Count);
    }

    /// <summary>
    /// Reported rates of 10 and below or 100000 fall back to 60, while 75 and 144 are taken as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(-5, 60)]
    [InlineData(10, 60)]
    [InlineData(75, 75)]
    [InlineData(144, 144)]
    [InlineData(100000, 60)]
    public void The_display_rate_is_used_when_it_is_plausible(int reported, int expected)
    {
        var pacer = new FramePacer(reported, () => 0, _ => { });
        Assert.Equal(expected, pacer.FramesPerSecond);
    }
}
