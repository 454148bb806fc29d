namespace Kaleidora.Game.Tests.Net;

/// <summary>Runs frames of a headless game until an exchange started on its main thread has finished.</summary>
public static class MainThread
{
    public static T Await<T>(GameDriver game, Task<T> task, double seconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted && clock.Elapsed.TotalSeconds < seconds)
        {
            game.Frames(1);
            Thread.Sleep(1);
        }

        Assert.True(task.IsCompleted, "the exchange did not finish");
        return task.Result;
    }

    public static void Until(GameDriver game, Func<bool> done, double seconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds)
        {
            game.Frames(1);
            Thread.Sleep(1);
        }

        Assert.True(done(), "the condition was not met in time");
    }
}
