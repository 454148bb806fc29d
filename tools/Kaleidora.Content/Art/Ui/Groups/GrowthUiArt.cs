/*
 * Fills a sprite group with two pictures per tier and a set of fixed plates, bar pieces and
 * effects. An open card is composed of a framed backdrop, a posed skeleton wearing the tier's suit
 * and a numbered badge; the locked card runs that same drawing through a colour filter and covers
 * it with a veil and a lock. A change to Card therefore shows in both. The tier count and each
 * tier's look come from SuitLooks, so the cards follow that table.
 */
using System.Globalization;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Preview;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "GrowthUI" of the growth track: a card per tier showing its suit ("Growth"
/// and the tier number) with its locked twin ("Growthoff"), the reward plates, the heart progress
/// bar, the wear button and its "claimed" tag, the tutorial hand and the unlock light.
/// </summary>
public sealed class GrowthUiArt : IContentSource
{
    /// <summary>
    /// Card, LockedCard and CardRect all measure from these two sizes, but the badge position, the
    /// stage and the sparkles use fixed pixel offsets and need a look when the sizes change.
    /// </summary>
    public const int CardWidth = 280;
    public const int CardHeight = 340;
    private const float Outline = 4.5f;

    /// <summary>Card pixels per skeleton unit: the princess standing from the stage to just under the top edge.</summary>
    private const float PrincessScale = 0.2f;

    /// <summary>
    /// Tiers count from 1 to TierCount inclusive, and the number becomes part of the sprite name:
    /// tier 3 yields "Growth3" and "Growthoff3". The side borders of the plates follow their
    /// height: a plate from y 4 to 60 is 56 high, so 28 plus the margin 4 gives 32.
    /// </summary>
    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("GrowthUI");
        for (int tier = 1; tier <= SuitLooks.TierCount; tier++)
        {
            // A copy per pass, since callbacks that captured the loop variable and ran after the
            // loop would all see TierCount + 1.
            int number = tier;
            string id = number.ToString(CultureInfo.InvariantCulture);
            group.Sprite("Growth" + id, CardWidth, CardHeight, (c, a) => Card(c, number));
            group.Sprite("Growthoff" + id, CardWidth, CardHeight, (c, a) => LockedCard(c, number));
        }

        group
            .Sprite("path_frm_1", 160, 64, (c, a) => Tags.Plate(c, new SKRect(4, 4, 156, 60), Tone.Gold, Outline), border: new SpriteBorder(32, 0, 32, 0))
            .Sprite("path_frm_4", 160, 64, (c, a) => Tags.Plate(c, new SKRect(4, 4, 156, 60), Tone.Mist, Outline), border: new SpriteBorder(32, 0, 32, 0))
            .Sprite("path_frm_2", 160, 64, (c, a) => Tags.Plate(c, new SKRect(4, 4, 156, 60), Tone.Pink, Outline), border: new SpriteBorder(32, 0, 32, 0))
            .Sprite("path_frm_3", 200, 80, (c, a) => Tags.Plate(c, new SKRect(4, 6, 196, 74), Tone.Cream, Outline), border: new SpriteBorder(38, 0, 38, 0))
            .Sprite("path_img_4", 56, 56, (c, a) => Coins.Draw(c, new SKPoint(28, 26), 21, 3.5f))
            .Sprite("hp_ic_1", 80, 80, (c, a) => Hearts.Draw(c, new SKRect(7, 10, 73, 72), Tone.Pink, Outline))
            .Sprite("path_loading_3", 56, 56, (c, a) => BarPiece(c, Tone.Mist), border: SpriteBorder.All(26))
            .Sprite("path_loading_2", 56, 56, (c, a) => BarPiece(c, Tone.HotPink), border: SpriteBorder.All(26))
            .Sprite("path_loading_1", 96, 96, (c, a) => TrackStart(c))
            .Sprite("pop_btn_6", 200, 120, (c, a) => Buttons.Pill(c, 200, 120, Tone.Mint, 5f), border: Buttons.PillBorder)
            .Sprite("path_tag_1", 140, 56, (c, a) => ClaimedTag(c), border: new SpriteBorder(30, 0, 30, 0))
            .Sprite("yindao", 120, 120, (c, a) => GuideHand.Draw(c, new SKRect(8, 6, 112, 110), 4.5f))
            .Sprite("growth_light", 160, 400, (c, a) => LightSweep(c))
            .Sprite("path_bg", 270, 480, (c, a) => Backdrop(c, a));
    }

    private static SKRect CardRect => new(6, 6, CardWidth - 6, CardHeight - 6);

    private static void Card(SKCanvas canvas, int tier)
    {
        // The callback paints the card's content within the rectangle that PictureCard hands it.
        // Positions inside are taken from that rectangle's edges, so they move with the frame's
        // inner size.
        Frames.PictureCard(canvas, CardRect, 34, 5f, (c, rect) =>
        {
            Frames.SoftCard(c, rect, SuitLooks.Backdrop(tier));
            // The stage goes down before the princess so that she stands on it. The oval's middle
            // is 26 pixels above the bottom edge (46 less half of 40) and the skeleton is placed
            // 24 above it, just in front of the middle.
            using (SKPaint stage = Ink.Fill(Palette.Shine(0.55f)))
            {
                c.DrawOval(SKRect.Create(rect.MidX - 100, rect.Bottom - 46, 200, 40), stage);
            }

            new SkeletonPainter().Draw(c, SuitLooks.Wearing(tier).Skeleton, new SKPoint(rect.MidX, rect.Bottom - 24), PrincessScale);
            Sparkles.Draw(c, new SKPoint(rect.Right - 34, rect.Top + 38), 13, Palette.White, 2.5f);
            Sparkles.Draw(c, new SKPoint(rect.Left + 30, rect.MidY + 30), 9, Palette.White, 2f);
        });
        // Painted after the framed picture and in canvas coordinates, so the badge can lie over
        // the frame's corner.
        TierBadge(canvas, tier, new SKPoint(44, 44));
    }

    private static void LockedCard(SKCanvas canvas, int tier)
    {
        using (var grey = new SKPaint { ColorFilter = Frames.LockedFilter() })
        {
            // Collects the whole card in a layer, and the colour filter is applied once when
            // Restore puts the layer back. Without the layer, each drawing call inside Card would
            // need the filter itself. The veil and the lock come after Restore and so keep their
            // own colours.
            canvas.SaveLayer(grey);
            Card(canvas, tier);
            canvas.Restore();
        }

        using (SKPaint veil = Ink.Fill(Palette.Shine(0.25f)))
        {
            canvas.DrawRoundRect(CardRect, 34, 34, veil);
        }

        // The box spans x 96 to 184 and y 130 to 218, centred across the card and 4 pixels below
        // its middle.
        Glyphs.Lock(canvas, SKRect.Create((CardWidth / 2f) - 44, (CardHeight / 2f) - 40, 88, 88), Tone.Lilac, Outline);
    }

    private static void TierBadge(SKCanvas canvas, int tier, SKPoint center)
    {
        Badges.Dot(canvas, center, 28, Tone.HotPink, 4f);
        // Two-digit tiers get size 26 instead of 32 so that the number fits the badge: 9 is
        // written at 32, 10 at 26.
        Tags.Label(canvas, tier.ToString(CultureInfo.InvariantCulture), new SKPoint(center.X, center.Y + 1), tier >= 10 ? 26 : 32, Palette.White, 2.5f);
    }

    /// <summary>
    /// The margin 4 plus the corner 22 equals the border of 26 given to both bar sprites. That
    /// leaves 56 - 52 = 4 pixels in the middle to stretch, so the rounded ends keep their shape at
    /// any longer length. The track and its filling share this geometry and differ in tone.
    /// </summary>
    private static void BarPiece(SKCanvas canvas, Tone tone) =>
        RoundedBox.Draw(canvas, new SKRect(4, 4, 52, 52), 22, tone, 4f, 6f, gloss: false);

    private static void TrackStart(SKCanvas canvas)
    {
        Badges.Disc(canvas, new SKPoint(48, 45), 38, Tone.Pink, Outline);
        Hearts.Draw(canvas, SKRect.Create(26, 24, 44, 40), Tone.HotPink, 3.5f);
    }

    private static void ClaimedTag(SKCanvas canvas)
    {
        Tags.Plate(canvas, new SKRect(4, 4, 136, 52), Tone.Mint, 4f);
    }

    /// <summary>
    /// A soft slanted band with a sharper core on top. The band is 78 pixels wide at both ends and
    /// leans 58 to the left on its way down; the core is 26 wide and leans 56, so it stays inside
    /// the band.
    /// </summary>
    private static void LightSweep(SKCanvas canvas)
    {
        using var band = new SKPath();
        band.MoveTo(70, 12);
        band.LineTo(148, 12);
        band.LineTo(90, 388);
        band.LineTo(12, 388);
        band.Close();
        using SKPaint light = Ink.Vertical(new SKRect(0, 0, 160, 400), Palette.Shine(0.95f), Palette.Shine(0.8f));
        // The blur spreads past the path's edge. The path keeps 12 pixels from the canvas edge,
        // more than twice the sigma of 5, so the fade has room before it is cut off.
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        canvas.DrawPath(band, light);
        using SKPaint core = Ink.Fill(Palette.Shine(0.9f));
        using var line = new SKPath();
        line.MoveTo(100, 20);
        line.LineTo(126, 20);
        line.LineTo(70, 380);
        line.LineTo(44, 380);
        line.Close();
        canvas.DrawPath(line, core);
    }

    private static void Backdrop(SKCanvas canvas, ArtContext art)
    {
        // The Kit prefix is needed because the plain name Backdrop means this method inside the
        // class.
        Kit.Backdrop.Gradient(canvas, art.Bounds, Palette.MintLight, Palette.PinkLight);
        Kit.Backdrop.PolkaDots(canvas, art.Bounds, 40f, 5f, Palette.Shine(0.45f));
        for (int i = 0; i < 8; i++)
        {
            // The second argument of Scatter selects the axis, 0 for x and 1 for y. For results
            // from 0 to 1 the heart's centre stays 20 pixels from each edge: on a width of 270, x
            // runs from 20 to 250.
            float x = 20 + (Scenes.SceneInk.Scatter(i, 0) * (art.Width - 40));
            float y = 20 + (Scenes.SceneInk.Scatter(i, 1) * (art.Height - 40));
            using SKPath heart = KitPaths.Heart(SKRect.Create(x - 10, y - 9, 20, 18));
            using SKPaint fill = Ink.Fill(Palette.Pink.WithAlpha(140));
            canvas.DrawPath(heart, fill);
        }
    }
}
