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
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent?.Name ?? "Debug";
        for (DirectoryInfo? dir = output; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kaleidora.sln")))
            {
                string folder = Path.Combine(dir.FullName, "src", "Kaleidora", "bin", configuration, framework, "StreamingAssets");
                if (Directory.Exists(Path.Combine(folder, "thumb")))
                {
                    return folder;
                }

                throw new InvalidOperationException("the game's bundles are missing; build src/Kaleidora first: " + folder);
            }
        }

        throw new InvalidOperationException("the repository root was not found above " + output.FullName);
    }
}
