/*
 * Paints a pink bedroom back to front: the wall and window view first, then curtains, valance and
 * wainscot, and finally the floor with its rug, plant and gifts. Later calls cover earlier ones,
 * so the order must be kept.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Background 0, the main screen's own: the princess's pink bedroom with a view of the castle.</summary>
public static class PrincessRoomScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width;
        Interior.Wall(canvas, new SKRect(0, 0, w, SceneSize.Horizon), Palette.Pink, Interior.WallPattern.Hearts);
        Interior.ArchedWindow(canvas, new SKRect(290, 300, 790, 1020), Tone.Cream, (c, glass) =>
        {
            Sky.Gradient(c, glass, Palette.Sky, Palette.PinkLight);
            // Only the gradient follows the glass rectangle; clouds, hills and castle use fixed
            // coordinates, so moving the window means moving them too.
            Sky.Cloud(c, new SKPoint(400, 480), 220);
            Sky.Cloud(c, new SKPoint(690, 620), 180);
            Nature.Hills(c, w, 930, 1100, Tone.Mint, 4, 40, 1f);
            Buildings.Castle(c, new SKPoint(560, 930), 300, Tone.Cream, Tone.Lilac, lit: false);
        });
        Interior.Curtain(canvas, 0, 150, 270, 1000, 1, Tone.Lilac);
        Interior.Curtain(canvas, w, 150, 270, 1000, -1, Tone.Lilac);
        Interior.Valance(canvas, w, 190, Tone.HotPink, 6);
        Interior.Wainscot(canvas, w, 1090, SceneSize.Horizon, Tone.Cream);
        Interior.PlankFloor(canvas, w, SceneSize.Horizon, SceneSize.Height, new SKColor(0xF6, 0xD6, 0xC4));
        Interior.Rug(canvas, new SKRect(150, 1500, 930, 1760), Tone.Lilac);
        Props.PottedPlant(canvas, new SKPoint(150, 1400), 320, Tone.Mint);
        Props.Gift(canvas, new SKRect(820, 1300, 990, 1440), Tone.Sky, Tone.HotPink);
        // This gift's bottom edge at 1300 is the top edge of the one before, so it stands on it.
        Props.Gift(canvas, new SKRect(870, 1200, 980, 1300), Tone.Gold, Tone.Lilac);
        Sparkles.Draw(canvas, new SKPoint(220, 1150), 18, Palette.White);
        Sparkles.Draw(canvas, new SKPoint(880, 1120), 14, Palette.White);
    }
}
