/*
 * Adds the contest's "pk_" sprites to a sprite group that the caller created. AddTo chains one
 * Sprite call per picture, giving a name, a size, a drawing callback and, where the picture has to
 * stretch, a border. Simple pictures go straight to the shared kit, while composite ones go to the
 * private methods, which paint back to front on the canvas they are handed. The class holds no
 * state, and each method's coordinates are local to its own sprite. ThemeUiArt.Register calls
 * AddTo after adding its own sprites.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// Pictures of the judging, score and result screens of a contest, kept with the theme roulette's
/// group so that the whole contest loads one group: result badges, balance bars, the multiplier
/// strip and its arrow, the comment bubble and the side panels.
/// </summary>
internal static class PkPieces
{
    private const float Outline = 4.5f;

    /// <summary>
    /// The three slider plates share one size, rectangle and border and differ only in tone, so one
    /// can lie over or replace another without a shift. Their side borders take 24 + 24 of the 96
    /// units, which leaves 48 in the middle to stretch. Change the three together.
    /// </summary>
    public static void AddTo(SpriteGroupRecipe group) => group
        .Sprite("pk_win", 240, 200, (c, a) => WinBadge(c))
        .Sprite("pk_lose", 200, 180, (c, a) => CloseBadge(c))
        .Sprite("pk_bonus", 168, 96, (c, a) => BonusBadge(c))
        .Sprite("pk_point", 56, 56, (c, a) => Stars.Draw(c, new SKPoint(28, 30), 22, Tone.Gold, 3.5f))
        .Sprite("pk_spark", 72, 72, (c, a) => Sparkles.Glowing(c, new SKPoint(36, 36), 30, Palette.Butter))
        .Sprite("pk_slider_bg", 96, 48, (c, a) => Tags.Plate(c, new SKRect(4, 4, 92, 44), Tone.Mist, 4f), border: new SpriteBorder(24, 0, 24, 0))
        .Sprite("pk_slider_player", 96, 48, (c, a) => Tags.Plate(c, new SKRect(4, 4, 92, 44), Tone.HotPink, 4f), border: new SpriteBorder(24, 0, 24, 0))
        .Sprite("pk_slider_npc", 96, 48, (c, a) => Tags.Plate(c, new SKRect(4, 4, 92, 44), Tone.Lilac, 4f), border: new SpriteBorder(24, 0, 24, 0))
        .Sprite("pk_frm_score", 160, 72, (c, a) => Tags.Plate(c, new SKRect(4, 4, 156, 68), Tone.Cream, Outline), border: new SpriteBorder(38, 0, 38, 0))
        .Sprite("pk_frm_time", 160, 80, (c, a) => Tags.Plate(c, new SKRect(4, 6, 156, 74), Tone.Gold, Outline), border: new SpriteBorder(38, 0, 38, 0))
        .Sprite("pk_roulette", 200, 140, (c, a) => RouletteStrip(c), border: new SpriteBorder(48, 56, 48, 48))
        .Sprite("pk_arrow", 64, 64, (c, a) => Arrow(c))
        .Sprite("pk_dialog", 200, 140, (c, a) => Bubble(c), border: new SpriteBorder(56, 68, 46, 46))
        .Sprite("pk_ic_like", 48, 48, (c, a) => Hearts.Draw(c, new SKRect(6, 8, 42, 40), Tone.HotPink, 3f))
        .Sprite("pk_frm_player", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.Pink, 20f, 5f), border: SpriteBorder.All(78))
        .Sprite("pk_frm_npc", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.Lilac, 20f, 5f), border: SpriteBorder.All(78));

    /// <summary>
    /// The ribbon goes first so that the crown and stars lie on top of it. The layout mirrors about
    /// x = 120, half the sprite's width: the outer stars stand 58 to either side.
    /// </summary>
    private static void WinBadge(SKCanvas canvas)
    {
        Ribbon.Draw(canvas, new SKRect(6, 110, 234, 186), 42, Tone.HotPink, Outline);
        Characters.HeadwearArt.Crown(canvas, new SKPoint(120, 118), 62, 5f);
        Stars.Draw(canvas, new SKPoint(62, 142), 12, Tone.Cream, 2.5f);
        Stars.Draw(canvas, new SKPoint(120, 146), 14, Tone.Cream, 2.5f);
        Stars.Draw(canvas, new SKPoint(178, 142), 12, Tone.Cream, 2.5f);
        Sparkles.Draw(canvas, new SKPoint(28, 40), 14, Palette.ButterLight, 2.5f);
        Sparkles.Draw(canvas, new SKPoint(212, 30), 11, Palette.ButterLight, 2.5f);
    }

    private static void CloseBadge(SKCanvas canvas)
    {
        Hearts.Draw(canvas, new SKRect(30, 26, 170, 150), Tone.Pink, 5f);
        using SKPath plaster = KitPaths.RoundedRect(SKRect.Create(70, 74, 60, 26), 12);
        canvas.Save();
        // The pivot (100, 87) is the centre of the plaster, which spans 70 to 130 by 74 to 100, so
        // it tilts in place. The plaster and its dots can therefore keep upright coordinates. If
        // the plaster moves, the pivot must move with it.
        canvas.RotateDegrees(-30, 100, 87);
        Toon.Draw(canvas, plaster, Tone.Cream, 3.5f, 3f, c =>
        {
            using SKPaint dots = Ink.Fill(Palette.CreamShade);
            c.DrawCircle(94, 84, 2.5f, dots);
            c.DrawCircle(106, 84, 2.5f, dots);
            c.DrawCircle(100, 91, 2.5f, dots);
        });
        // Ends the tilt before the sparkles, which would otherwise swing round the plaster's
        // centre.
        canvas.Restore();
        Sparkles.Draw(canvas, new SKPoint(172, 34), 12, Palette.White, 2.5f);
        Sparkles.Draw(canvas, new SKPoint(26, 140), 9, Palette.White, 2.5f);
    }

    private static void BonusBadge(SKCanvas canvas)
    {
        Tags.Plate(canvas, new SKRect(18, 22, 150, 80), Tone.Gold, Outline);
        // The stars sit at 60 either side of x = 84, the middle of both the sprite and the plate,
        // and come after the plate because they overlap its ends.
        Stars.Draw(canvas, new SKPoint(24, 50), 18, Tone.HotPink, 3.5f);
        Stars.Draw(canvas, new SKPoint(144, 50), 18, Tone.HotPink, 3.5f);
        Sparkles.Draw(canvas, new SKPoint(84, 16), 9, Palette.White, 2f);
    }

    private static void RouletteStrip(SKCanvas canvas)
    {
        RoundedBox.Draw(canvas, new SKRect(4, 4, 196, 136), 40, Tone.Gold, 5f, 10f);
        using SKPaint inner = Ink.Fill(Palette.Cream);
        // The cream window is inset 14 from the gold box at the left, right and top but 22 at the
        // bottom, so the lower rim stays thicker.
        canvas.DrawRoundRect(new SKRect(18, 18, 182, 114), 26, 26, inner);
    }

    private static void Arrow(SKCanvas canvas)
    {
        SKPoint[] tip = [new(8, 10), new(56, 10), new(32, 56)];
        using SKPath arrow = KitPaths.RoundPolygon(tip, 7);
        Toon.Draw(canvas, arrow, Tone.HotPink, 4f, 4f, c => Toon.Gloss(c, SKRect.Create(18, 14, 14, 7), 0.7f));
    }

    // The tail sits in the lower-left corner, inside the border, so the bubble still stretches.
    private static void Bubble(SKCanvas canvas)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(20, 6, 194, 112), 36, 36);
        using var tail = new SKPath();
        // The tail starts at (26, 86) and ends at (52, 108), both inside the rounded body, and
        // only its tip at (8, 134) sticks out. That overlap lets the union join the two into one
        // contour, so no line is drawn across the root of the tail. Op gives null when it fails,
        // and the bubble is then drawn without a tail, from a copy that can be disposed separately
        // from the body.
        tail.MoveTo(26, 86);
        tail.LineTo(8, 134);
        tail.LineTo(52, 108);
        tail.Close();
        using SKPath whole = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
        using (SKPaint fill = Ink.Fill(Palette.White))
        {
            canvas.DrawPath(whole, fill);
        }

        Toon.Outline(canvas, whole, 4f);
    }
}
