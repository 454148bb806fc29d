/*
 * Checks what an opened bundle gives back: sprites, raw bytes, texts and listings, and how names
 * are matched. Most tests pass the bytes of a ready-made bundle from BundleFixtures to
 * OpenWritten, which stores them in the test's temporary folder and opens that file. SpriteGroup
 * has two sprites and a text but no main asset; Item has a main asset, a data entry with the same
 * stem and a picture that was not added as a sprite. The expected values repeat what those two
 * fixtures write, so a change there has to be matched here.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Engine.Tests.Bundles;

public sealed class AssetBundleReadTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so tests that write the same file name do not meet
    /// in one folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sprites_come_back_with_their_pixels_pivot_border_and_size()
    {
        using AssetBundle bundle = OpenWritten("group.bytes", BundleFixtures.SpriteGroup());

        SpriteAsset icon = bundle.LoadSprite("icon")!;
        SpriteAsset frame = bundle.LoadSprite("frame")!;

        Assert.Equal(("icon", 24, 20), (icon.Name, icon.Width, icon.Height));
        Assert.Equal(new Vector2(24, 20), icon.Size);
        Assert.Equal(BundleFixtures.BottomPivot, icon.Pivot);
        Assert.True(icon.Border.IsNone);
        Assert.Equal(BundleFixtures.FrameBorder, frame.Border);
        Assert.Equal(BundleFixtures.Gradient(24, 20).Pixels, icon.Image!.Pixels);
        Assert.Equal(BundleFixtures.Gradient(40, 44).Pixels, frame.Image!.Pixels);
    }

    [Fact]
    public void A_sprite_is_decoded_on_first_use_and_then_shared()
    {
        using AssetBundle bundle = OpenWritten("group.bytes", BundleFixtures.SpriteGroup());

        SpriteAsset first = bundle.LoadSprite("icon")!;
        // Loading the sprite must not decode it; reading Image on the next line does. Asking for
        // Image before this check would make it fail.
        Assert.False(first.IsDecoded);
        ImageData pixels = first.Image!;

        Assert.True(first.IsDecoded);
        Assert.Same(first, bundle.LoadSprite("icon"));
        // Another spelling of the name has to lead to the same sprite and the same decoded
        // picture, not to a second copy.
        Assert.Same(pixels, bundle.LoadSprite("ICON")!.Image);
    }

    [Fact]
    public void Sprites_taken_before_unloading_still_decode_afterwards()
    {
        AssetBundle bundle = OpenWritten("group.bytes", BundleFixtures.SpriteGroup());
        SpriteAsset icon = bundle.LoadSprite("icon")!;

        // The icon's Image has not been read yet, so its picture must be decoded after the unload,
        // from data the sprite can still reach.
        bundle.Unload();

        Assert.False(bundle.IsLoaded);
        Assert.Equal(24, icon.Image!.Width);
        // Lookups on an unloaded bundle answer null and do not throw.
        Assert.Null(bundle.LoadSprite("icon"));
        Assert.Null(bundle.LoadBytes("notes.txt"));
    }

    [Fact]
    public void Listing_shows_asset_entries_in_order_without_the_manifest()
    {
        using AssetBundle bundle = OpenWritten("group.bytes", BundleFixtures.SpriteGroup());

        // The icon was added before the frame, so this order comes from sorting, not from the
        // calls. Sprites appear here by their picture entry, with ".png", and in SpriteNames
        // without it.
        Assert.Equal(["frame.png", "icon.png", "notes.txt"], bundle.EntryNames);
        Assert.Equal(["frame", "icon"], bundle.SpriteNames);
        Assert.Equal("thumb/TestUI", bundle.Name);
        Assert.Null(bundle.MainAssetName);
    }

    [Theory]
    [InlineData("Tune.wav")]
    [InlineData("tune.WAV")]
    [InlineData("TUNE.wav")]
    public void Bytes_are_found_by_entry_name_ignoring_case(string name)
    {
        using AssetBundle bundle = OpenWritten("item.bytes", BundleFixtures.Item());

        Assert.Equal([1, 2, 3, 4, 5], bundle.LoadBytes(name));
        Assert.True(bundle.Contains(name));
    }

    [Fact]
    public void A_name_without_extension_finds_the_only_entry_with_that_stem()
    {
        using AssetBundle bundle = OpenWritten("item.bytes", BundleFixtures.Item());

        Assert.Equal("Tune.wav", bundle.MainAssetName);
        Assert.NotNull(bundle.LoadBytes("page"));
        // "Tune" fits both "Tune.wav" and "Tune.json", so the short name is ambiguous and gives
        // null, although one of them is the main asset. "page" fits only "page.png".
        Assert.Null(bundle.LoadBytes("Tune"));
        Assert.Equal([1, 2, 3, 4, 5], bundle.LoadBytes(bundle.MainAssetName!));
    }

    [Fact]
    public void Text_drops_the_byte_order_mark()
    {
        using AssetBundle bundle = OpenWritten("group.bytes", BundleFixtures.SpriteGroup());

        Assert.Equal("hello bundle", bundle.LoadText("notes"));
        // The short and the full name must return the very same string object, so the text is kept
        // per entry and not per name asked for.
        Assert.Same(bundle.LoadText("notes.txt"), bundle.LoadText("notes"));
    }

    [Fact]
    public void A_picture_entry_outside_the_manifest_is_offered_as_a_centred_sprite()
    {
        using AssetBundle bundle = OpenWritten("item.bytes", BundleFixtures.Item());

        SpriteAsset page = bundle.LoadSprite("page.png")!;

        // "page.png" was added as a plain entry, so no sprite size or pivot was given: the size is
        // that of the picture, 8 x 6, and the pivot is its middle.
        Assert.Equal((8, 6), (page.Width, page.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), page.Pivot);
        Assert.Equal(BundleFixtures.Gradient(8, 6).Pixels, page.Image!.Pixels);
    }

    /// <summary>
    /// The cases are an unknown name, a known stem with the wrong extension, which must not fall
    /// back to "icon.png", and an empty name.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("icon.jpg")]
    [InlineData("")]
    public void A_missing_asset_gives_null_without_an_error(string name)
    {
        string path = _folder.File("group.bytes");
        using AssetBundle bundle = OpenWritten("group.bytes", BundleFixtures.SpriteGroup());
        // Starts after the bundle is open, so just the lookups below are watched, and keeps only
        // lines that mention this bundle's path.
        using var log = new LogCapture(path);

        Assert.Null(bundle.LoadSprite(name));
        Assert.Null(bundle.LoadBytes(name));
        Assert.Null(bundle.LoadText(name));
        Assert.False(bundle.Contains(name));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_non_picture_entry_is_not_a_sprite()
    {
        using AssetBundle bundle = OpenWritten("group.bytes", BundleFixtures.SpriteGroup());

        // The entry exists and loads as text elsewhere, so null here is due to its kind and not to
        // a failed lookup.
        Assert.Null(bundle.LoadSprite("notes.txt"));
    }

    private AssetBundle OpenWritten(string name, byte[] bytes)
    {
        string path = _folder.File(name);
        File.WriteAllBytes(path, bytes);
        // Open may return null; throwing here makes a fixture that does not open fail at once with
        // a clear message, not later as a null reference.
        return AssetBundle.Open(path) ?? throw new InvalidOperationException("the fixture bundle did not open");
    }
}
