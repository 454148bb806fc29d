/*
 * Paints the party room from the wall forwards in a single pass. Draw sets up wall, hangings,
 * balloons, wainscot and floor, then the table with its cake, the gifts and finally the confetti.
 * Banner and Confetti are local helpers; the rest comes from the shared interior and prop drawing.
 * The order of the calls decides what covers what, and the cake takes its height from the value
 * that the table call returns.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 3, Birthday Bash: a striped party room with bunting, balloons, gifts and a big cake.</summary>
public static class BirthdayScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width;
        Interior.Wall(canvas, new SKRect(0, 0, w, SceneSize.Horizon), new SKColor(0xFF, 0xE4, 0xB8), Interior.WallPattern.Stripes);
        Tone[] flags = [Tone.Pink, Tone.Sky, Tone.Gold, Tone.Mint, Tone.Lilac];
        Interior.Bunting(canvas, new SKPoint(-20, 180), new SKPoint(1100, 180), 70, flags, 70);
        Interior.Bunting(canvas, new SKPoint(-20, 420), new SKPoint(1100, 380), 60, [Tone.Lilac, Tone.HotPink, Tone.Sky], 56);
        Banner(canvas, new SKRect(300, 560, 780, 700));
        // The balloons come before the wainscot, which starts at 1120, so what reaches down to
        // their second points at y = 1220 passes behind the panelling.
        Props.Balloon(canvas, new SKPoint(130, 760), 80, Tone.Pink, new SKPoint(200, 1220));
        Props.Balloon(canvas, new SKPoint(260, 640), 70, Tone.Sky, new SKPoint(210, 1220));
        Props.Balloon(canvas, new SKPoint(200, 940), 64, Tone.Gold, new SKPoint(215, 1220));
        Props.Balloon(canvas, new SKPoint(950, 720), 80, Tone.Lilac, new SKPoint(870, 1220));
        Props.Balloon(canvas, new SKPoint(830, 880), 66, Tone.Mint, new SKPoint(865, 1220));
        Interior.Wainscot(canvas, w, 1120, SceneSize.Horizon, Tone.Pink);
        Interior.PlankFloor(canvas, w, SceneSize.Horizon, SceneSize.Height, new SKColor(0xFF, 0xD6, 0xD8));
        // The cake is placed from the returned height, less 6, so it follows the table up or down.
        // The x of 860 is written in both calls and must be changed in both.
        float top = Props.Table(canvas, new SKPoint(860, 1560), 320, 220, Tone.Sky);
        Props.Cake(canvas, new SKPoint(860, top - 6), 190, 3);
        Props.Gift(canvas, new SKRect(60, 1380, 250, 1560), Tone.Lilac, Tone.Gold);
        Props.Gift(canvas, new SKRect(200, 1470, 330, 1590), Tone.Pink, Tone.Sky);
        // This gift sits on top of the first one: its lower edge at 1390 overlaps that box's top
        // at 1380 by 10, so it has to be drawn later.
        Props.Gift(canvas, new SKRect(90, 1290, 200, 1390), Tone.Mint, Tone.HotPink);
        Confetti(canvas);
    }

    private static void Banner(SKCanvas canvas, SKRect rect)
    {
        Ribbon.Draw(canvas, rect, 70, Tone.HotPink, SceneInk.Line);
        for (int i = 0; i < 5; i++)
        {
            // Stars start 120 in and stand 60 apart, so the row spans 240 and is centred only in a
            // ribbon 480 wide. For the one used here, 300 to 780, they fall at 420 to 660 around
            // the middle, 540.
            Stars.Draw(canvas, new SKPoint(rect.Left + 120 + (i * 60), rect.MidY - 16), 18, i % 2 == 0 ? Tone.Gold : Tone.Cream, 3);
        }
    }

    private static void Confetti(SKCanvas canvas)
    {
        Tone[] colours = [Tone.Pink, Tone.Gold, Tone.Sky, Tone.Mint, Tone.Lilac];
        for (int i = 0; i < 40; i++)
        {
            var at = new SKPoint(SceneInk.Scatter(i, 0) * SceneSize.Width, 200 + (SceneInk.Scatter(i, 1) * 1600));
            // Keeps the middle of the lower scene free of confetti: a piece at (540, 1200) is
            // dropped, one at (540, 900) stays. Dropped pieces aren't replaced, so fewer than 40
            // may appear. The test comes before Save, so skipping leaves no saved state behind.
            if (at.X is > 300 and < 780 && at.Y is > 1000 and < 1800)
            {
                continue;
            }

            canvas.Save();
            // Turns the canvas about the piece's own centre, so the piece spins in place; without
            // the Restore below, the turns would add up from one piece to the next.
            canvas.RotateDegrees(SceneInk.Scatter(i, 2) * 180, at.X, at.Y);
            using SKPaint piece = Ink.Fill(colours[i % colours.Length].Base);
            canvas.DrawRoundRect(SKRect.Create(at.X - 10, at.Y - 5, 20, 10), 4, 4, piece);
            canvas.Restore();
        }
    }
}
