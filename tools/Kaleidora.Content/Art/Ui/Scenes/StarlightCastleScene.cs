/*
 * Paints a night view of a castle onto the given canvas in layers, later calls covering earlier
 * ones. The castle is drawn between two ranges of hills, so moving its call changes which hills
 * overlap it. The winding path, lamps, bushes and a last sparkle follow in front. Coordinates are
 * fixed and no state is kept.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 10, Starlight Castle: a lit castle on a hill under a starry lilac night.</summary>
public static class StarlightCastleScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width, h = SceneSize.Height;
        Sky.Gradient(canvas, new SKRect(0, 0, w, h), new SKColor(0x6A, 0x5C, 0xB8), new SKColor(0xF4, 0xB4, 0xD4));
        // The field stops at y 1100, a little above the 1120 passed to the first hills.
        Sky.StarField(canvas, new SKRect(0, 0, w, 1100), 60, 14, 3);
        Sky.Moon(canvas, new SKPoint(830, 300), 90);
        Sky.Cloud(canvas, new SKPoint(220, 520), 280, new SKColor(0xE8, 0xDC, 0xFF));
        Nature.Hills(canvas, w, 1120, h, new Tone(new SKColor(0xD8, 0xC8, 0xF8), new SKColor(0xB4, 0xA0, 0xE8), new SKColor(0x94, 0x80, 0xD0)), 2, 80, 0f);
        Buildings.Castle(canvas, new SKPoint(540, 1060), 620, new Tone(Palette.White, Palette.LilacLight, Palette.Lilac), Tone.HotPink, lit: true);
        Nature.Hills(canvas, w, 1300, h, new Tone(new SKColor(0xC4, 0xAC, 0xF0), new SKColor(0xA0, 0x88, 0xDE), new SKColor(0x80, 0x6A, 0xC4)), 3, 50, 2f);
        using (var path = new SKPath())
        {
            // The path's top edge runs from 500 to 580 at y 1060, centred on the castle's point
            // (540, 1060), so it leads to the middle of the building. Move both together.
            path.MoveTo(500, 1060);
            path.LineTo(580, 1060);
            // The right side runs down to x 860 at the bottom edge and the left side climbs back
            // from 220, so the path widens from 80 to 640 towards the viewer.
            path.CubicTo(700, 1300, 500, 1500, 860, h);
            path.LineTo(220, h);
            path.CubicTo(480, 1500, 420, 1300, 500, 1060);
            path.Close();
            SceneInk.Fill(canvas, path, new Tone(Palette.White, Palette.PinkLight, Palette.Pink), 10);
        }

        Props.StreetLamp(canvas, new SKPoint(160, 1560), 320);
        Props.StreetLamp(canvas, new SKPoint(930, 1560), 320);
        Nature.Bush(canvas, new SKRect(-60, 1700, 300, 1900), new Tone(Palette.LilacLight, Palette.Lilac, Palette.LilacShade), Tone.Gold);
        Nature.Bush(canvas, new SKRect(780, 1700, 1140, 1900), new Tone(Palette.LilacLight, Palette.Lilac, Palette.LilacShade), Tone.Gold);
        Sparkles.Draw(canvas, new SKPoint(540, 640), 26, Palette.ButterLight);
    }
}
