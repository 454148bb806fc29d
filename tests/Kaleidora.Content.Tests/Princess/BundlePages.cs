using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Tests.Princess;

/// <summary>Decodes each atlas page from the bundle when a skeleton is read, as the game's texture loader would.</summary>
internal sealed class BundlePages(AssetBundle bundle) : IAtlasTextureLoader
{
    public object? Load(AtlasPage page) => bundle.LoadBytes(page.Name) is { } png ? PngCodec.Decode(png) : null;
}
