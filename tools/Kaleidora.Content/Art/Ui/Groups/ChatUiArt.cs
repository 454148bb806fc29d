using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "ChatUI" of the chat panel: the princess's and the player's bubbles (and their mirror
/// images for a right-to-left interface, where the two swap sides), the
/// input field and bottom bar, the send and close buttons and the panel's backdrop.
/// </summary>
public sealed class ChatUiArt : IContentSource
{
    private const float Outline = 4.5f;

    public void Register(ContentCatalogue catalogue) => catalogue.SpriteGroup("ChatUI")
        .Sprite("chat_bubble_npc", 240, 170, (c, a) => Bubbles.DrawHooked(c, 240, 170, Tone.Cream with { Base = Palette.White }, tailLeft: true, Outline), border: new SpriteBorder(58, 46, 40, 40))
        .Sprite("chat_bubble_player", 240, 170, (c, a) => Bubbles.DrawHooked(c, 240, 170, Tone.Pink with { Base = Palette.PinkLight }, tailLeft: false, Outline), border: new SpriteBorder(40, 46, 58, 40))
        .Sprite("chat_bubble_npc_r", 240, 170, (c, a) => Bubbles.DrawHooked(c, 240, 170, Tone.Cream with { Base = Palette.White }, tailLeft: false, Outline), border: new SpriteBorder(40, 46, 58, 40))
        .Sprite("chat_bubble_player_l", 240, 170, (c, a) => Bubbles.DrawHooked(c, 240, 170, Tone.Pink with { Base = Palette.PinkLight }, tailLeft: true, Outline), border: new SpriteBorder(58, 46, 40, 40))
        .Sprite("chat_frm_input", 200, 100, (c, a) => Tags.Plate(c, new SKRect(4, 6, 196, 94), Tone.Cream with { Base = Palette.White }, Outline), border: new SpriteBorder(50, 0, 50, 0))
        .Sprite("chat_frm_bottom", 160, 160, (c, a) => Bottom(c), border: SpriteBorder.All(56))
        .Sprite("chat_btn_send", 120, 120, (c, a) => Buttons.Round(c, 120, Tone.HotPink, 5f, (k, box) => MoreGlyphs.PaperPlane(k, box, Tone.Cream, 3f)))
        .Sprite("chat_btn_close", 96, 96, (c, a) => Buttons.Round(c, 96, Tone.Pink, Outline, (k, box) => Glyphs.Back(k, box, Glyphs.WhiteTone, 3f)))
        .Sprite("chat_ic_dots", 96, 48, (c, a) => TypingDots(c))
        .Sprite("chat_bg", 270, 480, (c, a) => Backdrop(c, a))
        .Sprite("chat_frm_window", 200, 200, (c, a) => WindowFrame(c), border: SpriteBorder.All(64))
        .Sprite("chat_window_bg", 270, 270, (c, a) => WindowInside(c, a));

    /// <summary>The princess's window: a white rounded ring between plum lines, open in the middle.</summary>
    private static void WindowFrame(SKCanvas canvas)
    {
        var outer = new SKRoundRect(new SKRect(4, 4, 196, 196), 48);
        var inner = new SKRoundRect(new SKRect(20, 20, 180, 180), 34);
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer);
        ring.AddRoundRect(inner);
        using (SKPaint fill = Ink.Fill(Palette.White))
        {
            canvas.DrawPath(ring, fill);
        }

        using SKPaint line = Ink.Stroke(Palette.Plum, Outline);
        canvas.DrawRoundRect(outer, line);
        using SKPaint soft = Ink.Stroke(Palette.LilacShade, 3f);
        canvas.DrawRoundRect(inner, soft);
        Sparkles.Draw(canvas, new SKPoint(40, 40), 9, Palette.PinkShade);
        Sparkles.Draw(canvas, new SKPoint(160, 160), 7, Palette.LilacShade);
    }

    /// <summary>What shows behind the princess in her window: a blush-to-lilac wash with soft hearts.</summary>
    private static void WindowInside(SKCanvas canvas, ArtContext art)
    {
        Kit.Backdrop.Gradient(canvas, art.Bounds, Palette.PinkLight, Palette.LilacLight);
        Kit.Backdrop.PolkaDots(canvas, art.Bounds, 46f, 6f, Palette.Shine(0.55f));
        Hearts.Draw(canvas, new SKRect(24, 150, 64, 188), Tone.Pink, 0f);
        Hearts.Draw(canvas, new SKRect(210, 60, 244, 92), Tone.Lilac, 0f);
    }

    private static void Bottom(SKCanvas canvas)
    {
        var rect = new SKRect(4, 4, 156, 156);
        RoundedBox.Draw(canvas, rect, 44, Tone.Lilac with { Base = Palette.LilacLight, Shade = Palette.Lilac }, 5f, 12f);
    }

    private static void TypingDots(SKCanvas canvas)
    {
        Tone[] tones = [Tone.Pink, Tone.Lilac, Tone.Sky];
        for (int i = 0; i < 3; i++)
        {
            Badges.Dot(canvas, new SKPoint(20 + (i * 28), 24), 11, tones[i], 3f);
        }
    }

    private static void Backdrop(SKCanvas canvas, ArtContext art)
    {
        Kit.Backdrop.Gradient(canvas, art.Bounds, Palette.SkyLight, Palette.PinkLight);
        // Plain dots only: a cloud would peek out under the princess's window like a stray control.
        Kit.Backdrop.PolkaDots(canvas, art.Bounds, 40f, 5f, Palette.Shine(0.5f));
    }
}
