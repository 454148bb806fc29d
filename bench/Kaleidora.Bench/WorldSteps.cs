using Kaleidora.Engine;

namespace Kaleidora.Bench;

/// <summary>The steps the benchmarks drive the game with: game time passing, waiting on a condition, a click by node path.</summary>
public static class WorldSteps
{
    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public static void RunSeconds(this World world, float seconds)
    {
        float end = world.Time.UnscaledTime + seconds;
        while (world.Time.UnscaledTime < end - 1e-4f)
        {
            world.RunFrame();
        }
    }

    /// <summary>Runs frames a tenth of a second at a time until <paramref name="done"/> holds or the time is up; whether it holds.</summary>
    public static bool RunUntil(this World world, Func<bool> done, float maxSeconds)
    {
        for (float t = 0; t < maxSeconds && !done(); t += 0.1f)
        {
            world.RunSeconds(0.1f);
        }

        return done();
    }

    /// <summary>Clicks the centre of the active node whose path ends with <paramref name="path"/>, waiting for it up to <paramref name="maxSeconds"/>.</summary>
    public static void ClickActive(this World world, string path, float maxSeconds = 0f)
    {
        Node? node = world.FindActive(path);
        for (float t = 0f; t < maxSeconds && node is null; t += 0.1f)
        {
            world.RunSeconds(0.1f);
            node = world.FindActive(path);
        }

        if (node is null)
        {
            throw new InvalidOperationException("no " + path);
        }

        world.Synthetic.Click(node.WorldRect.Center);
        world.RunFrame();
        world.RunFrame();
    }
}
