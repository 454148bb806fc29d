/*
 * Paints the school-front background from back to front: sky, clouds, hills and building, then the
 * lawn, path, grass, trees and falling petals. Draw uses absolute pixels on the scene canvas, and
 * a later layer hides the lower edges of earlier ones, so the order of calls matters. The petals
 * get their places from the repeatable scatter, so the picture comes out the same each time.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 4, First Day of School: the school front between cherry trees and a path to its door.</summary>
public static class SchoolDayScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, SceneSize.Horizon), Palette.Sky, Palette.SkyLight);
        Sky.Cloud(canvas, new SKPoint(200, 260), 280);
        Sky.Cloud(canvas, new SKPoint(860, 420), 240);
        Nature.Hills(canvas, w, 1100, SceneSize.Horizon + 20, Tone.Mint with { Base = Palette.MintLight }, 5, 40, 2f);
        Buildings.School(canvas, new SKPoint(540, 1230), 720);
        // The lawn starts 40 above the sky's lower edge and 10 above the school's anchor, so no
        // gap can show between them.
        var lawn = new SKRect(0, 1220, w, h);
        using (SKPaint grass = Ink.Vertical(lawn, Palette.Mint, Palette.MintLight))
        {
            canvas.DrawRect(lawn, grass);
        }

        using (var path = new SKPath())
        {
            // The path widens from 140 at the school to 840 at the canvas edge, centred on x = 540
            // like the building, which makes it seem to run toward the viewer.
            path.MoveTo(470, 1222);
            path.LineTo(610, 1222);
            path.LineTo(960, h);
            path.LineTo(120, h);
            path.Close();
            SceneInk.Fill(canvas, path, new Tone(Palette.White, new SKColor(0xF4, 0xE6, 0xDA), new SKColor(0xE0, 0xCC, 0xBC)), 8, c =>
            {
                using SKPaint stone = Ink.Stroke(new SKColor(0xDC, 0xC6, 0xB6), 4);
                for (float t = 0.1f; t < 1f; t += 0.15f)
                {
                    // Squaring t spreads the joints out as they come nearer: the first three fall
                    // at about 1229, 1266 and 1334.
                    float y = 1222 + ((h - 1222) * t * t);
                    c.DrawLine(0, y, w, y, stone);
                }
            });
        }

        Nature.GrassTufts(canvas, new SKRect(0, 1300, 300, 1900), 14, Palette.MintShade, 11);
        Nature.GrassTufts(canvas, new SKRect(800, 1300, 1080, 1900), 14, Palette.MintShade, 29);
        Nature.Tree(canvas, new SKPoint(40, 1420), 640, Tone.Pink, Tone.Cream);
        Nature.Tree(canvas, new SKPoint(1050, 1400), 600, Tone.Pink, Tone.Cream);
        Petals(canvas);
    }

    private static void Petals(SKCanvas canvas)
    {
        for (int i = 0; i < 26; i++)
        {
            // Position and rotation read different channels so they do not move in step. Petal 0
            // lands near (765, 1559), turned by about 68 degrees.
            var at = new SKPoint(SceneInk.Scatter(i + 5, 0) * SceneSize.Width, 300 + (SceneInk.Scatter(i + 5, 1) * 1500));
            canvas.Save();
            // The petal turns about its own centre, so it stays in place. Restoring afterwards
            // keeps the turns from adding up across petals.
            canvas.RotateDegrees(SceneInk.Scatter(i, 2) * 360, at.X, at.Y);
            using SKPath petal = KitPaths.Heart(SKRect.Create(at.X - 10, at.Y - 9, 20, 18));
            using SKPaint pink = Ink.Fill(Palette.Pink);
            canvas.DrawPath(petal, pink);
            canvas.Restore();
        }
    }
}
