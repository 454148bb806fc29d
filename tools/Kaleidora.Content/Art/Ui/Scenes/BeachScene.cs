/*
 * Paints the beach scene in one pass, from the far background to the nearest objects. Draw lays
 * down sky, sea and sand as overlapping bands, then adds the larger props, the towel and the small
 * finds on the sand, with Shell as the only local helper. Later calls cover earlier ones, so the
 * order of the calls sets the depth. Positions are mostly fixed scene coordinates, so a change of
 * SceneSize won't move the props.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 7, Sunny Beach: sea and sun, a palm, a striped umbrella and a sandcastle.</summary>
public static class BeachScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, 980), new SKColor(0x9E, 0xD6, 0xFA), Palette.SkyLight);
        Sky.Sun(canvas, new SKPoint(240, 280), 100);
        Sky.Cloud(canvas, new SKPoint(760, 300), 300);
        Sky.Cloud(canvas, new SKPoint(520, 620), 200);
        // The bands overlap on purpose: the sky ends at 980 but the sea begins at 960, and the
        // sand begins at 1230, ten above the sea's end. No bare strip can show between them.
        Nature.Sea(canvas, w, 960, 1240);
        var sand = new SKRect(0, 1230, w, h);
        using (SKPaint beach = Ink.Vertical(sand, new SKColor(0xFF, 0xEA, 0xC2), new SKColor(0xFF, 0xF4, 0xDC)))
        {
            canvas.DrawRect(sand, beach);
        }

        using (SKPaint dot = Ink.Fill(new SKColor(0xEE, 0xD0, 0x9C, 150)))
        {
            for (int i = 0; i < 90; i++)
            {
                // Channels 0, 1 and 2 of the same index supply x, y and size. For a scatter value
                // between 0 and 1, y runs from 1260 to 1900 and the radius from 3 to 6, so the
                // grains start 30 below the sand's upper edge.
                canvas.DrawCircle(SceneInk.Scatter(i, 0) * w, 1260 + (SceneInk.Scatter(i, 1) * 640), 3 + (SceneInk.Scatter(i, 2) * 3), dot);
            }
        }

        Nature.Palm(canvas, new SKPoint(120, 1420), 900, 90);
        Props.Umbrella(canvas, new SKPoint(900, 1500), 520, Tone.HotPink, Tone.Cream);
        using (var towel = new SKPath())
        {
            // The umbrella's anchor (900, 1500) falls inside this rectangle, so the towel, drawn
            // later, covers that spot.
            towel.AddRoundRect(new SKRect(760, 1480, 1060, 1560), 16, 16);
            SceneInk.Fill(canvas, towel, Tone.Sky, 8, c =>
            {
                using SKPaint stripe = Ink.Fill(Palette.White);
                c.DrawRect(new SKRect(820, 1480, 850, 1560), stripe);
                c.DrawRect(new SKRect(900, 1480, 930, 1560), stripe);
            });
        }

        Props.Sandcastle(canvas, new SKPoint(190, 1700), 240);
        Props.Starfish(canvas, new SKPoint(880, 1760), 42, Tone.Peach);
        Props.Starfish(canvas, new SKPoint(420, 1850), 30, Tone.Pink);
        Shell(canvas, new SKPoint(700, 1830));
    }

    private static void Shell(SKCanvas canvas, SKPoint at)
    {
        using var shell = new SKPath();
        shell.MoveTo(at.X - 34, at.Y);
        // Both control points are 50 above the ends, and such a curve rises to three quarters of
        // that, so the dome is 37.5 high.
        shell.CubicTo(at.X - 34, at.Y - 50, at.X + 34, at.Y - 50, at.X + 34, at.Y);
        shell.LineTo(at.X + 10, at.Y + 14);
        shell.LineTo(at.X - 10, at.Y + 14);
        shell.Close();
        SceneInk.Fill(canvas, shell, Tone.Pink, 6, c =>
        {
            using SKPaint rib = Ink.Stroke(Palette.PinkShade, 3);
            for (int i = -2; i <= 2; i++)
            {
                // The five ribs fan out from one point near the base, with upper ends 14 apart: i
                // = -2 ends 28 to the left of the middle and i = 2 just as far to the right.
                c.DrawLine(at.X, at.Y + 10, at.X + (i * 14), at.Y - 34, rib);
            }
        });
    }
}
