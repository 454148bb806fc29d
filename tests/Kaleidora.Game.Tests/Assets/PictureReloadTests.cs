using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Game.Tests.DressPanel;
using QZ;

namespace Kaleidora.Game.Tests.Assets;

/// <summary>
/// The renderer keeps baked pictures at half size in small windows and reads them again whole when they are drawn
/// larger, after it dropped their pixels and possibly after their bundle was unloaded.
/// </summary>
[Collection("Game")]
public sealed class PictureReloadTests : IDisposable
{
    private readonly BundleFolder _bundles = new();

    public void Dispose() => _bundles.Dispose();

    [Fact]
    public void A_sprite_is_read_again_whole_after_its_bundle_is_flushed()
    {
        _bundles.WriteGroup("PublicUI", "gold1");
        AssetBundleLoader loader = _bundles.CreateLoader();
        Sprite sprite = loader.GetGroupAssetsFromAB<Sprite>(AssetPath.PublicUI, "gold1")!;
        loader.UnloadUnUsedAtlas(false);

        ImageData? again = sprite.Texture.ReloadPixels?.Invoke();

        Assert.NotNull(again);
        Assert.Equal(BundleFolder.Picture(4, 4).Pixels, again.Pixels);
    }

    [Fact]
    public async Task A_skeleton_page_is_read_again_from_its_file_after_the_bundle_is_unloaded()
    {
        string file = BundleFormat.FilePath(GameBundles.Folder, "thumb/10001");
        using AssetBundle bundle = AssetBundle.Open(file)!;
        SkeletonAsset skeleton = SkeletonAssetReader.Read(bundle)!;
        bundle.Unload();

        Texture page = Assert.Single(skeleton.Textures);
        ImageData? again = await Task.Run(() => page.ReloadPixels?.Invoke());

        Assert.NotNull(again);
        Assert.Equal((page.Width, page.Height), (again.Width, again.Height));
    }

    [Fact]
    public async Task A_skeleton_page_another_group_holds_is_read_and_read_again_from_the_holder()
    {
        // Hair 15 wears the same back as hair 5: the builder stores that page once, in the first group by name.
        using AssetBundle bundle = AssetBundle.Open(BundleFormat.FilePath(GameBundles.Folder, "thumb/71000215b"))!;
        using AssetBundle holder = AssetBundle.Open(BundleFormat.FilePath(GameBundles.Folder, "thumb/71000205b"))!;
        ImageData held = PngCodec.Decode(holder.LoadBytes("71000205b.png")!)!;
        SkeletonAsset skeleton = SkeletonAssetReader.Read(bundle)!;
        bundle.Unload();

        Texture page = Assert.Single(skeleton.Textures);
        ImageData? again = await Task.Run(() => page.ReloadPixels?.Invoke());

        Assert.Equal((held.Width, held.Height), (page.Width, page.Height));
        Assert.Equal(held.Pixels, again!.Pixels);
    }
}
