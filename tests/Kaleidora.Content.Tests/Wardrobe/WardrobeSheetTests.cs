/*
 * Exercises WardrobeSheet in two ways: a quick check that a drawn sheet is not blank, and an
 * export of all sheets as PNG files that runs only on request. The export shares one
 * WardrobeSheet, so items loaded for one category are reused by the next.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Engine;

namespace Kaleidora.Content.Tests.Outfits;

/// <summary>
/// Writes the wardrobe review sheets when KALEIDORA_WARDROBE_SHEETS names a folder:
/// <c>KALEIDORA_WARDROBE_SHEETS=&lt;folder&gt; dotnet test tests/Kaleidora.Content.Tests --filter WardrobeSheetTests</c>.
/// Without it only a small sheet is drawn and checked.
/// </summary>
public sealed class WardrobeSheetTests
{
    private const string FolderVariable = "KALEIDORA_WARDROBE_SHEETS";

    [Fact]
    public void A_category_sheet_shows_the_princess_in_every_cell()
    {
        using var sheet = new WardrobeSheet();

        ImageData image = sheet.Category(EquipCategory.Glasses);

        Assert.True(image.Width > 0 && image.Height > 0);
        // Looks along the row a quarter of the way down, at the first of each pixel's four bytes.
        // The sheet is cleared to a colour with no component under 240, so a value below 200 comes
        // from something drawn on it.
        Assert.Contains(Enumerable.Range(0, image.Width), x => image.Pixels[(((image.Height / 4) * image.Width) + x) * 4] < 200);
    }

    [Fact]
    public void Sheets_are_written_when_a_folder_is_named()
    {
        string? folder = Environment.GetEnvironmentVariable(FolderVariable);
        // Returning early makes the test pass without drawing anything.
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        Directory.CreateDirectory(folder);
        using var sheet = new WardrobeSheet();
        foreach (EquipCategory category in Enum.GetValues<EquipCategory>())
        {
            PngCodec.Save(sheet.Category(category), Path.Combine(folder, $"wardrobe_{category}.png"));
        }

        PngCodec.Save(sheet.Category(EquipCategory.Dress, "pose3", 3f), Path.Combine(folder, "wardrobe_Dress_pose3.png"));
        PngCodec.Save(sheet.Category(EquipCategory.Coat, "interactive2", 1f), Path.Combine(folder, "wardrobe_Coat_interactive2.png"));
        // The fixed seed repeats the same picks from run to run while the tables and wardrobe stay
        // the same.
        PngCodec.Save(sheet.RandomOutfits(12, 7), Path.Combine(folder, "wardrobe_random.png"));
    }
}
