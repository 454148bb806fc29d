/*
 * Registers the "SetUI" group and draws its pictures with kit shapes and a few local pictograms.
 * Register is the entry point: it pairs each sprite name with a size and a drawing callback. Row
 * icons pass through IconDisc, which paints the coloured disc and then hands a square box to a
 * glyph method. Community buttons get their box from Buttons.Round instead. The glyph methods
 * place everything relative to that box, and nothing is shared between them but the constant
 * outline width.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "SetUI" of the settings window: row plates, the row icons (music, sound, language,
/// feedback, privacy), the fold-out arrow, the language rows and the four round community buttons.
/// Community buttons carry plain pictograms, not any network's trademark.
/// </summary>
public sealed class SetUiArt : IContentSource
{
    /// <summary>
    /// Contour width for the larger shapes; small or dense pictures pass thinner values of their
    /// own. Boxes start at least 4 units inside the sprite, more than half this width.
    /// </summary>
    private const float Outline = 4.5f;

    /// <summary>
    /// Borders must be larger than the inset plus the corner radius, or the corners would be
    /// stretched: the list box has 4 + 40 = 44 against 60, the input box 4 + 34 = 38 against 50,
    /// and the language row 6 + 30 = 36 against 44. The two language plates share their geometry,
    /// so selecting a row changes only its colours. The "with" expressions make altered copies and
    /// leave the shared tones as they are.
    /// </summary>
    public void Register(ContentCatalogue catalogue) => catalogue.SpriteGroup("SetUI")
        .Sprite("set_frm_row", 200, 112, (c, a) => Tags.Plate(c, new SKRect(4, 6, 196, 106), Tone.Cream, Outline), border: new SpriteBorder(56, 0, 56, 0))
        .Sprite("set_frm_list", 200, 200, (c, a) => RoundedBox.Draw(c, new SKRect(4, 4, 196, 196), 40, Tone.Lilac with { Base = Palette.LilacLight, Shade = Palette.Lilac }, Outline, 10f), border: SpriteBorder.All(60))
        .Sprite("set_frm_input", 160, 160, (c, a) => RoundedBox.Draw(c, new SKRect(4, 4, 156, 156), 34, Tone.Cream with { Base = Palette.White, Shade = Palette.LilacLight }, 4f, 6f, gloss: false), border: SpriteBorder.All(50))
        .Sprite("set_frm_lang", 200, 84, (c, a) => RoundedBox.Draw(c, new SKRect(6, 6, 194, 78), 30, Tone.Cream with { Base = Palette.White }, 3.5f, 6f), border: new SpriteBorder(44, 0, 44, 0))
        .Sprite("set_frm_lang_sel", 200, 84, (c, a) => RoundedBox.Draw(c, new SKRect(6, 6, 194, 78), 30, new Tone(Palette.LilacShade, new SKColor(0x8E, 0x6C, 0xD0), new SKColor(0x73, 0x52, 0xB8)), 3.5f, 6f), border: new SpriteBorder(44, 0, 44, 0))
        .Sprite("set_ic_music", 84, 84, (c, a) => IconDisc(c, Tone.Pink, (k, box) => Icons.MusicNotes(k, box, Palette.White, 3f)))
        .Sprite("set_ic_sound", 84, 84, (c, a) => IconDisc(c, Tone.Sky, (k, box) => Icons.Speaker(k, box, Palette.White, 3f)))
        .Sprite("set_ic_language", 84, 84, (c, a) => IconDisc(c, Tone.Mint, Globe))
        .Sprite("set_ic_feedback", 84, 84, (c, a) => IconDisc(c, Tone.Peach, Letter))
        .Sprite("set_ic_privacy", 84, 84, (c, a) => IconDisc(c, Tone.Lilac, Shield))
        .Sprite("set_ic_window", 84, 84, (c, a) => IconDisc(c, Tone.Sky, WindowFrame))
        .Sprite("set_ic_fps", 84, 84, (c, a) => IconDisc(c, Tone.Gold, Gauge))
        .Sprite("set_ic_photo", 84, 84, (c, a) => IconDisc(c, Tone.Pink, (k, box) => Glyphs.Camera(k, box, Tone.Cream, 2.5f)))
        .Sprite("set_ic_fold", 56, 56, (c, a) => FoldArrow(c))
        .Sprite("set_ic_check", 56, 56, (c, a) => Icons.Check(c, new SKRect(6, 6, 50, 50), 9f, Palette.White, 3.5f))
        .Sprite("set_btn_fb", 120, 120, (c, a) => Buttons.Round(c, 120, Tone.Sky, Outline, (k, box) => Letterform(k, box, "f")))
        .Sprite("set_btn_in", 120, 120, (c, a) => Buttons.Round(c, 120, Tone.Pink, Outline, (k, box) => Glyphs.Camera(k, box, Tone.Cream, 3f)))
        .Sprite("set_btn_tw", 120, 120, (c, a) => Buttons.Round(c, 120, Tone.Mint, Outline, (k, box) => SpeechBubble(k, box)))
        .Sprite("set_btn_tik", 120, 120, (c, a) => Buttons.Round(c, 120, Tone.Lilac, Outline, (k, box) => Icons.MusicNotes(k, box, Palette.White, 3f)));

    /// <summary>
    /// Draws the disc first, then calls the glyph with a 44-unit square centred on it. The square's
    /// corners lie about 31 units from the centre (22 × √2), inside the radius of 37, so a glyph
    /// that keeps to its box stays on the disc.
    /// </summary>
    private static void IconDisc(SKCanvas canvas, Tone tone, Action<SKCanvas, SKRect> glyph)
    {
        using SKPath disc = KitPaths.Circle(new SKPoint(42, 42), 37);
        Toon.Draw(canvas, disc, tone, Outline, 5f);
        glyph(canvas, new SKRect(20, 20, 64, 64));
    }

    /// <summary>A rounded triangle pointing down: the list folds out below.</summary>
    private static void FoldArrow(SKCanvas canvas)
    {
        SKPoint[] corners = [new(8, 14), new(48, 14), new(28, 44)];
        using SKPath arrow = KitPaths.RoundPolygon(corners, 5f);
        Toon.Draw(canvas, arrow, Tone.Lilac, 3.5f, 3f);
    }

    private static void WindowFrame(SKCanvas canvas, SKRect box)
    {
        var frame = SKRect.Create(box.Left + 4, box.Top + 2, box.Width - 8, box.Height - 4);
        using SKPaint line = Ink.Stroke(Palette.White, 3.5f);
        canvas.DrawRoundRect(frame, 5, 5, line);
        canvas.DrawLine(frame.Left, frame.Top + 10, frame.Right, frame.Top + 10, line);
    }

    /// <summary>A speedometer: the frame-rate row.</summary>
    private static void Gauge(SKCanvas canvas, SKRect box)
    {
        using SKPaint line = Ink.Stroke(Palette.White, 4f);
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180 draws
        // the upper half from left to right. The width is used for the height too, which keeps the
        // arc circular even in a box that isn't square.
        canvas.DrawArc(SKRect.Create(box.Left + 2, box.Top + 6, box.Width - 4, box.Width - 4), 180, 180, false, line);
        // The needle starts at the arc's centre, half the arc's width below its top. In IconDisc's
        // box that is (42, 46), and the tip at (54, 32) is about 18 units away, just short of the
        // arc's radius of 20.
        canvas.DrawLine(box.MidX, box.Top + 6 + ((box.Width - 4) / 2f), box.Right - 10, box.Top + 12, line);
        using SKPaint hub = Ink.Fill(Palette.White);
        canvas.DrawCircle(box.MidX, box.Top + 6 + ((box.Width - 4) / 2f), 4, hub);
    }

    private static void Globe(SKCanvas canvas, SKRect box)
    {
        using SKPaint line = Ink.Stroke(Palette.White, 3.5f);
        float r = box.Width / 2f;
        canvas.DrawCircle(box.MidX, box.MidY, r, line);
        // The narrow oval, 0.45 of the radius to each side, reads as a pair of curved meridians
        // inside the circle; the two straight lines add the equator and the central meridian.
        canvas.DrawOval(new SKRect(box.MidX - (r * 0.45f), box.Top, box.MidX + (r * 0.45f), box.Bottom), line);
        canvas.DrawLine(box.Left, box.MidY, box.Right, box.MidY, line);
        canvas.DrawLine(box.MidX, box.Top, box.MidX, box.Bottom, line);
    }

    private static void Letter(SKCanvas canvas, SKRect box)
    {
        // Trimming 18% at the top and 14% at the bottom turns the square box into a landscape
        // envelope, for example 44 by about 30.
        var paper = new SKRect(box.Left, box.Top + (box.Height * 0.18f), box.Right, box.Bottom - (box.Height * 0.14f));
        using SKPath envelope = KitPaths.RoundedRect(paper, 5f);
        using SKPaint fill = Ink.Fill(Palette.White);
        canvas.DrawPath(envelope, fill);
        using SKPaint fold = Ink.Stroke(Palette.PeachShade, 3f);
        // The two flap lines share one end point, 2 below the middle of the paper, so they meet in
        // a clean V. Their peach shade goes with the peach disc behind the icon.
        canvas.DrawLine(paper.Left + 3, paper.Top + 3, paper.MidX, paper.MidY + 2, fold);
        canvas.DrawLine(paper.Right - 3, paper.Top + 3, paper.MidX, paper.MidY + 2, fold);
    }

    private static void Shield(SKCanvas canvas, SKRect box)
    {
        float w = box.Width, h = box.Height;
        // The corners run clockwise from the left shoulder and mirror about the middle of the box.
        // The order matters, because neighbouring entries become the sides of the polygon.
        SKPoint[] corners = [new(box.Left + (w * 0.1f), box.Top + (h * 0.12f)), new(box.MidX, box.Top), new(box.Right - (w * 0.1f), box.Top + (h * 0.12f)), new(box.Right - (w * 0.16f), box.Top + (h * 0.62f)), new(box.MidX, box.Bottom), new(box.Left + (w * 0.16f), box.Top + (h * 0.62f))];
        using SKPath shield = KitPaths.RoundPolygon(corners, w * 0.08f);
        using SKPaint fill = Ink.Fill(Palette.White);
        canvas.DrawPath(shield, fill);
        // The tick's box leaves 28% of the width free on each side, so it is centred across the
        // shield.
        Icons.Check(canvas, SKRect.Create(box.Left + (w * 0.28f), box.Top + (h * 0.26f), w * 0.44f, h * 0.4f), 5f, Palette.Lilac);
    }

    private static void SpeechBubble(SKCanvas canvas, SKRect box)
    {
        float w = box.Width, h = box.Height;
        var body = SKRect.Create(box.Left + (w * 0.04f), box.Top + (h * 0.12f), w * 0.92f, h * 0.6f);
        using SKPath bubble = KitPaths.RoundedRect(body, h * 0.2f);
        // The tail's upper edge starts 4 units above the bottom of the body, so the shapes overlap
        // and the union gives one outline. If Op returns null, a copy of the plain bubble is drawn
        // without the tail.
        SKPoint[] tail = [new(body.Left + (w * 0.2f), body.Bottom - 4), new(body.Left + (w * 0.46f), body.Bottom - 4), new(body.Left + (w * 0.14f), box.Bottom - (h * 0.06f))];
        using SKPath tip = KitPaths.RoundPolygon(tail, 3f);
        using SKPath whole = bubble.Op(tip, SKPathOp.Union) ?? new SKPath(bubble);
        Toon.Draw(canvas, whole, Tone.Cream with { Base = Palette.White }, 3f, 3f);
        using SKPaint dots = Ink.Fill(Palette.MintShade);
        for (int i = -1; i <= 1; i++)
        {
            // The loop runs over -1, 0 and 1, which puts one dot in the middle of the body and one
            // at 20% of the box's width on either side.
            canvas.DrawCircle(body.MidX + (i * w * 0.2f), body.MidY, w * 0.06f, dots);
        }
    }

    private static void Letterform(SKCanvas canvas, SKRect box, string letter)
    {
        using SKFont font = KitFonts.RoundedFont(box.Height * 0.9f);
        using SKPaint ink = Ink.Fill(Palette.White);
        using SKPaint edge = Ink.Stroke(Palette.Plum, 6f);
        // DrawText takes the left end of the baseline, not a centre. Half the measured width is
        // therefore taken off for x, and the baseline is set 32% of the box's height below its
        // middle.
        float width = font.MeasureText(letter);
        float baseline = box.MidY + (box.Height * 0.32f);
        // The plum edge must come first: its 6-unit stroke straddles the contour, and the white
        // fill then covers the inner half, leaving about 3 units visible outside the letter.
        canvas.DrawText(letter, box.MidX - (width / 2f), baseline, SKTextAlign.Left, font, edge);
        canvas.DrawText(letter, box.MidX - (width / 2f), baseline, SKTextAlign.Left, font, ink);
    }
}
