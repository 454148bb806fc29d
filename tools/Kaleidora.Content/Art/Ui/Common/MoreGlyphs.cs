/*
 * Paints larger interface pictograms from fractions of the caller's box, combining its own paths
 * with Hearts, the hanger from Glyphs and a bow from Characters.HeadwearArt. Each method stands
 * alone and keeps no state. Parts are painted back to front, so reordering calls changes what is
 * covered.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>Pictograms of the hub, chat and shop buttons: gear, paper plane, phone, growth ladder.</summary>
public static class MoreGlyphs
{
    public static void Gear(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        var c = new SKPoint(box.MidX, box.MidY);
        float r = box.Width * 0.36f;
        using var teeth = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // Eight circles, 45° apart, are centred on the disc's rim, so about half of each
            // projects as a tooth. The gear reaches 0.36 + 0.11 = 0.47 of the width from its
            // centre.
            double a = i * Math.PI / 4;
            teeth.AddCircle(c.X + (r * (float)Math.Cos(a)), c.Y + (r * (float)Math.Sin(a)), box.Width * 0.11f);
        }

        // Fills the middle and ties the teeth together. The hole is cut only after the merge, so
        // that it goes through the finished silhouette.
        teeth.AddCircle(c.X, c.Y, r);
        using SKPath merged = teeth.Simplify() ?? new SKPath(teeth);
        using SKPath hole = KitPaths.Circle(c, r * 0.42f);
        using SKPath gear = merged.Op(hole, SKPathOp.Difference) ?? new SKPath(merged);
        Toon.Draw(canvas, gear, tone, outline, box.Height * 0.05f);
    }

    public static void PaperPlane(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        float w = box.Width, h = box.Height;
        // Tail, nose, lower wing tip and then the inner notch at (0.44, 0.6), which gives the dart
        // its folded look.
        SKPoint[] wing = [new(box.Left + (w * 0.06f), box.Top + (h * 0.46f)), new(box.Left + (w * 0.94f), box.Top + (h * 0.1f)), new(box.Left + (w * 0.62f), box.Top + (h * 0.9f)), new(box.Left + (w * 0.44f), box.Top + (h * 0.6f))];
        using SKPath plane = KitPaths.RoundPolygon(wing, w * 0.05f);
        Toon.Draw(canvas, plane, tone, outline, h * 0.05f);
        using SKPaint fold = Ink.Stroke(tone.Shade, outline * 0.8f);
        // Runs from the notch to just short of the nose, at (0.9, 0.14) against (0.94, 0.1), so
        // the crease ends inside the rounded corner.
        canvas.DrawLine(box.Left + (w * 0.44f), box.Top + (h * 0.6f), box.Left + (w * 0.9f), box.Top + (h * 0.14f), fold);
    }

    /// <summary>A phone with a heart on its screen, the chat entry.</summary>
    public static void Phone(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        float w = box.Width, h = box.Height;
        var body = SKRect.Create(box.Left + (w * 0.22f), box.Top + (h * 0.06f), w * 0.56f, h * 0.88f);
        using SKPath case_ = KitPaths.RoundedRect(body, w * 0.12f);
        Toon.Draw(canvas, case_, tone, outline, h * 0.04f);
        // Leaves 0.07 of the width at either side, 0.1 of the height above and 0.14 below. The
        // button's centre, 0.07 above the bottom, is halfway down that lower strip.
        var screen = SKRect.Create(body.Left + (w * 0.07f), body.Top + (h * 0.1f), body.Width - (w * 0.14f), body.Height - (h * 0.24f));
        using SKPaint glass = Ink.Vertical(screen, Palette.SkyLight, Palette.LilacLight);
        canvas.DrawRoundRect(screen, w * 0.05f, w * 0.05f, glass);
        Hearts.Draw(canvas, SKRect.Create(screen.MidX - (w * 0.14f), screen.MidY - (h * 0.1f), w * 0.28f, h * 0.22f), Tone.HotPink, outline * 0.6f);
        using SKPaint button = Ink.Fill(tone.Light);
        canvas.DrawCircle(body.MidX, body.Bottom - (h * 0.07f), w * 0.04f, button);
    }

    /// <summary>Three hearts climbing a step ladder: the growth track.</summary>
    public static void HeartSteps(SKCanvas canvas, SKRect box, float outline)
    {
        float w = box.Width, h = box.Height;
        // Each heart moves 0.3 right and 0.24 up. At 0.32 by 0.3 their boxes overlap slightly, and
        // the later, higher heart lies on top.
        Hearts.Draw(canvas, SKRect.Create(box.Left + (w * 0.04f), box.Top + (h * 0.58f), w * 0.32f, h * 0.3f), Tone.Pink, outline);
        Hearts.Draw(canvas, SKRect.Create(box.Left + (w * 0.34f), box.Top + (h * 0.34f), w * 0.32f, h * 0.3f), Tone.HotPink, outline);
        Hearts.Draw(canvas, SKRect.Create(box.Left + (w * 0.64f), box.Top + (h * 0.1f), w * 0.32f, h * 0.3f), Tone.Gold, outline);
    }

    /// <summary>A dress on a hanger: free dressing.</summary>
    public static void DressOnHanger(SKCanvas canvas, SKRect box, Tone dress, float outline)
    {
        float w = box.Width, h = box.Height;
        // The hanger's bar falls at −0.02 + 0.74 × 0.46 ≈ 0.32 of the height, level with the
        // gown's top corners. It spans about 0.25 to 0.75 of the width, so its ends show beside
        // the narrower neckline.
        Glyphs.Hanger(canvas, SKRect.Create(box.Left + (w * 0.2f), box.Top - (h * 0.02f), w * 0.6f, h * 0.46f), Palette.Cream, outline * 0.6f, crossed: false);
        using var gown = new SKPath();
        gown.MoveTo(box.Left + (w * 0.38f), box.Top + (h * 0.32f));
        gown.QuadTo(box.MidX, box.Top + (h * 0.38f), box.Left + (w * 0.62f), box.Top + (h * 0.32f));
        gown.LineTo(box.Left + (w * 0.58f), box.Top + (h * 0.5f));
        gown.CubicTo(box.Left + (w * 0.74f), box.Top + (h * 0.62f), box.Left + (w * 0.86f), box.Top + (h * 0.8f), box.Left + (w * 0.88f), box.Top + (h * 0.94f));
        // A quadratic curve goes only halfway to its control point, so the hem's middle is at 0.97
        // of the height, not 1.0.
        gown.QuadTo(box.MidX, box.Top + (h * 1.0f), box.Left + (w * 0.12f), box.Top + (h * 0.94f));
        gown.CubicTo(box.Left + (w * 0.14f), box.Top + (h * 0.8f), box.Left + (w * 0.26f), box.Top + (h * 0.62f), box.Left + (w * 0.42f), box.Top + (h * 0.5f));
        gown.Close();
        Toon.Draw(canvas, gown, dress, outline, h * 0.05f, c =>
        {
            using SKPaint dots = Ink.Fill(dress.Light);
            c.DrawCircle(box.Left + (w * 0.4f), box.Top + (h * 0.74f), w * 0.03f, dots);
            c.DrawCircle(box.Left + (w * 0.6f), box.Top + (h * 0.78f), w * 0.03f, dots);
            c.DrawCircle(box.MidX, box.Top + (h * 0.88f), w * 0.03f, dots);
        });
        // Drawn last to cover the waist, where the gown is narrowest, from 0.42 to 0.58 of the
        // width.
        Characters.HeadwearArt.Bow(canvas, new SKPoint(box.MidX, box.Top + (h * 0.5f)), w * 0.12f, Tone.Lilac, outline * 0.7f);
    }
}
