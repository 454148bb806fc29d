/*
 * Paints the shopping street from back to front: sky, three shops, bunting, paving and kerb, then
 * the lamps, plants and bags that stand on it. Draw works in absolute scene pixels and leaves the
 * repeated objects to Props and its own bag painter. Layers overlap on purpose, so moving a call
 * or an edge can open a gap or bring an object in front of another.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 12, Shopping Street: a row of little shops, lamps, bunting and a paved street.</summary>
public static class ShoppingStreetScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, 1200), Palette.Sky, Palette.PinkLight);
        Sky.Cloud(canvas, new SKPoint(260, 220), 260);
        Sky.Cloud(canvas, new SKPoint(820, 360), 220);
        // Neighbouring shops overlap by 20 pixels and the outer two run 60 past the canvas, so no
        // sky shows between them or at the sides. Each callback receives the sign board's
        // rectangle and centres its emblem there.
        Buildings.Shop(canvas, new SKRect(-60, 560, 380, 1240), Tone.Pink, Tone.HotPink, Tone.Cream, (c, board) => Hearts.Draw(c, SKRect.Create(board.MidX - 30, board.MidY - 26, 60, 52), Tone.HotPink, 4));
        Buildings.Shop(canvas, new SKRect(360, 660, 720, 1240), Tone.Cream, Tone.Mint, Tone.Cream, (c, board) => Stars.Draw(c, new SKPoint(board.MidX, board.MidY), 30, Tone.Gold, 4));
        Buildings.Shop(canvas, new SKRect(700, 600, 1140, 1240), Tone.Lilac, Tone.Sky, Tone.Cream, (c, board) => Characters.HeadwearArt.Bow(c, new SKPoint(board.MidX, board.MidY), 36, Tone.Pink, 4));
        Interior.Bunting(canvas, new SKPoint(-20, 440), new SKPoint(1100, 470), 50, [Tone.HotPink, Tone.Sky, Tone.Gold, Tone.Mint], 56);
        // The paving begins 10 above the shops' lower edge and covers it.
        var street = new SKRect(0, 1230, w, h);
        using (SKPaint paving = Ink.Vertical(street, new SKColor(0xEC, 0xDE, 0xEE), new SKColor(0xFF, 0xEE, 0xE8)))
        {
            canvas.DrawRect(street, paving);
        }

        canvas.Save();
        // The converging joints start at y = 800, far above the street, so without this clip they
        // would cross the shop fronts.
        canvas.ClipRect(street);
        using (SKPaint joint = Ink.Stroke(new SKColor(0xD8, 0xC6, 0xDA), 4))
        {
            for (float t = 0.08f; t < 1f; t += 0.12f)
            {
                // Squaring t widens the rows toward the viewer, at about 1234, 1258 and 1301. The
                // kerb later covers the first.
                float y = 1230 + ((h - 1230) * t * t);
                canvas.DrawLine(0, y, w, y, joint);
            }

            // The lines fan out from one vanishing point, 130 apart at the bottom and about 50 at
            // the street's far edge. The range goes far beyond the canvas because the fan narrows:
            // the outermost lines cross y = 1230 near -128 and 1170, just enough to cover the full
            // width there.
            for (float x = -1200; x < 2300; x += 130)
            {
                canvas.DrawLine(540, 800, x, h, joint);
            }
        }

        canvas.Restore();
        using (SKPaint kerb = Ink.Fill(Palette.Cream))
        {
            canvas.DrawRect(new SKRect(0, 1230, w, 1256), kerb);
        }

        Props.StreetLamp(canvas, new SKPoint(120, 1620), 420);
        Props.StreetLamp(canvas, new SKPoint(960, 1620), 420);
        Props.PottedPlant(canvas, new SKPoint(300, 1380), 200, Tone.Pink);
        Props.PottedPlant(canvas, new SKPoint(790, 1380), 200, Tone.Lilac);
        ShoppingBag(canvas, new SKRect(170, 1700, 290, 1840), Tone.HotPink);
        ShoppingBag(canvas, new SKRect(820, 1720, 930, 1850), Tone.Sky);
    }

    private static void ShoppingBag(SKCanvas canvas, SKRect rect, Tone tone)
    {
        using (SKPaint rim = Ink.Stroke(SceneInk.Outline, 14))
        using (SKPaint handle = Ink.Stroke(tone.Shade, 8))
        {
            // The oval is centred on the bag's upper edge, so its upper half rises 40 above it.
            // The wider stroke leaves a 3 pixel rim, and the bag is painted afterwards over the
            // handle's ends.
            var arc = SKRect.Create(rect.MidX - 30, rect.Top - 40, 60, 80);
            canvas.DrawArc(arc, 180, 180, false, rim);
            canvas.DrawArc(arc, 180, 180, false, handle);
        }

        using SKPath bag = KitPaths.RoundedRect(rect, 12);
        SceneInk.Fill(canvas, bag, tone, 10, c => Hearts.Draw(c, SKRect.Create(rect.MidX - 18, rect.MidY - 14, 36, 32), Tone.Cream, 0));
    }
}
