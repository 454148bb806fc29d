/*
 * Builds the forest in layers of depth: pale far trees, light beams, hills and path, darker near
 * trees, then mushrooms, flowers and fireflies. Depth comes from this order together with the two
 * green tones, so a piece moved in the list also moves nearer or further away. Everything is
 * placed at fixed coordinates, apart from the fireflies, which are spread by SceneInk.Scatter.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 9, Enchanted Forest: tall mint trees, beams of light, spotted mushrooms and fireflies.</summary>
public static class ForestScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, h), new SKColor(0x8E, 0xD8, 0xC4), new SKColor(0xE4, 0xF8, 0xEE));
        var far = new Tone(new SKColor(0xC8, 0xF0, 0xE0), new SKColor(0xA8, 0xE0, 0xCC), new SKColor(0x88, 0xCC, 0xB4));
        Nature.Tree(canvas, new SKPoint(360, 1160), 700, far);
        Nature.Tree(canvas, new SKPoint(720, 1140), 640, far);
        using (SKPaint beam = Ink.Fill(Palette.Shine(0.22f)))
        {
            foreach (float x in new[] { 300f, 560f, 780f })
            {
                using var ray = new SKPath();
                // A beam widens from 90 at the top to 180 at the bottom and leans right. Beams lie
                // over the far trees, but the hills are painted afterwards over their lower ends.
                ray.MoveTo(x, 0);
                ray.LineTo(x + 90, 0);
                ray.LineTo(x + 260, h);
                ray.LineTo(x + 80, h);
                ray.Close();
                canvas.DrawPath(ray, beam);
            }
        }

        Nature.Hills(canvas, w, 1220, h, Tone.Mint, 4, 30, 0.3f);
        using (var path = new SKPath())
        {
            // The path is 80 wide at y 1230 and 640 wide at the bottom edge, which makes it seem
            // to come towards the viewer.
            path.MoveTo(480, 1230);
            path.CubicTo(420, 1400, 720, 1500, 600, 1700);
            path.LineTo(880, h);
            path.LineTo(240, h);
            path.CubicTo(420, 1700, 300, 1450, 560, 1230);
            path.Close();
            SceneInk.Fill(canvas, path, new Tone(Palette.White, new SKColor(0xF2, 0xE8, 0xD4), new SKColor(0xDC, 0xCC, 0xB0)), 10);
        }

        var near = new Tone(new SKColor(0x9C, 0xE4, 0xC4), new SKColor(0x6C, 0xCB, 0xA8), new SKColor(0x4E, 0xAE, 0x8E));
        Nature.Tree(canvas, new SKPoint(60, 1420), 1100, near);
        Nature.Tree(canvas, new SKPoint(1040, 1400), 1040, near);
        Nature.Mushroom(canvas, new SKPoint(220, 1560), 160, Tone.HotPink);
        Nature.Mushroom(canvas, new SKPoint(320, 1600), 100, Tone.Lilac);
        Nature.Mushroom(canvas, new SKPoint(880, 1640), 140, Tone.Pink);
        for (int i = 0; i < 8; i++)
        {
            // Eight flowers from x 60 to 1040. The remainder of i switches both height (1800 or
            // 1850) and tone, so neighbours always differ.
            Characters.HeadwearArt.Flower(canvas, new SKPoint(60 + (i * 140), 1800 + ((i % 2) * 50)), 22, i % 2 == 0 ? Tone.Lilac : Tone.Cream, 3);
        }

        for (int i = 0; i < 26; i++)
        {
            // The second argument asks for separate values for x and y; using the same one for
            // both would put the fireflies on a slanted line. A y value of 0.5 gives 500 + 650 =
            // 1150.
            var at = new SKPoint(SceneInk.Scatter(i + 9, 0) * w, 500 + (SceneInk.Scatter(i + 9, 1) * 1300));
            using SKPaint glow = Ink.Radial(at, 26, Palette.ButterLight.WithAlpha(220), Palette.ButterLight.WithAlpha(0));
            // The soft glow comes first and the small white core on top, so the core stays crisp.
            canvas.DrawCircle(at, 26, glow);
            using SKPaint dot = Ink.Fill(Palette.White);
            canvas.DrawCircle(at, 5, dot);
        }
    }
}
