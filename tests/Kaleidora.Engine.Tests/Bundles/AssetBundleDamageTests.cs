/*
 * Checks that AssetBundle reports damage through null results and logged errors instead of
 * exceptions. Damage to the file as a whole makes Open return null, while damage inside one entry
 * costs only that entry. Damaged builds the broken files by name, by cutting a good bundle or by
 * zipping a faulty manifest with Zip and WithLink. FlipByteInside instead spoils one entry of a
 * finished archive and leaves the zip structure intact, so the bundle still opens.
 */
using Kaleidora.Engine.Tests.Core;
using System.IO.Compression;
using System.Text;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Engine.Tests.Bundles;

public sealed class AssetBundleDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each name selects a case in Damaged and also forms the file name. A name added here without
    /// a matching case there throws.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "empty", "garbage", "cut to 10 bytes", "cut in half", "last byte cut", "no manifest", "manifest not json",
        "manifest of a later format", "sprite without its picture", "link out of the data folder", "link to a family it cannot hold",
        "link to its own bundle", "link over a stored entry", "link with a negative size", "link without a checksum",
    };

    [Fact]
    public void A_missing_file_gives_null_and_an_error_naming_it()
    {
        string path = _folder.File("thumb/nothing.bytes");
        using var log = new LogCapture(path);

        Assert.Null(AssetBundle.Open(path));

        Assert.Single(log.Errors);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_null_and_one_error(string damage)
    {
        string path = _folder.File(damage.Replace(' ', '_') + ".bytes");
        File.WriteAllBytes(path, Damaged(damage));
        using var log = new LogCapture(path);

        AssetBundle? bundle = AssetBundle.Open(path);

        Assert.Null(bundle);
        Assert.Single(log.Errors);
        // Windows refuses to delete a file that is still open, so there this also shows that the
        // failed Open kept no handle.
        File.Delete(path);
    }

    [Fact]
    public void A_damaged_entry_gives_null_and_an_error_while_the_rest_stays_readable()
    {
        string path = _folder.File("entry.bytes");
        var writer = new AssetBundleWriter("item/Entry");
        writer.AddEntry("good.txt", "fine"u8.ToArray());
        // Eight hundred lines give the entry enough data for its middle to lie well inside it.
        writer.AddEntry("story.txt", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 800).Select(i => $"line {i} of the story\n"))));
        writer.AddSprite("pic", BundleFixtures.Gradient(16, 16), new(0.5f, 0.5f), SpriteBorder.None);
        byte[] bytes = writer.ToArray();
        FlipByteInside(bytes, "story.txt");
        FlipByteInside(bytes, "pic.png");
        File.WriteAllBytes(path, bytes);
        using var log = new LogCapture(path);
        using AssetBundle bundle = AssetBundle.Open(path)!;

        Assert.Null(bundle.LoadBytes("story.txt"));
        Assert.Null(bundle.LoadSprite("pic"));
        Assert.Equal("fine", bundle.LoadText("good.txt"));
        // One error for each damaged entry, and none for the good one.
        Assert.Equal(2, log.Errors.Count);
    }

    /// <summary>
    /// Every link case but one fills in all the fields and gets a single thing wrong. The link to
    /// its own bundle names "thumb/X" while the bundle is "thumb/x", so the comparison has to
    /// ignore case. The garbage bytes wrap at 256: for i = 7, 259 becomes 3.
    /// </summary>
    private static byte[] Damaged(string damage)
    {
        byte[] good = BundleFixtures.SpriteGroup();
        return damage switch
        {
            "empty" => [],
            "garbage" => Enumerable.Range(0, 500).Select(i => (byte)(i * 37)).ToArray(),
            "cut to 10 bytes" => good[..10],
            "cut in half" => good[..(good.Length / 2)],
            "last byte cut" => good[..^1],
            "no manifest" => Zip(("icon.png", [1, 2, 3])),
            "manifest not json" => Zip((BundleFormat.ManifestEntryName, "{ not json"u8.ToArray())),
            "manifest of a later format" => Zip((BundleFormat.ManifestEntryName, "{\"format\":99,\"bundle\":\"thumb/x\",\"sprites\":[]}"u8.ToArray())),
            "sprite without its picture" => Zip((BundleFormat.ManifestEntryName, Encoding.UTF8.GetBytes(
                "{\"format\":1,\"bundle\":\"thumb/x\",\"main\":null,\"sprites\":[{\"name\":\"a\",\"file\":\"a.png\",\"width\":2,\"height\":2}]}"))),
            "link out of the data folder" => WithLink("\"a.png\",\"bundle\":\"thumb/../../secret\",\"entry\":\"a.png\",\"size\":3,\"crc32\":1"),
            "link to a family it cannot hold" => WithLink("\"a.png\",\"bundle\":\"saves/slot1\",\"entry\":\"a.png\",\"size\":3,\"crc32\":1"),
            "link to its own bundle" => WithLink("\"a.png\",\"bundle\":\"thumb/X\",\"entry\":\"b.png\",\"size\":3,\"crc32\":1"),
            "link over a stored entry" => WithLink("\"b.png\",\"bundle\":\"thumb/y\",\"entry\":\"b.png\",\"size\":3,\"crc32\":1"),
            "link with a negative size" => WithLink("\"a.png\",\"bundle\":\"thumb/y\",\"entry\":\"a.png\",\"size\":-3,\"crc32\":1"),
            "link without a checksum" => WithLink("\"a.png\",\"bundle\":\"thumb/y\",\"entry\":\"a.png\",\"size\":3"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    // A bundle "thumb/x" storing b.png, whose one link has the given "file" value and fields after it.
    private static byte[] WithLink(string link) => Zip(
        (BundleFormat.ManifestEntryName, Encoding.UTF8.GetBytes("{\"format\":2,\"bundle\":\"thumb/x\",\"main\":null,\"sprites\":[],\"links\":[{\"file\":" + link + "}]}")),
        ("b.png", [1, 2, 3]));

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory only when disposed, so this block has to end before the
        // buffer is read. leaveOpen stops that disposal from closing the buffer.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, byte[] bytes) in entries)
            {
                using Stream stream = archive.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }

    // Damages the middle of an entry's data, which follows the name in its local header.
    private static void FlipByteInside(byte[] archive, string entryName)
    {
        long dataLength;
        // The compressed length is taken from the zip directory. The entry must exist, otherwise
        // this line throws before the search below begins.
        using (var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read))
        {
            dataLength = zip.GetEntry(entryName)!.CompressedLength;
        }

        // The signature that opens each local file header in a zip.
        byte[] header = [0x50, 0x4B, 0x03, 0x04];
        byte[] name = Encoding.UTF8.GetBytes(entryName);
        int at = 0;
        while (true)
        {
            // IndexOf counts from the start of the slice, so adding at turns the result back into
            // a position in the whole archive.
            at = archive.AsSpan(at).IndexOf(header) + at;
            // A local header has 30 fixed bytes, then the name. Comparing the name there picks the
            // right entry among several headers.
            if (archive.AsSpan(at + 30, name.Length).SequenceEqual(name))
            {
                break;
            }

            at += header.Length;
        }

        // The extra field's length is stored low byte first: 0x04 then 0x01 means 260.
        int extraLength = archive[at + 28] | (archive[at + 29] << 8);
        // The data follows the name and the extra field. For "story.txt" with no extra field it
        // starts at + 39, and with 100 bytes of data the byte changed is number 50 from there. XOR
        // with a non-zero value is certain to change the byte, and the archive is altered in place
        // at the same size.
        archive[at + 30 + name.Length + extraLength + (int)(dataLength / 2)] ^= 0x5A;
    }
}
