/*
 * Supplies the sky pieces that scenes lay down behind everything else. Gradient fills the
 * backdrop, and the other painters add clouds, a sun, a moon or stars over it, so it has to be
 * called first. Sun and moon begin with a soft glow that fades to transparent, then put the solid
 * shape on it. Star positions come from SceneInk.Scatter, so equal arguments repeat the same sky.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Skies: gradients, fluffy clouds, sun, moon and stars.</summary>
public static class Sky
{
    public static void Gradient(SKCanvas canvas, SKRect area, SKColor top, SKColor bottom)
    {
        using SKPaint paint = Ink.Vertical(area, top, bottom);
        // Dithering hides the visible steps that a slow colour change over a large area would
        // otherwise show.
        paint.IsDither = true;
        canvas.DrawRect(area, paint);
    }

    /// <summary>A fluffy cloud of overlapping puffs centred on <paramref name="center"/>.</summary>
    public static void Cloud(SKCanvas canvas, SKPoint center, float width, SKColor? tint = null)
    {
        // Puff sizes derive from this height. The cloud reaches 0.78 of it above the centre and
        // 0.5 below: for a width of 280, about 79 up and 50 down.
        float h = width * 0.36f;
        using var puffs = new SKPath();
        // The corner radius is half the slab's height, so this base is a pill that joins the three
        // round puffs.
        puffs.AddRoundRect(SKRect.Create(center.X - (width * 0.5f), center.Y - (h * 0.1f), width, h * 0.6f), h * 0.3f, h * 0.3f);
        puffs.AddCircle(center.X - (width * 0.22f), center.Y, h * 0.42f);
        puffs.AddCircle(center.X + (width * 0.02f), center.Y - (h * 0.22f), h * 0.56f);
        puffs.AddCircle(center.X + (width * 0.25f), center.Y - (h * 0.02f), h * 0.4f);
        using SKPath cloud = puffs.Simplify() ?? new SKPath(puffs);
        // Simplifying has merged the puffs into one silhouette, so the outline does not run
        // through the inside. If that fails, a copy is used, which lets both paths be disposed
        // separately.
        SKColor body = tint ?? SKColors.White;
        var tone = new Tone(SKColors.White, body, CandyButton.Mix(body, Palette.Lilac, 0.45f));
        SceneInk.Fill(canvas, cloud, tone, h * 0.16f, line: SceneInk.Line * 0.8f);
    }

    public static void Sun(SKCanvas canvas, SKPoint center, float radius)
    {
        using (SKPaint glow = Ink.Radial(center, radius * 2.2f, Palette.ButterLight.WithAlpha(200), Palette.ButterLight.WithAlpha(0)))
        {
            canvas.DrawCircle(center, radius * 2.2f, glow);
        }

        using SKPath disc = KitPaths.Circle(center, radius);
        SceneInk.Fill(canvas, disc, Tone.Gold, radius * 0.12f, c => Toon.Gloss(c, SKRect.Create(center.X - (radius * 0.55f), center.Y - (radius * 0.6f), radius * 0.5f, radius * 0.28f), 0.6f, -25f));
        // The face is drawn last, on top of the finished disc, at half its radius so that the
        // cheeks stay inside.
        FaceOn(canvas, center, radius * 0.5f);
    }

    /// <summary>A crescent moon with a sleepy smile.</summary>
    public static void Moon(SKCanvas canvas, SKPoint center, float radius)
    {
        using (SKPaint glow = Ink.Radial(center, radius * 2.4f, Palette.ButterLight.WithAlpha(120), Palette.ButterLight.WithAlpha(0)))
        {
            canvas.DrawCircle(center, radius * 2.4f, glow);
        }

        using SKPath full = KitPaths.Circle(center, radius);
        using SKPath bite = KitPaths.Circle(new SKPoint(center.X + (radius * 0.55f), center.Y - (radius * 0.3f)), radius * 0.85f);
        using SKPath crescent = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
        // The crescent is the full disc minus a smaller circle shifted right and up, so the lit
        // part lies at the lower left. If the path operation yields nothing, the whole disc is
        // painted instead.
        SceneInk.Fill(canvas, crescent, new Tone(Palette.White, Palette.ButterLight, Palette.Butter), radius * 0.1f);
    }

    /// <summary>
    /// Draws nothing for a count of zero. The seed just shifts the scatter index, so star 1 of seed
    /// 2 has the same relative place as star 0 of seed 3; use seeds further apart than the count
    /// for fields that differ.
    /// </summary>
    public static void StarField(SKCanvas canvas, SKRect area, int count, float size, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            var at = new SKPoint(area.Left + (SceneInk.Scatter(i + seed, 0) * area.Width), area.Top + (SceneInk.Scatter(i + seed, 1) * area.Height));
            // The factor runs from 0.5 to 1.5. For a size of 10, dots get a radius of 1.75 to
            // 5.25.
            float s = size * (0.5f + SceneInk.Scatter(i + seed, 2));
            // One star in four, starting with the first, becomes a larger sparkle; the rest are
            // plain dots.
            if (i % 4 == 0)
            {
                Sparkles.Draw(canvas, at, s * 1.6f, Palette.ButterLight);
            }
            else
            {
                using SKPaint dot = Ink.Fill(Palette.Shine(0.8f));
                canvas.DrawCircle(at, s * 0.35f, dot);
            }
        }
    }

    private static void FaceOn(SKCanvas canvas, SKPoint center, float size)
    {
        using SKPaint pen = Ink.Stroke(Palette.Amber, size * 0.12f);
        // Sweeping from 200 to 340 degrees passes over the top, so the eyes are closed arches. The
        // mouth goes from 20 to 160 through the bottom and becomes a smile.
        canvas.DrawArc(SKRect.Create(center.X - (size * 0.7f), center.Y - (size * 0.2f), size * 0.5f, size * 0.4f), 200, 140, false, pen);
        canvas.DrawArc(SKRect.Create(center.X + (size * 0.2f), center.Y - (size * 0.2f), size * 0.5f, size * 0.4f), 200, 140, false, pen);
        canvas.DrawArc(SKRect.Create(center.X - (size * 0.3f), center.Y + (size * 0.1f), size * 0.6f, size * 0.5f), 20, 140, false, pen);
        using SKPaint blush = Ink.Fill(Palette.PinkShade.WithAlpha(120));
        canvas.DrawOval(SKRect.Create(center.X - (size * 1.05f), center.Y + (size * 0.15f), size * 0.4f, size * 0.22f), blush);
        canvas.DrawOval(SKRect.Create(center.X + (size * 0.65f), center.Y + (size * 0.15f), size * 0.4f, size * 0.22f), blush);
    }
}
