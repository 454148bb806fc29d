/*
 * Checks links between bundles: an entry listed in one bundle whose bytes are fetched from another
 * bundle, the holder, in the same data folder. xUnit builds a new instance for each test case, so
 * the constructor writes a fresh pair into a temporary folder: Holder with two pictures, and
 * Sharer with two links to them plus one text of its own. Tests that need a faulty holder change
 * its file before they open Sharer, then read through Sharer and look at the results and the
 * logged errors. The remaining tests cover the writer: a bundle without links, and links it must
 * refuse.
 */
using Kaleidora.Engine.Bundles;
using Kaleidora.Engine.Tests.Core;

namespace Kaleidora.Engine.Tests.Bundles;

/// <summary>Entries a bundle links to another bundle of its data folder, which holds their bytes.</summary>
public sealed class AssetBundleLinkTests : IDisposable
{
    private static readonly byte[] Frame = PngCodec.Encode(BundleFixtures.Gradient(12, 10));
    private static readonly byte[] Page = PngCodec.Encode(BundleFixtures.Gradient(30, 20));

    private readonly TempFolder _folder = new();

    public AssetBundleLinkTests()
    {
        Directory.CreateDirectory(_folder.File("thumb"));
        WriteHolder(Frame, Page);
        var sharer = new AssetBundleWriter("thumb/Sharer");
        // The sprite measures 24 x 20 but its picture only 12 x 10, so a read through the link
        // must keep the two sizes apart. Its picture becomes the entry "frame.png", which the link
        // below refers to.
        sharer.AddSprite("frame", Frame, 24, 20, BundleFixtures.BottomPivot, BundleFixtures.FrameBorder, pixels: (12, 10));
        sharer.AddEntry("sharer.png", Page);
        sharer.AddEntry("own.txt", "mine"u8.ToArray());
        sharer.LinkEntry("frame.png", "thumb/Holder", "frame.png");
        // The two names differ on purpose: "sharer.png" here is "holder.png" there, so a reader
        // that searched the holder for its own entry name would find nothing.
        sharer.LinkEntry("sharer.png", "thumb/Holder", "holder.png");
        File.WriteAllBytes(SharerPath, sharer.ToArray());
    }

    /// <summary>
    /// Each text is a case label in Break, except the last, which reaches its default branch. A new
    /// text without a case of its own would therefore run as the rebuilt holder.
    /// </summary>
    public static TheoryData<string> BrokenHolders => new() { "holder missing", "holder damaged", "holder lacks the entry", "holder rebuilt with other bytes" };

    private string SharerPath => _folder.File("thumb/sharer.bytes");

    private string HolderPath => _folder.File("thumb/holder.bytes");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_linked_entry_reads_as_if_the_bundle_stored_it()
    {
        using AssetBundle bundle = AssetBundle.Open(SharerPath)!;

        // Linked entries stay in the listing under the sharer's own names, sorted together with
        // the stored one.
        Assert.Equal(["frame.png", "own.txt", "sharer.png"], bundle.EntryNames);
        Assert.Equal(Page, bundle.LoadBytes("sharer"));
        Assert.True(bundle.Contains("SHARER.PNG"));
        SpriteAsset frame = bundle.LoadSprite("frame")!;
        Assert.Equal((24, 20, 12, 10), (frame.Width, frame.Height, frame.PixelWidth, frame.PixelHeight));
        Assert.Equal(BundleFixtures.FrameBorder, frame.Border);
        Assert.Equal(BundleFixtures.Gradient(12, 10).Pixels, frame.Image!.Pixels);
        Assert.Equal("mine", bundle.LoadText("own.txt"));
    }

    [Fact]
    public void The_holder_is_opened_once_and_let_go_with_the_bundle()
    {
        AssetBundle bundle = AssetBundle.Open(SharerPath)!;
        // Both reads go through links, so the holder has been used twice before the unload.
        Assert.NotNull(bundle.LoadBytes("sharer.png"));
        Assert.NotNull(bundle.LoadBytes("frame.png"));

        // Unloaded by hand instead of with a using declaration, because the check has to come
        // after the release. On Windows the delete below throws if the holder is still held open
        // without delete sharing.
        bundle.Unload();

        // The holder's file is closed again: it can be replaced, as a new build does.
        File.Delete(HolderPath);
        Assert.False(File.Exists(HolderPath));
    }

    /// <summary>
    /// Whatever is wrong with the holder, both linked entries must read as null and not throw,
    /// while "own.txt", stored in the sharer itself, still loads.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenHolders))]
    public void A_link_the_holder_cannot_serve_reads_as_missing_with_an_error_and_the_rest_stays(string damage)
    {
        Break(damage);
        using var log = new LogCapture();
        using AssetBundle bundle = AssetBundle.Open(SharerPath)!;

        Assert.Null(bundle.LoadBytes("sharer.png"));
        Assert.Null(bundle.LoadSprite("frame"));
        Assert.Equal("mine", bundle.LoadText("own.txt"));
        Assert.NotEmpty(log.Errors);
        // Either name will do: an error may speak of the holder by its bundle name or by its file
        // name.
        Assert.Contains(log.Errors, line => line.Contains("thumb/Holder", StringComparison.Ordinal) || line.Contains("holder.bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_holder_is_reported_once_however_often_its_entries_are_asked_for()
    {
        File.Delete(HolderPath);
        using var log = new LogCapture();
        using AssetBundle bundle = AssetBundle.Open(SharerPath)!;

        // Three reads of the same link give null each time but leave one error in total, so the
        // failure has to be remembered between reads.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(bundle.LoadBytes("sharer.png"));
        }

        Assert.Single(log.Errors);
        Assert.Contains("missing", log.Errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Links_are_not_followed_further_than_the_holder()
    {
        // The holder itself links "holder.png" on: the sharer must not chase it.
        var holder = new AssetBundleWriter("thumb/Holder");
        holder.AddEntry("frame.png", Frame);
        holder.AddEntry("holder.png", Page);
        // This closes a loop: the sharer's "sharer.png" points to "holder.png", which points back
        // to "sharer.png". A reader that followed links without limit would go round in it.
        holder.LinkEntry("holder.png", "thumb/Sharer", "sharer.png");
        File.WriteAllBytes(HolderPath, holder.ToArray());
        using var log = new LogCapture();
        using AssetBundle bundle = AssetBundle.Open(SharerPath)!;

        Assert.Null(bundle.LoadBytes("sharer.png"));
        // Only "holder.png" is linked on. "frame.png" is stored in the holder, so it is still
        // served and adds no error to the one counted below.
        Assert.Equal(Frame, bundle.LoadBytes("frame.png"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_bundle_without_links_is_written_and_read_as_before()
    {
        var writer = new AssetBundleWriter("thumb/Plain");
        writer.AddEntry("a.txt", "a"u8.ToArray());
        string path = _folder.File("thumb/plain.bytes");
        File.WriteAllBytes(path, writer.ToArray());

        using AssetBundle bundle = AssetBundle.Open(path)!;
        Assert.Equal("a", bundle.LoadText("a.txt"));
        // A null manifest text counts as empty here, so the assertion fails only when the text can
        // be read and mentions links.
        Assert.DoesNotContain("links", bundle.LoadText(BundleFormat.ManifestEntryName) ?? string.Empty, StringComparison.Ordinal);
    }

    /// <summary>
    /// The three refused targets are the writer's own bundle, a path that climbs out of the data
    /// folder, and a folder with no bundle name after the slash.
    /// </summary>
    [Theory]
    [InlineData("thumb/Sharer")]
    [InlineData("../outside")]
    [InlineData("thumb/")]
    public void The_writer_refuses_a_link_no_reader_could_follow(string holder)
    {
        var writer = new AssetBundleWriter("thumb/Sharer");
        writer.AddEntry("a.png", Frame);

        Assert.Throws<ArgumentException>(() => writer.LinkEntry("a.png", holder, "a.png"));
        // A refused link must leave the entry as it was, with its bytes still in the writer.
        Assert.Equal(Frame, writer.Entries["a.png"]);
    }

    /// <summary>
    /// Writes or replaces the holder's file. The entry names are fixed because the sharer's links
    /// refer to them; callers vary only the bytes and whether "holder.png" is there at all.
    /// </summary>
    private void WriteHolder(byte[] frame, byte[] page, bool withPage = true)
    {
        var holder = new AssetBundleWriter("thumb/Holder");
        holder.AddEntry("frame.png", frame);
        if (withPage)
        {
            holder.AddEntry("holder.png", page);
        }

        File.WriteAllBytes(HolderPath, holder.ToArray());
    }

    private void Break(string damage)
    {
        switch (damage)
        {
            case "holder missing":
                File.Delete(HolderPath);
                break;
            case "holder damaged":
                // Keeps the first 40 bytes. A bundle is a ZIP archive, whose directory stands at
                // the end, so the cut removes what a reader needs to find the entries.
                File.WriteAllBytes(HolderPath, File.ReadAllBytes(HolderPath)[..40]);
                break;
            case "holder lacks the entry":
                // Without "holder.png" the page link has no target. The frame entry exists but now
                // holds a 3 x 3 picture instead of the 12 x 10 one, so that link must fail too,
                // because of its bytes.
                WriteHolder(PngCodec.Encode(BundleFixtures.Gradient(3, 3)), Page, withPage: false);
                break;
            default:
                // Both names are present with other pictures, such as 30 x 21 instead of 30 x 20,
                // so the links can be refused only by comparing content, not by a missing name.
                WriteHolder(PngCodec.Encode(BundleFixtures.Gradient(3, 3)), PngCodec.Encode(BundleFixtures.Gradient(30, 21)));
                break;
        }
    }
}
