/*
 * Runs two pixel checks over the sprite groups of the real catalogue: that a sprite is drawn and
 * not cut off, and that a nine-slice sprite can stretch without visible seams. AllSprites turns
 * recipe names into test cases, and each case goes back through Find to GameContent, which draws
 * the whole group once and keeps it. The checks read ImageData.Pixels directly as rows of four
 * bytes per pixel with alpha last, so the helpers here depend on that layout.
 */
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Content.Tests.Ui;
using Kaleidora.Engine;

namespace Kaleidora.Content.Tests;

/// <summary>Checks every sprite group of the game for the faults a reviewer would send back.</summary>
public sealed class PublicUiArtTests
{
    // The names come from the recipes, so listing the cases draws nothing; each group is drawn once, when its first case runs.
    public static TheoryData<string, string> AllSprites()
    {
        var data = new TheoryData<string, string>();
        foreach (SpriteGroupRecipe group in GameContent.Catalogue.Bundles.OfType<SpriteGroupRecipe>())
        {
            foreach (SpriteRecipe sprite in group.Sprites)
            {
                data.Add(group.Name, sprite.Name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Every_sprite_has_something_drawn_and_nothing_cut_at_its_edges(string group, string name)
    {
        RenderedSprite sprite = Find(group, name);
        ImageData image = sprite.Image;

        // Integer division sets the bar: a 32 by 32 sprite gives 1024 / 10 = 102, so at least 103
        // pixels must have alpha above 128.
        Assert.True(CountOpaque(image) > image.Width * image.Height / 10, $"{group}/{name} is nearly empty");
        // Two fully opaque opposite corners mark a picture meant to fill its rectangle, which
        // touches its edges by design and so skips the edge check.
        bool fillsItsRectangle = AlphaAt(image, 0, 0) == 255 && AlphaAt(image, image.Width - 1, image.Height - 1) == 255;
        if (!fillsItsRectangle)
        {
            Assert.True(EdgeIsClear(image), $"{group}/{name} touches its edge: the drawing is cut off");
        }
    }

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void A_sliced_sprite_is_flat_where_it_stretches(string group, string name)
    {
        RenderedSprite sprite = Find(group, name);
        if (sprite.Border.IsNone)
        {
            return;
        }

        ImageData image = sprite.Image;
        // The stretching middle runs from left up to, but not including, right. A width of 24 with
        // borders of 8 gives 8 and 16, so columns 8 to 15 are compared with column 8.
        int left = (int)sprite.Border.Left, right = image.Width - (int)sprite.Border.Right;
        int top = (int)sprite.Border.Top, bottom = image.Height - (int)sprite.Border.Bottom;
        // An axis without a border is skipped, because the sprite is not sliced along it and may
        // vary there freely.
        if (left > 0 || right < image.Width)
        {
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = left; x < right; x++)
                {
                    Assert.True(Close(image, x, y, left, y), $"{group}/{name}: column {x} differs from column {left} at row {y}");
                }
            }
        }

        if (top > 0 || bottom < image.Height)
        {
            for (int y = top; y < bottom; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    Assert.True(Close(image, x, y, x, top), $"{group}/{name}: row {y} differs from row {top} at column {x}");
                }
            }
        }
    }

    /// <summary>
    /// Single throws when the name is missing or appears twice in the group, so a duplicate sprite
    /// name fails here too.
    /// </summary>
    private static RenderedSprite Find(string group, string name) =>
        GameContent.Sprites(group).Single(sprite => sprite.Name == name);

    private static int CountOpaque(ImageData image) =>
        Enumerable.Range(0, image.Width * image.Height).Count(i => image.Pixels[(i * 4) + 3] > 128);

    private static byte AlphaAt(ImageData image, int x, int y) => image.Pixels[(((y * image.Width) + x) * 4) + 3];

    private static bool EdgeIsClear(ImageData image)
    {
        for (int x = 0; x < image.Width; x++)
        {
            // Alpha up to 40 passes, which leaves room for a faint anti-aliased fringe.
            if (AlphaAt(image, x, 0) > 40 || AlphaAt(image, x, image.Height - 1) > 40)
            {
                return false;
            }
        }

        for (int y = 0; y < image.Height; y++)
        {
            if (AlphaAt(image, 0, y) > 40 || AlphaAt(image, image.Width - 1, y) > 40)
            {
                return false;
            }
        }

        return true;
    }

    // Anti-aliasing may differ by a step or two; anything more shows when the sprite is stretched.
    private static bool Close(ImageData image, int x, int y, int refX, int refY)
    {
        // Both values are byte offsets of a pixel's first channel; the loop then compares all four
        // channels, alpha included.
        int a = ((y * image.Width) + x) * 4, b = ((refY * image.Width) + refX) * 4;
        for (int c = 0; c < 4; c++)
        {
            if (Math.Abs(image.Pixels[a + c] - image.Pixels[b + c]) > 3)
            {
                return false;
            }
        }

        return true;
    }
}
