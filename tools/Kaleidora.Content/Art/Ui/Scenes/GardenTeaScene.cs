/*
 * Paints the garden at fixed coordinates from the sky to the flowers at the front edge. Draw
 * layers sky, hills and trees, then the rose arch and hedges, then the lawn, path and tables.
 * RoseArch cuts one rounded shape out of another to get a ring, trims it at the ground and sets
 * flowers along its middle line. The lawn comes after the distant pieces because it hides their
 * lower edges.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 2, Garden Tea Party: a sunny lawn, rose hedges, a rose arch and a tea table.</summary>
public static class GardenTeaScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, SceneSize.Horizon), Palette.Sky, Palette.Cream);
        Sky.Sun(canvas, new SKPoint(860, 260), 90);
        Sky.Cloud(canvas, new SKPoint(250, 300), 300);
        Sky.Cloud(canvas, new SKPoint(620, 520), 220);
        Nature.Hills(canvas, w, 1000, SceneSize.Horizon + 40, Tone.Mint with { Base = Palette.MintLight }, 4, 60, 0.5f);
        Nature.Tree(canvas, new SKPoint(110, 1150), 620, Tone.Mint);
        Nature.Tree(canvas, new SKPoint(980, 1130), 560, Tone.Mint);
        RoseArch(canvas, new SKPoint(540, 1240), 420, 700);
        Nature.Bush(canvas, new SKRect(-40, 1080, 340, 1280), Tone.Mint, Tone.Pink);
        Nature.Bush(canvas, new SKRect(740, 1080, 1120, 1280), Tone.Mint, Tone.Pink);
        // The lawn starts 20 above the horizon while the hills end 40 below it, so the grass
        // covers the lower edge of the hills.
        var lawn = new SKRect(0, SceneSize.Horizon - 20, w, h);
        using (SKPaint grass = Ink.Vertical(lawn, Palette.Mint, Palette.MintLight))
        {
            canvas.DrawRect(lawn, grass);
        }

        Nature.GrassTufts(canvas, lawn, 40, Palette.MintShade, 3);
        using (var path = new SKPath())
        {
            // Drawn after the tufts, so no grass sticks up through the pale oval.
            path.AddOval(new SKRect(170, 1480, 910, 1780));
            SceneInk.Fill(canvas, path, new Tone(Palette.White, Palette.Cream, Palette.CreamShade), 16);
        }

        // The returned y places the teapot and cups, so they follow the table if it is moved.
        float top = Props.Table(canvas, new SKPoint(150, 1560), 260, 200, Tone.Pink);
        Props.Teapot(canvas, new SKPoint(120, top - 6), 130, Tone.Sky);
        Props.Cup(canvas, new SKPoint(220, top - 2), 60, Tone.Lilac);
        float right = Props.Table(canvas, new SKPoint(930, 1560), 260, 200, Tone.Lilac);
        Props.Cake(canvas, new SKPoint(930, right - 6), 150, 2);
        for (int i = 0; i < 6; i++)
        {
            Characters.HeadwearArt.Flower(canvas, new SKPoint(60 + (i * 190), 1860 - ((i % 2) * 40)), 22, i % 2 == 0 ? Tone.Pink : Tone.Gold, 3);
        }
    }

    private static void RoseArch(SKCanvas canvas, SKPoint foot, float width, float height)
    {
        // The shape is made 1.4 times as high as asked so that its rounded lower end falls below
        // the ground. With 420 by 700 at foot 1240 it spans 540 to 1520, and its sides are
        // straight down to 1310, so both legs are still straight where they are cut.
        var outer = SKRect.Create(foot.X - (width / 2f), foot.Y - height, width, height * 1.4f);
        var inner = SKRect.Create(outer.Left + 50, outer.Top + 50, outer.Width - 100, outer.Height);
        using var arch = new SKPath();
        arch.AddRoundRect(outer, outer.Width / 2f, outer.Width / 2f);
        // Taking this inner shape away leaves a ring 50 thick. If the path operation gives null, a
        // copy of the full outer shape is painted instead.
        using var opening = new SKPath();
        opening.AddRoundRect(inner, inner.Width / 2f, inner.Width / 2f);
        using SKPath ring = arch.Op(opening, SKPathOp.Difference) ?? new SKPath(arch);
        canvas.Save();
        // Cuts the ring off at ground level. The Restore after the fill lets the flowers be drawn
        // without this limit.
        canvas.ClipRect(new SKRect(0, 0, SceneSize.Width, foot.Y));
        SceneInk.Fill(canvas, ring, Tone.Mint with { Base = Palette.MintShade, Shade = CandyButton.Mix(Palette.MintShade, Palette.Plum, 0.2f) }, 10);
        canvas.Restore();
        for (int i = 0; i < 14; i++)
        {
            float t = i / 13f;
            // The angle runs from pi to two pi. As y grows downward, that leads from the left end
            // over the top to the right end.
            double angle = Math.PI * (1 + t);
            // Half the width less 25 is the middle of the 50 thick ring: 185 for an arch 420 wide.
            float r = (width / 2f) - 25;
            var at = new SKPoint(foot.X + (r * (float)Math.Cos(angle)), outer.Top + (width / 2f) + (r * (float)Math.Sin(angle)));
            // Leaves out the first and last of the fourteen positions, where the curve meets the
            // legs, because the loop below starts its own flowers just under them. Twelve remain.
            if (t is < 0.01f or > 0.99f)
            {
                continue;
            }

            Characters.HeadwearArt.Flower(canvas, at, 26, i % 3 == 0 ? Tone.Cream : Tone.HotPink, 3);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            // Starts 40 below the point where the curve turns into a straight leg. For the arch
            // drawn above that gives 790, 880, 970, 1060 and 1150, five flowers on each leg.
            for (float y = outer.Top + (width / 2f) + 40; y < foot.Y - 20; y += 90)
            {
                Characters.HeadwearArt.Flower(canvas, new SKPoint(foot.X + (side * ((width / 2f) - 25)), y), 24, Tone.HotPink, 3);
            }
        }
    }
}
