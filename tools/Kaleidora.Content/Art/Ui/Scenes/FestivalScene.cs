/*
 * Paints the evening festival at fixed coordinates from back to front: sky and school, strings of
 * lights and flags, the paved plaza, then stalls, cups, balloons and lanterns. The plaza's top
 * edge and the school's foot share the y value 1150, so they have to be changed together.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 6, School Festival: stalls under an evening sky, lanterns and fairy lights.</summary>
public static class FestivalScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, SceneSize.Horizon), new SKColor(0xB4, 0x9C, 0xE8), Palette.Peach);
        Sky.StarField(canvas, new SKRect(0, 0, w, 600), 22, 12, 40);
        Sky.Moon(canvas, new SKPoint(820, 240), 64);
        Buildings.School(canvas, new SKPoint(540, 1150), 560);
        Interior.FairyLights(canvas, new SKPoint(-20, 420), new SKPoint(1100, 460), 80, 14);
        Interior.Bunting(canvas, new SKPoint(-20, 640), new SKPoint(1100, 620), 60, [Tone.HotPink, Tone.Gold, Tone.Mint, Tone.Sky], 60);
        var plaza = new SKRect(0, 1150, w, h);
        using (SKPaint ground = Ink.Vertical(plaza, new SKColor(0xE8, 0xD6, 0xE8), new SKColor(0xFF, 0xE8, 0xE0)))
        {
            canvas.DrawRect(plaza, ground);
        }

        canvas.Save();
        // The clip is needed because the joint lines below start at y 700, well above the plaza,
        // and would otherwise run across the school. It is lifted before the stalls, which also
        // rise above 1150.
        canvas.ClipRect(plaza);
        using (SKPaint tile = Ink.Stroke(new SKColor(0xD6, 0xC0, 0xD8), 4))
        {
            for (float t = 0.08f; t < 1f; t += 0.13f)
            {
                // Squaring t crowds the rows near the far edge and spreads them towards the
                // viewer: 0.08, 0.21 and 0.34 give about 0.6, 4.4 and 11.6 percent of the depth.
                float y = 1150 + ((h - 1150) * t * t);
                canvas.DrawLine(0, y, w, y, tile);
            }

            // These joints fan out from one vanishing point at (540, 700). The range goes far past
            // both sides so that the outer corners of the plaza get lines too.
            for (float x = -1000; x < 2100; x += 140)
            {
                canvas.DrawLine(540, 700, x, h, tile);
            }
        }

        canvas.Restore();
        Buildings.Stall(canvas, new SKRect(-40, 820, 300, 1420), Tone.HotPink, Tone.Cream, Tone.Pink);
        Buildings.Stall(canvas, new SKRect(780, 820, 1120, 1420), Tone.Sky, Tone.Cream, Tone.Lilac);
        // Cups and balloons follow the stalls, since the stalls would otherwise paint over them.
        Props.Cup(canvas, new SKPoint(120, 1250), 60, Tone.Gold);
        Props.Cup(canvas, new SKPoint(220, 1250), 60, Tone.Mint);
        Props.Balloon(canvas, new SKPoint(900, 1120), 56, Tone.Pink, new SKPoint(900, 1280));
        Props.Balloon(canvas, new SKPoint(990, 1080), 50, Tone.Gold, new SKPoint(960, 1280));
        foreach ((float x, Tone tone) in new[] { (380f, Tone.Pink), (540f, Tone.Gold), (700f, Tone.Mint) })
        {
            Props.HangingLantern(canvas, new SKPoint(x, 780), 70, tone);
        }
    }
}
