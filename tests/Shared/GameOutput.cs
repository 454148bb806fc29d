namespace Kaleidora.Tests.Shared;

/// <summary>
/// The game project's build output for the configuration and framework the running test project was built
/// with. Compiled into the test projects that read the bundles the game's build wrote.
/// </summary>
internal static class GameOutput
{
    /// <summary>The game output's "StreamingAssets"; null when the repository root is not found above the tests.</summary>
    public static string? StreamingAssets()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent?.Name ?? "Debug";
        for (DirectoryInfo? dir = output; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kaleidora.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Kaleidora", "bin", configuration, framework, "StreamingAssets");
            }
        }

        return null;
    }
}
