/*
 * Paints the whole café picture at fixed scene coordinates, from the back wall to the tables in
 * front. Draw sets the order: wall, street window, awning and hanging pieces, counter, floor,
 * tables. The private helpers each paint one piece into a rectangle Draw gives them. Nothing is
 * stored between calls, but the window changes the canvas clip and has to put it back before the
 * room goes on.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 11, Café Meet-up: a mint café with a street window, hanging lamps, a cake counter and tables.</summary>
public static class CafeScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width;
        Interior.Wall(canvas, new SKRect(0, 0, w, SceneSize.Horizon), Palette.MintLight, Interior.WallPattern.Stripes);
        var window = new SKRect(240, 360, 840, 920);
        using (SKPath frame = KitPaths.RoundedRect(new SKRect(window.Left - 24, window.Top - 24, window.Right + 24, window.Bottom + 24), 40))
        {
            SceneInk.Fill(canvas, frame, Props.Wood, 10);
        }

        // Save and Restore enclose the clip to the glass. Without the Restore everything drawn
        // later would appear only inside the window.
        canvas.Save();
        using (SKPath glass = KitPaths.RoundedRect(window, 24))
        {
            canvas.ClipPath(glass, SKClipOperation.Intersect, true);
            Sky.Gradient(canvas, window, Palette.Sky, Palette.SkyLight);
            Sky.Cloud(canvas, new SKPoint(420, 470), 200);
            // Both shops run down to 940 while the window ends at 920, so the clip cuts off their
            // feet and no gap shows under them. Passing null leaves their sign boards empty.
            Buildings.Shop(canvas, new SKRect(260, 600, 520, 940), Tone.Cream, Tone.Pink, Tone.Cream, null);
            Buildings.Shop(canvas, new SKRect(560, 560, 830, 940), Tone.Peach, Tone.Lilac, Tone.Cream, null);
            using SKPaint mullion = Ink.Stroke(Props.Wood.Base, 14);
            canvas.DrawLine(window.MidX, window.Top, window.MidX, window.Bottom, mullion);
        }

        canvas.Restore();
        Awning(canvas, new SKRect(200, 300, 880, 400));
        foreach ((float x, Tone tone) in new[] { (150f, Tone.Pink), (930f, Tone.Gold) })
        {
            Props.HangingLantern(canvas, new SKPoint(x, 200), 80, tone);
        }

        MenuBoard(canvas, new SKRect(40, 520, 200, 780));
        MenuBoard(canvas, new SKRect(880, 520, 1040, 780));
        // The counter reaches 10 pixels below the horizon on purpose: the floor drawn next covers
        // its lower edge, so the two meet without a gap.
        Counter(canvas, new SKRect(-20, 1000, 1100, SceneSize.Horizon + 10));
        Interior.CheckerFloor(canvas, w, SceneSize.Horizon, SceneSize.Height, Palette.Cream, Palette.PinkLight);
        // Table returns the y that the things on it are placed by, so the table has to be drawn
        // before its cups and cake, and moving it moves them too.
        float left = Props.Table(canvas, new SKPoint(140, 1620), 230, 200, Tone.Mint);
        Props.Cup(canvas, new SKPoint(110, left - 2), 56, Tone.Pink);
        Props.Cup(canvas, new SKPoint(180, left - 2), 56, Tone.Sky);
        float right = Props.Table(canvas, new SKPoint(940, 1620), 230, 200, Tone.Mint);
        Props.Cake(canvas, new SKPoint(940, right - 6), 110, 1);
    }

    /// <summary>
    /// Paints a scalloped awning in two alternating tones. Stripe edges come from the index, so
    /// neighbours meet exactly: a rectangle 680 wide gives eight stripes of 85. The scallops hang
    /// 15 below the rectangle, half the distance to their control point.
    /// </summary>
    private static void Awning(SKCanvas canvas, SKRect rect)
    {
        int stripes = 8;
        for (int i = 0; i < stripes; i++)
        {
            float x0 = rect.Left + (rect.Width * i / stripes), x1 = rect.Left + (rect.Width * (i + 1) / stripes);
            using var strip = new SKPath();
            strip.MoveTo(x0, rect.Top);
            strip.LineTo(x1, rect.Top);
            strip.LineTo(x1, rect.Bottom);
            strip.QuadTo((x0 + x1) / 2f, rect.Bottom + 30, x0, rect.Bottom);
            strip.Close();
            SceneInk.Fill(canvas, strip, i % 2 == 0 ? Tone.HotPink : Tone.Cream, 6, line: 4);
        }
    }

    private static void MenuBoard(SKCanvas canvas, SKRect rect)
    {
        using SKPath board = KitPaths.RoundedRect(rect, 16);
        SceneInk.Fill(canvas, board, new Tone(new SKColor(0x8C, 0x7C, 0x9C), new SKColor(0x6E, 0x5E, 0x82), new SKColor(0x5A, 0x4A, 0x6E)), 8);
        using SKPaint chalk = Ink.Stroke(Palette.Shine(0.85f), 4);
        for (int i = 0; i < 4; i++)
        {
            // Four rows at 70, 114, 158 and 202 below the top. On a board 260 high the last leaves
            // 58 pixels free.
            float y = rect.Top + 70 + (i * 44);
            // The line stops 50 before the right edge to leave room for the dot, which is centred
            // at 32 from it.
            canvas.DrawLine(rect.Left + 30, y, rect.Right - 50, y, chalk);
            using SKPaint dot = Ink.Fill(i % 2 == 0 ? Palette.Pink : Palette.Butter);
            canvas.DrawCircle(rect.Right - 32, y, 7, dot);
        }

        Props.Cup(canvas, new SKPoint(rect.MidX, rect.Top + 50), 36, Tone.Cream);
    }

    /// <summary>
    /// Only the vertical positions follow the rectangle. The panels, cake, dome, teapot and cup
    /// have fixed x values, so shifting the rectangle sideways does not take them along.
    /// </summary>
    private static void Counter(SKCanvas canvas, SKRect rect)
    {
        using SKPath body = KitPaths.RoundedRect(rect, 10);
        SceneInk.Fill(canvas, body, Props.Wood, 20, c =>
        {
            using SKPaint panel = Ink.Stroke(Props.Wood.Shade, 4);
            // Panels are 140 wide with gaps of 40. They start 70 below the counter's top and end
            // 30 above its bottom, so the counter has to be higher than 100.
            for (float x = 40; x < SceneSize.Width; x += 180)
            {
                c.DrawRoundRect(SKRect.Create(x, rect.Top + 70, 140, rect.Height - 100), 12, 12, panel);
            }
        });
        using SKPath top = KitPaths.RoundedRect(new SKRect(rect.Left, rect.Top - 16, rect.Right, rect.Top + 24), 12);
        SceneInk.Fill(canvas, top, Tone.Cream, 8);
        using var dome = new SKPath();
        dome.AddRoundRect(new SKRect(700, rect.Top - 170, 920, rect.Top - 10), 100, 100);
        // The cake is painted before the glass, so the half-clear dome tints it and it looks
        // enclosed. Its centre at 810 is the middle of the dome, which spans 700 to 920.
        Props.Cake(canvas, new SKPoint(810, rect.Top - 16), 140, 2);
        using SKPaint glass = Ink.Fill(Palette.SkyLight.WithAlpha(90));
        canvas.DrawPath(dome, glass);
        Toon.Outline(canvas, dome, 4, SceneInk.Outline);
        Props.Teapot(canvas, new SKPoint(240, rect.Top - 12), 120, Tone.Pink);
        Props.Cup(canvas, new SKPoint(380, rect.Top - 10), 56, Tone.Lilac);
    }
}
