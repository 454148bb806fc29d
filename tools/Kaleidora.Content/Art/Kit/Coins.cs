/*
 * Paints gold coins one at a time, as a heap of front-facing coins, or as a pile of flattened
 * ones. Heap places its coins row by row and calls Draw for each, which hands DrawFace to
 * Toon.Draw as the gloss step. Stack calls DrawFlat from the bottom coin upwards and joins the
 * returned outlines into one silhouette. Later coins cover earlier ones, so the loop order decides
 * which coin lies in front. Placement is regular unless a Random is passed in.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

public static class Coins
{
    /// <summary>
    /// A front-facing gold coin: rim, inner face with an embossed star, a glint, the plum outline.
    /// <paramref name="radius"/> is the outer rim; the outline adds half its width.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKPoint center, float radius, float outlineWidth)
    {
        // This is how far the edge disc is shifted down, so the drawing reaches radius + thickness
        // + half the outline below the centre, but only radius + half the outline above it.
        float thickness = Math.Max(radius * 0.16f, outlineWidth * 1.1f);
        using SKPath rim = KitPaths.Circle(center, radius);
        using SKPath edge = KitPaths.Circle(new SKPoint(center.X, center.Y + thickness), radius);
        using SKPath whole = rim.Op(edge, SKPathOp.Union) ?? new SKPath(rim);
        using (SKPaint edgeFill = Ink.Fill(Palette.Amber))
        {
            canvas.DrawPath(whole, edgeFill);
        }

        // DrawFace runs as the gloss callback, so the face is clipped to the rim and lies over its
        // shading. The outline width is 0 here because the outline must follow the rim and the
        // edge together, not the rim alone.
        Toon.Draw(canvas, rim, Tone.Gold, 0f, radius * 0.14f, glossCanvas => DrawFace(glossCanvas, center, radius));
        using (SKPaint seam = Ink.Stroke(CandyButton.Mix(Palette.Amber, Palette.Plum, 0.35f), Math.Max(1f, outlineWidth * 0.45f)))
        {
            canvas.DrawPath(rim, seam);
        }

        Toon.Outline(canvas, whole, outlineWidth);
    }

    private static void DrawFace(SKCanvas canvas, SKPoint center, float radius)
    {
        float face = radius * 0.72f;
        using (SKPaint ring = Ink.Stroke(Palette.ButterShade, radius * 0.08f))
        {
            canvas.DrawCircle(center, face, ring);
        }

        // The ring stroke is 0.08 radius wide, centred on 0.72, so it spans 0.68 to 0.76. This
        // fill stops at 0.68, just where the ring begins, and leaves its full width showing.
        using (SKPaint inner = Ink.Fill(Palette.Butter))
        {
            canvas.DrawCircle(center, face - (radius * 0.04f), inner);
        }

        // The darker star is the same size as the raised one but sits slightly lower and to the
        // right. Drawn first, it shows only as a sliver on that side, which makes the star look
        // embossed.
        using (SKPath emboss = KitPaths.Star(new SKPoint(center.X + (radius * 0.03f), center.Y + (radius * 0.05f)), radius * 0.44f, radius * 0.22f, 5, radius * 0.07f))
        using (SKPaint sunk = Ink.Fill(Palette.ButterShade))
        {
            canvas.DrawPath(emboss, sunk);
        }

        using (SKPath raised = KitPaths.Star(center, radius * 0.44f, radius * 0.22f, 5, radius * 0.07f))
        using (SKPaint light = Ink.Fill(Palette.ButterLight))
        {
            canvas.DrawPath(raised, light);
        }

        Toon.Streak(canvas, new SKPoint(center.X - (radius * 0.62f), center.Y - (radius * 0.12f)), new SKPoint(center.X - (radius * 0.38f), center.Y - (radius * 0.55f)), radius * 0.13f);
        Toon.Gloss(canvas, SKRect.Create(center.X + (radius * 0.42f), center.Y + (radius * 0.32f), radius * 0.12f, radius * 0.12f), 0.55f);
    }

    /// <summary>
    /// A heap of coins, back row first; <paramref name="rows"/> lists the coin count per row from the
    /// top. <paramref name="random"/> (may be null) nudges each coin a little so the heap looks poured.
    /// </summary>
    public static void Heap(SKCanvas canvas, SKPoint bottomCenter, float radius, float outlineWidth, int[] rows, Random? random = null)
    {
        // Both steps are smaller than the coin's diameter of 2 radii, so neighbours overlap and
        // the heap has no gaps.
        float step = radius * 1.55f;
        float rise = radius * 1.05f;
        for (int row = 0; row < rows.Length; row++)
        {
            int count = rows[row];
            // The last row's centres sit one radius above the ground. With radius 10 and three
            // rows, the centres are 31, 20.5 and 10 above bottomCenter.
            float y = bottomCenter.Y - radius - ((rows.Length - 1 - row) * rise);
            // Centres the row: three coins of radius 10 start 15.5 left of the middle, and a
            // single coin starts on it. A count of 0 draws nothing.
            float left = bottomCenter.X - ((count - 1) * step / 2f);
            for (int i = 0; i < count; i++)
            {
                float dx = Jitter(random, radius * 0.12f);
                // The bottom row gets no vertical nudge, so it stays level on the ground. It also
                // takes no number from the generator here, so reordering these calls changes the
                // picture a given seed produces.
                float dy = row == rows.Length - 1 ? 0f : Jitter(random, radius * 0.1f);
                float size = radius * (1f + Jitter(random, 0.05f));
                Draw(canvas, new SKPoint(left + (i * step) + dx, y + dy), size, outlineWidth);
            }
        }
    }

    /// <summary>A pile of coins seen from the side and a little above, <paramref name="count"/> high, standing on <paramref name="bottomCenter"/>.</summary>
    public static void Stack(SKCanvas canvas, SKPoint bottomCenter, float radius, int count, float outlineWidth, Random? random = null)
    {
        float squash = 0.42f;
        float thickness = radius * 0.3f;
        // Starts empty and grows by one coin per pass. Each union yields a new path, so the
        // previous one is disposed before it is replaced.
        var silhouette = new SKPath();
        for (int i = 0; i < count; i++)
        {
            float x = bottomCenter.X + Jitter(random, radius * 0.08f);
            // Puts the lowest coin's underside on bottomCenter.Y. With radius 100 the first face
            // centre is 30 + 42 = 72 above it, and each further coin is 30 higher.
            float faceY = bottomCenter.Y - thickness - (radius * squash) - (i * thickness);
            using SKPath coin = DrawFlat(canvas, new SKPoint(x, faceY), radius, radius * squash, thickness, outlineWidth * 0.55f);
            SKPath joined = silhouette.Op(coin, SKPathOp.Union) ?? new SKPath(silhouette);
            silhouette.Dispose();
            silhouette = joined;
        }

        // One full-weight outline around the whole pile; the coins inside keep thin seams.
        Toon.Outline(canvas, silhouette, outlineWidth);
        silhouette.Dispose();
    }

    /// <summary>
    /// Returns the coin's whole outline, face and side together. The caller owns that path and must
    /// dispose it.
    /// </summary>
    private static SKPath DrawFlat(SKCanvas canvas, SKPoint faceCenter, float radiusX, float radiusY, float thickness, float outlineWidth)
    {
        var face = SKRect.Create(faceCenter.X - radiusX, faceCenter.Y - radiusY, radiusX * 2f, radiusY * 2f);
        using var side = new SKPath();
        // The rectangle bridges the face oval and its copy one thickness lower, giving the side
        // straight vertical ends.
        side.AddRect(new SKRect(face.Left, faceCenter.Y, face.Right, faceCenter.Y + thickness));
        side.AddOval(SKRect.Create(face.Left, face.Top + thickness, face.Width, face.Height));
        using var facePath = new SKPath();
        facePath.AddOval(face);
        SKPath whole = side.Op(facePath, SKPathOp.Union) ?? new SKPath(facePath);
        using (SKPaint edge = Ink.Fill(Palette.ButterShade))
        {
            canvas.DrawPath(whole, edge);
        }

        using (SKPaint ridges = Ink.Stroke(Palette.Amber.WithAlpha(150), Math.Max(1f, outlineWidth * 0.35f)))
        {
            // Steps by a quarter radius from -0.75 to 0.75 around the centre, which makes seven
            // ridges and leaves both ends free.
            for (float x = face.Left + (radiusX * 0.25f); x < face.Right - (radiusX * 0.1f); x += radiusX * 0.25f)
            {
                // Solves the ellipse for the front rim's height at x, so the ridges follow the
                // curve: a full radiusY below the centre in the middle, about 0.66 of it at 0.75
                // radius. The Max keeps rounding from sending a negative number into the square
                // root.
                float rim = faceCenter.Y + (radiusY * MathF.Sqrt(Math.Max(0f, 1f - MathF.Pow((x - faceCenter.X) / radiusX, 2f))));
                canvas.DrawLine(x, rim + (thickness * 0.2f), x, rim + (thickness * 0.85f), ridges);
            }
        }

        using (SKPaint top = Ink.Fill(Palette.Butter))
        {
            canvas.DrawOval(face, top);
        }

        using (SKPaint ring = Ink.Stroke(Palette.ButterShade, Math.Max(1f, radiusY * 0.16f)))
        {
            canvas.DrawOval(Shrink(face, radiusX * 0.24f, radiusY * 0.24f), ring);
        }

        Toon.Gloss(canvas, SKRect.Create(face.Left + (radiusX * 0.35f), face.Top + (radiusY * 0.25f), radiusX * 0.5f, radiusY * 0.35f), 0.6f);
        Toon.Outline(canvas, whole, outlineWidth, CandyButton.Mix(Palette.Amber, Palette.Plum, 0.45f));
        using SKPaint seam = Ink.Stroke(CandyButton.Mix(Palette.Amber, Palette.Plum, 0.3f), Math.Max(1f, outlineWidth * 0.6f));
        canvas.DrawOval(face, seam);
        return whole;
    }

    private static SKRect Shrink(SKRect rect, float x, float y) => new(rect.Left + x, rect.Top + y, rect.Right - x, rect.Bottom - y);

    /// <summary>
    /// Maps NextDouble's range of 0 to 1 onto -amount to +amount. Without a generator the result is
    /// 0.
    /// </summary>
    private static float Jitter(Random? random, float amount) =>
        random is null ? 0f : ((float)random.NextDouble() * 2f - 1f) * amount;
}
