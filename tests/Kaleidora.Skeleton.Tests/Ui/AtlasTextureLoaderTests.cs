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
        using var log = new LogCapture();
        var loader = new AtlasTextureLoader(_ => null);
        SkeletonData data = UiFixtures.WithTextures(UiFixtures.ThreeSlots(), loader);

        Assert.Null(data.Atlas.Pages[0].Texture);
        Assert.Empty(loader.Textures);
        Assert.Contains(log.Warnings, w => w.Contains("three.png has no picture", StringComparison.Ordinal));
    }
}
