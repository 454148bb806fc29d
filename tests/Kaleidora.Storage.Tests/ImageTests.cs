/*
 * Checks how SaveStore keeps pictures: the pixel round trip, a missing name, files cut short and
 * deletion. xUnit builds a new instance of the class for each test case and disposes it
 * afterwards, so no two cases share a folder. Pictures reach the disk either through SaveImage or
 * as raw PngCodec bytes written straight to the path the store names, which is how the damaged
 * files are made. RandomImage supplies the content, and its seed makes two pictures differ.
 */
using Kaleidora.Engine;

namespace Kaleidora.Storage.Tests;

public sealed class ImageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(64, 48, 3)]
    public void A_saved_picture_loads_back_pixel_for_pixel(int width, int height, int seed)
    {
        ImageData image = RandomImage(width, height, seed);
        Assert.True(new SaveStore(_folder.Path).SaveImage("Screenshots/look", image));

        // Loading through a second store makes the pixels come from disk, not from anything the
        // first store may still hold.
        var store = new SaveStore(_folder.Path);
        Assert.True(store.ImageExists("Screenshots/look"));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "Screenshots", "look.png")));
        Assert.True(store.TryLoadImage("Screenshots/look", out ImageData? loaded));
        Assert.Equal(width, loaded.Width);
        Assert.Equal(height, loaded.Height);
        Assert.Equal(image.Pixels, loaded.Pixels);
    }

    [Fact]
    public void A_missing_picture_loads_as_nothing()
    {
        var store = new SaveStore(_folder.Path);

        Assert.False(store.ImageExists("none"));
        Assert.Null(store.LoadImage("none"));
        Assert.False(store.TryLoadImage("none", out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_cut_short_at_any_byte_loads_as_its_backup_or_nothing(bool withBackup)
    {
        ImageData older = RandomImage(4, 4, 10);
        byte[] png = PngCodec.Encode(RandomImage(5, 3, 11));
        byte[] olderPng = PngCodec.Encode(older);
        // Lengths run from 0, an empty file, to one byte less than the whole picture, so a
        // complete file never gets in.
        for (int length = 0; length < png.Length; length++)
        {
            var store = new SaveStore(_folder.Path, new FixedClock());
            string fullPath = store.FullPathOfImage($"cut/{length}");
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            File.WriteAllBytes(fullPath, png[..length]);
            if (withBackup)
            {
                File.WriteAllBytes(fullPath + ".bak", olderPng);
            }

            ImageData? loaded = store.LoadImage($"cut/{length}");

            // Without a backup both sides are null: the load must give nothing, not a partly
            // decoded picture.
            Assert.Equal(withBackup ? older.Pixels : null, loaded?.Pixels);
            Assert.True(File.Exists(fullPath + ".corrupt-" + FixedClock.Stamp));
        }
    }

    [Fact]
    public void A_deleted_picture_is_gone_with_its_backup()
    {
        var store = new SaveStore(_folder.Path);
        store.SaveImage("look", RandomImage(2, 2, 1));
        // The second save leaves the first picture as the backup. Without it, the null from
        // LoadImage below would not show that the backup went too.
        store.SaveImage("look", RandomImage(2, 2, 2));

        Assert.True(store.DeleteImage("look"));

        Assert.False(store.ImageExists("look"));
        Assert.Null(store.LoadImage("look"));
    }

    private static ImageData RandomImage(int width, int height, int seed)
    {
        // Four bytes per pixel, so 3 by 2 gives 24 bytes.
        var pixels = new byte[width * height * 4];
        new Random(seed).NextBytes(pixels);
        return new ImageData(width, height, pixels);
    }
}
