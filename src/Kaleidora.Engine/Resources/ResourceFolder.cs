namespace Kaleidora.Engine;

/// <summary>
/// Packaged, read-only assets under one folder, named by path without extension ("Table/deploy_dressup"
/// is "Table/deploy_dressup.json" or ".txt" or ".bytes"), as the game's code names them.
/// A path that names an existing file with its extension is taken as it is.
/// </summary>
public sealed class ResourceFolder
{
    /// <summary>The extensions tried, in this order, for a path given without one.</summary>
    public static readonly IReadOnlyList<string> Extensions = [".json", ".txt", ".bytes"];

    private static readonly char[] _separators = ['/', '\\'];

    public ResourceFolder(string rootFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootFolder);
        RootFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootFolder));
    }

    public string RootFolder { get; }

    /// <summary>The file <paramref name="path"/> stands for; null when there is none or the path leads outside the folder.</summary>
    public string? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string relative = path.Replace('\\', '/').Trim(_separators);
        if (relative.Length == 0)
        {
            return null;
        }

        string basePath = Path.GetFullPath(Path.Combine(RootFolder, relative));
        if (!basePath.StartsWith(RootFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        foreach (string extension in Extensions)
        {
            if (File.Exists(basePath + extension))
            {
                return basePath + extension;
            }
        }

        return File.Exists(basePath) ? basePath : null;
    }

    public bool Exists(string path) => Find(path) is not null;

    /// <summary>The asset's text (UTF-8, a byte-order mark dropped); null when there is no such asset or it cannot be read (logged).</summary>
    public string? LoadText(string path)
    {
        string? file = Find(path);
        if (file is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e, $"resource {path} cannot be read");
            return null;
        }
    }

    /// <summary>The asset's bytes; null when there is no such asset or it cannot be read (logged).</summary>
    public byte[]? LoadBytes(string path)
    {
        string? file = Find(path);
        if (file is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e, $"resource {path} cannot be read");
            return null;
        }
    }

    /// <summary>
    /// The paths (without extension, '/'-separated, relative to the root) of the assets in <paramref name="folder"/>
    /// and below it, in ordinal order; empty when the folder is missing.
    /// </summary>
    public IReadOnlyList<string> List(string folder)
    {
        string relative = folder.Replace('\\', '/').Trim(_separators);
        string full = Path.GetFullPath(Path.Combine(RootFolder, relative));
        if (!Directory.Exists(full) || !(full + Path.DirectorySeparatorChar).StartsWith(RootFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return [];
        }

        return Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories)
            .Where(f => Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(RootFolder, f), null).Replace('\\', '/'))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
