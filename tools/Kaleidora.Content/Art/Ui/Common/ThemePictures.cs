/*
 * Paints one of the numbered theme pictures onto a rounded card of the caller's size. Draw checks
 * the number, picks a backdrop tone and a painter from two parallel arrays, and hands
 * Frames.PictureCard a callback that fills the card and then runs the painter. The painters work
 * in a fixed space 200 units wide, which Draw scales to the card, so their coordinates are plain
 * constants and none of them reads its box argument. Inside a painter the order of calls is the
 * depth: later shapes cover earlier ones.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Scenes;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>
/// The contest themes as pictures on rounded cards: 1 royal party, 2 school days, 3 holiday trip,
/// 4 fairy tale, 5 city style, 6 a wrapped surprise for themes still to come.
/// </summary>
public static class ThemePictures
{
    /// <summary>
    /// Numbers start at 1, so this is also the highest valid theme. It has to equal the length of
    /// both arrays in Draw: a larger value would let a number through that indexes past their end.
    /// </summary>
    public const int Count = 6;

    public static void Draw(SKCanvas canvas, int theme, SKRect card, float outline)
    {
        if (theme is < 1 or > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "no such theme");
        }

        // The two arrays are matched by position, at theme - 1: theme 4 reads index 3 and gets
        // Tone.Lilac with FairyTale. A new theme needs an entry at the same place in both.
        Tone[] backdrops = [Tone.Pink, Tone.Mint, Tone.Sky, Tone.Lilac, Tone.Peach, Tone.Mist];
        Action<SKCanvas, SKRect>[] contents = [RoyalParty, SchoolDays, HolidayTrip, FairyTale, CityStyle, ComingSoon];
        Tone backdrop = backdrops[theme - 1];
        Action<SKCanvas, SKRect> content = contents[theme - 1];
        Frames.PictureCard(canvas, card, card.Width * 0.16f, outline, (c, rect) =>
        {
            Frames.SoftCard(c, rect, backdrop);
            // Only the width sets the scale. On a rect 100 wide it is 0.5, so a painter's point
            // (100, 140) lands 50 right of and 70 below the rect's corner. On a taller card the
            // picture stays at the top and the backdrop fills the rest.
            float scale = rect.Width / 200f;
            c.Save();
            // Moving before scaling keeps the offset in card pixels; the other way round,
            // rect.Left and rect.Top would be multiplied by the scale as well.
            c.Translate(rect.Left, rect.Top);
            c.Scale(scale);
            content(c, new SKRect(0, 0, 200, 200));
            c.Restore();
        });
    }

    private static void RoyalParty(SKCanvas canvas, SKRect box)
    {
        Sky.Cloud(canvas, new SKPoint(100, 160), 190, Palette.PinkLight);
        HeadwearArt.Crown(canvas, new SKPoint(100, 140), 62, 5f);
        Sparkles.Draw(canvas, new SKPoint(36, 46), 14, Palette.White, 2.5f);
        Sparkles.Draw(canvas, new SKPoint(166, 60), 10, Palette.ButterLight, 2.5f);
        Hearts.Draw(canvas, SKRect.Create(150, 118, 30, 26), Tone.HotPink, 3f);
    }

    private static void SchoolDays(SKCanvas canvas, SKRect box)
    {
        using (SKPaint strap = Ink.Stroke(Palette.Plum, 14f))
        using (SKPaint strapFill = Ink.Stroke(Palette.PinkShade, 6f))
        {
            // The same arc is stroked twice, 14 wide in plum and then 6 wide in colour, which
            // leaves a plum rim of 4 on either side. Starting at 180 with a sweep of 180 gives the
            // upper half of the oval; its ends lie at y 59, just below the bag's top edge at 56,
            // so the bag drawn next hides them.
            canvas.DrawArc(SKRect.Create(64, 24, 72, 70), 180, 180, false, strap);
            canvas.DrawArc(SKRect.Create(64, 24, 72, 70), 180, 180, false, strapFill);
        }

        using SKPath bag = KitPaths.RoundedRect(new SKRect(42, 56, 158, 178), 26);
        Toon.Draw(canvas, bag, Tone.HotPink, 5f, 10f, c => Toon.Gloss(c, SKRect.Create(56, 66, 30, 10), 0.6f));
        using SKPath flap = KitPaths.RoundedRect(new SKRect(46, 58, 154, 112), 24);
        Toon.Draw(canvas, flap, Tone.Pink, 5f, 6f);
        using SKPath buckle = KitPaths.RoundedRect(new SKRect(88, 100, 112, 124), 6);
        // The buckle spans y 100 to 124 and so straddles the flap's lower edge at 112, which is
        // why it comes after both bag and flap.
        Toon.Draw(canvas, buckle, Tone.Gold, 4f, 3f);
        canvas.Save();
        // The origin moves first, so the pencil turns about its own corner at (118, 110) and not
        // about the picture's corner.
        canvas.Translate(118, 110);
        canvas.RotateDegrees(-35);
        Glyphs.Pencil(canvas, new SKRect(0, 0, 70, 70), 4f);
        canvas.Restore();
        Stars.Draw(canvas, new SKPoint(36, 150), 14, Tone.Gold, 3f);
    }

    private static void HolidayTrip(SKCanvas canvas, SKRect box)
    {
        Sky.Sun(canvas, new SKPoint(150, 50), 28);
        using (SKPaint handle = Ink.Stroke(Palette.Plum, 14f))
        using (SKPaint handleFill = Ink.Stroke(Palette.MistShade, 6f))
        {
            // A whole rounded rectangle serves as the handle: the suitcase starts at y 80 and
            // covers its lower part, down to 92.
            canvas.DrawRoundRect(new SKRect(76, 58, 124, 92), 12, 12, handle);
            canvas.DrawRoundRect(new SKRect(76, 58, 124, 92), 12, 12, handleFill);
        }

        using SKPath suitcase = KitPaths.RoundedRect(new SKRect(34, 80, 166, 176), 20);
        Toon.Draw(canvas, suitcase, Tone.Gold, 5f, 10f, c =>
        {
            using SKPaint band = Ink.Fill(Palette.ButterShade);
            c.DrawRect(new SKRect(62, 80, 74, 176), band);
            c.DrawRect(new SKRect(126, 80, 138, 176), band);
        });
        Hearts.Draw(canvas, SKRect.Create(84, 112, 34, 30), Tone.HotPink, 3f);
        Stars.Draw(canvas, new SKPoint(150, 150), 12, Tone.Sky, 3f);
        using SKPath sticker = KitPaths.Circle(new SKPoint(50, 150), 12);
        Toon.Draw(canvas, sticker, Tone.Mint, 3f, 2f);
    }

    private static void FairyTale(SKCanvas canvas, SKRect box)
    {
        Buildings.Castle(canvas, new SKPoint(90, 178), 130, new Tone(Palette.White, Palette.Cream, Palette.CreamShade), Tone.HotPink, lit: false);
        using (SKPaint stick = Ink.Stroke(Palette.Plum, 12f))
        using (SKPaint stickFill = Ink.Stroke(Palette.PinkLight, 5f))
        {
            // The stick's upper end lies about 15 units from the centre of the star, whose radius
            // is 26, so the star has to be drawn afterwards to sit over the tip.
            canvas.DrawLine(128, 176, 162, 96, stick);
            canvas.DrawLine(128, 176, 162, 96, stickFill);
        }

        Stars.Draw(canvas, new SKPoint(166, 82), 26, Tone.Gold, 4.5f);
        Sparkles.Draw(canvas, new SKPoint(186, 130), 9, Palette.White, 2f);
        Sparkles.Draw(canvas, new SKPoint(138, 50), 11, Palette.White, 2f);
    }

    private static void CityStyle(SKCanvas canvas, SKRect box)
    {
        Bag(canvas, new SKRect(30, 80, 110, 176), Tone.Lilac, -8f);
        Bag(canvas, new SKRect(92, 66, 172, 172), Tone.HotPink, 8f);
        using (SKPaint rim = Ink.Stroke(Palette.Plum, 12f))
        using (SKPaint frame = Ink.Stroke(Palette.PinkDeep, 5f))
        {
            // The bridge of the glasses runs from x 86 to 112, while the heart lenses end at 90
            // and begin at 108. It reaches 4 units under each, and the lenses drawn later cover
            // its ends.
            canvas.DrawLine(86, 50, 112, 50, rim);
            canvas.DrawLine(86, 50, 112, 50, frame);
        }

        foreach (float cx in new[] { 70f, 128f })
        {
            using SKPath lens = KitPaths.Heart(SKRect.Create(cx - 20, 32, 40, 36));
            Toon.Draw(canvas, lens, new Tone(Palette.Lilac, Palette.PlumSoft, Palette.Plum), 4.5f, 4f, c => Toon.Gloss(c, SKRect.Create(cx - 12, 38, 10, 6), 0.8f, -25f));
        }
    }

    private static void Bag(SKCanvas canvas, SKRect rect, Tone tone, float tilt)
    {
        canvas.Save();
        // Turning the canvas about the bag's centre tilts handle, body and heart as one; the
        // Restore at the end keeps the tilt from reaching the next bag.
        canvas.RotateDegrees(tilt, rect.MidX, rect.MidY);
        using (SKPaint rim = Ink.Stroke(Palette.Plum, 12f))
        using (SKPaint handle = Ink.Stroke(tone.Shade, 5f))
        {
            // The oval is centred on the bag's top edge, so its upper half rises 26 units above it
            // and both ends meet the body.
            var arc = SKRect.Create(rect.MidX - 20, rect.Top - 26, 40, 52);
            canvas.DrawArc(arc, 180, 180, false, rim);
            canvas.DrawArc(arc, 180, 180, false, handle);
        }

        using SKPath body = KitPaths.RoundedRect(rect, 12);
        Toon.Draw(canvas, body, tone, 5f, 8f, c => Hearts.Draw(c, SKRect.Create(rect.MidX - 14, rect.MidY - 8, 28, 24), Tone.Cream, 0f));
        canvas.Restore();
    }

    private static void ComingSoon(SKCanvas canvas, SKRect box)
    {
        var rect = new SKRect(44, 70, 156, 172);
        using SKPath body = KitPaths.RoundedRect(rect, 14);
        // The ribbon is painted in two pieces, here and on the lid, both from x 90 to 110, so that
        // it reads as one band. Move them together.
        Toon.Draw(canvas, body, Tone.Lilac, 5f, 8f, c =>
        {
            using SKPaint band = Ink.Fill(Palette.LilacShade);
            c.DrawRect(new SKRect(90, 70, 110, 172), band);
        });
        using SKPath lid = KitPaths.RoundedRect(new SKRect(36, 60, 164, 92), 12);
        // The lid is 8 units wider than the box on each side and overlaps its top, so it must
        // follow the body.
        Toon.Draw(canvas, lid, Tone.Lilac, 5f, 5f, c =>
        {
            using SKPaint band = Ink.Fill(Palette.LilacShade);
            c.DrawRect(new SKRect(90, 60, 110, 92), band);
        });
        HeadwearArt.Bow(canvas, new SKPoint(100, 58), 34, Tone.Pink, 4.5f);
        Tags.Label(canvas, "?", new SKPoint(100, 134), 54, Palette.White, 4f);
    }
}
