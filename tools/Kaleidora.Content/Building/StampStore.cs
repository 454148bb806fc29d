using Kaleidora.Content.Recipes;

namespace Kaleidora.Content.Building;

/// <summary>
/// One small text file per bundle recording the hash of its inputs and of the file written from
/// them. A bundle is up to date when both still match, so a hand-edited or truncated output is
/// rebuilt as well. A sprite group's stamp also lists its pictures by content hash and the links it
/// was written with, so picture sharing can be planned without drawing up-to-date groups again.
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

    public bool IsUpToDate(string relativePath, string inputHash, string outputPath) => UpToDate(relativePath, inputHash, outputPath) is not null;

    /// <summary>The stamp when the bundle is up to date (see <see cref="IsUpToDate"/>), else null.</summary>
    public BundleStamp? UpToDate(string relativePath, string inputHash, string outputPath)
    {
        BundleStamp? stamp = Read(relativePath);
        return stamp is not null
            && stamp.Input == inputHash
            && File.Exists(outputPath)
            && FileHash.OfFile(outputPath) == stamp.Output
            ? stamp
            : null;
    }

    public void Write(string relativePath, string inputHash, string outputHash) => Write(new BundleStamp(relativePath, inputHash, outputHash, [], string.Empty));

    public void Write(BundleStamp stamp)
    {
        string path = StampPath(stamp.RelativePath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var text = new StringWriter { NewLine = "\n" };
        text.WriteLine($"input {stamp.Input}");
        text.WriteLine($"output {stamp.Output}");
        foreach (SharedPicture picture in stamp.Pictures)
        {
            text.WriteLine($"picture {picture.Hash} {picture.Entry}");
        }

        if (stamp.Links.Length > 0)
        {
            text.WriteLine($"links {stamp.Links}");
        }

        File.WriteAllText(path, text.ToString());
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

    public BundleStamp? Read(string relativePath)
    {
        string path = StampPath(relativePath);
        if (!File.Exists(path))
        {
            return null;
        }

        string[] lines = File.ReadAllLines(path);
        string? input = Value(lines, "input ");
        string? output = Value(lines, "output ");
        var pictures = lines.Where(line => line.StartsWith("picture ", StringComparison.Ordinal))
            .Select(line => line["picture ".Length..].Split(' ', 2))
            .Where(parts => parts.Length == 2)
            .Select(parts => new SharedPicture(parts[1], parts[0]))
            .ToList();
        return input is null || output is null ? null : new BundleStamp(relativePath, input, output, pictures, Value(lines, "links ") ?? string.Empty);
    }

    private static string? Value(string[] lines, string key) => lines.FirstOrDefault(line => line.StartsWith(key, StringComparison.Ordinal))?[key.Length..];
}
