using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Building;
using Kaleidora.Engine;
using Kaleidora.Skeleton;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Preview;

/// <summary>
/// Reads skeleton groups back from their JSON, as the game does, with their drawn atlas pages as
/// Skia images for previews. Dispose it to release the images.
/// </summary>
public sealed class PreviewTextures : IAtlasTextureLoader, IDisposable
{
    private readonly Dictionary<string, SKImage> _pages = new(StringComparer.Ordinal);

    /// <summary>Null when the JSON does not read back (the reason is logged).</summary>
    public SkeletonData? Load(SkeletonGroup group)
    {
        for (int page = 0; page < group.Layout.Pages.Count; page++)
        {
            string name = group.Layout.Pages[page].Name;
            if (!_pages.ContainsKey(name))
            {
                ImageData image = group.RenderPage(page);
                _pages[name] = SkiaImages.FromImageData(image);
            }
        }

        return SkeletonJson.Read(group.SkeletonJson(), this, group.BundleName);
    }

    object? IAtlasTextureLoader.Load(AtlasPage page) => _pages.GetValueOrDefault(page.Name);

    public void Dispose()
    {
        foreach (SKImage image in _pages.Values)
        {
            image.Dispose();
        }

        _pages.Clear();
    }
}
