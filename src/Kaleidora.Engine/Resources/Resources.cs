namespace Kaleidora.Engine;

/// <summary>
/// The packaged resources of the running program: the folder "Resources" beside the program's files
/// (the build copies data/Resources there). Layouts, tables and other text assets load from here by path.
/// </summary>
public static class Resources
{
    public const string FolderName = "Resources";

    private static ResourceFolder? _folder;

    /// <summary>Never null: the folder beside the program until something else is set (a test may point it elsewhere).</summary>
    public static ResourceFolder Folder
    {
        get => _folder ??= new ResourceFolder(Path.Combine(AppContext.BaseDirectory, FolderName));
        set => _folder = value;
    }

    /// <summary>The text of "path" (no extension needed); null when there is no such asset.</summary>
    public static string? LoadText(string path) => Folder.LoadText(path);

    public static byte[]? LoadBytes(string path) => Folder.LoadBytes(path);

    public static bool Exists(string path) => Folder.Exists(path);
}
