/*
 * Draws one reaction picture, chosen by name, into a square of the given size. Symbols such as the
 * heart are painted directly and return early. Every other name gets a round face in three passes:
 * the disc, then Features in scaled head units, then Extras in canvas units for things laid over
 * the face. The name is matched again in each pass, so a face that replaces its eyes needs
 * matching cases in both Features and Extras.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>
/// The reaction pictures of the spectators' comments: round butter faces with the house's big
/// eyes, plus a few symbols. <see cref="Names"/> lists them in the order the group holds them.
/// </summary>
public static class EmojiFaces
{
    /// <summary>
    /// These strings are the keys of the switches below. A name without a case there still draws,
    /// as the plain smiling face.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "smile", "laugh", "love", "wow", "stars", "shy", "wink", "kiss", "cool", "cry", "yum", "angel",
        "heart", "crown", "sparkle", "flower",
    ];

    private static readonly Tone FaceTone = new(new SKColor(0xFF, 0xF6, 0xC8), new SKColor(0xFF, 0xE4, 0x8C), new SKColor(0xF6, 0xC2, 0x5E));

    public static void Draw(SKCanvas canvas, string name, float size, float outline)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        // Leaves room for the outline and a margin of 3. With size 64 and outline 3 the radius is
        // 26.
        float radius = (size / 2f) - outline - 3f;
        switch (name)
        {
            case "heart":
                Hearts.Draw(canvas, SKRect.Create(center.X - radius, center.Y - (radius * 0.88f), radius * 2f, radius * 1.8f), Tone.HotPink, outline);
                return;
            case "crown":
                HeadwearArt.Crown(canvas, new SKPoint(center.X, center.Y + (radius * 0.62f)), radius * 0.8f, outline);
                return;
            case "sparkle":
                Sparkles.Draw(canvas, center, radius, Palette.Butter, outline);
                Sparkles.Draw(canvas, new SKPoint(center.X + (radius * 0.62f), center.Y - (radius * 0.62f)), radius * 0.32f, Palette.White, outline * 0.6f);
                return;
            case "flower":
                HeadwearArt.Flower(canvas, center, radius * 0.95f, Tone.Pink, outline);
                return;
        }

        // The halo is drawn before the face, so the disc hides its lower edge. The wider plum
        // stroke goes under the light one and shows by one outline width on each side.
        if (name == "angel")
        {
            using SKPaint haloRim = Ink.Stroke(Palette.Plum, (radius * 0.12f) + (outline * 2f));
            using SKPaint halo = Ink.Stroke(Palette.ButterLight, radius * 0.12f);
            var ring = SKRect.Create(center.X - (radius * 0.5f), center.Y - (radius * 0.98f), radius, radius * 0.3f);
            canvas.DrawOval(ring, haloRim);
            canvas.DrawOval(ring, halo);
            // Shrinks and lowers the face to make room for the halo. A radius of 26 becomes 22.88
            // and the centre drops by about 2.75, so the lowest point is 25.6 below the old
            // centre, still within the old radius. The second step uses the radius already
            // reduced.
            radius *= 0.88f;
            center = new SKPoint(center.X, center.Y + (radius * 0.12f));
        }

        using SKPath face = KitPaths.Circle(center, radius);
        Toon.Draw(canvas, face, FaceTone, outline, radius * 0.12f, c => Toon.Gloss(c, SKRect.Create(center.X - (radius * 0.6f), center.Y - (radius * 0.75f), radius * 0.5f, radius * 0.26f), 0.7f, -25f));
        canvas.Save();
        canvas.Translate(center.X, center.Y - (radius * 0.12f));
        // FaceFeatures works in head units, so the canvas is scaled to them and the line width
        // divided by the same factor. With radius 26 the scale is 24.7, and an outline of 3 is
        // passed as about 0.12, which comes out as 3 again on the canvas.
        canvas.Scale(radius * 0.95f);
        Features(canvas, name, outline / (radius * 0.95f));
        canvas.Restore();
        Extras(canvas, name, center, radius, outline);
    }

    private static void Features(SKCanvas canvas, string name, float line)
    {
        SKColor eyes = new(0x6E, 0x4A, 0x8E);
        switch (name)
        {
            case "smile":
                FaceFeatures.Draw(canvas, Expression.Smile, eyes, line);
                break;
            case "laugh":
                FaceFeatures.Draw(canvas, Expression.Happy, eyes, line);
                break;
            case "wow":
                FaceFeatures.Draw(canvas, Expression.Surprised, eyes, line);
                break;
            case "shy":
                FaceFeatures.Draw(canvas, Expression.Shy, eyes, line);
                break;
            case "wink":
                FaceFeatures.Draw(canvas, Expression.Wink, eyes, line);
                break;
            case "kiss":
                FaceFeatures.Draw(canvas, Expression.Kiss, eyes, line);
                break;
            // Closed eyes and a grin make these happy tears; the drops themselves are added by
            // Extras.
            case "cry":
                FaceFeatures.Blush(canvas, 0.6f);
                FaceFeatures.ClosedEye(canvas, -FaceFeatures.EyeX, line);
                FaceFeatures.ClosedEye(canvas, FaceFeatures.EyeX, line);
                FaceFeatures.Mouth(canvas, Expression.Grin, line);
                break;
            case "yum":
                FaceFeatures.Blush(canvas, 0.6f);
                FaceFeatures.ClosedEye(canvas, -FaceFeatures.EyeX, line);
                FaceFeatures.ClosedEye(canvas, FaceFeatures.EyeX, line);
                Tongue(canvas, line);
                break;
            // No eyes are drawn for these three, because Extras puts hearts, stars or dark glasses
            // in their place.
            case "love":
            case "stars":
            case "cool":
                FaceFeatures.Blush(canvas, 0.6f);
                FaceFeatures.Mouth(canvas, name == "cool" ? Expression.Smile : Expression.Grin, line);
                break;
            // The angel ends up here, as its halo is all that sets it apart from the smile.
            default:
                FaceFeatures.Draw(canvas, Expression.Smile, eyes, line);
                break;
        }
    }

    private static void Extras(SKCanvas canvas, string name, SKPoint center, float radius, float outline)
    {
        // Extras runs after the canvas is restored, so it repeats Draw's shift (0.12 of the radius
        // up) and scale (0.95 of the radius) to find the eyes. Change these factors in both
        // places, or hearts, stars, glasses and tears will slip off the eye positions.
        float eyeY = center.Y - (radius * 0.12f) + (FaceFeatures.EyeY * radius * 0.95f);
        float eyeDx = FaceFeatures.EyeX * radius * 0.95f;
        switch (name)
        {
            case "love":
                foreach (float s in new[] { -1f, 1f })
                {
                    Hearts.Draw(canvas, SKRect.Create(center.X + (s * eyeDx) - (radius * 0.24f), eyeY - (radius * 0.24f), radius * 0.48f, radius * 0.42f), Tone.HotPink, outline * 0.7f);
                }

                break;
            case "stars":
                foreach (float s in new[] { -1f, 1f })
                {
                    // The with expression changes the base colour on a copy, leaving the shared
                    // gold tone as it is.
                    Stars.Draw(canvas, new SKPoint(center.X + (s * eyeDx), eyeY), radius * 0.26f, Tone.Gold with { Base = Palette.ButterShade }, outline * 0.7f);
                }

                break;
            case "cool":
                foreach (float s in new[] { -1f, 1f })
                {
                    using SKPath lens = KitPaths.RoundedRect(SKRect.Create(center.X + (s * eyeDx) - (radius * 0.3f), eyeY - (radius * 0.18f), radius * 0.6f, radius * 0.38f), radius * 0.16f);
                    Toon.Draw(canvas, lens, new Tone(Palette.LilacShade, Palette.PlumSoft, Palette.Plum), outline * 0.7f, radius * 0.05f, c => Toon.Gloss(c, SKRect.Create(center.X + (s * eyeDx) - (radius * 0.2f), eyeY - (radius * 0.12f), radius * 0.16f, radius * 0.08f), 0.8f));
                }

                using (SKPaint bridge = Ink.Stroke(Palette.Plum, outline))
                {
                    canvas.DrawLine(center.X - (eyeDx * 0.45f), eyeY - (radius * 0.06f), center.X + (eyeDx * 0.45f), eyeY - (radius * 0.06f), bridge);
                }

                break;
            case "cry":
                foreach (float s in new[] { -1f, 1f })
                {
                    using SKPath tear = KitPaths.Heart(SKRect.Create(center.X + (s * eyeDx * 1.25f) - (radius * 0.1f), eyeY + (radius * 0.06f), radius * 0.2f, radius * 0.26f));
                    canvas.Save();
                    // A heart turned upside down serves as the tear, with its point at the top.
                    // The pivot is the middle of its box: it starts 0.06 below the eye line and is
                    // 0.26 high, so the middle is at 0.06 + 0.13 = 0.19 of the radius, and the
                    // tear turns in place.
                    canvas.RotateDegrees(180, center.X + (s * eyeDx * 1.25f), eyeY + (radius * 0.19f));
                    Toon.Draw(canvas, tear, Tone.Sky, outline * 0.6f, radius * 0.03f);
                    canvas.Restore();
                }

                break;
            case "kiss":
                Hearts.Draw(canvas, SKRect.Create(center.X + (radius * 0.38f), center.Y + (radius * 0.36f), radius * 0.36f, radius * 0.32f), Tone.HotPink, outline * 0.7f);
                break;
            case "shy":
                Sparkles.Draw(canvas, new SKPoint(center.X + (radius * 0.8f), center.Y - (radius * 0.75f)), radius * 0.2f, Palette.White, outline * 0.5f);
                break;
        }
    }

    /// <summary>
    /// Runs inside the scaled canvas, so its numbers are head units around FaceFeatures.MouthY. The
    /// smile is stroked first and the tongue painted over it, right of the middle from x 0.02 to
    /// 0.16, where the smile ends.
    /// </summary>
    private static void Tongue(SKCanvas canvas, float line)
    {
        using var smile = new SKPath();
        smile.MoveTo(-0.16f, FaceFeatures.MouthY - 0.02f);
        smile.QuadTo(0f, FaceFeatures.MouthY + 0.1f, 0.16f, FaceFeatures.MouthY - 0.02f);
        using SKPaint pen = Ink.Stroke(Palette.Plum, line);
        canvas.DrawPath(smile, pen);
        using SKPath tongue = KitPaths.RoundedRect(SKRect.Create(0.02f, FaceFeatures.MouthY + 0.02f, 0.14f, 0.16f), 0.07f);
        Toon.Draw(canvas, tongue, Tone.HotPink, line * 0.8f, 0.02f);
    }
}
