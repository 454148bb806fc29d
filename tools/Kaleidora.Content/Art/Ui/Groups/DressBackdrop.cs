/*
 * Paints the dressing room from back to front: wash and dots, arched window, swag, floor and
 * finally the stage. The large shapes are fractions of the canvas size, while line widths, seam
 * spacing and the swag's depth are fixed pixels, so another canvas size changes their proportions.
 * Each layer relies on the later ones to cover its loose edges, so the order of the steps matters.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Recipes;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The free-dressing backdrop: a dressing room in soft pink with a tall arched mirror-window, a
/// curtain swag and a round stage for the princess. Drawn at half the screen's size; it is shown
/// stretched and has no hard detail that would blur.
/// </summary>
internal static class DressBackdrop
{
    public static void Draw(SKCanvas canvas, ArtContext art)
    {
        float w = art.Width, h = art.Height;
        Backdrop.Gradient(canvas, art.Bounds, Palette.LilacLight, Palette.PinkLight);
        // The dots run to 0.72 of the height and the floor starts at 0.7, so the floor covers the
        // overlap and no bare strip shows between them.
        Backdrop.PolkaDots(canvas, new SKRect(0, 0, w, h * 0.72f), 46f, 6f, Palette.Shine(0.35f));
        var arch = new SKRect(w * 0.2f, h * 0.12f, w * 0.8f, h * 0.66f);
        using (var window = new SKPath())
        {
            // A corner radius of half the width turns both ends into half circles as long as the
            // window is taller than wide.
            window.AddRoundRect(arch, arch.Width / 2f, arch.Width / 2f);
            using SKPaint glass = Ink.Vertical(arch, Palette.SkyLight, Palette.LilacLight);
            canvas.DrawPath(window, glass);
            // Two states are nested here: the outer one holds the clip to the window, the inner
            // one the tilt of the shine. Both must be restored before the frame is drawn, because
            // half of its 16-pixel stroke lies outside the window and would be cut off.
            canvas.Save();
            canvas.ClipPath(window, SKClipOperation.Intersect, true);
            Backdrop.Confetti(canvas, arch, art.Random, 10, 10f, Palette.Shine(0.9f));
            using SKPaint shine = Ink.Fill(Palette.Shine(0.35f));
            canvas.Save();
            canvas.RotateDegrees(-20f, arch.MidX, arch.MidY);
            // The bars reach 100 pixels past the window above and below, so that once tilted they
            // are cut by the clip and don't show their own square ends.
            canvas.DrawRect(SKRect.Create(arch.MidX - 60, arch.Top - 100, 40, arch.Height + 200), shine);
            canvas.DrawRect(SKRect.Create(arch.MidX, arch.Top - 100, 16, arch.Height + 200), shine);
            canvas.Restore();
            canvas.Restore();
            using SKPaint frame = Ink.Stroke(Palette.Cream, 16f);
            canvas.DrawPath(window, frame);
            using SKPaint rim = Ink.Stroke(Palette.PlumSoft.WithAlpha(140), 3f);
            // Eight pixels is half the frame's width, so this line follows the frame's outer edge;
            // the radius grows by the same 8 to keep the curves parallel.
            canvas.DrawRoundRect(new SKRect(arch.Left - 8, arch.Top - 8, arch.Right + 8, arch.Bottom + 8), (arch.Width / 2f) + 8, (arch.Width / 2f) + 8, rim);
        }

        Swag(canvas, w);
        var floor = new SKRect(0, h * 0.7f, w, h);
        using (SKPaint wood = Ink.Vertical(floor, Palette.CreamShade, Palette.Peach))
        {
            canvas.DrawRect(floor, wood);
        }

        using (SKPaint seam = Ink.Stroke(Palette.PeachShade.WithAlpha(90), 2f))
        {
            for (float y = floor.Top + 30; y < h; y += 44)
            {
                canvas.DrawLine(0, y, w, y, seam);
            }
        }

        var stage = new SKRect(w * 0.12f, h * 0.8f, w * 0.88f, h * 0.92f);
        using (SKPaint shadow = Ink.Fill(Palette.Shadow(0.12f)))
        {
            // The shadow is the stage's oval moved down by 14. The stage is painted over it,
            // leaving a crescent below.
            canvas.DrawOval(new SKRect(stage.Left, stage.Top + 14, stage.Right, stage.Bottom + 14), shadow);
        }

        using (SKPaint top = Ink.Radial(new SKPoint(stage.MidX, stage.MidY - 10), stage.Width * 0.5f, Palette.PinkLight, Palette.Pink))
        {
            canvas.DrawOval(stage, top);
        }

        using SKPaint edge = Ink.Stroke(Palette.PinkShade, 4f);
        canvas.DrawOval(stage, edge);
        using SKPaint lace = Ink.Stroke(Palette.Shine(0.8f), 3f);
        lace.PathEffect = SKPathEffect.CreateDash([10f, 8f], 0f);
        canvas.DrawOval(new SKRect(stage.Left + 16, stage.Top + 8, stage.Right - 16, stage.Bottom - 8), lace);
    }

    private static void Swag(SKCanvas canvas, float w)
    {
        using var swag = new SKPath();
        swag.MoveTo(0, 0);
        swag.LineTo(w, 0);
        swag.LineTo(w, 70);
        // Goes from right to left in four scallops, starting at (w, 70) and ending at (0, 70),
        // from where Close returns to the corner. The control point at 130 only pulls the curve:
        // its lowest point is halfway between 70 and 130, at 100.
        for (int i = 4; i > 0; i--)
        {
            float x0 = w * i / 4f, x1 = w * (i - 1) / 4f;
            swag.QuadTo((x0 + x1) / 2f, 130, x1, 70);
        }

        swag.Close();
        using SKPaint cloth = Ink.Vertical(new SKRect(0, 0, w, 130), Palette.PinkShade, Palette.Pink);
        canvas.DrawPath(swag, cloth);
        using SKPaint rim = Ink.Stroke(Palette.PinkDeep.WithAlpha(160), 4f);
        canvas.DrawPath(swag, rim);
        using SKPaint fringe = Ink.Fill(Palette.Butter);
        // Four scallops have five ends, hence <= 4. The first and last circles are centred on the
        // canvas edges, so only half of each shows.
        for (int i = 0; i <= 4; i++)
        {
            canvas.DrawCircle(w * i / 4f, 74, 9, fringe);
        }
    }
}
