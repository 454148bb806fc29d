/*
 * Compares two build outputs by their relative bundle paths first and their bytes second, ignoring
 * files without the .bytes extension, such as stamps.
 */
namespace Kaleidora.Content.Tests;

internal static class BundleFolders
{
    /// <summary>Both folders hold the same <paramref name="expectedCount"/> bundle files, byte for byte.</summary>
    public static void AssertSame(string left, string right, int expectedCount)
    {
        string[] names = Bundles(left);
        Assert.Equal(expectedCount, names.Length);
        Assert.Equal(names, Bundles(right));
        Assert.All(names, name => Assert.Equal(File.ReadAllBytes(Path.Combine(left, name)), File.ReadAllBytes(Path.Combine(right, name))));
    }

    /// <summary>
    /// Sorted ordinally because the file system promises no order, and AssertSame compares the
    /// lists position by position.
    /// </summary>
    private static string[] Bundles(string folder) => Directory.EnumerateFiles(folder, "*.bytes", SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal).ToArray();
}
