/*
 * Locates the game's bundle folder once, in a static initializer, by climbing from the test output
 * to the folder that holds the solution; a failure surfaces as a TypeInitializationException
 * around the message.
 */
namespace Kaleidora.Game.Tests.Hub;

/// <summary>The game's own bundles, as the executable's build writes them beside it; found from the repository root.</summary>
public static class BuiltBundles
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        // The output path ends in configuration and framework, and both names are reused below, so
        // a Release test run looks for Release bundles.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent?.Name ?? "Debug";
        for (DirectoryInfo? dir = output; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Kaleidora.sln")))
            {
                continue;
            }

            string folder = Path.Combine(dir.FullName, "src", "Kaleidora", "bin", configuration, framework, "StreamingAssets");
            // The thumb subfolder is the sign of a finished build; an existing but empty
            // StreamingAssets folder is refused.
            return Directory.Exists(Path.Combine(folder, "thumb"))
                ? folder
                : throw new InvalidOperationException("the game's bundles are missing; build src/Kaleidora first: " + folder);
        }

        throw new InvalidOperationException("the repository root was not found above " + output.FullName);
    }
}
