/*
 * Registers the "ShopUI" group and draws its cards, plates, veils, buttons and badges. Register
 * ties each name to a size and a callback, some going straight to shared kit shapes and the rest
 * to the private methods here. Several sprites are made to be used as pairs and so rely on equal
 * geometry: the item plate with its veil, and the normal tab with the selected one. Each method
 * paints back to front and disposes its own paths and paints.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "ShopUI" of the daily shop and the reward window: offer cards, the item
/// plate and its grey veil, the grey cover and sold-out stamp, claim buttons, the daily tab and the reward light.
/// </summary>
public sealed class ShopUiArt : IContentSource
{
    /// <summary>
    /// Contour width for the main shapes; the cover, the video icon and the plus badge use thinner
    /// lines.
    /// </summary>
    private const float Outline = 5f;

    /// <summary>
    /// The cover's border of 44 is exactly its inset of 4 plus its corner radius of 40, so the
    /// round corners stay out of the stretched middle, which is 120 - 88 = 32 units wide. Raise the
    /// border if the radius grows.
    /// </summary>
    public void Register(ContentCatalogue catalogue) => catalogue.SpriteGroup("ShopUI")
        .Sprite("shop_frm_offer", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.Mint, 20f, Outline), border: SpriteBorder.All(78))
        .Sprite("shop_frm_gift", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.Gold, 20f, Outline), border: SpriteBorder.All(78))
        .Sprite("shop_frm_item", 180, 180, (c, a) => ItemPlate(c))
        .Sprite("shop_cover", 120, 120, (c, a) => Cover(c), border: SpriteBorder.All(44))
        .Sprite("shop_cover_item", 180, 180, (c, a) => ItemCover(c))
        .Sprite("shop_sold", 200, 120, (c, a) => SoldStamp(c))
        .Sprite("shop_btn_get", 200, 120, (c, a) => Buttons.Pill(c, 200, 120, Tone.HotPink, Outline), border: Buttons.PillBorder)
        .Sprite("shop_btn_free", 200, 120, (c, a) => Buttons.Pill(c, 200, 120, Tone.Gold, Outline), border: Buttons.PillBorder)
        .Sprite("shop_ic_video", 64, 54, (c, a) => Tags.Video(c, new SKRect(5, 5, 59, 49), 3.5f))
        .Sprite("shop_tab", 200, 100, (c, a) => Tab(c, Tone.Cream), border: new SpriteBorder(56, 0, 56, 0))
        .Sprite("shop_tab_sel", 200, 100, (c, a) => Tab(c, Tone.HotPink), border: new SpriteBorder(56, 0, 56, 0))
        .Sprite("shop_ic_plus", 64, 64, (c, a) => PlusBadge(c))
        .Sprite("shop_light", 400, 400, (c, a) => RewardLight(c));

    private static void ItemPlate(SKCanvas canvas)
    {
        using SKPath plate = KitPaths.Circle(new SKPoint(90, 88), 80);
        Toon.Draw(canvas, plate, Tone.Cream, Outline, 8f);
        using SKPaint lace = Ink.Stroke(Palette.Pink, 3f);
        // Dashes of 9 with gaps of 7 turn the ring into a lace edge, 12 units inside the rim of
        // the plate.
        lace.PathEffect = SKPathEffect.CreateDash([9f, 7f], 0f);
        canvas.DrawCircle(90, 88, 68, lace);
    }

    private static void Cover(SKCanvas canvas)
    {
        using SKPath veil = KitPaths.RoundedRect(new SKRect(4, 4, 116, 116), 40);
        using SKPaint grey = Ink.Fill(Palette.Mist.WithAlpha(220));
        // An alpha of 220 out of 255 covers about 86%, so whatever lies beneath still shows
        // faintly.
        canvas.DrawPath(veil, grey);
        Toon.Outline(canvas, veil, 4f, Palette.MistShade);
    }

    /// <summary>The grey veil over an item plate whose offer is gone; the same circle as the plate.</summary>
    private static void ItemCover(SKCanvas canvas)
    {
        using SKPath veil = KitPaths.Circle(new SKPoint(90, 88), 80);
        using SKPaint grey = Ink.Fill(Palette.Mist.WithAlpha(215));
        // The veil fits the plate only while both keep the same 180-unit sprite size, centre and
        // radius, so change them together with ItemPlate.
        canvas.DrawPath(veil, grey);
        Toon.Outline(canvas, veil, Outline, Palette.MistShade);
    }

    private static void SoldStamp(SKCanvas canvas)
    {
        canvas.Save();
        // Tilts by 10 degrees anticlockwise about (100, 60), the centre of the sprite as well as
        // of the stamp, its dashed inner frame and the tick. All of them can thus be written
        // upright and still line up.
        canvas.RotateDegrees(-10, 100, 60);
        using SKPath stamp = KitPaths.RoundedRect(new SKRect(22, 26, 178, 94), 30);
        Toon.Draw(canvas, stamp, Tone.Mist, Outline, 6f);
        using SKPaint inner = Ink.Stroke(Palette.MistShade, 4f);
        inner.PathEffect = SKPathEffect.CreateDash([10f, 7f], 0f);
        canvas.DrawRoundRect(new SKRect(34, 36, 166, 84), 22, 22, inner);
        Icons.Check(canvas, new SKRect(80, 40, 120, 80), 9f, Palette.White, 2.5f);
        canvas.Restore();
    }

    /// <summary>
    /// Both tab sprites come from this one shape, so switching the selection changes the tone and
    /// nothing else.
    /// </summary>
    private static void Tab(SKCanvas canvas, Tone tone) =>
        RoundedBox.Draw(canvas, new SKRect(4, 6, 196, 94), 40, tone, Outline, 10f);

    private static void PlusBadge(SKCanvas canvas)
    {
        Badges.Dot(canvas, new SKPoint(32, 31), 26, Tone.HotPink, 4f);
        // The box of the plus is 36 units square and centred on (32, 31), the same point as the
        // dot; move both together.
        Icons.Plus(canvas, new SKRect(14, 13, 50, 49), 8f, Palette.White);
    }

    private static void RewardLight(SKCanvas canvas)
    {
        var center = new SKPoint(200, 200);
        // The glow fades to the same colour at zero alpha rather than to another colour, so it
        // thins out without a tinted rim at radius 190.
        using (SKPaint glow = Ink.Radial(center, 190, Palette.ButterLight.WithAlpha(255), Palette.ButterLight.WithAlpha(0)))
        {
            canvas.DrawCircle(center, 190, glow);
        }

        using SKPaint ray = Ink.Fill(Palette.Shine(0.75f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and are each π/16, or 11.25 degrees, wide, which
            // leaves gaps of 18.75 degrees. With i = 1 the first outer corner is at 30 degrees,
            // about (356, 290). The corners lie 180 from the centre, so the rays end inside the
            // glow.
            double a0 = i * Math.PI / 6, a1 = a0 + (Math.PI / 16);
            using var wedge = new SKPath();
            wedge.MoveTo(center);
            wedge.LineTo(center.X + (180 * (float)Math.Cos(a0)), center.Y + (180 * (float)Math.Sin(a0)));
            wedge.LineTo(center.X + (180 * (float)Math.Cos(a1)), center.Y + (180 * (float)Math.Sin(a1)));
            wedge.Close();
            canvas.DrawPath(wedge, ray);
        }
    }
}
