/*
 * Registers the "StartUI" group and paints the large pictures of the title screen. Register links
 * each sprite name to one private drawing method, and each method works in the coordinates of its
 * own sprite. TitleLettering does the most: it measures the title, turns it into a path, and
 * builds outlines, fill and shine from that single path. The other methods compose kit shapes, and
 * Heroine scales a figure drawn in its own units.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "StartUI" of the title screen: the game's title lettering, the two logos that
/// slide in from the sides, the princess and the tap hint.
/// </summary>
public sealed class StartUiArt : IContentSource
{
    /// <summary>
    /// The lettering isn't fitted to the sprite: the font size stays at 150 whatever the text, so
    /// check a longer title against the sprite's width of 760.
    /// </summary>
    public const string Title = "Kaleidora";

    public void Register(ContentCatalogue catalogue) => catalogue.SpriteGroup("StartUI")
        .Sprite("start_title", 760, 280, (c, a) => TitleLettering(c))
        .Sprite("start_logo1", 240, 200, (c, a) => LeftLogo(c))
        .Sprite("start_logo2", 240, 200, (c, a) => RightLogo(c))
        .Sprite("start_role", 560, 820, (c, a) => Heroine(c))
        .Sprite("start_click", 200, 200, (c, a) => TapHint(c));

    private static void TitleLettering(SKCanvas canvas)
    {
        Ribbon.Draw(canvas, new SKRect(40, 170, 720, 268), 80, Tone.Lilac, 5f);
        using SKFont font = KitFonts.RoundedFont(150);
        // Must be set before the text is measured, so that the bounds belong to the same bold
        // letters as the path.
        font.Embolden = true;
        font.MeasureText(Title, out SKRect bounds);
        // The measured bounds are relative to the start of the baseline, so taking off their
        // middle centres the visible ink at (380, 130). If MidY were -50, the baseline would be
        // 180 and the ink's centre 180 - 50 = 130.
        float x = 380 - bounds.MidX, baseline = 150 - bounds.MidY - 20;
        using SKPath letters = font.GetTextPath(Title, new SKPoint(x, baseline));
        // The layers go from widest to narrowest. A stroke lies half outside the contour, so the
        // plum one reaches 11 units out and the white one 5, leaving a plum band of 6; the pink
        // fill then covers what falls inside the letters.
        using (var rim = new SKPaint { Color = Palette.Plum, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(letters, rim);
        }

        using (var white = new SKPaint { Color = Palette.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(letters, white);
        }

        SKRect textBox = letters.TightBounds;
        using (SKPaint candy = Ink.Vertical(textBox, Palette.Pink, Palette.PinkDeep))
        {
            canvas.DrawPath(letters, candy);
        }

        canvas.Save();
        // The clip keeps the shine inside the letters, though it is drawn as a plain rectangle
        // over the top 38% of their height. Restore must follow before the crown and sparkles,
        // which lie partly outside the letters.
        canvas.ClipPath(letters, SKClipOperation.Intersect, true);
        using (SKPaint shine = Ink.Fill(Palette.Shine(0.45f)))
        {
            canvas.DrawRect(new SKRect(textBox.Left, textBox.Top, textBox.Right, textBox.Top + (textBox.Height * 0.38f)), shine);
        }

        canvas.Restore();
        HeadwearArt.Crown(canvas, new SKPoint(textBox.Left + 46, textBox.Top + 6), 34, 4.5f);
        Sparkles.Draw(canvas, new SKPoint(textBox.Right + 10, textBox.Top + 10), 22, Palette.ButterLight, 3f);
        Sparkles.Draw(canvas, new SKPoint(textBox.Right - 40, textBox.Bottom + 6), 12, Palette.White, 2.5f);
    }

    private static void LeftLogo(SKCanvas canvas)
    {
        Hearts.Draw(canvas, new SKRect(40, 30, 200, 170), Tone.HotPink, 5f);
        HeadwearArt.Bow(canvas, new SKPoint(120, 48), 40, Tone.Lilac, 4f);
        Sparkles.Draw(canvas, new SKPoint(206, 140), 14, Palette.White, 2.5f);
    }

    private static void RightLogo(SKCanvas canvas)
    {
        Stars.Draw(canvas, new SKPoint(120, 104), 80, Tone.Gold, 5f);
        Sparkles.Draw(canvas, new SKPoint(34, 40), 14, Palette.White, 2.5f);
        Sparkles.Draw(canvas, new SKPoint(206, 170), 10, Palette.White, 2.5f);
    }

    private static void Heroine(SKCanvas canvas)
    {
        // Drawn before the transform because its rectangle is in sprite units; its middle, x =
        // 280, matches the figure's origin.
        Toon.GroundShadow(canvas, new SKRect(120, 770, 440, 812), 0.18f);
        const float unit = 150f;
        canvas.Save();
        // Moving has to come before scaling, or the offset would be multiplied by 150 as well. The
        // line width is divided by the same unit, 6 / 150 = 0.04, so that it comes out 6 wide
        // after scaling.
        canvas.Translate(280, 800);
        canvas.Scale(unit);
        PrincessFigure.Draw(canvas, Princesses.Heroine, Poses.Wave, 6f / unit, gown: true);
        canvas.Restore();
    }

    private static void TapHint(SKCanvas canvas)
    {
        using (SKPaint ring = Ink.Stroke(Palette.Shine(0.9f), 8f))
        {
            canvas.DrawCircle(86, 80, 56, ring);
        }

        using (SKPaint rim = Ink.Stroke(Palette.Pink, 4f))
        {
            canvas.DrawCircle(86, 80, 70, rim);
        }

        // The hand goes last so that it lies over the two rings, whose common centre (86, 80) is
        // near the upper-left corner of its box.
        GuideHand.Draw(canvas, new SKRect(70, 66, 190, 186), 4.5f);
    }
}
