using Kaleidora.Game.Tests.Chat;

namespace Kaleidora.Game.Tests.Net;

/// <summary>Runs frames of a headless game until an exchange started on its main thread has finished (paced as <see cref="Frames"/> says).</summary>
public static class MainThread
{
    public static T Await<T>(GameDriver game, Task<T> task, double seconds = 15)
    {
        Frames.Await(game.World, task, seconds);
        return task.Result;
    }

    public static void Await(GameDriver game, Task task, double seconds = 15)
    {
        Frames.Await(game.World, task, seconds);
        task.GetAwaiter().GetResult();
    }

    public static void Until(GameDriver game, Func<bool> done, double seconds = 15) => Frames.Until(game.World, done, seconds);
}
