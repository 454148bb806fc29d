/*
 * Draws a chibi head by building SkiaSharp paths in head units, y growing downwards, and painting
 * them back to front. DrawBack paints the buns, then the back hair, then the hair ties; DrawFront
 * paints the face, its features, the braid, the bangs and last the headwear, so later shapes cover
 * the edges of earlier ones. Draw runs both halves, while a caller with a body to place calls them
 * itself and draws the body in between. The hair style picks the outlines, and the cap circle is
 * the common base of back hair and bangs. Path builders hand ownership to their caller, which
 * disposes the result.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// A chibi princess head in head units: the face is a circle of radius about 1 on the origin,
/// hair reaches about 1.25 above it. Drawn in two layers so a body can go between them:
/// <see cref="DrawBack"/> (hair behind the head) and <see cref="DrawFront"/> (face, bangs, headwear).
/// <paramref name="line"/> is the outline width in head units.
/// </summary>
public static class PrincessHead
{
    /// <summary>
    /// With the radius below, the cap spans y -1.24 to 1.0 and x -1.12 to 1.12, so it rises above
    /// the face (top -0.92) and shows beside it (sides at 0.98). HairShine centres its arcs here
    /// too, so moving the cap moves the shine.
    /// </summary>
    private static readonly SKPoint CapCenter = new(0f, -0.12f);
    private const float CapRadius = 1.12f;

    public static void Draw(SKCanvas canvas, PrincessLook look, float line)
    {
        DrawBack(canvas, look, line);
        DrawFront(canvas, look, line);
    }

    public static void DrawBack(SKCanvas canvas, PrincessLook look, float line)
    {
        // Buns go first so the back hair covers their inner part. Their centres lie about 1.13
        // from the cap's centre, almost on its rim, which leaves roughly the outer half in view.
        if (look.Style == HairStyle.Buns)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                using SKPath bun = KitPaths.Circle(new SKPoint(side * 0.74f, -0.98f), 0.38f);
                Toon.Draw(canvas, bun, look.Hair, line, 0.08f);
            }
        }

        using SKPath back = BackHair(look.Style);
        Toon.Draw(canvas, back, look.Hair, line, 0.12f);
        if (look.Style is HairStyle.TwinTails or HairStyle.Ponytail)
        {
            foreach (SKPoint tie in TiePoints(look.Style))
            {
                using SKPath knot = KitPaths.Circle(tie, 0.15f);
                Toon.Draw(canvas, knot, look.Accent, line * 0.8f, 0.04f);
            }
        }
    }

    public static void DrawFront(SKCanvas canvas, PrincessLook look, float line)
    {
        using SKPath face = FacePath();
        using SKPath bangs = Bangs(look.Style);
        // The bangs path is used twice: here as an offset shadow on the skin, and further down as
        // the hair itself. It must therefore be built before the face is drawn and stay undisposed
        // until the end of the method.
        Toon.Draw(canvas, face, PrincessLook.Skin, line, 0.07f, c => HairShadow(c, bangs));
        FaceFeatures.Draw(canvas, look.Expression, look.Eyes, line);
        if (look.Style == HairStyle.Braid)
        {
            // The braid comes after the face and before the bangs, so the side lock overlaps its
            // upper end.
            Braid(canvas, look, line);
        }

        Toon.Draw(canvas, bangs, look.Hair, line, 0.1f, c => HairShine(c, look.Hair));
        HeadwearArt.Draw(canvas, look.Accessory, look.Accent, line * 0.8f);
    }

    /// <summary>
    /// Traces the face from the top clockwise in four curves, the left half mirroring the right. It
    /// is widest (0.98) at y 0.05 and the chin sits at 0.96. Each call makes a new path that the
    /// caller must dispose.
    /// </summary>
    public static SKPath FacePath()
    {
        var path = new SKPath();
        path.MoveTo(0f, -0.92f);
        path.CubicTo(0.56f, -0.92f, 0.98f, -0.55f, 0.98f, 0.05f);
        path.CubicTo(0.98f, 0.58f, 0.58f, 0.94f, 0f, 0.96f);
        path.CubicTo(-0.58f, 0.94f, -0.98f, 0.58f, -0.98f, 0.05f);
        path.CubicTo(-0.98f, -0.55f, -0.56f, -0.92f, 0f, -0.92f);
        path.Close();
        return path;
    }

    private static SKPath Cap() => KitPaths.Circle(CapCenter, CapRadius);

    /// <summary>
    /// Joins the cap with the style's lower hair into one outline, so no line is drawn where they
    /// overlap. If the path operation fails and returns null, a copy of the cap alone is used; a
    /// copy is needed because the cap itself is disposed on return.
    /// </summary>
    private static SKPath BackHair(HairStyle style)
    {
        using SKPath cap = Cap();
        using SKPath extra = style switch
        {
            HairStyle.LongStraight => LongHair(wavy: false),
            HairStyle.HalfUp => LongHair(wavy: true),
            HairStyle.Bob => BobHair(0.95f),
            HairStyle.TwinTails => Union(BobHair(0.55f), Tails()),
            HairStyle.Ponytail => Union(BobHair(0.55f), Ponytail()),
            HairStyle.Buns => BobHair(0.5f),
            HairStyle.Curly => CurlyHair(),
            HairStyle.Braid => BobHair(0.6f),
            _ => BobHair(0.45f),
        };
        return cap.Op(extra, SKPathOp.Union) ?? new SKPath(cap);
    }

    /// <summary>
    /// Goes down the left side, along the hem in five scallops, and up the right side. For wavy
    /// hair at i = 2 the control point is (-0.495, 2.65) and the scallop ends at (-0.25, 2.17). The
    /// last scallop ends at 2.25 instead, where the right side's curve begins.
    /// </summary>
    private static SKPath LongHair(bool wavy)
    {
        var path = new SKPath();
        path.MoveTo(-1.1f, -0.3f);
        path.CubicTo(-1.22f, 0.5f, -1.28f, 1.4f, -1.22f, 2.25f);
        float bump = wavy ? 0.3f : 0.22f;
        float[] xs = [-1.22f, -0.74f, -0.25f, 0.25f, 0.74f, 1.22f];
        for (int i = 1; i < xs.Length; i++)
        {
            float mid = (xs[i - 1] + xs[i]) / 2f;
            path.QuadTo(mid, 2.25f + bump + (wavy && i % 2 == 0 ? 0.1f : 0f), xs[i], 2.25f - (i == xs.Length - 1 ? 0f : 0.08f));
        }

        path.CubicTo(1.28f, 1.4f, 1.22f, 0.5f, 1.1f, -0.3f);
        path.Close();
        return path;
    }

    /// <summary>
    /// The bottom value is the y of the two outer corners, and the hem between them lies 0.12
    /// higher. With 0.45 the corners are at 0.45 and the hem at 0.33, behind the face.
    /// </summary>
    private static SKPath BobHair(float bottom)
    {
        var path = new SKPath();
        path.MoveTo(-1.12f, -0.25f);
        path.CubicTo(-1.3f, 0.25f, -1.32f, bottom - 0.1f, -1.05f, bottom);
        path.QuadTo(-0.8f, bottom + 0.08f, -0.62f, bottom - 0.12f);
        path.LineTo(0.62f, bottom - 0.12f);
        path.QuadTo(0.8f, bottom + 0.08f, 1.05f, bottom);
        path.CubicTo(1.32f, bottom - 0.1f, 1.3f, 0.25f, 1.12f, -0.25f);
        path.Close();
        return path;
    }

    private static SKPath Tails()
    {
        var path = new SKPath();
        // The sign mirrors x, so one set of points gives both tails as two closed contours in a
        // single path.
        foreach (float s in new[] { -1f, 1f })
        {
            path.MoveTo(s * 0.9f, -0.62f);
            path.CubicTo(s * 1.75f, -0.5f, s * 1.95f, 0.55f, s * 1.62f, 1.3f);
            path.QuadTo(s * 1.5f, 1.72f, s * 1.22f, 1.98f);
            path.QuadTo(s * 1.36f, 1.5f, s * 1.2f, 1.1f);
            path.CubicTo(s * 1.08f, 0.6f, s * 1.02f, 0.1f, s * 0.86f, -0.22f);
            path.Close();
        }

        return path;
    }

    private static SKPath Ponytail()
    {
        var path = new SKPath();
        path.MoveTo(0.45f, -1.1f);
        path.CubicTo(1.5f, -1.42f, 2.08f, -0.28f, 1.76f, 0.78f);
        path.QuadTo(1.62f, 1.3f, 1.3f, 1.6f);
        path.QuadTo(1.44f, 1.02f, 1.32f, 0.5f);
        path.CubicTo(1.22f, 0f, 1.02f, -0.42f, 0.7f, -0.62f);
        path.Close();
        return path;
    }

    private static SKPath CurlyHair()
    {
        var path = new SKPath();
        path.AddRect(new SKRect(-1.16f, -0.3f, 1.16f, 2.0f));
        for (int i = 0; i < 6; i++)
        {
            float y = -0.15f + (i * 0.42f);
            // Alternates the side curls between 1.19 and 1.11 from the middle, so the edge looks
            // uneven instead of like a row of beads.
            float wobble = i % 2 == 0 ? 0.05f : -0.03f;
            path.AddCircle(-1.14f - wobble, y, 0.34f);
            path.AddCircle(1.14f + wobble, y, 0.34f);
        }

        // The limit is a little above 0.8 because repeated float additions may overshoot it. That
        // keeps the fifth curl, at about 0.8, in the row.
        for (float x = -0.8f; x <= 0.81f; x += 0.4f)
        {
            path.AddCircle(x, 2.05f, 0.3f);
        }

        // Merges the rectangle and circles into one outline; otherwise an outline stroke would
        // also trace the edges inside the hair. If merging fails, the raw path is returned and so
        // must not be disposed.
        SKPath? merged = path.Simplify();
        if (merged is null)
        {
            return path;
        }

        path.Dispose();
        return merged;
    }

    /// <summary>
    /// Any style other than TwinTails gets the single ponytail point, so callers must check first
    /// that the style has ties, as DrawBack does.
    /// </summary>
    private static SKPoint[] TiePoints(HairStyle style) => style == HairStyle.TwinTails
        ? [new SKPoint(-1.02f, -0.5f), new SKPoint(1.02f, -0.5f)]
        : [new SKPoint(0.74f, -0.98f)];

    /// <summary>The front hair: the cap cut along a row of pointed locks, plus the two locks framing the face.</summary>
    private static SKPath Bangs(HairStyle style)
    {
        (float[] xs, float[] ys, float notch) = style switch
        {
            HairStyle.Bob => (new[] { -1.2f, -0.78f, -0.39f, 0f, 0.39f, 0.78f, 1.2f }, new[] { 0.2f, -0.3f, -0.26f, -0.3f, -0.26f, -0.3f, 0.2f }, -0.5f),
            HairStyle.Pixie => (new[] { -1.2f, -0.45f, 0.12f, 0.62f, 1.2f }, new[] { 0f, -0.42f, -0.3f, -0.2f, 0.1f }, -0.78f),
            HairStyle.Curly => (new[] { -1.2f, -0.6f, 0f, 0.6f, 1.2f }, new[] { 0.1f, -0.32f, -0.4f, -0.32f, 0.1f }, -0.66f),
            HairStyle.HalfUp => (new[] { -1.2f, -0.5f, 1.2f }, new[] { 0.1f, -0.36f, 0.1f }, -0.86f),
            _ => (new[] { -1.2f, -0.66f, -0.2f, 0.26f, 0.72f, 1.2f }, new[] { 0.16f, -0.3f, -0.22f, -0.34f, -0.26f, 0.16f }, -0.72f),
        };
        // This window is the area below the fringe, which is then cut out of the cap. It reaches
        // to x 2.5 and y 3, well past the cap, so only its upper edge shapes the hair.
        using var window = new SKPath();
        window.MoveTo(-2.5f, 3f);
        window.LineTo(-2.5f, ys[0]);
        window.LineTo(xs[0], ys[0]);
        for (int i = 1; i < xs.Length; i++)
        {
            // Each curve runs between two lock tips and bends up towards the notch, reaching only
            // about halfway. For the bob, tips at -0.3 and -0.26 with notch -0.5 give a midpoint
            // of -0.39. The xs and ys arrays need equal lengths.
            window.QuadTo((xs[i - 1] + xs[i]) / 2f, notch, xs[i], ys[i]);
        }

        window.LineTo(2.5f, ys[^1]);
        window.LineTo(2.5f, 3f);
        window.Close();
        using SKPath cap = Cap();
        using SKPath front = cap.Op(window, SKPathOp.Difference) ?? new SKPath();
        using SKPath locks = SideLocks(style);
        return front.Op(locks, SKPathOp.Union) ?? new SKPath(front);
    }

    /// <summary>
    /// Builds the two mirrored locks beside the face. The length is the y of their tips, so pixie
    /// locks end at 0.45 and most others at 0.86, near the chin.
    /// </summary>
    private static SKPath SideLocks(HairStyle style)
    {
        float length = style switch
        {
            HairStyle.Pixie => 0.45f,
            HairStyle.Bob => 0.78f,
            _ => 0.86f,
        };
        var path = new SKPath();
        foreach (float s in new[] { -1f, 1f })
        {
            path.MoveTo(s * 1.02f, -0.3f);
            path.QuadTo(s * 1.16f, length * 0.5f, s * 0.9f, length);
            path.QuadTo(s * 0.82f, length * 0.45f, s * 0.66f, -0.02f);
            path.Close();
        }

        return path;
    }

    private static void HairShadow(SKCanvas canvas, SKPath bangs)
    {
        // The shift down and slightly right makes the shadow peek out below the bangs painted
        // later. Save and Restore keep the shift from reaching later drawing.
        canvas.Save();
        canvas.Translate(0.03f, 0.09f);
        using SKPaint shade = Ink.Fill(PrincessLook.Skin.Shade);
        canvas.DrawPath(bangs, shade);
        canvas.Restore();
    }

    private static void HairShine(SKCanvas canvas, Tone hair)
    {
        using SKPaint ring = Ink.Stroke(hair.Light.WithAlpha(235), 0.1f);
        var oval = SKRect.Create(CapCenter.X - 0.8f, CapCenter.Y - 0.8f, 1.6f, 1.6f);
        // Skia measures angles clockwise from the right, with 270 at the top. The arcs cover 200
        // to 242 and 258 to 278 degrees, a broken highlight on the upper left of the cap.
        canvas.DrawArc(oval, 200f, 42f, false, ring);
        canvas.DrawArc(oval, 258f, 20f, false, ring);
        using SKPaint spot = Ink.Fill(Palette.Shine(0.7f));
        canvas.DrawCircle(-0.52f, -0.66f, 0.045f, spot);
    }

    private static void Braid(SKCanvas canvas, PrincessLook look, float line)
    {
        // Five lobes step from (0.86, 0.62) to (1.08, 1.98). Each is 0.46 high but only 0.34 below
        // the previous one, so they overlap, and the alternating 18 degree tilt about their own
        // centres gives the plaited look.
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f;
            var center = new SKPoint(0.86f + (t * 0.22f), 0.62f + (i * 0.34f));
            using var lobe = new SKPath();
            lobe.AddOval(SKRect.Create(center.X - 0.2f, center.Y - 0.23f, 0.4f, 0.46f));
            canvas.Save();
            canvas.RotateDegrees(i % 2 == 0 ? 18f : -18f, center.X, center.Y);
            Toon.Draw(canvas, lobe, look.Hair, line * 0.85f, 0.06f);
            canvas.Restore();
        }

        using SKPath tie = KitPaths.Circle(new SKPoint(1.08f, 2.18f), 0.12f);
        Toon.Draw(canvas, tie, look.Accent, line * 0.8f, 0.03f);
        using var tuft = new SKPath();
        tuft.MoveTo(0.98f, 2.26f);
        tuft.QuadTo(1.0f, 2.6f, 1.1f, 2.66f);
        tuft.QuadTo(1.22f, 2.5f, 1.18f, 2.26f);
        tuft.Close();
        Toon.Draw(canvas, tuft, look.Hair, line * 0.85f, 0.05f);
    }

    /// <summary>
    /// Takes ownership of both paths and disposes them, which lets BackHair pass freshly built ones
    /// inline. If the operation fails, the result is a copy of the first path, made before it is
    /// disposed.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        SKPath result = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return result;
    }
}
