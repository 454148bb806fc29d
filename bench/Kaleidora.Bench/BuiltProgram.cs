namespace Kaleidora.Bench;

/// <summary>
/// A program of the repository as built beside the bench: the bench references the executables' projects, so
/// building the bench in a configuration builds them, with their data, in that configuration's output folders.
/// </summary>
public static class BuiltProgram
{
    /// <summary>The project's main assembly in its own output folder ("Kaleidora" for src/Kaleidora/…/Kaleidora.dll), or null.</summary>
    public static string? Find(string project)
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kaleidora.sln")))
            {
                string program = Path.Combine(folder.FullName, "src", project, "bin", configuration, "net10.0", project + ".dll");
                return File.Exists(program) ? program : null;
            }
        }

        return null;
    }
}
