/*
 * Paints headwear in head units, with y growing downwards. Draw maps an accessory to fixed
 * positions, sizes and tones and calls the matching shape method. Tiara, Crown, Bow and Flower
 * take a position and size and derive their proportions from them, so they can be used elsewhere,
 * while Headband and CatEars have their coordinates built in. Within a shape, parts are painted
 * from back to front, so reordering the calls changes what covers what.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>Tiaras, bows and the like, placed on a <see cref="PrincessHead"/> in head units.</summary>
public static class HeadwearArt
{
    /// <summary>
    /// None matches no case and paints nothing; a new accessory without a case would be skipped
    /// just as silently. The accent has no effect on Crown, whose gems have fixed tones.
    /// </summary>
    public static void Draw(SKCanvas canvas, HeadAccessory accessory, Tone accent, float line)
    {
        switch (accessory)
        {
            case HeadAccessory.Tiara:
                Tiara(canvas, new SKPoint(0f, -1.08f), 0.62f, line, accent);
                break;
            case HeadAccessory.Crown:
                Crown(canvas, new SKPoint(0.05f, -1.06f), 0.48f, line);
                break;
            case HeadAccessory.Bow:
                Bow(canvas, new SKPoint(0.7f, -0.98f), 0.5f, accent, line, 18f);
                break;
            case HeadAccessory.Flower:
                Flower(canvas, new SKPoint(-0.84f, -0.72f), 0.3f, accent, line);
                // Painted second, so the smaller flower lies on top where the two overlap.
                Flower(canvas, new SKPoint(-0.5f, -1.02f), 0.2f, Tone.Gold, line);
                break;
            case HeadAccessory.Headband:
                Headband(canvas, accent, line);
                break;
            case HeadAccessory.StarClips:
                Stars.Draw(canvas, new SKPoint(0.78f, -0.62f), 0.22f, Tone.Gold, line * 0.8f);
                Stars.Draw(canvas, new SKPoint(0.5f, -0.92f), 0.15f, accent, line * 0.8f);
                break;
            case HeadAccessory.CatEars:
                CatEars(canvas, accent, line);
                break;
        }
    }

    public static void Tiara(SKCanvas canvas, SKPoint bottom, float halfWidth, float line, Tone gem)
    {
        // Heights follow from the half width: the 0.62 used by Draw gives 0.465, which puts the
        // peak at y -1.545.
        float h = halfWidth * 0.75f;
        // The points run from the left base over a side point, a dip, the peak and back down to
        // the right base. The last one lies 0.18 of the height below the base line, so the lower
        // edge bows downwards in the middle.
        SKPoint[] shape =
        [
            new(bottom.X - halfWidth, bottom.Y), new(bottom.X - (halfWidth * 0.8f), bottom.Y - (h * 0.55f)),
            new(bottom.X - (halfWidth * 0.42f), bottom.Y - (h * 0.35f)), new(bottom.X, bottom.Y - h),
            new(bottom.X + (halfWidth * 0.42f), bottom.Y - (h * 0.35f)), new(bottom.X + (halfWidth * 0.8f), bottom.Y - (h * 0.55f)),
            new(bottom.X + halfWidth, bottom.Y), new(bottom.X, bottom.Y + (h * 0.18f)),
        ];
        using SKPath tiara = KitPaths.RoundPolygon(shape, halfWidth * 0.06f);
        Toon.Draw(canvas, tiara, Tone.Gold, line, h * 0.14f);
        using SKPath stone = KitPaths.Circle(new SKPoint(bottom.X, bottom.Y - (h * 0.4f)), halfWidth * 0.16f);
        Toon.Draw(canvas, stone, gem, line * 0.7f, halfWidth * 0.04f, c => Toon.Gloss(c, SKRect.Create(bottom.X - (halfWidth * 0.1f), bottom.Y - (h * 0.52f), halfWidth * 0.1f, halfWidth * 0.07f), 0.9f));
    }

    public static void Crown(SKCanvas canvas, SKPoint bottom, float halfWidth, float line)
    {
        // The middle spike rises to 1.15 times this height: a half width of 0.48 gives 0.504, and
        // a spike of about 0.58.
        float h = halfWidth * 1.05f;
        SKPoint[] shape =
        [
            new(bottom.X - halfWidth, bottom.Y), new(bottom.X - (halfWidth * 1.08f), bottom.Y - h),
            new(bottom.X - (halfWidth * 0.5f), bottom.Y - (h * 0.5f)), new(bottom.X, bottom.Y - (h * 1.15f)),
            new(bottom.X + (halfWidth * 0.5f), bottom.Y - (h * 0.5f)), new(bottom.X + (halfWidth * 1.08f), bottom.Y - h),
            new(bottom.X + halfWidth, bottom.Y),
        ];
        using SKPath crown = KitPaths.RoundPolygon(shape, halfWidth * 0.1f);
        Toon.Draw(canvas, crown, Tone.Gold, line, h * 0.16f);
        // The numbers are fractions of the half width, so the outer gems keep their place at any
        // size.
        foreach ((float x, Tone tone) in new[] { (-0.5f, Tone.Pink), (0f, Tone.Sky), (0.5f, Tone.Mint) })
        {
            using SKPath gem = KitPaths.Circle(new SKPoint(bottom.X + (x * halfWidth), bottom.Y - (h * 0.24f)), halfWidth * 0.13f);
            Toon.Draw(canvas, gem, tone, line * 0.6f, halfWidth * 0.03f);
        }

        using SKPaint tip = Ink.Fill(Palette.ButterLight);
        // Sits on the middle spike by repeating its 1.15 factor, so change both together.
        canvas.DrawCircle(bottom.X, bottom.Y - (h * 1.15f), halfWidth * 0.1f, tip);
    }

    /// <summary>A ribbon bow with two loops and tails, centred on its knot.</summary>
    public static void Bow(SKCanvas canvas, SKPoint knot, float size, Tone tone, float line, float tiltDegrees = 0f)
    {
        canvas.Save();
        // Turning about the knot leaves it in place while the tails and loops swing round it; the
        // final Restore undoes the turn for the caller.
        canvas.RotateDegrees(tiltDegrees, knot.X, knot.Y);
        // Tails come first, then loops, then the knot, so that each layer hides the joins of the
        // one before. The factor s mirrors the x offsets.
        foreach (float s in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            tail.MoveTo(knot.X + (s * size * 0.08f), knot.Y);
            tail.LineTo(knot.X + (s * size * 0.42f), knot.Y + (size * 0.78f));
            tail.LineTo(knot.X + (s * size * 0.2f), knot.Y + (size * 0.7f));
            tail.LineTo(knot.X + (s * size * 0.05f), knot.Y + (size * 0.82f));
            // Closing adds no point, so tail.Points holds the four corners. Keep the sides
            // straight, because the control points of a curve would be taken as corners too.
            tail.Close();
            using SKPath roundTail = KitPaths.RoundPolygon(tail.Points, size * 0.05f);
            Toon.Draw(canvas, roundTail, tone, line, size * 0.06f);
        }

        foreach (float s in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(knot.X, knot.Y);
            // The two curves go out to 0.95 of the size beside the knot and come back to it,
            // forming one closed loop.
            loop.CubicTo(knot.X + (s * size * 0.35f), knot.Y - (size * 0.75f), knot.X + (s * size * 1.05f), knot.Y - (size * 0.5f), knot.X + (s * size * 0.95f), knot.Y + (size * 0.05f));
            loop.CubicTo(knot.X + (s * size * 0.9f), knot.Y + (size * 0.45f), knot.X + (s * size * 0.4f), knot.Y + (size * 0.4f), knot.X, knot.Y);
            loop.Close();
            Toon.Draw(canvas, loop, tone, line, size * 0.1f, c => Toon.Gloss(c, SKRect.Create(knot.X + (s * size * 0.42f) - (size * 0.14f), knot.Y - (size * 0.42f), size * 0.28f, size * 0.14f), 0.7f, s * 20f));
        }

        using SKPath center = KitPaths.RoundedRect(SKRect.Create(knot.X - (size * 0.2f), knot.Y - (size * 0.22f), size * 0.4f, size * 0.44f), size * 0.14f);
        Toon.Draw(canvas, center, tone, line, size * 0.06f);
        canvas.Restore();
    }

    /// <summary>A five-petal flower with a butter centre.</summary>
    public static void Flower(SKCanvas canvas, SKPoint center, float radius, Tone tone, float line)
    {
        // Neighbouring petals overlap, so Simplify merges them into one silhouette and the outline
        // does not run through the flower. If it returns null, a copy of the unmerged circles is
        // used.
        using var petals = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            // The first petal points straight up and the others follow at 72 degree steps. Their
            // centres lie at 0.55 of the radius and they are 0.5 of it wide from the centre, so
            // the flower reaches 1.05 times the radius.
            double angle = (-Math.PI / 2) + (i * 2 * Math.PI / 5);
            petals.AddCircle(center.X + (radius * 0.55f * (float)Math.Cos(angle)), center.Y + (radius * 0.55f * (float)Math.Sin(angle)), radius * 0.5f);
        }

        using SKPath merged = petals.Simplify() ?? new SKPath(petals);
        Toon.Draw(canvas, merged, tone, line, radius * 0.14f);
        using SKPath middle = KitPaths.Circle(center, radius * 0.3f);
        Toon.Draw(canvas, middle, Tone.Gold, line * 0.7f, radius * 0.06f);
    }

    private static void Headband(SKCanvas canvas, Tone tone, float line)
    {
        using var band = new SKPath();
        var outer = SKRect.Create(-1.06f, -1.2f, 2.12f, 2.16f);
        var inner = SKRect.Create(-0.9f, -1.02f, 1.8f, 1.84f);
        // Runs over the top of the head from 195 to 345 degrees; true starts a new contour.
        band.ArcTo(outer, 195f, 150f, true);
        // Returns along the inner oval in the opposite direction. Passing false joins it to the
        // outer arc with a line, so the two arcs enclose a band about 0.18 thick at the top.
        band.ArcTo(inner, 345f, -150f, false);
        band.Close();
        Toon.Draw(canvas, band, tone, line, 0.04f);
        Bow(canvas, new SKPoint(-0.66f, -0.86f), 0.34f, tone, line, -22f);
    }

    private static void CatEars(SKCanvas canvas, Tone tone, float line)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            // Inner base, tip and outer base of the ear, mirrored by s.
            SKPoint[] ear = [new(s * 0.42f, -1.06f), new(s * 0.92f, -1.6f), new(s * 1.0f, -0.72f)];
            using SKPath outer = KitPaths.RoundPolygon(ear, 0.12f);
            Toon.Draw(canvas, outer, tone, line, 0.06f);
            // A smaller triangle within the ear, filled without an outline so that the coloured
            // edge remains around it.
            SKPoint[] inside = [new(s * 0.58f, -1.02f), new(s * 0.88f, -1.38f), new(s * 0.92f, -0.88f)];
            using SKPath innerEar = KitPaths.RoundPolygon(inside, 0.08f);
            using SKPaint pink = Ink.Fill(Palette.Pink);
            canvas.DrawPath(innerEar, pink);
        }
    }
}
