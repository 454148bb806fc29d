/*
 * Tests the link from measured sizes to baked pixels in three stages. Small DrawnSizes tables
 * check the scale arithmetic, then BundleRenderer and SpriteRenderer show what a scale does to a
 * sprite, and last the default table is compared with the game's real bundles. Those come from
 * GameBundles, which prefers the output of the game's own build. Table keys have the form
 * "thumb/group/picture".
 */
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Tests;

/// <summary>
/// Pictures are baked no larger than the game ever draws them in a 1080 × 1920 window, and the table of drawn sizes
/// accounts for every picture the game ships.
/// </summary>
public sealed class DrawnSizeTests : IDisposable
{
    /// <summary>Rounding up to whole pixels and the survey's own rounding: 2 % and a pixel.</summary>
    private const float Tolerance = 1.02f;

    /// <summary>
    /// Holds the bundle written by hand and, when no game output is found, a whole content build.
    /// </summary>
    private readonly TempFolder _folder = new();

    public DrawnSizeTests()
    {
        Log.WriteToConsole = false;
    }

    /// <summary>
    /// The side needing the larger scale decides, and the scale stops at 1. For 100 × 50 drawn at
    /// 30 × 25 the sides need 0.3 and 0.5, so 0.5 gives 50 × 25. For 99 × 33 drawn at 20 × 7 they
    /// need 0.202 and 0.212, so the height wins and the width comes to 21.
    /// </summary>
    public static TheoryData<int, int, int, int, float, int, int> Scales => new()
    {
        // picture, largest drawn size, scale, baked size
        { 100, 100, 60, 30, 0.6f, 60, 60 },
        { 100, 50, 30, 25, 0.5f, 50, 25 },
        { 300, 200, 100, 100, 0.5f, 150, 100 },
        { 100, 100, 100, 100, 1f, 100, 100 },
        { 100, 100, 250, 40, 1f, 100, 100 },
        { 99, 33, 20, 7, 0.21212121f, 21, 7 },
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_picture_is_baked_at_the_largest_size_it_is_drawn_rounded_up(int width, int height, int drawnWidth, int drawnHeight, float scale, int bakedWidth, int bakedHeight)
    {
        var sizes = new DrawnSizes(new Dictionary<string, (int Width, int Height)> { ["thumb/G/p"] = (drawnWidth, drawnHeight) }, []);

        float actual = sizes.BakeScale("thumb/G/p", width, height);

        Assert.Equal(scale, actual, 4);
        // Uses the computed scale, not the expected one, which is rounded and could tip the
        // rounding up to another whole pixel.
        Assert.Equal((bakedWidth, bakedHeight), DrawnSizes.Baked(width, height, actual));
    }

    [Theory]
    [InlineData("thumb/G/unknown")]
    [InlineData("thumb/G/hidden")]
    public void A_picture_never_measured_keeps_its_full_size(string picture)
    {
        // One case is absent from the table altogether, the other is listed in the second argument
        // without a size; both must give scale 1.
        var sizes = new DrawnSizes(new Dictionary<string, (int Width, int Height)> { ["thumb/G/p"] = (10, 10) }, ["thumb/G/hidden"]);

        Assert.Equal(1f, sizes.BakeScale(picture, 200, 100));
    }

    [Fact]
    public void A_sprite_baked_smaller_keeps_its_size_pivot_and_border_in_reference_units()
    {
        // The 32 × 32 dots need 0.5 across and 0.25 down, so 0.5 applies to both sides. The 24 ×
        // 24 frame would come to a quarter of its size if its border did not rule that out.
        var sizes = new DrawnSizes(new Dictionary<string, (int Width, int Height)> { ["thumb/Alpha/dots"] = (16, 8), ["thumb/Alpha/frame"] = (6, 6) }, []);
        ContentCatalogue catalogue = TestContent.Catalogue();
        string file = _folder.Sub("alpha.bytes");
        // Rendered directly and not through ContentBuilder, so that this table of sizes is the one
        // applied.
        File.WriteAllBytes(file, BundleRenderer.Render(catalogue.Find("Alpha")!, sizes));

        using AssetBundle bundle = AssetBundle.Open(file)!;
        SpriteAsset dots = bundle.LoadSprite("dots")!;
        SpriteAsset frame = bundle.LoadSprite("frame")!;

        // Width and Height stay in the units layouts use, while PixelWidth and PixelHeight follow
        // the baked image; mixing them up would draw the sprite at half size.
        Assert.Equal((32, 32, 16, 16), (dots.Width, dots.Height, dots.PixelWidth, dots.PixelHeight));
        Assert.Equal((16, 16), (dots.Image!.Width, dots.Image.Height));
        Assert.Equal((0.5f, 0.5f), (dots.Pivot.X, dots.Pivot.Y));

        // A sliced sprite's borders are exact pixels: it keeps its full size.
        Assert.Equal((24, 24, 24, 24), (frame.Width, frame.Height, frame.PixelWidth, frame.PixelHeight));
        Assert.Equal(SpriteBorder.All(8), frame.Border);
    }

    [Fact]
    public void A_sprite_baked_smaller_draws_the_same_picture_scaled()
    {
        SpriteRecipe dots = TestContent.Catalogue().Find("Alpha")!.Sprites.Single(s => s.Name == "dots");
        var sizes = new DrawnSizes(new Dictionary<string, (int Width, int Height)> { ["thumb/Alpha/dots"] = (16, 16) }, []);

        ImageData full = SpriteRenderer.Render(dots, "thumb/Alpha").Image;
        ImageData half = SpriteRenderer.Render(dots, "thumb/Alpha", sizes).Image;

        Assert.Equal((16, 16), (half.Width, half.Height));
        // Compares the covered share of the area, which does not depend on resolution. Scaled
        // edges are blended differently, hence the allowance of 0.03.
        Assert.InRange(Math.Abs(Coverage(half) - Coverage(full)), 0.0, 0.03);
    }

    [Fact]
    public void Every_picture_the_game_ships_is_in_the_drawn_size_table()
    {
        IReadOnlyList<(string Name, int Width, int Height)> pictures = BundlePictures.InFolder(GameBundles());
        DrawnSizes table = DrawnSizes.Default;

        var unknown = pictures.Where(p => !table.Knows(p.Name)).Select(p => p.Name).ToList();

        Assert.True(
            unknown.Count == 0,
            $"{unknown.Count} pictures are missing from the table of drawn sizes ({string.Join(", ", unknown.Take(20))}); " +
            $"refresh it with: {DrawnSizes.RefreshCommand}");
        // Without this, a table that knows every name but holds no measured size would pass.
        Assert.NotEmpty(table.Measured);
    }

    [Fact]
    public void No_picture_is_larger_than_the_game_ever_draws_it()
    {
        DrawnSizes table = DrawnSizes.Default;
        // Gathers every offender before failing, so one run shows the total and the first twenty.
        var tooLarge = new List<string>();
        foreach ((string name, int width, int height) in BundlePictures.InFolder(GameBundles()))
        {
            // Baked at one scale for both sides: along the side drawn densest it is no larger than drawn.
            if (width > 0 && table.Largest(name) is { } drawn && width > Allowed(drawn.Width) && height > Allowed(drawn.Height))
            {
                tooLarge.Add($"{name} is {width}x{height}, drawn at most {drawn.Width}x{drawn.Height}");
            }
        }

        Assert.True(tooLarge.Count == 0, $"{tooLarge.Count} pictures are larger than ever drawn: {string.Join("; ", tooLarge.Take(20))}");
    }

    /// <summary>
    /// For a drawn side of 60, 60 × 1.02 = 61.2 is rounded up to 62, and one more pixel gives 63.
    /// </summary>
    private static int Allowed(int drawn) => (int)MathF.Ceiling(drawn * Tolerance) + 1;

    /// <summary>
    /// Without the game's output, each test that calls this builds the whole content anew, since
    /// every test instance has its own folder.
    /// </summary>
    private string GameBundles()
    {
        if (BuiltGameBundles.Folder() is { } built)
        {
            return built;
        }

        string output = _folder.Sub("game");
        new ContentBuilder(ContentCatalogue.Discover(typeof(ContentBuilder).Assembly), TestContent.Identity).Build(new BuildSettings(output));
        return output;
    }

    /// <summary>
    /// The average alpha as a share of full opacity: 1 for a solid picture, 0 for an empty one.
    /// </summary>
    private static double Coverage(ImageData image)
    {
        long alpha = 0;
        // Alpha is the last of each pixel's four bytes, so the walk starts at 3.
        for (int i = 3; i < image.Pixels.Length; i += 4)
        {
            alpha += image.Pixels[i];
        }

        return alpha / (255.0 * image.Width * image.Height);
    }
}
