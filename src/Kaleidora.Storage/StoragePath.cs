namespace Kaleidora.Storage;

/// <summary>Turns the game's relative file names into full paths inside one root folder.</summary>
internal static class StoragePath
{
    private static readonly char[] _separators = ['/', '\\'];

    /// <summary>
    /// <paramref name="relativePath"/> may use '/' or '\' and may start with a separator; it may not leave the root.
    /// A file name without a dot after its first character gets <paramref name="extension"/>.
    /// </summary>
    /// <exception cref="ArgumentException">The path is empty, names no file, or points outside the root.</exception>
    public static string Resolve(string rootFolder, string relativePath, string extension)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        string trimmed = relativePath.Replace('\\', '/').TrimStart(_separators);
        if (trimmed.Length == 0 || trimmed.EndsWith('/'))
        {
            throw new ArgumentException($"'{relativePath}' names no file", nameof(relativePath));
        }

        string fullPath = Path.GetFullPath(Path.Combine(rootFolder, WithExtension(trimmed, extension)));
        string rootWithSeparator = Path.TrimEndingDirectorySeparator(rootFolder) + Path.DirectorySeparatorChar;
        if (!fullPath.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativePath}' points outside the save folder", nameof(relativePath));
        }

        return fullPath;
    }

    public static string WithExtension(string path, string extension)
    {
        string fileName = path[(path.LastIndexOfAny(_separators) + 1)..];
        return fileName.IndexOf('.', 1) > 0 ? path : path + extension;
    }
}
