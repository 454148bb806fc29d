/*
 * Checks how AtlasTextureLoader turns atlas pages into textures, using pictures supplied by a
 * callback. UiFixtures.WithTextures writes the skeleton out and reads it back with the loader, so
 * the pages get their textures during that read. The tests then look at the page's Texture, at the
 * loader's own list and at the log. The size rule, IsScaledCopy, is called directly with no
 * skeleton involved.
 */
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests.Ui;

public sealed class AtlasTextureLoaderTests
{
    [Fact]
    public void EveryPageWithAPictureGetsATextureOfThatPicture()
    {
        var picture = new ImageData(64, 64);
        var loader = new AtlasTextureLoader(_ => picture);
        SkeletonData data = UiFixtures.WithTextures(UiFixtures.ThreeSlots(), loader);

        Texture texture = Assert.IsType<Texture>(data.Atlas.Pages[0].Texture);
        Assert.Same(picture, texture.Pixels);
        Assert.Equal("three.png", texture.Name);
        Assert.Equal([texture], loader.Textures);
    }

    [Fact]
    public void APageWithoutAPictureGetsNoTextureAndAWarning()
    {
        // Has to be capturing before WithTextures runs, because the warning is raised while the
        // data is read.
        using var log = new LogCapture();
        var loader = new AtlasTextureLoader(_ => null);
        SkeletonData data = UiFixtures.WithTextures(UiFixtures.ThreeSlots(), loader);

        Assert.Null(data.Atlas.Pages[0].Texture);
        Assert.Empty(loader.Textures);
        Assert.Contains(log.Warnings, w => w.Contains("three.png has no picture", StringComparison.Ordinal));
    }

    [Fact]
    public void TexturesAreNamedAfterTheirSourceAndPage()
    {
        // With a source name the texture is called source, slash, page; without one, as in the
        // first test, it carries the page name alone.
        var loader = new AtlasTextureLoader(page => new ImageData(page.Width, page.Height), "thumb/three");
        SkeletonData data = UiFixtures.WithTextures(UiFixtures.ThreeSlots(), loader);

        Assert.Equal("thumb/three/three.png", Assert.IsType<Texture>(data.Atlas.Pages[0].Texture).Name);
    }

    /// <summary>
    /// Both sides must shrink by one factor, give or take rounding to whole pixels: 401 × 33 at 0.3
    /// is 120.3 × 9.9, which 121 × 10 still matches. A full-size picture counts too, whereas a
    /// larger one or one squeezed along a single side does not.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 400, 200, true)]
    [InlineData(400, 200, 240, 120, true)]
    [InlineData(400, 200, 241, 121, true)]
    [InlineData(401, 33, 121, 10, true)]
    [InlineData(400, 200, 200, 200, false)]
    [InlineData(400, 200, 800, 400, false)]
    [InlineData(400, 200, 400, 100, false)]
    public void APictureBakedSmallerAtOneScaleStandsForItsPage(int pageWidth, int pageHeight, int width, int height, bool scaledCopy)
    {
        var page = new AtlasPage("p.png", pageWidth, pageHeight);

        Assert.Equal(scaledCopy, AtlasTextureLoader.IsScaledCopy(new ImageData(width, height), page));
    }
}
