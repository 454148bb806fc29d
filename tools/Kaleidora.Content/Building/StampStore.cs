using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Building;

/// <summary>
/// One small text file per bundle recording the hash of its inputs and of the file written from
/// them. A bundle is up to date when both still match, so a hand-edited or truncated output is
/// rebuilt as well.
/// </summary>
public sealed class StampStore
{
    private const string Extension = ".stamp";

    public StampStore(string directory)
    {
        Directory = Path.GetFullPath(directory);
    }

    public string Directory { get; }

    public string StampPath(string relativePath) => Path.Combine(Directory, relativePath.Replace('/', Path.DirectorySeparatorChar) + Extension);

    public bool IsUpToDate(string relativePath, string inputHash, string outputPath)
    {
        (string Input, string Output)? stamp = Read(relativePath);
        return stamp is not null
            && stamp.Value.Input == inputHash
            && File.Exists(outputPath)
            && FileHash.OfFile(outputPath) == stamp.Value.Output;
    }

    public void Write(string relativePath, string inputHash, string outputHash)
    {
        string path = StampPath(relativePath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"input {inputHash}\noutput {outputHash}\n");
    }

    public void Delete(string relativePath)
    {
        string path = StampPath(relativePath);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>The relative bundle paths ("thumb/publicui.bytes") that have a stamp.</summary>
    public IReadOnlyList<string> RecordedBundles()
    {
        if (!System.IO.Directory.Exists(Directory))
        {
            return [];
        }

        return System.IO.Directory.EnumerateFiles(Directory, "*" + Extension, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Directory, path)[..^Extension.Length].Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private (string Input, string Output)? Read(string relativePath)
    {
        string path = StampPath(relativePath);
        if (!File.Exists(path))
        {
            return null;
        }

        string[] lines = File.ReadAllLines(path);
        string? input = lines.FirstOrDefault(line => line.StartsWith("input ", StringComparison.Ordinal))?[6..];
        string? output = lines.FirstOrDefault(line => line.StartsWith("output ", StringComparison.Ordinal))?[7..];
        return input is null || output is null ? null : (input, output);
    }
}
