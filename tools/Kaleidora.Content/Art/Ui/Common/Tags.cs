using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>Small badges laid over list entries: new, price, video, check, bonus star.</summary>
public static class Tags
{
    /// <summary>A hot-pink "NEW" pill with a sparkle.</summary>
    public static void New(SKCanvas canvas, SKRect rect, float outline)
    {
        canvas.Save();
        canvas.RotateDegrees(-8f, rect.MidX, rect.MidY);
        var pill = SKRect.Create(rect.Left + 4, rect.Top + 6, rect.Width - 8, rect.Height - 12);
        RoundedBox.Draw(canvas, pill, pill.Height / 2f, Tone.HotPink, outline, pill.Height * 0.14f);
        Label(canvas, "NEW", new SKPoint(pill.MidX, pill.MidY + (pill.Height * 0.02f)), pill.Height * 0.62f, Palette.White, outline * 0.8f);
        canvas.Restore();
    }

    /// <summary>Centred lettering in the rounded face with a plum rim, for the few words drawn into pictures.</summary>
    public static void Label(SKCanvas canvas, string text, SKPoint center, float size, SKColor color, float rim)
    {
        using SKFont font = KitFonts.RoundedFont(size);
        font.MeasureText(text, out SKRect bounds);
        float baseline = center.Y - bounds.MidY;
        if (rim > 0f)
        {
            using var edge = new SKPaint { Color = Palette.Plum, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim * 2f, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawText(text, center.X, baseline, SKTextAlign.Center, font, edge);
        }

        using var fill = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, center.X, baseline, SKTextAlign.Center, font, fill);
    }

    /// <summary>A pill plate that stretches sideways: borders of half its height left and right.</summary>
    public static void Plate(SKCanvas canvas, SKRect rect, Tone tone, float outline) =>
        RoundedBox.Draw(canvas, rect, rect.Height / 2f, tone, outline, rect.Height * 0.16f);

    /// <summary>A rounded screen with a play triangle: unlock by watching a video.</summary>
    public static void Video(SKCanvas canvas, SKRect rect, float outline)
    {
        using SKPath screen = KitPaths.RoundedRect(rect, rect.Height * 0.3f);
        Toon.Draw(canvas, screen, Tone.HotPink, outline, rect.Height * 0.1f, c => Toon.Gloss(c, SKRect.Create(rect.Left + (rect.Width * 0.14f), rect.Top + (rect.Height * 0.1f), rect.Width * 0.3f, rect.Height * 0.14f), 0.7f));
        float side = rect.Height * 0.56f;
        Glyphs.Play(canvas, SKRect.Create(rect.MidX - (side / 2f) + (side * 0.05f), rect.MidY - (side / 2f), side, side), Glyphs.WhiteTone, outline * 0.6f);
    }

    /// <summary>A round mint badge with a white check.</summary>
    public static void Check(SKCanvas canvas, SKPoint center, float radius, float outline)
    {
        Badges.Dot(canvas, center, radius, Tone.Mint, outline);
        Icons.Check(canvas, SKRect.Create(center.X - (radius * 0.55f), center.Y - (radius * 0.5f), radius * 1.1f, radius * 1.0f), radius * 0.3f, Palette.White, outline * 0.45f);
    }

    /// <summary>A gold star with a twinkle: the theme's bonus mark.</summary>
    public static void BonusStar(SKCanvas canvas, SKPoint center, float radius, float outline)
    {
        Stars.Draw(canvas, center, radius, Tone.Gold, outline);
        Sparkles.Draw(canvas, new SKPoint(center.X + (radius * 0.82f), center.Y - (radius * 0.72f)), radius * 0.34f, Palette.White, outline * 0.5f);
    }
}
