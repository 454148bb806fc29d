using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// Turns atlas pages into engine textures from pictures the caller finds by page name (in a bundle, on disk,
/// made in a test). It remembers every texture it made, so the owner of the skeleton can release them.
/// </summary>
public sealed class AtlasTextureLoader : IAtlasTextureLoader
{
    private readonly Func<AtlasPage, ImageData?> _findPicture;
    private readonly Func<AtlasPage, ImageData?>? _findPictureAgain;
    private readonly List<Texture> _textures = new();

    /// <param name="findPicture">The picture of a page; null when there is none, and the page then draws nothing.</param>
    /// <param name="findPictureAgain">
    /// The page's picture read again later (quietly null when it cannot be), for a renderer that keeps pages at a
    /// lower detail in small windows; without it pages are always kept whole.
    /// </param>
    public AtlasTextureLoader(Func<AtlasPage, ImageData?> findPicture, Func<AtlasPage, ImageData?>? findPictureAgain = null)
    {
        ArgumentNullException.ThrowIfNull(findPicture);
        _findPicture = findPicture;
        _findPictureAgain = findPictureAgain;
    }

    /// <summary>Every texture made so far, in page order.</summary>
    public IReadOnlyList<Texture> Textures => _textures;

    public object? Load(AtlasPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        ImageData? picture = _findPicture(page);
        if (picture is null)
        {
            Log.Warning($"atlas page {page.Name} has no picture; its attachments draw nothing");
            return null;
        }

        // Texture coordinates are fractions of the page, so a picture of another size still maps, stretched.
        if (picture.Width != page.Width || picture.Height != page.Height)
        {
            Log.Warning($"atlas page {page.Name} is {page.Width} × {page.Height}, its picture {picture.Width} × {picture.Height}");
        }

        Func<AtlasPage, ImageData?>? again = _findPictureAgain;
        var texture = new Texture(picture, page.Name) { ReloadPixels = again is null ? null : () => again(page) };
        _textures.Add(texture);
        return texture;
    }
}
