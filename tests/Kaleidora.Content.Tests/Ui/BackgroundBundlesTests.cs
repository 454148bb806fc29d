/*
 * Checks the large pictures by taking them through the whole path the builder's output follows:
 * recipe, rendered bundle bytes, opened bundle, decoded sprite. Load does this once per name and
 * shares the result between the tests through a static cache. Likeness is judged on coarse colour
 * grids from PixelStats, so the tests compare layout and colour and not exact pixels. Small scene
 * pictures and thumbnails are matched by finding which background lies nearest.
 */
using System.Collections.Concurrent;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Tests.Ui;

/// <summary>
/// The full-screen backgrounds "0" to "12" and the scene pictures "scenesmall1" to "scenesmall12"
/// are item bundles whose main asset the game loads as a sprite by the bundle's own name.
/// </summary>
public sealed class BackgroundBundlesTests
{
    /// <summary>
    /// Storing a Lazy keeps the costly rendering to one run per name: GetOrAdd may call its factory
    /// twice under a race, but only the stored Lazy is evaluated. A failure is kept as well and
    /// thrown again to later callers.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<ImageData>> Loaded = new(StringComparer.Ordinal);

    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        for (int n = 0; n <= 12; n++)
        {
            data.Add(n.ToString(), 1080, 1920);
        }

        for (int n = 1; n <= 12; n++)
        {
            data.Add("scenesmall" + n, 640, 640);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_picture_loads_by_its_bundle_name_opaque_and_at_full_size(string name, int width, int height)
    {
        ImageData image = Load(name);

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        // Samples the four corners and the centre only, each of which must have alpha 255.
        Assert.All(new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1), (width / 2, height / 2) }, point =>
            Assert.Equal(255, image.Pixels[(((point.Item2 * width) + point.Item1) * 4) + 3]));
    }

    [Fact]
    public void Every_background_shows_a_different_place()
    {
        // On a 1080 by 1920 picture, 6 by 10 cells are 180 by 192 pixels, close to square.
        var grids = Enumerable.Range(0, 13).Select(n => PixelStats.Grid(Load(n.ToString()), 6, 10)).ToList();

        for (int a = 0; a < grids.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a picture with itself.
            for (int b = a + 1; b < grids.Count; b++)
            {
                Assert.True(PixelStats.Distance(grids[a], grids[b]) > 6, $"backgrounds {a} and {b} look alike");
            }
        }
    }

    [Fact]
    public void Each_scene_picture_is_cut_from_the_background_of_the_same_number()
    {
        var backgrounds = Enumerable.Range(1, 12).Select(n => PixelStats.Grid(Load(n.ToString()), 6, 10)).ToList();

        for (int n = 1; n <= 12; n++)
        {
            double[] small = PixelStats.Grid(Load("scenesmall" + n), 6, 6);
            // The list starts with background 1 at index 0, hence the + 1. The test asks only for
            // the nearest background, not for a maximum distance, because the cut and the grid
            // rows need not line up.
            int nearest = Enumerable.Range(0, 12).MinBy(i => BestWindow(small, backgrounds[i])) + 1;
            Assert.Equal(n, nearest);
        }
    }

    [Fact]
    public void The_photo_screen_thumbnail_of_each_scene_shows_that_scene()
    {
        IReadOnlyDictionary<string, ImageData> thumbs = GameContent.Pictures("CutUI");
        var backgrounds = Enumerable.Range(1, 12).Select(n => PixelStats.Grid(Load(n.ToString()), 6, 10)).ToList();

        for (int n = 1; n <= 12; n++)
        {
            // A thumbnail shows the whole background, so the same 6 by 10 grid fits both and no
            // window search is needed.
            Assert.Equal(n, Nearest(PixelStats.Grid(thumbs["scene_" + n], 6, 10), backgrounds) + 1);
        }
    }

    private static int Nearest(double[] probe, IReadOnlyList<double[]> candidates) =>
        Enumerable.Range(0, candidates.Count).MinBy(i => PixelStats.Distance(probe, candidates[i]));

    // A square cut covers about six of a background's ten grid rows; it may start at any of them.
    private static double BestWindow(double[] square, double[] background) =>
        Enumerable.Range(0, 5).Min(first => PixelStats.Distance(square, background.Skip(first * 6 * 4).Take(6 * 6 * 4).ToArray()));

    /// <summary>
    /// Each step throws with its own message, so a failing test tells a missing recipe from a
    /// bundle that does not open, lacks the sprite or does not decode.
    /// </summary>
    private static ImageData Load(string name) =>
        Loaded.GetOrAdd(name, key => new Lazy<ImageData>(() =>
        {
            var recipe = (ItemBundleRecipe?)GameContent.Catalogue.Find("item/" + key) ?? throw new InvalidOperationException($"no item bundle {key}");
            byte[] bytes = BundleRenderer.Render(recipe);
            AssetBundle bundle = AssetBundle.Open(new MemoryStream(bytes), key) ?? throw new InvalidOperationException($"{key} does not open");
            SpriteAsset sprite = bundle.LoadSprite(key) ?? throw new InvalidOperationException($"{key} holds no picture named like the bundle");
            return sprite.Image ?? throw new InvalidOperationException($"{key} does not decode");
        })).Value;
}
