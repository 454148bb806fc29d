/*
 * Paints a warm library interior onto the given canvas, back to front: wall, window, light beam,
 * bookcases, lantern, floor, rug, then book piles and a plant. The order of calls is the depth
 * order, because whatever is painted later lands on top. Draw does the layout with fixed
 * coordinates and hands the stacked books to BookPile.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 5, Library Afternoon: tall bookcases, a warm window and piles of books.</summary>
public static class LibraryScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width;
        Interior.Wall(canvas, new SKRect(0, 0, w, SceneSize.Horizon), new SKColor(0xFF, 0xE8, 0xD2), Interior.WallPattern.Dots);
        Interior.ArchedWindow(canvas, new SKRect(360, 320, 720, 980), Props.Wood, (c, glass) =>
        {
            Sky.Gradient(c, glass, Palette.Peach, Palette.ButterLight);
            Sky.Sun(c, new SKPoint(glass.MidX, glass.Bottom - 120), 70);
            Sky.Cloud(c, new SKPoint(glass.Left + 90, glass.Top + 200), 160, Palette.PinkLight);
        });
        // The beam widens from 320 units at the window's foot to 720 at the canvas bottom, and
        // goes down before the furniture so that later layers cover it.
        using (SKPaint beam = Ink.Fill(Palette.ButterLight.WithAlpha(70)))
        using (var rays = new SKPath())
        {
            rays.MoveTo(380, 980);
            rays.LineTo(700, 980);
            rays.LineTo(900, SceneSize.Height);
            rays.LineTo(180, SceneSize.Height);
            rays.Close();
            canvas.DrawPath(rays, beam);
        }

        Props.Bookcase(canvas, new SKRect(-30, 220, 320, 1280), 5, 3);
        Props.Bookcase(canvas, new SKRect(760, 220, 1110, 1280), 5, 17);
        Props.HangingLantern(canvas, new SKPoint(540, 150), 90, Tone.Gold);
        Interior.PlankFloor(canvas, w, SceneSize.Horizon, SceneSize.Height, new SKColor(0xE8, 0xC0, 0x9E));
        Interior.Rug(canvas, new SKRect(160, 1520, 920, 1780), Tone.Mint);
        BookPile(canvas, new SKPoint(140, 1440), 4);
        BookPile(canvas, new SKPoint(940, 1470), 3);
        Props.PottedPlant(canvas, new SKPoint(900, 1330), 200, Tone.Pink);
    }

    /// <summary>
    /// Stacks books upward from the bottom centre point, 40 units each, so four books reach 160
    /// units. Widths shrink by 18 per book (190, 172, 154, 136) and would turn negative from the
    /// twelfth on.
    /// </summary>
    private static void BookPile(SKCanvas canvas, SKPoint bottom, int count)
    {
        Tone[] covers = [Tone.Pink, Tone.Sky, Tone.Lilac, Tone.Gold];
        for (int i = 0; i < count; i++)
        {
            float bw = 190 - (i * 18);
            // Even books shift 12 units left and odd ones 12 right, which makes the pile look
            // uneven.
            float dx = (i % 2 == 0 ? -1 : 1) * 12;
            var rect = SKRect.Create(bottom.X - (bw / 2f) + dx, bottom.Y - ((i + 1) * 40), bw, 40);
            using SKPath book = KitPaths.RoundedRect(rect, 8);
            SceneInk.Fill(canvas, book, covers[i % covers.Length], 6, c =>
            {
                using SKPaint pages = Ink.Fill(Palette.Cream);
                c.DrawRect(SKRect.Create(rect.Right - 24, rect.Top + 8, 18, rect.Height - 16), pages);
            });
        }
    }
}
