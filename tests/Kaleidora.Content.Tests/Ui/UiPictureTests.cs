/*
 * Compares drawn sprites with each other or against colour limits, using the groups that
 * GameContent draws and caches. Families are told apart by the distance between their PixelStats
 * grids, while the other tests measure saturation, brightness, size or single pixels. A sprite
 * missing from its group fails at the dictionary lookup.
 */
using Kaleidora.Engine;

namespace Kaleidora.Content.Tests.Ui;

/// <summary>The pictures that stand for different things look different, and the special looks hold.</summary>
public sealed class UiPictureTests
{
    [Theory]
    [InlineData("HeadImg", "head_", 1, 9)]
    [InlineData("ThemeUI", "theme_img_", 1, 6)]
    [InlineData("ActionUI", "interactive", 1, 4)]
    [InlineData("ActionUI", "pose", 1, 6)]
    [InlineData("LoadingUI", "loading_rw_", 1, 6)]
    [InlineData("GrowthUI", "Growth", 1, 12)]
    [InlineData("CutUI", "scene_", 1, 12)]
    [InlineData("dresstype", "", 1, 17)]
    public void No_two_pictures_of_a_numbered_family_look_alike(string group, string prefix, int first, int last)
    {
        IReadOnlyDictionary<string, ImageData> pictures = GameContent.Pictures(group);
        // An 8 by 8 grid gives 256 values per picture. Each is computed once here, since the loops
        // below use it for many pairs.
        var grids = Enumerable.Range(first, last - first + 1).Select(n => (n, PixelStats.Grid(pictures[prefix + n], 8, 8))).ToList();

        foreach ((int a, double[] gridA) in grids)
        {
            // Taking only higher numbers tests each pair once: nine heads make 36 comparisons.
            foreach ((int b, double[] gridB) in grids.Where(other => other.n > a))
            {
                // The distance is a mean over all cells and channels on a 0 to 255 scale, so a
                // small local difference is averaged away and does not make two pictures distinct.
                Assert.True(PixelStats.Distance(gridA, gridB) > 3, $"{group}: {prefix}{a} and {prefix}{b} look alike");
            }
        }
    }

    [Fact]
    public void The_contest_shows_the_same_heads_as_the_profile()
    {
        IReadOnlyDictionary<string, ImageData> profile = GameContent.Pictures("HeadImg");
        IReadOnlyDictionary<string, ImageData> contest = GameContent.Pictures("ThemeUI");

        for (int n = 1; n <= 9; n++)
        {
            // This compares the pixel contents for exact equality, with no tolerance, so both
            // groups must draw the heads at the same size and in the same way.
            Assert.Equal(profile["head_" + n].Pixels, contest["head_" + n].Pixels);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void A_locked_growth_card_is_the_same_suit_drained_of_colour(int tier)
    {
        IReadOnlyDictionary<string, ImageData> pictures = GameContent.Pictures("GrowthUI");
        ImageData open = pictures["Growth" + tier];
        ImageData locked = pictures["Growthoff" + tier];

        Assert.Equal((open.Width, open.Height), (locked.Width, locked.Height));
        // The limit is relative: an open card with saturation 0.5 needs a locked one below 0.3. An
        // open card without any colour would fail, as nothing is below zero.
        Assert.True(PixelStats.Saturation(locked) < PixelStats.Saturation(open) * 0.6, "the locked card keeps its colours");
    }

    [Fact]
    public void The_hair_swatch_is_near_white_so_a_tint_shows_the_hair_colour_itself()
    {
        ImageData swatch = GameContent.Pictures("DressUI")["dressup_color"];

        Assert.True(PixelStats.Brightness(swatch) > 0.8, "a dark swatch would darken every tinted hair colour");
        Assert.True(PixelStats.Saturation(swatch) < 0.15, "a coloured swatch would shift every tinted hair colour");
    }

    [Fact]
    public void The_photo_screen_selection_frame_surrounds_a_thumbnail_and_leaves_it_visible()
    {
        IReadOnlyDictionary<string, ImageData> pictures = GameContent.Pictures("CutUI");
        ImageData frame = pictures["camera_frm_2_sel1"];
        ImageData thumb = pictures["scene_1"];

        // The frame must be larger in both directions, or it could not show around the thumbnail.
        Assert.True(frame.Width > thumb.Width && frame.Height > thumb.Height);
        int centre = (((frame.Height / 2) * frame.Width) + (frame.Width / 2)) * 4;
        // Only the centre pixel is tested, and it must be fully transparent.
        Assert.Equal(0, frame.Pixels[centre + 3]);
    }
}
