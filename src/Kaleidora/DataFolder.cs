namespace Kaleidora;

/// <summary>Where the user's saves live: the platform's per-user data folder, unless the command line says otherwise.</summary>
public static class DataFolder
{
    public const string AppName = "Kaleidora";

    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppName);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseFolder = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseFolder, AppName);
    }

    /// <summary>
    /// Why <paramref name="folder"/> cannot be a data folder at all (a file has its name, or a file stands where
    /// one of its parents should be); null when it can. A read-only folder can: the game then plays without saving.
    /// </summary>
    public static string? Problem(string folder)
    {
        if (File.Exists(folder))
        {
            return $"--data-dir: {folder} is a file, not a folder";
        }

        return FileInTheWay(folder) is { } file ? $"--data-dir: {folder} cannot be made: {file} is a file, not a folder" : null;
    }

    /// <summary>The nearest existing parent of <paramref name="folder"/> (or the folder itself) when it is a file; null otherwise.</summary>
    public static string? FileInTheWay(string folder)
    {
        for (string? path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }

            if (Directory.Exists(path))
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>True when a file can be made in <paramref name="folder"/>, or in the parent it would be made under.</summary>
    public static bool CanWriteInto(string folder)
    {
        string? existing = Path.GetFullPath(folder);
        while (existing is not null && !Directory.Exists(existing))
        {
            existing = Path.GetDirectoryName(existing);
        }

        if (existing is null)
        {
            return false;
        }

        string probe = Path.Combine(existing, ".kaleidora-write-test-" + Environment.ProcessId);
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
