namespace Kaleidora.Bench;

/// <summary>Where the built game is: its Release output beside this benchmark in the same checkout.</summary>
public static class BuiltGame
{
    public static string Folder()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Kaleidora.sln")))
            {
                return Path.Combine(d.FullName, "src", "Kaleidora", "bin", "Release", "net10.0");
            }
        }

        return AppContext.BaseDirectory;
    }

    public static string Dll() => Path.Combine(Folder(), "Kaleidora.dll");
}
