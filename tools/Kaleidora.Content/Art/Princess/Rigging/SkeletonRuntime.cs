using Kaleidora.Content.Recipes;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// The identity of the skeleton library that writes the JSON. The builder's own stamp covers this
/// assembly and the engine only, so skeleton groups put this into their recipe version.
/// </summary>
public static class SkeletonRuntime
{
    private static readonly Lazy<string> Hash = new(Compute);

    public static string Identity => Hash.Value;

    private static string Compute()
    {
        System.Reflection.Assembly assembly = typeof(SkeletonData).Assembly;
        string hash = !string.IsNullOrEmpty(assembly.Location) && File.Exists(assembly.Location)
            ? FileHash.OfFile(assembly.Location)
            : assembly.ManifestModule.ModuleVersionId.ToString("N");
        return "skeleton " + hash;
    }
}
