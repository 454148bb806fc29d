using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Building;

/// <summary>
/// The hash of the code that draws and packs: this assembly (recipes, art kit, embedded font),
/// the engine assembly (PNG encoding, bundle writer) and the Skia version. Any change to them
/// makes every stamp stale.
/// </summary>
public static class BuilderIdentity
{
    public static string Compute()
    {
        var text = new StringBuilder();
        text.Append("bundle format ").Append(BundleFormat.Version).Append('\n');
        text.Append("content ").Append(AssemblyHash(typeof(BuilderIdentity).Assembly)).Append('\n');
        text.Append("engine ").Append(AssemblyHash(typeof(AssetBundleWriter).Assembly)).Append('\n');
        text.Append("skia ").Append(typeof(SKCanvas).Assembly.GetName().Version).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    // The file bytes when there is a file; a deterministic build's module id otherwise (single-file hosts).
    private static string AssemblyHash(Assembly assembly) =>
        !string.IsNullOrEmpty(assembly.Location) && File.Exists(assembly.Location)
            ? FileHash.OfFile(assembly.Location)
            : assembly.ManifestModule.ModuleVersionId.ToString("N");
}
