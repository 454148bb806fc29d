namespace Kaleidora.Content.Tests;

/// <summary>
/// The bundles the game's own build wrote (this test project builds the game first): a second, independent
/// build of the whole content, made by another process, to compare a test's build with.
/// </summary>
internal static class BuiltGameBundles
{
    /// <summary>The game output's "StreamingAssets" for this test run's configuration, or null when it holds no bundles.</summary>
    public static string? Folder()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent?.Name ?? "Debug";
        for (DirectoryInfo? dir = output; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kaleidora.sln")))
            {
                string folder = Path.Combine(dir.FullName, "src", "Kaleidora", "bin", configuration, framework, "StreamingAssets");
                return Directory.Exists(Path.Combine(folder, "thumb")) ? folder : null;
            }
        }

        return null;
    }
}
