/*
 * Checks the rules AssetBundleWriter keeps when it builds a bundle: repeatable bytes, entry order
 * and time, sprite sizes, names and the single main asset. Each test fills a writer in memory and
 * either expects a call to be refused or looks at the output of ToArray as raw bytes, as an opened
 * bundle or as a plain ZIP archive. The last test covers how a bundle name becomes a file path. No
 * test here touches the disk.
 */
using System.IO.Compression;
using System.Numerics;
using Kaleidora.Engine.Bundles;
using Kaleidora.Engine.Tests.Core;

namespace Kaleidora.Engine.Tests.Bundles;

public sealed class AssetBundleWriterTests
{
    [Fact]
    public void The_same_content_gives_the_same_bytes_whatever_the_order_of_the_calls()
    {
        var forwards = new AssetBundleWriter("thumb/Same");
        forwards.AddSprite("a", BundleFixtures.Gradient(8, 8), Vector2.Zero, SpriteBorder.All(2));
        forwards.AddSprite("b", BundleFixtures.Gradient(9, 7), Vector2.One, SpriteBorder.None);
        forwards.AddEntry("data.json", "{}"u8.ToArray());
        // The same three items in reverse. Equal arrays mean that neither the order of the calls
        // nor the moment of writing gets into the output.
        var backwards = new AssetBundleWriter("thumb/Same");
        backwards.AddEntry("data.json", "{}"u8.ToArray());
        backwards.AddSprite("b", BundleFixtures.Gradient(9, 7), Vector2.One, SpriteBorder.None);
        backwards.AddSprite("a", BundleFixtures.Gradient(8, 8), Vector2.Zero, SpriteBorder.All(2));

        Assert.Equal(forwards.ToArray(), backwards.ToArray());
    }

    [Fact]
    public void A_sprite_baked_smaller_reads_back_at_its_reference_size_with_its_own_pixels()
    {
        var writer = new AssetBundleWriter("thumb/Baked");
        // This overload takes an encoded picture with two sizes: 40 x 20 for the sprite in layout,
        // and 20 x 10 for the pixels stored. The overload below takes an image and uses its own
        // size for both.
        writer.AddSprite("half", PngCodec.Encode(BundleFixtures.Gradient(20, 10)), 40, 20, BundleFixtures.BottomPivot, SpriteBorder.None, (20, 10));
        writer.AddSprite("full", BundleFixtures.Gradient(8, 8), Vector2.Zero, SpriteBorder.None);
        using var log = new LogCapture("half");

        using AssetBundle bundle = AssetBundle.Open(new MemoryStream(writer.ToArray()), "baked.bytes")!;
        SpriteAsset half = bundle.LoadSprite("half")!;
        SpriteAsset full = bundle.LoadSprite("full")!;
        var sprite = new Sprite(new Texture(half.Image!, half.Name), half.Name, pivot: half.Pivot, size: half.Size);

        Assert.Equal((40, 20, 20, 10), (half.Width, half.Height, half.PixelWidth, half.PixelHeight));
        Assert.Equal((8, 8, 8, 8), (full.Width, full.Height, full.PixelWidth, full.PixelHeight));
        Assert.Equal(new Vector2(40, 20), sprite.Size);
        // The point (20, 10) is the middle of a 40 x 20 sprite, so its texture coordinate is 20/40
        // and 10/20. Dividing by the pixel size instead would give (1, 1), the far corner.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Uv(20f, 10f));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// With a 40 x 20 sprite, 41 is one pixel too wide while a height of 20 is still allowed; in
    /// the second case the width fits and only the zero height is at fault.
    /// </summary>
    [Theory]
    [InlineData(41, 20)]
    [InlineData(20, 0)]
    public void A_picture_larger_than_its_sprite_or_empty_is_refused(int pixelWidth, int pixelHeight)
    {
        var writer = new AssetBundleWriter("thumb/Baked");

        Assert.Throws<ArgumentException>(() => writer.AddSprite("s", [1, 2, 3], 40, 20, Vector2.Zero, SpriteBorder.None, (pixelWidth, pixelHeight)));
    }

    [Fact]
    public void The_manifest_comes_first_then_the_entries_in_ordinal_order_all_with_the_fixed_time()
    {
        var writer = new AssetBundleWriter("thumb/Order");
        writer.AddEntry("b.txt", [1]);
        writer.AddEntry("B2.txt", [2]);
        writer.AddSprite("a", BundleFixtures.Gradient(2, 2), Vector2.Zero, SpriteBorder.None);

        using var archive = new ZipArchive(new MemoryStream(writer.ToArray()), ZipArchiveMode.Read);

        // Ordinal order compares character codes, so "B2.txt" precedes "a.png" and "b.txt"; a
        // culture-aware sort would put "a" first. The manifest is exempt from the order and leads.
        Assert.Equal([BundleFormat.ManifestEntryName, "B2.txt", "a.png", "b.txt"], archive.Entries.Select(entry => entry.FullName));
        // Compares the clock values without the offset, since a ZIP entry stores no time zone and
        // the reader adds the local one.
        Assert.All(archive.Entries, entry => Assert.Equal(BundleFormat.EntryTimestamp.DateTime, entry.LastWriteTime.DateTime));
    }

    /// <summary>
    /// Refused are the empty name, both kinds of slash, a leading space, a control character and
    /// the manifest's own name in either case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData(" padded")]
    [InlineData("manifest.json")]
    [InlineData("MANIFEST.JSON")]
    [InlineData("tab\there")]
    public void Names_that_cannot_be_entries_are_refused(string name)
    {
        var writer = new AssetBundleWriter("thumb/Names");

        Assert.Throws<ArgumentException>(() => writer.AddEntry(name, [1]));
    }

    /// <summary>
    /// A sprite "icon" takes two names: "icon" itself, whatever the case, and "icon.png", the entry
    /// that holds its picture.
    /// </summary>
    [Theory]
    [InlineData("icon", "ICON")]
    [InlineData("icon", "icon.png")]
    public void Names_are_unique_regardless_of_case_and_of_the_sprite_picture(string sprite, string entry)
    {
        var writer = new AssetBundleWriter("thumb/Names");
        writer.AddSprite(sprite, BundleFixtures.Gradient(2, 2), Vector2.Zero, SpriteBorder.None);

        Assert.Throws<ArgumentException>(() => writer.AddEntry(entry, [1]));
    }

    [Fact]
    public void A_bundle_has_at_most_one_main_asset()
    {
        var writer = new AssetBundleWriter("item/One");
        writer.AddMainAsset("One.wav", [1]);

        // The second name differs from the first, so it is the second main asset that is refused
        // and not a duplicate name; the exception type differs from that of the name checks too.
        Assert.Throws<InvalidOperationException>(() => writer.AddMainAsset("One.ogg", [2]));
    }

    [Theory]
    [InlineData("thumb/DressUI", "thumb/dressui.bytes")]
    [InlineData("item/PKMusic", "item/pkmusic.bytes")]
    [InlineData("thumb/10001", "thumb/10001.bytes")]
    [InlineData("item\\Mixed", "item/mixed.bytes")]
    public void Bundle_files_are_named_in_lower_case(string bundleName, string expected)
    {
        // The whole path is lowered, a backslash becomes a slash and ".bytes" is appended:
        // "item\Mixed" gives "item/mixed.bytes".
        Assert.Equal(expected, BundleFormat.RelativeFilePath(bundleName));
    }
}
