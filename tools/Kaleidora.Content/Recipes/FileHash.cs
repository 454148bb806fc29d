using System.Security.Cryptography;

namespace Kaleidora.Content.Recipes;

/// <summary>SHA-256 in lower-case hex, the form stamps store.</summary>
public static class FileHash
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static string OfFile(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }

    /// <summary>The hash of a missing file is the hash of no bytes, so creating it later changes the stamp.</summary>
    public static string OfFileOrEmpty(string path) => File.Exists(path) ? OfFile(path) : Of([]);
}
