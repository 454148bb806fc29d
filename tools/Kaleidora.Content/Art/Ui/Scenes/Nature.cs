/*
 * Draws outdoor scenery from parameters, each method painting straight onto the caller's canvas
 * and keeping no state between calls. Most shapes are built as a path, given to SceneInk.Fill with
 * a tone, and finished by a callback that adds details such as blossoms, snow or spots. Plants
 * stand on a foot point or fill an area, and y grows downward, so heights are subtracted.
 * Scattered details take their positions from SceneInk.Scatter, fed with a loop index and
 * sometimes a seed. Within a method, later parts overlap earlier ones, so the order of fills
 * matters.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Outdoor scenery: hills, trees, bushes, flowers, mushrooms, palms, sea and snow.</summary>
public static class Nature
{
    /// <summary>A band of rolling hills from <paramref name="y"/> down to the bottom of <paramref name="width"/> × <paramref name="bottom"/>.</summary>
    public static void Hills(SKCanvas canvas, float width, float y, float bottom, Tone tone, int bumps, float amplitude, float phase = 0f)
    {
        // The outline starts and ends 20 units outside the canvas so its side edges stay out of
        // view. Bumps must be at least 1; with zero the loop is skipped and only a triangle
        // remains.
        using var hill = new SKPath();
        hill.MoveTo(-20, bottom);
        hill.LineTo(-20, y);
        float step = (width + 40) / bumps;
        for (int i = 0; i < bumps; i++)
        {
            float x0 = -20 + (i * step);
            // Lift varies between 0.2 and 1.0 of the amplitude, and phase shifts which bumps are
            // tall. With amplitude 40 and phase 1, the first bump lifts about 37.5.
            float lift = amplitude * (0.6f + (0.4f * MathF.Sin((i * 1.7f) + phase)));
            // A quadratic curve only reaches halfway to its control point, so the control sits at
            // twice the lift to make the crest peak at exactly lift above y.
            hill.QuadTo(x0 + (step / 2f), y - (lift * 2f), x0 + step, y);
        }

        hill.LineTo(width + 20, bottom);
        hill.Close();
        SceneInk.Fill(canvas, hill, tone, amplitude * 0.4f);
    }

    /// <summary>A round-topped tree standing on <paramref name="foot"/>.</summary>
    public static void Tree(SKCanvas canvas, SKPoint foot, float height, Tone leaves, Tone? blossom = null)
    {
        // The trunk is painted first and ends at half the height, where the side lobes of the
        // crown overlap it. For a height of 100 the lobes hang down to 39.5 and the crown tops out
        // at 110, so the tree is slightly taller than the height passed in.
        float trunkW = height * 0.12f;
        using (SKPath trunk = KitPaths.RoundedRect(new SKRect(foot.X - (trunkW / 2f), foot.Y - (height * 0.5f), foot.X + (trunkW / 2f), foot.Y), trunkW * 0.3f))
        {
            SceneInk.Fill(canvas, trunk, Tone.Peach with { Base = new SKColor(0xC8, 0x92, 0x70), Shade = new SKColor(0xA8, 0x72, 0x58) }, trunkW * 0.3f);
        }

        float r = height * 0.3f;
        float cy = foot.Y - (height * 0.68f);
        // Simplify merges the three overlapping circles into one contour without inner arcs. If it
        // returns null, a copy of the unmerged path is used instead.
        using var crown = new SKPath();
        crown.AddCircle(foot.X, cy - (r * 0.4f), r);
        crown.AddCircle(foot.X - (r * 0.75f), cy + (r * 0.2f), r * 0.75f);
        crown.AddCircle(foot.X + (r * 0.75f), cy + (r * 0.2f), r * 0.75f);
        using SKPath canopy = crown.Simplify() ?? new SKPath(crown);
        SceneInk.Fill(canvas, canopy, leaves, r * 0.22f, c =>
        {
            Toon.Gloss(c, SKRect.Create(foot.X - (r * 0.6f), cy - (r * 1.1f), r * 0.6f, r * 0.3f), 0.35f, -20f);
            if (blossom is { } b)
            {
                for (int i = 0; i < 9; i++)
                {
                    // A scatter value of 0.5 puts a blossom on the trunk's axis and 0.6 puts it
                    // level with cy. Offsets scale with r, so the pattern grows with the tree.
                    var at = new SKPoint(foot.X + ((SceneInk.Scatter(i, 0) - 0.5f) * r * 2.6f), cy + ((SceneInk.Scatter(i, 1) - 0.6f) * r * 1.6f));
                    using SKPaint petal = Ink.Fill(b.Base);
                    c.DrawCircle(at, r * 0.11f, petal);
                    using SKPaint middle = Ink.Fill(b.Light);
                    c.DrawCircle(at, r * 0.045f, middle);
                }
            }
        });
    }

    /// <summary>A layered fir tree; <paramref name="snowy"/> caps every layer with snow.</summary>
    public static void Pine(SKCanvas canvas, SKPoint foot, float height, Tone needles, bool snowy)
    {
        float w = height * 0.5f;
        using (SKPath trunk = KitPaths.RoundedRect(new SKRect(foot.X - (w * 0.09f), foot.Y - (height * 0.16f), foot.X + (w * 0.09f), foot.Y), 4))
        {
            SceneInk.Fill(canvas, trunk, new Tone(new SKColor(0xD8, 0xA8, 0x88), new SKColor(0xB8, 0x82, 0x64), new SKColor(0x98, 0x66, 0x50)), 3);
        }

        // Tiers go from the top down, so each lower one overlaps the tier above it. For a height
        // of 100 they span 100 to 52, 76 to 32 and 52 to 12 above the foot, with half widths of
        // 27.5, 38.5 and 49.5. The last one also hides the top of the 16-unit trunk.
        for (int layer = 0; layer < 3; layer++)
        {
            float top = foot.Y - height + (layer * height * 0.24f);
            float bottom = foot.Y - (height * 0.12f) - ((2 - layer) * height * 0.2f);
            float half = w * (0.55f + (layer * 0.22f));
            SKPoint[] tri = [new(foot.X, top), new(foot.X + half, bottom), new(foot.X - half, bottom)];
            using SKPath tier = KitPaths.RoundPolygon(tri, w * 0.12f);
            SceneInk.Fill(canvas, tier, needles, height * 0.03f, c =>
            {
                if (snowy)
                {
                    using var cap = new SKPath();
                    cap.MoveTo(foot.X - half, top + ((bottom - top) * 0.55f));
                    cap.LineTo(foot.X, top - 10);
                    cap.LineTo(foot.X + half, top + ((bottom - top) * 0.55f));
                    // The lower snow edge is walked from right to left to continue the outline
                    // from its right corner. The steps end at 0.75, 0.25, -0.25 and -0.75 of the
                    // half width from the axis, each sagging towards a control point at 62% of the
                    // tier, and Close joins the last one to the left corner.
                    for (int i = 4; i > 0; i--)
                    {
                        float x = foot.X - half + (2 * half * (i - 0.5f) / 4f);
                        cap.QuadTo(x + (half / 4f), top + ((bottom - top) * 0.62f), x, top + ((bottom - top) * 0.5f));
                    }

                    cap.Close();
                    using SKPaint snow = Ink.Fill(SKColors.White);
                    c.DrawPath(cap, snow);
                }
            });
        }
    }

    /// <summary>A rounded bush; <paramref name="flowers"/> may be null for a plain hedge.</summary>
    public static void Bush(SKCanvas canvas, SKRect area, Tone leaves, Tone? flowers)
    {
        using var puffs = new SKPath();
        // Puffs are spaced roughly 0.8 of the height apart, with at least two: an area of 200 by
        // 50 gives five. The height is the divisor here, so it must be above zero.
        int count = Math.Max(2, (int)(area.Width / (area.Height * 0.8f)));
        for (int i = 0; i < count; i++)
        {
            float cx = area.Left + (area.Width * (i + 0.5f) / count);
            // Alternating centres make the top edge uneven. Puffs can spill over the area: even
            // ones rise 5% of the height above it, and in the 200 by 50 case the outer ones stick
            // out 5 units sideways.
            puffs.AddCircle(cx, area.Top + (area.Height * (i % 2 == 0 ? 0.45f : 0.55f)), area.Height * 0.5f);
        }

        // The rounded block fills the notches between the puffs in the lower half, so the bush
        // reads as one mass once merged.
        puffs.AddRoundRect(SKRect.Create(area.Left, area.MidY, area.Width, area.Height / 2f), area.Height * 0.2f, area.Height * 0.2f);
        using SKPath bush = puffs.Simplify() ?? new SKPath(puffs);
        SceneInk.Fill(canvas, bush, leaves, area.Height * 0.12f, c =>
        {
            if (flowers is { } tone)
            {
                for (int i = 0; i < count * 3; i++)
                {
                    // The whole-number part of area.Left offsets the scatter index, so bushes at
                    // different positions get different flower layouts, while those sharing that
                    // number get the same relative one.
                    var at = new SKPoint(area.Left + (SceneInk.Scatter(i + (int)area.Left, 0) * area.Width), area.Top + (area.Height * 0.2f) + (SceneInk.Scatter(i + (int)area.Left, 1) * area.Height * 0.6f));
                    HeadwearArt.Flower(c, at, area.Height * 0.12f, tone, 2f);
                }
            }
        });
    }

    public static void Mushroom(SKCanvas canvas, SKPoint foot, float height, Tone cap)
    {
        float w = height * 0.9f;
        // The stem runs up to 0.6 of the height, past the cap's underside at 0.47 in the middle,
        // so the cap painted afterwards leaves no gap.
        using (SKPath stem = KitPaths.RoundedRect(new SKRect(foot.X - (w * 0.18f), foot.Y - (height * 0.6f), foot.X + (w * 0.18f), foot.Y), w * 0.12f))
        {
            SceneInk.Fill(canvas, stem, Tone.Cream, w * 0.05f);
        }

        using var top = new SKPath();
        top.MoveTo(foot.X - (w * 0.5f), foot.Y - (height * 0.52f));
        // The control points lie at 1.1 times the height, but the curve peaks at about 0.955 of
        // it, which keeps the cap within the requested height.
        top.CubicTo(foot.X - (w * 0.5f), foot.Y - (height * 1.1f), foot.X + (w * 0.5f), foot.Y - (height * 1.1f), foot.X + (w * 0.5f), foot.Y - (height * 0.52f));
        top.QuadTo(foot.X, foot.Y - (height * 0.42f), foot.X - (w * 0.5f), foot.Y - (height * 0.52f));
        top.Close();
        SceneInk.Fill(canvas, top, cap, height * 0.06f, c =>
        {
            using SKPaint spot = Ink.Fill(Palette.Shine(0.9f));
            c.DrawCircle(foot.X - (w * 0.22f), foot.Y - (height * 0.78f), w * 0.08f, spot);
            c.DrawCircle(foot.X + (w * 0.16f), foot.Y - (height * 0.86f), w * 0.1f, spot);
            c.DrawCircle(foot.X + (w * 0.32f), foot.Y - (height * 0.64f), w * 0.06f, spot);
        });
    }

    /// <summary>
    /// Lean is the signed sideways offset of the crown from the foot, positive to the right. The
    /// trunk tapers from 44 to 20 units whatever the height, while the fronds scale with it.
    /// </summary>
    public static void Palm(SKCanvas canvas, SKPoint foot, float height, float lean)
    {
        var top = new SKPoint(foot.X + lean, foot.Y - height);
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(foot.X - 22, foot.Y);
            trunk.QuadTo(foot.X + (lean * 0.2f) - 14, foot.Y - (height * 0.5f), top.X - 10, top.Y);
            trunk.LineTo(top.X + 10, top.Y);
            trunk.QuadTo(foot.X + (lean * 0.2f) + 14, foot.Y - (height * 0.5f), foot.X + 22, foot.Y);
            trunk.Close();
            SceneInk.Fill(canvas, trunk, new Tone(new SKColor(0xF0, 0xCF, 0xA4), new SKColor(0xD8, 0xAA, 0x7C), new SKColor(0xB8, 0x88, 0x60)), 8, c =>
            {
                using SKPaint ring = Ink.Stroke(new SKColor(0xB8, 0x88, 0x60, 160), 4);
                for (int i = 1; i < 8; i++)
                {
                    float t = i / 8f;
                    // Squaring t makes the rings follow a bend rather than a straight line:
                    // halfway up, a ring has moved only a quarter of the lean. Steps 1 to 7 of 8
                    // leave out the foot and the crown.
                    var at = new SKPoint(foot.X + ((top.X - foot.X) * t * t), foot.Y - (height * t));
                    c.DrawLine(at.X - 20, at.Y, at.X + 20, at.Y - 6, ring);
                }
            });
        }

        // Angles are in degrees, counter-clockwise from the right, hence the subtracted sine
        // below. The array order decides which frond overlaps which.
        foreach (float angle in new[] { 200f, 165f, 130f, 50f, 15f, -20f, 250f, 290f })
        {
            float rad = angle * MathF.PI / 180f;
            float reach = height * 0.4f;
            // The vertical spread is flattened to 0.45 and the tip lowered by 0.35 of the reach,
            // while the bend is raised by 0.12, so fronds arch and then droop. With a reach of 200
            // at 165 degrees, the tip ends about 47 below the crown and the bend about 47 above
            // it.
            var tip = new SKPoint(top.X + (MathF.Cos(rad) * reach), top.Y - (MathF.Sin(rad) * reach * 0.45f) + (reach * 0.35f));
            var bend = new SKPoint(top.X + (MathF.Cos(rad) * reach * 0.55f), top.Y - (MathF.Sin(rad) * reach * 0.45f) - (reach * 0.12f));
            float width = reach * 0.16f;
            var normal = new SKPoint(-MathF.Sin(rad) * width, -MathF.Cos(rad) * width);
            using var leaf = new SKPath();
            leaf.MoveTo(top);
            leaf.QuadTo(new SKPoint(bend.X + normal.X, bend.Y + normal.Y - width), tip);
            leaf.QuadTo(new SKPoint(bend.X - normal.X, bend.Y - normal.Y + width), top);
            leaf.Close();
            SceneInk.Fill(canvas, leaf, Tone.Mint, 8, c =>
            {
                using SKPaint rib = Ink.Stroke(Palette.MintShade, 4);
                using var vein = new SKPath();
                vein.MoveTo(top);
                vein.QuadTo(bend, tip);
                c.DrawPath(vein, rib);
            });
        }

        // The coconuts come last so that they sit over the point where the fronds meet.
        foreach (float dx in new[] { -18f, 16f })
        {
            using SKPath coconut = KitPaths.Circle(new SKPoint(top.X + dx, top.Y + 22), 20);
            SceneInk.Fill(canvas, coconut, new Tone(new SKColor(0xE0, 0xB8, 0x90), new SKColor(0xB8, 0x88, 0x60), new SKColor(0x98, 0x6C, 0x4C)), 4);
        }
    }

    /// <summary>The sea from <paramref name="horizon"/> to <paramref name="shore"/>, with rows of little wave crests.</summary>
    public static void Sea(SKCanvas canvas, float width, float horizon, float shore)
    {
        var water = new SKRect(0, horizon, width, shore);
        using (SKPaint sea = Ink.Vertical(water, Palette.Sky, new SKColor(0x9C, 0xE4, 0xE0)))
        {
            canvas.DrawRect(water, sea);
        }

        using SKPaint crest = Ink.Stroke(Palette.Shine(0.85f), 5);
        for (int row = 0; row < 5; row++)
        {
            // Rows are spread evenly with a margin at both ends: from 900 to 1200 they fall at
            // 930, 982, 1034, 1086 and 1138. Crests widen from 50 to 90 towards the shore, which
            // suggests depth.
            float y = horizon + 30 + (row * (shore - horizon - 40) / 5f);
            for (int i = 0; i < 6; i++)
            {
                // Multiplying the row by 7 with six crests per row keeps the scatter indexes from
                // repeating between rows.
                float x = (SceneInk.Scatter((row * 7) + i, 0) * width) - 40;
                canvas.DrawArc(SKRect.Create(x, y, 50 + (row * 10), 20), 200, 140, false, crest);
            }
        }

        using var foam = new SKPath();
        foam.MoveTo(0, shore - 10);
        for (int i = 0; i < 9; i++)
        {
            float x0 = width * i / 9f, x1 = width * (i + 1) / 9f;
            // The scalloped edge swings between 10 above the shore and 8 below it, since the curve
            // goes halfway to its control point. The band then continues to 40 below the shore,
            // over whatever was painted there before.
            foam.QuadTo((x0 + x1) / 2f, shore + 26, x1, shore - 10);
        }

        foam.LineTo(width, shore + 40);
        foam.LineTo(0, shore + 40);
        foam.Close();
        using SKPaint white = Ink.Fill(Palette.Shine(0.95f));
        canvas.DrawPath(foam, white);
    }

    public static void GrassTufts(SKCanvas canvas, SKRect area, int count, SKColor color, int seed)
    {
        using SKPaint blade = Ink.Stroke(color, 5);
        for (int i = 0; i < count; i++)
        {
            // The seed only shifts the index, so seeds closer together than count share positions:
            // with seeds 0 and 3, the fourth tuft of one matches the first of the other in the
            // same area.
            var at = new SKPoint(area.Left + (SceneInk.Scatter(i + seed, 0) * area.Width), area.Top + (SceneInk.Scatter(i + seed, 1) * area.Height));
            canvas.DrawLine(at.X - 8, at.Y - 10, at.X, at.Y, blade);
            canvas.DrawLine(at.X, at.Y - 16, at.X, at.Y, blade);
            canvas.DrawLine(at.X + 8, at.Y - 10, at.X, at.Y, blade);
        }
    }

    public static void Snowflakes(SKCanvas canvas, SKRect area, int count, int seed)
    {
        using SKPaint flake = Ink.Fill(Palette.Shine(0.9f));
        for (int i = 0; i < count; i++)
        {
            var at = new SKPoint(area.Left + (SceneInk.Scatter(i + seed, 0) * area.Width), area.Top + (SceneInk.Scatter(i + seed, 1) * area.Height));
            float r = 4 + (SceneInk.Scatter(i + seed, 2) * 8);
            // Every fifth flake, starting with the first, becomes a larger sparkle, so a count of
            // 10 gives two.
            if (i % 5 == 0)
            {
                Sparkles.Draw(canvas, at, r * 1.8f, Palette.White);
            }
            else
            {
                canvas.DrawCircle(at, r, flake);
            }
        }
    }
}
