using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Storage;

/// <summary>The real game, headless, in a data folder of the caller's; frames advance game time by 1/60 s.</summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>Frames until the start-up is through: the framework's first frame and the launch one frame later.</summary>
    public const int StartFrames = 3;

    private RunningGame(string dataFolder)
    {
        Platform = new HeadlessPlatform();
        Host = GameHost.Start(Platform, new HeadlessRenderer(), dataFolder);
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public World World => Host.World;

    /// <summary>Starts the game and runs it through its start-up.</summary>
    public static RunningGame Start(string dataFolder, int frames = StartFrames)
    {
        Log.WriteToConsole = false;
        var game = new RunningGame(dataFolder);
        game.Frames(frames);
        return game;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
        }
    }

    /// <summary>Runs whole seconds of frames (at 1/60 s a frame).</summary>
    public void Seconds(int seconds) => Frames(seconds * 60);

    /// <summary>Stops the game as closing the window does: the focus-loss pass, then the quit pass.</summary>
    public void Dispose() => Host.Dispose();
}
