using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Assets;

/// <summary>A sprite group opened and decoded ahead on a worker is handed to the first loader that asks for it, once.</summary>
[Collection("Game")]
public sealed class BundlePrefetchTests : IDisposable
{
    private readonly BundleFolder _bundles = new();
    private readonly LogLines _logs = new();
    private readonly string _previousFolder = AssetBundleLoader.DefaultDataFolder;

    public BundlePrefetchTests() => AssetBundleLoader.DefaultDataFolder = _bundles.Path;

    public void Dispose()
    {
        AssetBundleLoader.ForgetPrefetched();
        AssetBundleLoader.DefaultDataFolder = _previousFolder;
        _logs.Dispose();
        _bundles.Dispose();
    }

    [Fact]
    public void The_first_loader_gets_the_bundle_with_the_named_sprites_already_decoded()
    {
        _bundles.WriteGroup("StartUI", "start_role", "start_title", "start_logo1");
        // Blocks on purpose: the log capture keeps this thread's lines only, and an await could resume the
        // loads on another worker thread whose lines it would miss.
#pragma warning disable xUnit1031
        AssetBundleLoader.PrefetchSprites("StartUI", ["start_role", "start_title", "not_there"]).Wait();
#pragma warning restore xUnit1031
        var loader = new AssetBundleLoader();

        SpriteAsset? role = loader.GetGroupAssetsFromAB<SpriteAsset>("StartUI", "start_role");
        SpriteAsset? logo = loader.GetGroupAssetsFromAB<SpriteAsset>("StartUI", "start_logo1");

        Assert.True(role?.IsDecoded);
        Assert.False(logo?.IsDecoded);
        Assert.Equal(BundleFolder.Picture(4, 4).Pixels, role!.Image!.Pixels);
        Assert.NotNull(loader.GetGroupAssetsFromAB<Sprite>("StartUI", "start_title"));
        Assert.Empty(_logs.Errors);
        loader.UnloadUnUsedAtlas(true);
    }

    [Fact]
    public async Task A_read_ahead_is_taken_once_and_forgotten_ones_are_not_handed_out()
    {
        _bundles.WriteGroup("PublicUI", "pub_bg");
        _bundles.WriteGroup("MainUI", "main_effect");
        await AssetBundleLoader.PrefetchSprites("PublicUI", ["pub_bg"]);
        await AssetBundleLoader.PrefetchSprites("MainUI", ["main_effect"]);
        var first = new AssetBundleLoader();
        var second = new AssetBundleLoader();

        Assert.True(first.GetGroupAssetsFromAB<SpriteAsset>("PublicUI", "pub_bg")?.IsDecoded);
        Assert.False(second.GetGroupAssetsFromAB<SpriteAsset>("PublicUI", "pub_bg")?.IsDecoded);
        AssetBundleLoader.ForgetPrefetched();
        Assert.False(first.GetGroupAssetsFromAB<SpriteAsset>("MainUI", "main_effect")?.IsDecoded);
        first.UnloadUnUsedAtlas(true);
        second.UnloadUnUsedAtlas(true);
    }

    [Fact]
    public void A_group_without_a_file_gives_nothing_quietly_as_without_reading_ahead()
    {
        // Blocks on purpose: the log capture keeps this thread's lines only, and an await could resume the
        // loads on another worker thread whose lines it would miss.
#pragma warning disable xUnit1031
        AssetBundleLoader.PrefetchSprites("NoSuchUI", ["x"]).Wait();
#pragma warning restore xUnit1031
        var loader = new AssetBundleLoader();

        Assert.Null(loader.GetGroupAssetsFromAB<Sprite>("NoSuchUI", "x"));
        Assert.Empty(_logs.All);
    }

    [Fact]
    public async Task A_loader_with_its_own_opener_never_takes_a_read_ahead()
    {
        _bundles.WriteGroup("StartUI", "start_role");
        await AssetBundleLoader.PrefetchSprites("StartUI", ["start_role"]);
        AssetBundleLoader loader = _bundles.CreateLoader();

        Assert.False(loader.GetGroupAssetsFromAB<SpriteAsset>("StartUI", "start_role")?.IsDecoded);
        Assert.Equal(["thumb/startui.bytes"], _bundles.Opened);
        loader.UnloadUnUsedAtlas(true);
    }
}
