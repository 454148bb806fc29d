using System.Text;

namespace Kaleidora.Content.Recipes;

/// <summary>
/// A 32-bit FNV-1a hash of UTF-8 text. Unlike <see cref="string.GetHashCode()"/> it is the same in
/// every process, which is what seeds and file names derived from names need.
/// </summary>
public static class StableHash
{
    public static int Of(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619;
        }

        return unchecked((int)hash);
    }
}
