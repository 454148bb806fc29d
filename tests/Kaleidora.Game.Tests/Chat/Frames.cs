using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Chat;

/// <summary>Runs a world's frames until an exchange on its main thread has finished.</summary>
public static class Frames
{
    public static void Until(World world, Func<bool> done, double seconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds)
        {
            world.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(done(), "the condition was not met in time");
    }

    public static void Await(World world, Task task, double seconds = 15) => Until(world, () => task.IsCompleted, seconds);
}
