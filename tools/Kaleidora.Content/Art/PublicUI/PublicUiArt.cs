/*
 * Registers the shared interface sprites with the content catalogue, each as a name, a pixel size
 * and a callback that paints it. Simple pictures call a kit drawing class directly, while those
 * needing several steps go through the private helpers below. Some helpers take their measurements
 * from the art context and others use fixed coordinates that match a single sprite size.
 * Stretchable pictures also pass a border, which has to stay in step with the corner sizes their
 * drawing code uses.
 */
using System.Numerics;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.PublicUI;

/// <summary>
/// The shared interface pictures of the sprite group "PublicUI": currency icons, the reward gold
/// heaps, the settings switches and the generic buttons, panel, ribbon and marks other screens reuse.
/// </summary>
public sealed class PublicUiArt : IContentSource
{
    /// <summary>
    /// Changing this leaves the buttons, the panel, pub_dot and pub_add as they are, since they
    /// pass their own widths.
    /// </summary>
    private const float Outline = 4.5f;

    public void Register(ContentCatalogue catalogue)
    {
        // Coordinates written inside a callback belong to the size in the same call: hp_icon_2
        // centres its coin at x = 40 because it is 80 wide. Change both together.
        catalogue.SpriteGroup("PublicUI")
            .Sprite("hp_icon_2", 80, 80, (canvas, art) => Coins.Draw(canvas, new SKPoint(40, 37), 31, Outline))
            .Sprite("hp_ic_1", 80, 80, (canvas, art) => Hearts.Draw(canvas, new SKRect(7, 10, 73, 72), Tone.Pink, Outline))
            .Sprite("gold1", 220, 200, (canvas, art) => GoldHeap(canvas, art, [1, 2], 1))
            .Sprite("gold2", 220, 200, (canvas, art) => GoldHeap(canvas, art, [1, 2, 3], 2))
            .Sprite("gold3", 220, 200, (canvas, art) => GoldHeap(canvas, art, [1, 2, 3], 3, stacks: 1))
            .Sprite("gold4", 220, 200, (canvas, art) => GoldHeap(canvas, art, [1, 2, 3], 4, stacks: 2, crown: true))
            .Sprite("pop_set_btn_on", 132, 76, (canvas, art) => ToggleSwitch.Draw(canvas, new SKRect(5, 6, 127, 70), on: true, Outline))
            .Sprite("pop_set_btn_off", 132, 76, (canvas, art) => ToggleSwitch.Draw(canvas, new SKRect(5, 6, 127, 70), on: false, Outline))
            .Sprite("pub_btn_pink", 120, 128, (canvas, art) => Button(canvas, art, Tone.Pink), border: ButtonBorder)
            .Sprite("pub_btn_mint", 120, 128, (canvas, art) => Button(canvas, art, Tone.Mint), border: ButtonBorder)
            .Sprite("pub_btn_lilac", 120, 128, (canvas, art) => Button(canvas, art, Tone.Lilac), border: ButtonBorder)
            .Sprite("pub_btn_gold", 120, 128, (canvas, art) => Button(canvas, art, Tone.Gold), border: ButtonBorder)
            .Sprite("pub_btn_grey", 120, 128, (canvas, art) => Button(canvas, art, Tone.Mist), border: ButtonBorder)
            .Sprite("pub_panel", 200, 200, (canvas, art) => Panel(canvas, art), border: SpriteBorder.All(78))
            .Sprite("pub_ribbon", 360, 120, (canvas, art) => Ribbon.Draw(canvas, new SKRect(4, 8, 356, 114), 64, Tone.HotPink, Outline), border: new SpriteBorder(112, 0, 112, 0))
            .Sprite("pub_close", 88, 88, (canvas, art) => RoundIconButton(canvas, Tone.HotPink, (c, box) => Icons.Cross(c, box, 9f, Palette.White, 2.5f)))
            .Sprite("pub_add", 64, 64, (canvas, art) => AddButton(canvas))
            .Sprite("pub_star", 80, 80, (canvas, art) => Stars.Draw(canvas, new SKPoint(40, 42), 34, Tone.Gold, Outline))
            .Sprite("pub_sparkle", 56, 56, (canvas, art) => Sparkles.Glowing(canvas, new SKPoint(28, 28), 24, Palette.Butter))
            .Sprite("pub_dot", 40, 40, (canvas, art) => Badges.Dot(canvas, new SKPoint(20, 20), 16, Tone.HotPink, 3.5f))
            .Sprite("pub_bg", 270, 480, (canvas, art) => Background(canvas, art), pivot: new Vector2(0.5f, 0.5f));
    }

    // The face's lower corners start 58 px above the bottom edge (16 px lip + 38 px radius + margin).
    private static SpriteBorder ButtonBorder => new(46, 60, 46, 46);

    /// <summary>
    /// The radius of 38 and lip of 16 feed ButtonBorder. With the 4 px inset, the side corners end
    /// at 42, inside the border's 46, and the lower ones at 58, inside its 60.
    /// </summary>
    private static void Button(SKCanvas canvas, ArtContext art, Tone tone) =>
        CandyButton.Draw(canvas, new SKRect(4, 4, art.Width - 4, art.Height - 4), 38, tone, 5f, 16f);

    private static void Panel(SKCanvas canvas, ArtContext art)
    {
        // The 4 px inset plus the radius of 52 ends the corners at 56, within the 78 px border
        // given at registration.
        PanelFrame.Draw(canvas, new SKRect(4, 4, art.Width - 4, art.Height - 4), 52, Tone.Pink, 20f, 5f);
        // Both sparkles lie wholly inside opposite 78 px corners, so stretching the panel's middle
        // does not distort them.
        Sparkles.Draw(canvas, new SKPoint(32, 32), 9, Palette.White);
        Sparkles.Draw(canvas, new SKPoint(art.Width - 32, art.Height - 30), 7, Palette.PinkLight);
    }

    private static void RoundIconButton(SKCanvas canvas, Tone tone, Action<SKCanvas, SKRect> glyph)
    {
        // The disc and the glyph box share the centre (44, 41), which suits an 88 px sprite only.
        // The box's half diagonal is about 31, so even its corners stay within the radius of 37.
        Badges.Disc(canvas, new SKPoint(44, 41), 37, tone, Outline);
        glyph(canvas, new SKRect(22, 19, 66, 63));
    }

    private static void AddButton(SKCanvas canvas)
    {
        Badges.Disc(canvas, new SKPoint(32, 30), 26, Tone.Mint, 4f);
        Icons.Plus(canvas, new SKRect(14, 12, 50, 48), 8f, Palette.White, 2.2f);
    }

    // Bigger heaps for bigger rewards; the nudges and sparkles come from the sprite's own seed.
    private static void GoldHeap(SKCanvas canvas, ArtContext art, int[] rows, int sparkles, int stacks = 0, bool crown = false)
    {
        // Besides sizing the heap's coins, this sets the height and size of the crowning star.
        const float radius = 29f;
        var bottom = new SKPoint(art.Width / 2f, art.Height - 18f);
        Toon.GroundShadow(canvas, new SKRect(bottom.X - 100, bottom.Y - 9, bottom.X + 100, bottom.Y + 11));
        Coins.Heap(canvas, new SKPoint(bottom.X, bottom.Y - 6f), radius, Outline, rows, art.Random);
        if (stacks > 0)
        {
            // The thresholds add up: one stack stands on the right, and two or more add the left
            // one. Both are painted after the heap and so overlap it.
            Coins.Stack(canvas, new SKPoint(bottom.X + 70f, bottom.Y + 2f), 23f, 5, Outline, art.Random);
        }

        if (stacks > 1)
        {
            Coins.Stack(canvas, new SKPoint(bottom.X - 72f, bottom.Y + 2f), 23f, 3, Outline, art.Random);
        }

        if (crown)
        {
            // Estimates the heap's top from the number of rows, not their contents. With three
            // rows on a 200 px sprite, bottom.Y is 182 and top is 86.1, which puts the star's
            // centre at about 51.
            float top = bottom.Y - 6f - radius - ((rows.Length - 1) * radius * 1.05f);
            Stars.Draw(canvas, new SKPoint(bottom.X, top - (radius * 1.2f)), radius * 0.95f, Tone.Gold, Outline);
        }

        for (int i = 0; i < sparkles; i++)
        {
            // Spreads the sparkles from 1.1π to 1.9π, an arc above the heap because y points down,
            // with up to 0.15 radians of jitter either way. Three sparkles start from 198, 270 and
            // 342 degrees. Math.Max avoids dividing zero by zero when there is only one.
            float angle = MathF.PI * (1.1f + (0.8f * i / Math.Max(1, sparkles - 1))) + (((float)art.Random.NextDouble() - 0.5f) * 0.3f);
            // Angle, distance and size draw from the shared random sequence in this order, so
            // reordering them or adding a draw changes the picture.
            float distance = 78f + ((float)art.Random.NextDouble() * 18f);
            float size = 10f + ((float)art.Random.NextDouble() * 6f);
            var at = new SKPoint(bottom.X + (MathF.Cos(angle) * distance * 1.15f), bottom.Y - 72f + (MathF.Sin(angle) * distance));
            // Keeps each sparkle's full size plus 2 px inside the sprite. At 198 degrees and a
            // distance of 96, x would be about 5, too close to the edge.
            at = new SKPoint(Math.Clamp(at.X, size + 2f, art.Width - size - 2f), Math.Clamp(at.Y, size + 2f, art.Height - size - 2f));
            Sparkles.Glowing(canvas, at, size, Palette.Butter);
        }
    }

    private static void Background(SKCanvas canvas, ArtContext art)
    {
        // The gradient fills the whole bounds, so it must come before the dots and confetti.
        Backdrop.Gradient(canvas, art.Bounds, Palette.PinkLight, Palette.LilacLight);
        Backdrop.PolkaDots(canvas, art.Bounds, 38f, 5f, Palette.Shine(0.45f));
        Backdrop.Confetti(canvas, art.Bounds, art.Random, 14, 9f, Palette.Shine(0.9f), Palette.Pink.WithAlpha(160), Palette.Lilac.WithAlpha(170));
    }
}
