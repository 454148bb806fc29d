/*
 * Tests how the bundle loader finds, caches, shares and releases sprites, clips, texts and
 * layouts. Each test writes its bundles into a fresh BundleFolder, asks the loader for assets, and
 * then checks the results, the files the loader tried to open and the captured log lines. Group
 * look-ups read the "thumb/" family and GetABAsset reads "item/". UnloadUnUsedAtlas(false) is the
 * flush, which forgets open bundles but spares assets still in use, while passing true destroys
 * everything handed out.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Game.Tests.Audio;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Assets;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters here because some
/// tests change LoaderManager.Instance and the loader's static readers. xUnit builds a new instance
/// for each test case, so folder, log and loader start fresh.
/// </summary>
[Collection("Game")]
public sealed class AssetBundleLoaderTests : IDisposable
{
    private readonly BundleFolder _bundles = new();
    private readonly LogLines _logs = new();
    private readonly AssetBundleLoader _loader;

    public AssetBundleLoaderTests()
    {
        _loader = _bundles.CreateLoader();
    }

    public void Dispose()
    {
        // Unloads with true first, so textures and clips a test still holds are released before
        // the log capture ends and the folder is deleted.
        _loader.UnloadUnUsedAtlas(true);
        _logs.Dispose();
        _bundles.Dispose();
    }

    [Fact]
    public void Two_look_ups_in_one_group_open_its_lower_case_file_once()
    {
        _bundles.WriteGroup("DressUI", "dressup_frm_4", "pk_tag_1");

        Sprite? frame = _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.DressUI, "dressup_frm_4");
        Sprite? tag = _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.DressUI, "pk_tag_1");

        Assert.NotNull(frame);
        Assert.NotNull(tag);
        // The group is asked for as "DressUI" but its file name is lower case. One entry for two
        // look-ups shows that the second was served from the bundle already open.
        Assert.Equal(["thumb/dressui.bytes"], _bundles.Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_another_group_holds_is_shown_from_it_and_only_it_goes_missing_with_its_holder(bool holderThere)
    {
        ImageData frame = BundleFolder.Picture(6, 6);
        var holder = new AssetBundleWriter("thumb/DressUI");
        holder.AddSprite("dressup_frm_4", frame, new Vector2(0.5f, 0.5f), SpriteBorder.None);
        var icons = new AssetBundleWriter("thumb/dressicon_hair");
        icons.AddSprite("dressup_frm_4", frame, new Vector2(0.5f, 0.5f), SpriteBorder.All(2));
        icons.AddSprite("71000201", BundleFolder.Picture(4, 4), new Vector2(0.5f, 0.5f), SpriteBorder.None);
        // The icon bundle's own entry now points to the entry of the same name in the holder, so
        // the pixels come from there, while the border of 2 stays with the icon bundle's sprite.
        icons.LinkEntry("dressup_frm_4.png", "thumb/DressUI", "dressup_frm_4.png");
        _bundles.Write(icons);
        if (holderThere)
        {
            _bundles.Write(holder);
        }

        Sprite? linked = _loader.GetGroupAssetsFromAB<Sprite>("dressicon_hair", "dressup_frm_4");
        // This sprite is stored in the icon bundle itself, so it must load whether or not the
        // holder exists.
        Sprite? icon = _loader.GetGroupAssetsFromAB<Sprite>("dressicon_hair", "71000201");

        Assert.NotNull(icon);
        if (holderThere)
        {
            Assert.Equal(frame.Pixels, linked!.Texture.ReloadPixels!()!.Pixels);
            Assert.Equal(SpriteBorder.All(2).ToVector4(), linked.Border);
            Assert.Empty(_logs.Errors);
        }
        else
        {
            Assert.Null(linked);
            // The one error has to name the absent holder, not the bundle that was asked for.
            Assert.Contains("thumb/DressUI", Assert.Single(_logs.Errors), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_missing_group_is_not_tried_again_until_the_flush()
    {
        Assert.Null(_loader.GetGroupAssetsFromAB<Sprite>("HeadImg", "head_1"));
        // The file now exists, but the earlier failure is kept as a null entry in ABDict, so the
        // next look-up returns null without trying the disk. Opened records failed attempts too,
        // hence the single entry.
        _bundles.WriteGroup("HeadImg", "head_1");

        Assert.Null(_loader.GetGroupAssetsFromAB<Sprite>("HeadImg", "head_1"));
        Assert.Single(_bundles.Opened);
        Assert.True(_loader.ABDict.ContainsKey("thumb/HeadImg"));
        Assert.Null(_loader.ABDict["thumb/HeadImg"]);

        _loader.UnloadUnUsedAtlas(false);

        Assert.NotNull(_loader.GetGroupAssetsFromAB<Sprite>("HeadImg", "head_1"));
        Assert.Equal(2, _bundles.Opened.Count);
        // A missing group leaves no log line, unlike a missing item bundle.
        Assert.Empty(_logs.All);
    }

    [Fact]
    public void A_missing_item_bundle_is_logged_once_however_often_it_is_asked_for()
    {
        for (int round = 0; round < 3; round++)
        {
            Assert.Null(_loader.GetABAsset<Sprite>("99999"));
            Assert.Null(_loader.GetABAsset<Sprite>("99999"));
            // The flush makes the loader forget the failed bundle, yet three rounds must still
            // give one log line, so the record of what was logged has to outlive the flush.
            _loader.UnloadUnUsedAtlas(false);
        }

        Assert.Contains("item/99999", Assert.Single(_logs.All).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_flush_the_bundle_reopens_and_hands_out_new_sprites()
    {
        _bundles.WriteGroup("PublicUI", "gold1");
        Sprite first = _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.PublicUI, "gold1")!;
        Assert.Same(first, _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.PublicUI, "gold1"));

        _loader.UnloadUnUsedAtlas(false);
        Sprite again = _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.PublicUI, "gold1")!;

        Assert.NotSame(first, again);
        Assert.Equal(["thumb/publicui.bytes", "thumb/publicui.bytes"], _bundles.Opened);
        // The flush drops the bundle, not the sprites callers still hold. Reading the first sprite
        // here also keeps it reachable until after the flush.
        Assert.False(first.Texture.IsDisposed);
    }

    [Fact]
    public void The_music_PKMusic_is_the_main_asset_of_item_pkmusic()
    {
        _bundles.WriteItem("PKMusic", ".wav", TestWav.Of(1.5f));

        AudioClip? clip = _loader.GetABAsset<AudioClip>("PKMusic");

        Assert.Equal(["item/pkmusic.bytes"], _bundles.Opened);
        Assert.NotNull(clip);
        // The clip keeps the spelling of the request although the file was opened in lower case.
        Assert.Equal("PKMusic", clip.Name);
        Assert.Equal(1.5f, clip.Length, 3);
        Assert.Same(clip, _loader.GetABAsset<AudioClip>("PKMusic"));
    }

    [Fact]
    public void An_item_bundle_gives_its_main_asset_before_extras_of_the_same_name()
    {
        var writer = new AssetBundleWriter("item/10001");
        // Both entries are called "10001" once the extension is taken off, so the name alone
        // cannot decide; the main asset wins.
        writer.AddMainAsset("10001.json", "{\"skeleton\":1}"u8.ToArray());
        writer.AddEntry("10001.atlas", "page"u8.ToArray());
        _bundles.Write(writer);

        Assert.Equal("{\"skeleton\":1}", _loader.GetABAsset<string>("10001"));
    }

    [Fact]
    public void A_sprite_keeps_the_size_pivot_border_and_pixels_of_its_bundle()
    {
        ImageData picture = BundleFolder.Picture(8, 6);
        var writer = new AssetBundleWriter("thumb/CutUI");
        // Four different border values and an off-centre pivot make a swapped side or axis show
        // up.
        writer.AddSprite("frame", picture, new Vector2(0.5f, 0f), new SpriteBorder(1, 2, 3, 4));
        _bundles.Write(writer);

        Sprite sprite = _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.CutUI, "frame")!;

        Assert.Equal("frame", sprite.Name);
        Assert.Equal(new Vector2(8, 6), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), sprite.Border);
        Assert.Equal(picture.Pixels, sprite.Texture.Pixels!.Pixels);
    }

    [Fact]
    public void An_absent_asset_in_an_open_bundle_gives_none_without_reopening_it()
    {
        _bundles.WriteGroup("ThemeUI", "theme_1");

        Assert.Null(_loader.GetGroupAssetsFromAB<Sprite>(AssetPath.ThemeUI, "theme_99"));
        // The name exists but holds a sprite, so asking for a clip gives null. Neither miss may
        // spoil the bundle for the look-up that follows.
        Assert.Null(_loader.GetGroupAssetsFromAB<AudioClip>(AssetPath.ThemeUI, "theme_1"));
        Assert.NotNull(_loader.GetGroupAssetsFromAB<Sprite>(AssetPath.ThemeUI, "theme_1"));

        Assert.Single(_bundles.Opened);
    }

    [Fact]
    public void A_flush_releases_the_textures_of_sprites_nothing_uses_any_more()
    {
        _bundles.WriteGroup("GrowthUI", "kept", "dropped");
        Sprite kept = _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.GrowthUI, "kept")!;
        // Just the texture is kept here. The sprite itself is left without references, and that is
        // what lets the flush release its texture.
        Texture droppedTexture = TextureOfSpriteLetGo("dropped");

        _loader.UnloadUnUsedAtlas(false);

        Assert.True(droppedTexture.IsDisposed);
        Assert.False(kept.Texture.IsDisposed);
        Assert.Equal(1, _loader.LiveTextureCount);
        // Without this, the runtime could treat the sprite as unused after its last read and
        // collect it early, so the check that it survives would not be reliable.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Unloading_all_destroys_what_was_handed_out_even_while_in_use()
    {
        _bundles.WriteGroup("ActionUI", "pose1");
        _bundles.WriteItem("BodyClick", ".wav", TestWav.Of(0.2f));
        Sprite sprite = _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.ActionUI, "pose1")!;
        AudioClip clip = _loader.GetABAsset<AudioClip>("BodyClick")!;

        _loader.UnloadUnUsedAtlas(true);

        Assert.True(sprite.Texture.IsDisposed);
        // The variables still refer to both objects, so passing true must ignore use: the texture
        // is disposed, the clip's data is gone and ABDict is empty.
        Assert.False(clip.IsLoaded);
        Assert.Empty(_loader.ABDict);
    }

    [Fact]
    public void A_layout_loads_once_and_a_missing_one_is_remembered_without_a_log_line()
    {
        using var resources = new ResourceScope();
        string path = resources.WriteLayout("Prefabs/Test/Probe", """{ "name": "Probe", "children": [ { "name": "bg" } ] }""");

        LayoutDefinition? layout = _loader.LoadPrefab(path);
        LayoutDefinition? missing = _loader.LoadPrefab("Prefabs/Test/Nothing");

        Assert.Equal("Probe", layout?.Name);
        Assert.Same(layout, _loader.LoadPrefab(path));
        Assert.Null(missing);
        // The missing path takes an entry as well, so it is not searched for again until the flush
        // empties the dictionary.
        Assert.Equal(2, _loader.ResLayoutDict.Count);
        Assert.Empty(_logs.All);

        _loader.UnloadUnUsedAtlas(false);
        Assert.Empty(_loader.ResLayoutDict);
    }

    [Fact]
    public void A_layout_copy_gets_its_group_sprites_through_the_installed_loader()
    {
        using var state = new FreshGameState("layouts");
        using var resources = new ResourceScope();
        _bundles.WriteGroup("LoadingUI", "loading_rw_3");
        // The layout code reaches the loader through this singleton, so it has to be installed
        // before Instantiate for "LoadingUI/loading_rw_3" to resolve to group and sprite.
        LoaderManager.Instance.Init(_loader);
        string path = resources.WriteLayout(
            "Prefabs/Test/Pictured",
            """{ "name": "Pictured", "components": [ { "type": "Image", "sprite": "LoadingUI/loading_rw_3" } ] }""");

        Node? copy = PanelLayouts.Instantiate(path);

        // Being the same instance proves that the image got its sprite from this loader's cache
        // and not from a second load.
        Assert.Same(_loader.GetGroupAssetsFromAB<Sprite>(AssetPath.LoadingUI, "loading_rw_3"), copy?.GetComponent<Image>()?.Sprite);
    }

    [Fact]
    public void A_registered_reader_serves_types_the_engine_does_not_know()
    {
        var writer = new AssetBundleWriter("thumb/10002");
        writer.AddEntry("quilla_SkeletonData.json", "{}"u8.ToArray());
        _bundles.Write(writer);
        // Registration is static and outlasts this test, but it serves a private type, so other
        // test classes cannot ask for it. The reader returns null for an absent name, and the
        // loader passes that on.
        AssetBundleLoader.RegisterReader((bundle, name) => bundle.Contains(name) ? new SkeletonStandIn(name) : null);

        SkeletonStandIn? found = _loader.GetGroupAssetsFromAB<SkeletonStandIn>("10002", "quilla_SkeletonData");

        Assert.Equal("quilla_SkeletonData", found?.Name);
        Assert.Null(_loader.GetGroupAssetsFromAB<SkeletonStandIn>("10002", "quilla_Material"));
    }

    [Fact]
    public void The_loader_start_up_ends_after_one_frame_and_the_game_installs_the_bundle_loader()
    {
        // Steps the coroutine by hand: the first MoveNext reaches its one yield and the second
        // runs to the end.
        System.Collections.IEnumerator routine = _loader.Init();
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());

        using GameDriver game = GameDriver.Start();
        game.Frames(1);
        Assert.IsType<AssetBundleLoader>(LoaderManager.Instance.loader);
    }

    /// <summary>
    /// Kept out of line so that the sprite reference lives in this method's own stack frame and is
    /// gone on return. Inlined, it could linger in the caller and keep the sprite alive through the
    /// flush.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Texture TextureOfSpriteLetGo(string name) => _loader.GetGroupAssetsFromAB<Sprite>(AssetPath.GrowthUI, name)!.Texture;

    /// <summary>Stands for a skeleton asset type that another library teaches the loader to read.</summary>
    private sealed record SkeletonStandIn(string Name);
}
