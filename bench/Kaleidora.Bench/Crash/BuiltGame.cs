namespace Kaleidora.Bench;

/// <summary>
/// The game as built beside the bench: the bench references the executable's project, so building the bench in a
/// configuration builds the game, with its data and bundles, in that configuration's output folder.
/// </summary>
public static class BuiltGame
{
    /// <summary>The Kaleidora.dll of the game's own output folder, or null when the repository cannot be found.</summary>
    public static string? Find()
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kaleidora.sln")))
            {
                string game = Path.Combine(folder.FullName, "src", "Kaleidora", "bin", configuration, "net10.0", "Kaleidora.dll");
                return File.Exists(game) ? game : null;
            }
        }

        return null;
    }
}
