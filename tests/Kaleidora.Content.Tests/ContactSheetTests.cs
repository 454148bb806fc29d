/*
 * Writes contact sheets of the small test catalogue to a temporary folder and decodes the PNG
 * files to check their names and sizes.
 */
using Kaleidora.Content.Sheets;
using Kaleidora.Engine;

namespace Kaleidora.Content.Tests;

public sealed class ContactSheetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each test has its own folder, released in Dispose.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void One_sheet_is_written_per_sprite_group_and_none_for_items()
    {
        IReadOnlyList<string> written = ContactSheet.WriteAll(TestContent.Catalogue().Bundles, _folder.Path);

        Assert.Equal(["Alpha.png", "Beta.png"], written.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        ImageData sheet = PngCodec.Decode(File.ReadAllBytes(written.Single(path => path.EndsWith("Alpha.png", StringComparison.Ordinal))))!;
        Assert.True(sheet.Width > 48 && sheet.Height > 32);
    }

    [Fact]
    public void Zooming_makes_the_sheet_bigger()
    {
        string plain = ContactSheet.WriteAll(TestContent.Catalogue().Bundles, _folder.Sub("plain")).First();
        // The sheets have the same names in both runs, so each run needs its own subfolder, or the
        // second would overwrite the first.
        string zoomed = ContactSheet.WriteAll(TestContent.Catalogue().Bundles, _folder.Sub("zoomed"), zoom: 4f).First();

        // First() must pick the same sheet from both lists, so this relies on WriteAll returning
        // them in a steady order.
        Assert.True(PngCodec.Decode(File.ReadAllBytes(zoomed))!.Height > PngCodec.Decode(File.ReadAllBytes(plain))!.Height);
    }
}
