/*
 * Paints a winter landscape onto the given canvas from back to front, so the order of calls in
 * Draw decides what covers what. Sky and cloud come first, then the peaks from Mountains, the
 * hills, the trees and cabin, a flat snow field, the snowman and finally the falling flakes.
 * Positions are fixed canvas coordinates, and nothing is kept between calls.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 8, Snowy Getaway: snowy peaks and firs, a cosy cabin and a snowman.</summary>
public static class SnowyScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, SceneSize.Horizon), new SKColor(0xC8, 0xDC, 0xFA), Palette.LilacLight);
        Sky.Cloud(canvas, new SKPoint(300, 240), 260, Palette.LilacLight);
        Mountains(canvas);
        Nature.Hills(canvas, w, 1160, h, new Tone(Palette.White, new SKColor(0xF4, 0xF6, 0xFF), new SKColor(0xD8, 0xDE, 0xF4)), 3, 50, 1.2f);
        Nature.Pine(canvas, new SKPoint(80, 1260), 520, Tone.Mint, snowy: true);
        Nature.Pine(canvas, new SKPoint(230, 1200), 380, Tone.Mint, snowy: true);
        Buildings.Cabin(canvas, new SKPoint(860, 1240), 360);
        Nature.Pine(canvas, new SKPoint(1040, 1300), 420, Tone.Mint, snowy: true);
        // The field begins at y 1300, level with the point given to the nearest pine, and is
        // painted over whatever the earlier calls left below that line.
        var snow = new SKRect(0, 1300, w, h);
        using (SKPaint ground = Ink.Vertical(snow, new SKColor(0xF6, 0xF8, 0xFF), SKColors.White))
        {
            canvas.DrawRect(snow, ground);
        }

        using (SKPaint dip = Ink.Stroke(new SKColor(0xDC, 0xE2, 0xF6), 5))
        {
            // Sweeping 140 degrees from 200 traces just the top of a wide oval, which reads as a
            // low snow ridge. The first oval starts at x -200, so its left end is cut off by the
            // canvas edge.
            canvas.DrawArc(new SKRect(-200, 1400, 500, 1560), 200, 140, false, dip);
            canvas.DrawArc(new SKRect(600, 1480, 1300, 1640), 200, 140, false, dip);
        }

        Props.Snowman(canvas, new SKPoint(170, 1640), 360);
        Nature.Snowflakes(canvas, new SKRect(0, 0, w, h), 70, 9);
    }

    private static void Mountains(SKCanvas canvas)
    {
        // Listed in painting order: where neighbours overlap, the later peak covers the earlier
        // one.
        foreach ((float x, float peak, float half) in new[] { (200f, 560f, 420f), (700f, 460f, 500f), (1040f, 640f, 360f) })
        {
            SKPoint[] shape = [new(x - half, 1220), new(x, peak), new(x + half, 1220)];
            using SKPath mountain = KitPaths.RoundPolygon(shape, 40);
            SceneInk.Fill(canvas, mountain, new Tone(Palette.LilacLight, new SKColor(0xC8, 0xC0, 0xEE), new SKColor(0xA8, 0x9E, 0xD8)), 30, c =>
            {
                using var cap = new SKPath();
                // Cap points are fractions of the mountain's own size. For the first peak (x 200,
                // peak 560, half 420) the height is 660, so the left corner lands near (40, 798).
                // At 0.36 of the height the slope is 0.36 of half wide, so 0.38 oversteps it
                // slightly and leaves no lilac rim.
                cap.MoveTo(x - (half * 0.38f), peak + ((1220 - peak) * 0.36f));
                cap.LineTo(x, peak - 10);
                cap.LineTo(x + (half * 0.38f), peak + ((1220 - peak) * 0.36f));
                // Three curves run back from right to left, dipping between 0.34 and 0.46 of the
                // height to give a ragged snow line.
                cap.QuadTo(x + (half * 0.2f), peak + ((1220 - peak) * 0.44f), x + (half * 0.1f), peak + ((1220 - peak) * 0.34f));
                cap.QuadTo(x, peak + ((1220 - peak) * 0.46f), x - (half * 0.12f), peak + ((1220 - peak) * 0.34f));
                cap.QuadTo(x - (half * 0.22f), peak + ((1220 - peak) * 0.44f), x - (half * 0.38f), peak + ((1220 - peak) * 0.36f));
                cap.Close();
                using SKPaint white = Ink.Fill(SKColors.White);
                c.DrawPath(cap, white);
            });
        }
    }
}
