/*
 * Registers one group in a single chain of recipes, each a name, a size and a callback that paints
 * on the canvas it is given. Round buttons take a second callback that places a glyph in the box
 * the button leaves for it, while stretching plates carry a border. The head ring and the glow are
 * layered here from circles, by HeadRing and Glow.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "MainUI" of the main screen's layout: the mode buttons, the top bar and its
/// counters, the settings and chat buttons, the princess's speech bubble and the tutorial glow.
/// </summary>
public sealed class MainUiArt : IContentSource
{
    /// <summary>
    /// Used by the medium buttons and the head ring; the largest and smallest buttons pass their
    /// own widths, 6 and 4.5.
    /// </summary>
    private const float Outline = 5f;

    /// <summary>
    /// The size in each recipe is repeated in its Buttons.Round call, so change both together.
    /// Glyphs given as a share of the box scale with it: in a box 100 high, the crown's point lies
    /// 22 above the bottom. The speech bubble's border is uneven to keep its tail out of the
    /// stretched part; 240 - 120 = 120 by 170 - 118 = 52 pixels remain to stretch.
    /// </summary>
    public void Register(ContentCatalogue catalogue) => catalogue.SpriteGroup("MainUI")
        .Sprite("main_btn_dress", 220, 220, (c, a) => Buttons.Round(c, 220, Tone.Pink, 6f, (k, box) => MoreGlyphs.DressOnHanger(k, box, Tone.HotPink, 4f)))
        .Sprite("main_btn_pk", 220, 220, (c, a) => Buttons.Round(c, 220, Tone.Gold, 6f, (k, box) => Characters.HeadwearArt.Crown(k, new SKPoint(box.MidX, box.Bottom - (box.Height * 0.22f)), box.Width * 0.44f, 4.5f)))
        .Sprite("main_btn_photo", 150, 150, (c, a) => Buttons.Round(c, 150, Tone.Sky, Outline, (k, box) => Glyphs.Camera(k, box, Tone.Cream, 3.5f)))
        .Sprite("main_btn_action", 150, 150, (c, a) => Buttons.Round(c, 150, Tone.Lilac, Outline, (k, box) => Stars.Draw(k, new SKPoint(box.MidX, box.MidY + 3), box.Width * 0.4f, Tone.Gold, 3.5f)))
        .Sprite("main_btn_grow", 150, 150, (c, a) => Buttons.Round(c, 150, Tone.Mint, Outline, (k, box) => MoreGlyphs.HeartSteps(k, box, 3f)))
        .Sprite("main_btn_chat", 120, 120, (c, a) => Buttons.Round(c, 120, Tone.Peach, Outline, (k, box) => MoreGlyphs.Phone(k, box, Tone.Pink, 3f)))
        .Sprite("main_btn_set", 96, 96, (c, a) => Buttons.Round(c, 96, Tone.Lilac, 4.5f, (k, box) => MoreGlyphs.Gear(k, box, Tone.Cream, 3f)))
        .Sprite("main_ic_phone", 96, 96, (c, a) => MoreGlyphs.Phone(c, new SKRect(8, 6, 88, 90), Tone.Pink, 4f))
        .Sprite("main_frm_top", 160, 160, (c, a) => RoundedBox.Draw(c, new SKRect(4, 4, 156, 156), 44, Tone.Pink, 5f, 12f), border: SpriteBorder.All(56))
        .Sprite("main_frm_counter", 200, 80, (c, a) => Tags.Plate(c, new SKRect(4, 6, 196, 74), Tone.Cream, 4.5f), border: new SpriteBorder(40, 0, 40, 0))
        .Sprite("main_frm_head", 184, 184, (c, a) => HeadRing(c))
        .Sprite("main_dialog", 240, 170, (c, a) => Bubbles.Draw(c, 240, 170, Tone.Cream with { Base = Palette.White }, tailLeft: true, 4.5f), border: new SpriteBorder(60, 72, 60, 46))
        .Sprite("main_effect", 240, 240, (c, a) => Glow(c))
        .Sprite("main_frm_actionban", 160, 160, (c, a) => RoundedBox.Draw(c, new SKRect(4, 4, 156, 156), 44, Tone.Lilac with { Base = Palette.LilacLight, Shade = Palette.Lilac }, 5f, 12f), border: SpriteBorder.All(56));

    private static void HeadRing(SKCanvas canvas)
    {
        using SKPath outer = KitPaths.Circle(new SKPoint(92, 92), 84);
        using SKPath inner = KitPaths.Circle(new SKPoint(92, 92), 70);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        // The band between radius 70 and 84 is 14 wide and its middle is empty, so a portrait can
        // show inside it.
        Toon.Draw(canvas, ring, Tone.Pink, Outline, 4f);
        using SKPaint shine = Ink.Stroke(Palette.Shine(0.8f), 3f);
        // The arc has radius 78, about the middle of the band. Skia counts degrees clockwise from
        // the right, so 200 to 260 lies at the upper left.
        canvas.DrawArc(SKRect.Create(14, 14, 156, 156), 200, 60, false, shine);
    }

    private static void Glow(SKCanvas canvas)
    {
        using SKPaint halo = Ink.Radial(new SKPoint(120, 120), 112, Palette.ButterLight.WithAlpha(255), Palette.ButterLight.WithAlpha(0));
        // The halo fades to zero alpha at 112, exactly where the circle ends, so no edge shows. It
        // goes first so that the ring and sparkles lie on it.
        canvas.DrawCircle(120, 120, 112, halo);
        using SKPath outer = KitPaths.Circle(new SKPoint(120, 120), 100);
        using SKPath inner = KitPaths.Circle(new SKPoint(120, 120), 88);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        using SKPaint gold = Ink.Fill(Palette.Butter);
        // A flat ring from radius 88 to 100, with no outline, unlike the toon ring above.
        canvas.DrawPath(ring, gold);
        for (int i = 0; i < 4; i++)
        {
            // The quarter-turn offset puts the sparkles on the diagonals instead of the axes. For
            // i = 0 the angle is 45 degrees, and the sparkle lands at about (190.7, 190.7), on the
            // ring's outer edge at the lower right.
            double angle = (i * Math.PI / 2) + (Math.PI / 4);
            Sparkles.Draw(canvas, new SKPoint(120 + (100 * (float)Math.Cos(angle)), 120 + (100 * (float)Math.Sin(angle))), 14, Palette.White, 2f);
        }
    }
}
