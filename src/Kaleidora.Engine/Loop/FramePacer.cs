using System.Diagnostics;

namespace Kaleidora.Engine;

/// <summary>
/// Keeps a windowed run at a steady frame rate by sleeping the thread between frames, instead of spinning on the
/// clock. Deadlines advance by one interval each frame, so short oversleeps even out; a frame that ran late
/// (a stall, a slow load) starts a fresh schedule rather than a burst of catch-up frames. Where the driver's
/// vertical sync already holds the frame back, the deadline has passed by the time we ask and nothing sleeps.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The rate used where the display reports none, or one outside <see cref="MinimumRate"/>..<see cref="MaximumRate"/>.</summary>
    public const int DefaultRate = 60;

    public const int MinimumRate = 24;

    public const int MaximumRate = 500;

    /// <summary>Shorter waits are not worth a trip through the scheduler, which sleeps in whole milliseconds.</summary>
    private const double ShortestSleep = 0.0005;

    private readonly Func<double> _now;
    private readonly Action<TimeSpan> _sleep;
    private double _deadline = double.NaN;

    /// <param name="framesPerSecond">The display's refresh rate; 0 or a strange value means <see cref="DefaultRate"/>.</param>
    /// <param name="now">Seconds on a monotonic clock.</param>
    /// <param name="sleep">Blocks the thread for about the given time.</param>
    public FramePacer(int framesPerSecond, Func<double> now, Action<TimeSpan> sleep)
    {
        FramesPerSecond = framesPerSecond is >= MinimumRate and <= MaximumRate ? framesPerSecond : DefaultRate;
        Interval = 1d / FramesPerSecond;
        _now = now;
        _sleep = sleep;
    }

    public int FramesPerSecond { get; }

    /// <summary>Seconds between two frames.</summary>
    public double Interval { get; }

    /// <summary>A pacer on the system's monotonic clock that sleeps the calling thread.</summary>
    public static FramePacer ForDisplay(int refreshRate)
    {
        var clock = Stopwatch.StartNew();
        return new FramePacer(refreshRate, () => clock.Elapsed.TotalSeconds, Thread.Sleep);
    }

    /// <summary>Call once after each frame was presented: returns when the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        double now = _now();
        if (double.IsNaN(_deadline) || now - _deadline > Interval)
        {
            _deadline = now + Interval;
        }
        else
        {
            _deadline += Interval;
        }

        double remaining = _deadline - now;
        if (remaining > ShortestSleep)
        {
            _sleep(TimeSpan.FromSeconds(remaining));
        }
    }
}
