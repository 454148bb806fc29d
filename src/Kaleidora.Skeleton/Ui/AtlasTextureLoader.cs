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
    private readonly string _namePrefix;

    /// <param name="findPicture">The picture of a page; null when there is none, and the page then draws nothing.</param>
    /// <param name="source">Where the pages come from ("thumb/10001"); textures are named "source/page" so that
    /// tools measuring what is drawn can tell the pages of different skeletons apart. Empty names them by page.</param>
    /// <param name="findPictureAgain">
    /// The page's picture read again later, on any thread (quietly null when it cannot be), for a renderer that
    /// keeps pages at half size while they are drawn small; without it pages are always kept whole.
    /// </param>
    public AtlasTextureLoader(Func<AtlasPage, ImageData?> findPicture, string source = "", Func<AtlasPage, ImageData?>? findPictureAgain = null)
    {
        ArgumentNullException.ThrowIfNull(findPicture);
        _findPicture = findPicture;
        _namePrefix = source.Length == 0 ? "" : source + "/";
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

        // Texture coordinates are fractions of the page, so a picture baked smaller than the page maps onto the same
        // place; only one of another shape would come out stretched.
        if (!IsScaledCopy(picture, page))
        {
            Log.Warning($"atlas page {page.Name} is {page.Width} × {page.Height}, its picture {picture.Width} × {picture.Height}");
        }

        Func<AtlasPage, ImageData?>? again = _findPictureAgain;
        var texture = new Texture(picture, _namePrefix + page.Name) { ReloadPixels = again is null ? null : () => again(page) };
        _textures.Add(texture);
        return texture;
    }

    /// <summary>
    /// The page's own size, or the page drawn at one smaller scale with each side rounded up to whole pixels (so the
    /// two sides' scales differ by at most a pixel's worth).
    /// </summary>
    public static bool IsScaledCopy(ImageData picture, AtlasPage page)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(page);
        if (picture.Width > page.Width || picture.Height > page.Height || picture.Width <= 0 || picture.Height <= 0)
        {
            return false;
        }

        double scaleX = (double)picture.Width / page.Width;
        double scaleY = (double)picture.Height / page.Height;
        return Math.Abs(scaleX - scaleY) * Math.Max(page.Width, page.Height) <= 4.0;
    }
}
