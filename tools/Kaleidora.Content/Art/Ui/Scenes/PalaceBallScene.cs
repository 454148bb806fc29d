/*
 * Paints a ballroom from back to front, from the wall and night windows through columns, banner,
 * valance and chandelier to the floor, carpet and plants. Draw places nearly everything in
 * mirrored pairs around x = 540, so moving one side means moving its partner. Emblem paints the
 * central banner and must run before the chandelier, which hangs in front of it.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Scene 1, Palace Ball: a lilac ballroom with columns, tall night windows and a chandelier.</summary>
public static class PalaceBallScene
{
    public static void Draw(SKCanvas canvas)
    {
        const float w = SceneSize.Width;
        Interior.Wall(canvas, new SKRect(0, 0, w, SceneSize.Horizon), Palette.Lilac, Interior.WallPattern.Diamonds);
        // Each x is a window's centre, giving spans of 85 to 345 and 735 to 995. It is also passed
        // to the star field, so the two windows supply different values there.
        foreach (float x in new[] { 215f, 865f })
        {
            Interior.ArchedWindow(canvas, new SKRect(x - 130, 420, x + 130, 1080), Tone.Cream, (c, glass) =>
            {
                Sky.Gradient(c, glass, new SKColor(0x7C, 0x6C, 0xC8), Palette.Pink);
                Sky.StarField(c, glass, 18, 12, (int)x);
                Sky.Moon(c, new SKPoint(glass.MidX + 40, glass.Top + 170), 46);
            });
        }

        Interior.Column(canvas, new SKRect(-40, 300, 60, 1240), Tone.Cream);
        Interior.Column(canvas, new SKRect(1020, 300, 1120, 1240), Tone.Cream);
        Emblem(canvas, new SKPoint(540, 860));
        Interior.Valance(canvas, w, 200, Tone.Gold, 5);
        Interior.Chandelier(canvas, new SKPoint(540, 470), 420);
        Interior.CheckerFloor(canvas, w, SceneSize.Horizon, SceneSize.Height, Palette.LilacLight, Palette.Lilac);
        using (var carpet = new SKPath())
        {
            // The carpet widens from 140 units at the horizon to 720 at the bottom to give
            // perspective. The trim follows suit, its inset growing from 20 to 50, so both must
            // change together.
            carpet.MoveTo(470, SceneSize.Horizon);
            carpet.LineTo(610, SceneSize.Horizon);
            carpet.LineTo(900, SceneSize.Height);
            carpet.LineTo(180, SceneSize.Height);
            carpet.Close();
            SceneInk.Fill(canvas, carpet, Tone.HotPink, 10, c =>
            {
                using SKPaint trim = Ink.Stroke(Palette.Butter, 10);
                c.DrawLine(490, SceneSize.Horizon, 230, SceneSize.Height, trim);
                c.DrawLine(590, SceneSize.Horizon, 850, SceneSize.Height, trim);
            });
        }

        Sparkles.Draw(canvas, new SKPoint(300, 300), 16, Palette.White);
        Sparkles.Draw(canvas, new SKPoint(780, 330), 12, Palette.White);
        Props.PottedPlant(canvas, new SKPoint(110, 1500), 280, Tone.Gold);
        Props.PottedPlant(canvas, new SKPoint(970, 1500), 280, Tone.Gold);
    }

    // A hanging banner with a crown, the centrepiece behind the princess.
    private static void Emblem(SKCanvas canvas, SKPoint center)
    {
        using var banner = new SKPath();
        banner.MoveTo(center.X - 110, center.Y - 260);
        banner.LineTo(center.X + 110, center.Y - 260);
        banner.LineTo(center.X + 110, center.Y + 160);
        banner.LineTo(center.X, center.Y + 230);
        banner.LineTo(center.X - 110, center.Y + 160);
        banner.Close();
        using SKPath rounded = KitPaths.RoundPolygon(banner.Points, 14);
        SceneInk.Fill(canvas, rounded, Tone.HotPink, 16, c =>
        {
            using SKPaint trim = Ink.Stroke(Palette.Butter, 10);
            c.DrawLine(center.X - 90, center.Y - 250, center.X - 90, center.Y + 150, trim);
            c.DrawLine(center.X + 90, center.Y - 250, center.X + 90, center.Y + 150, trim);
        });
        Characters.HeadwearArt.Crown(canvas, new SKPoint(center.X, center.Y + 20), 62, SceneInk.Line);
        Hearts.Draw(canvas, SKRect.Create(center.X - 26, center.Y + 70, 52, 46), Tone.Pink, SceneInk.Line);
        using SKPath rod = KitPaths.RoundedRect(new SKRect(center.X - 150, center.Y - 280, center.X + 150, center.Y - 250), 14);
        // The rod is filled last to cover the banner's top edge, which it overlaps by 10 units,
        // and it sticks out 40 on each side.
        SceneInk.Fill(canvas, rod, Tone.Gold, 6);
    }
}
