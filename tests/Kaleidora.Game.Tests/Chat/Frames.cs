using System.Diagnostics;
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Chat;

/// <summary>
/// Runs a world's frames until an exchange on its main thread has finished. The frames are paced at the
/// headless platform's frame step in real time: a reply that is slow in real time (a loaded machine, a server
/// still warming up) must not pass as seconds of silence to the game's own time-outs and fallbacks, which
/// count game time.
/// </summary>
public static class Frames
{
    private const double DefaultStep = 1.0 / 60.0;

    public static void Until(World world, Func<bool> done, double seconds = 15, string failure = "the condition was not met in time")
    {
        var clock = Stopwatch.StartNew();
        TimeSpan step = TimeSpan.FromSeconds(world.Platform is HeadlessPlatform headless ? headless.Step : DefaultStep);
        while (!done() && clock.Elapsed.TotalSeconds < seconds)
        {
            TimeSpan frameStart = clock.Elapsed;
            world.RunFrame();
            TimeSpan left = frameStart + step - clock.Elapsed;
            Thread.Sleep(left > TimeSpan.Zero ? left : TimeSpan.FromMilliseconds(1));
        }

        Assert.True(done(), failure);
    }

    public static void Await(World world, Task task, double seconds = 15) =>
        Until(world, () => task.IsCompleted, seconds, "the exchange did not finish");
}
