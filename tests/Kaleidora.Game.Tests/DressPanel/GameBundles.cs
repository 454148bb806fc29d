using Kaleidora.Tests.Shared;

namespace Kaleidora.Game.Tests.DressPanel;

/// <summary>
/// The bundles the content builder wrote for the game's own build. Building this test project builds the game
/// first, and with it the bundles, into the game project's output; the tests read them from there.
/// </summary>
public static class GameBundles
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        string folder = GameOutput.StreamingAssets()
            ?? throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
        return Directory.Exists(Path.Combine(folder, "thumb"))
            ? folder
            : throw new InvalidOperationException("the game's bundles are missing; build src/Kaleidora first: " + folder);
    }
}
