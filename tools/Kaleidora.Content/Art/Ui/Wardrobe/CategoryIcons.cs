/*
 * Paints a small pictogram for a wardrobe category number into a box on the canvas. Draw maps a
 * 100-unit design space onto the box, picks the painter for the number and calls it with the
 * outline width converted to design units. The painters work from back to front in fixed design
 * coordinates, mostly by building a path, handing it to Toon.Draw with a callback for inner
 * detail, and then adding bows, buttons or bands on top. The canvas transform is the only state
 * they share, and Draw puts it back afterwards.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Common;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Wardrobe;

/// <summary>
/// One pictogram per wardrobe category, keyed by the category number (1 skin to 17 mouth), drawn
/// in a 100 × 100 design space scaled onto the canvas.
/// </summary>
public static class CategoryIcons
{
    /// <summary>
    /// These bounds must match the switch in Draw: a new category needs both a new arm and a higher
    /// LastCategory.
    /// </summary>
    public const int FirstCategory = 1;
    public const int LastCategory = 17;

    /// <summary>
    /// The scale comes from the box's width alone, so the box should be square; in a taller one the
    /// icon fills just the upper part. A category outside 1 to 17 throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static void Draw(SKCanvas canvas, int category, SKRect box, float outline)
    {
        float scale = box.Width / 100f;
        canvas.Save();
        // Translate has to come before Scale, otherwise the box offset would itself be scaled.
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(scale);
        // Dividing by the scale cancels the canvas scaling, so outline is the width seen on the
        // canvas. For a 200-wide box and outline 6, the scale is 2, line is 3, and strokes come
        // out 6 wide again.
        float line = outline / scale;
        Action<SKCanvas, float> draw = category switch
        {
            1 => Skin,
            2 => Hair,
            3 => Face,
            4 => Dress,
            5 => Shirt,
            6 => Skirt,
            7 => Socks,
            8 => Shoes,
            9 => Headwear,
            10 => Coat,
            11 => Pants,
            12 => Glasses,
            13 => Jewel,
            14 => Bag,
            15 => Wings,
            16 => Tail,
            17 => Mouth,
            _ => throw new ArgumentOutOfRangeException(nameof(category), category, "no such wardrobe category"),
        };
        draw(canvas, line);
        canvas.Restore();
    }

    private static void Skin(SKCanvas canvas, float line)
    {
        SKColor[] tones = [new(0xFF, 0xEC, 0xE0), new(0xF9, 0xD2, 0xB8), new(0xE8, 0xB0, 0x8A), new(0xC4, 0x8A, 0x66), new(0xFF, 0xD8, 0xD0)];
        Glyphs.PaintPalette(canvas, new SKRect(6, 8, 94, 96), line, tones);
    }

    private static void Hair(SKCanvas canvas, float line)
    {
        using var lockPath = new SKPath();
        // One closed outline: down the right-hand lock, back up its inner edge, over the forehead,
        // then down and up the left-hand lock to the start.
        lockPath.MoveTo(50, 8);
        lockPath.CubicTo(82, 8, 92, 36, 78, 56);
        lockPath.CubicTo(68, 70, 80, 84, 90, 88);
        lockPath.CubicTo(70, 96, 54, 84, 58, 66);
        lockPath.CubicTo(62, 50, 66, 34, 48, 30);
        lockPath.CubicTo(32, 28, 26, 46, 30, 62);
        lockPath.CubicTo(32, 76, 26, 88, 10, 90);
        lockPath.CubicTo(16, 80, 14, 66, 14, 54);
        lockPath.CubicTo(12, 26, 26, 8, 50, 8);
        lockPath.Close();
        Toon.Draw(canvas, lockPath, PrincessLook.HairTones.Honey, line, 5f, c =>
        {
            using SKPaint shine = Ink.Stroke(Palette.Shine(0.85f), 5f);
            c.DrawArc(SKRect.Create(24, 16, 52, 40), 200, 70, false, shine);
        });
        HeadwearArt.Bow(canvas, new SKPoint(60, 22), 17, Tone.HotPink, line * 0.8f, 15f);
    }

    private static void Face(SKCanvas canvas, float line)
    {
        // PrincessHead and FaceFeatures are drawn here in much smaller units, so this nested
        // transform makes one of them 40 design units around (50, 48). Lengths given in those
        // units must shrink to match: line / 40 keeps the outline as thick as on the other icons,
        // and 0.07 equals 2.8 design units.
        canvas.Save();
        canvas.Translate(50, 48);
        canvas.Scale(40f);
        using SKPath face = PrincessHead.FacePath();
        Toon.Draw(canvas, face, PrincessLook.Skin, line / 40f, 0.07f);
        FaceFeatures.Draw(canvas, Expression.Smile, new SKColor(0x9A, 0x6C, 0xE8), line / 40f);
        // Returns to the design space set up by Draw, whose own Restore then undoes the outer
        // transform.
        canvas.Restore();
    }

    private static void Dress(SKCanvas canvas, float line)
    {
        using var dress = new SKPath();
        dress.MoveTo(36, 10);
        dress.QuadTo(50, 18, 64, 10);
        dress.LineTo(70, 16);
        dress.LineTo(62, 40);
        dress.CubicTo(76, 56, 88, 72, 90, 88);
        dress.QuadTo(70, 96, 50, 92);
        dress.QuadTo(30, 96, 10, 88);
        dress.CubicTo(12, 72, 24, 56, 38, 40);
        dress.LineTo(30, 16);
        dress.Close();
        Toon.Draw(canvas, dress, Tone.Pink, line, 6f, c =>
        {
            using SKPaint dots = Ink.Fill(Palette.PinkLight);
            // Dot centres are placed by hand on the skirt, below the waist at y 40, where the bow
            // goes.
            foreach ((float x, float y) in new[] { (40f, 58f), (58f, 62f), (30f, 76f), (50f, 78f), (70f, 78f) })
            {
                c.DrawCircle(x, y, 3.2f, dots);
            }
        });
        HeadwearArt.Bow(canvas, new SKPoint(50, 40), 13, Tone.Lilac, line * 0.8f);
    }

    private static void Shirt(SKCanvas canvas, float line)
    {
        using var shirt = new SKPath();
        // Points holds a curve's control point as well as its ends, so RoundPolygon receives (50,
        // 24) as an ordinary corner. The neckline therefore becomes a softened V, not the curve
        // written here.
        shirt.MoveTo(36, 12);
        shirt.QuadTo(50, 24, 64, 12);
        shirt.LineTo(88, 26);
        shirt.LineTo(80, 46);
        shirt.LineTo(70, 42);
        shirt.LineTo(72, 88);
        shirt.LineTo(28, 88);
        shirt.LineTo(30, 42);
        shirt.LineTo(20, 46);
        shirt.LineTo(12, 26);
        shirt.Close();
        using SKPath rounded = KitPaths.RoundPolygon(shirt.Points, 4f);
        Toon.Draw(canvas, rounded, Tone.Sky, line, 6f);
        // Both collar flaps share the corner (50, 22) and start at the shirt's neck corners, so
        // they meet in the middle. Change them along with the neckline.
        SKPoint[] leftCollar = [new(36, 12), new(50, 22), new(42, 32)];
        SKPoint[] rightCollar = [new(64, 12), new(50, 22), new(58, 32)];
        foreach (SKPoint[] collar in new[] { leftCollar, rightCollar })
        {
            using SKPath flap = KitPaths.RoundPolygon(collar, 2f);
            Toon.Draw(canvas, flap, Tone.Cream, line * 0.8f, 2f);
        }

        using SKPaint button = Ink.Fill(Palette.Plum);
        canvas.DrawCircle(50, 46, 2.8f, button);
        canvas.DrawCircle(50, 60, 2.8f, button);
        canvas.DrawCircle(50, 74, 2.8f, button);
    }

    private static void Skirt(SKCanvas canvas, float line)
    {
        using var skirt = new SKPath();
        skirt.MoveTo(30, 22);
        skirt.LineTo(70, 22);
        skirt.LineTo(90, 80);
        // The control point (50, 92) reaches RoundPolygon as a corner, so the hem comes to a blunt
        // point at the centre instead of following this curve.
        skirt.QuadTo(50, 92, 10, 80);
        skirt.Close();
        using SKPath rounded = KitPaths.RoundPolygon(skirt.Points, 5f);
        Toon.Draw(canvas, rounded, Tone.Lilac, line, 6f, c =>
        {
            using SKPaint pleat = Ink.Stroke(Palette.LilacShade, 2.6f);
            foreach (float x in new[] { 38f, 50f, 62f })
            {
                // Pleats fan out from the centre line: the one at 38 ends at 32, the one at 50
                // stays upright, and the one at 62 ends at 68.
                c.DrawLine(x, 32, x + ((x - 50) * 0.5f), 82, pleat);
            }
        });
        using SKPath band = KitPaths.RoundedRect(new SKRect(27, 14, 73, 26), 5f);
        // Painted last because the band, from y 14 to 26, hides the skirt's top edge at 22 and its
        // corners.
        Toon.Draw(canvas, band, Tone.HotPink, line, 2f);
    }

    private static void Socks(SKCanvas canvas, float line)
    {
        // The plain sock's toe reaches about x 62 while the striped one starts at 52, so the
        // second call covers that toe and appears in front.
        DrawSock(canvas, 24f, Tone.Cream, line, striped: false);
        DrawSock(canvas, 52f, Tone.Pink, line, striped: true);
    }

    private static void DrawSock(SKCanvas canvas, float x, Tone tone, float line, bool striped)
    {
        // Points are offsets from x, the left edge of the leg. The leg is 22 wide and the foot
        // always points right, so both socks come out the same shape.
        using var sock = new SKPath();
        sock.MoveTo(x, 10);
        sock.LineTo(x + 22, 10);
        sock.LineTo(x + 22, 62);
        sock.CubicTo(x + 22, 70, x + 34, 72, x + 38, 78);
        sock.CubicTo(x + 42, 86, x + 34, 92, x + 24, 92);
        sock.LineTo(x + 10, 92);
        sock.CubicTo(x + 2, 92, x, 86, x, 78);
        sock.Close();
        Toon.Draw(canvas, sock, tone, line, 4f, c =>
        {
            using SKPaint cuff = Ink.Fill(Palette.Shine(0.7f));
            c.DrawRect(SKRect.Create(x, 10, 22, 9), cuff);
            if (striped)
            {
                using SKPaint stripe = Ink.Fill(Palette.PinkLight);
                // Gives stripes at y 28, 40 and 52; the next value, 64, ends the loop. The last
                // stripe stops at 57, before the leg bends into the foot at 62. Stripes start 2
                // units outside the leg and end 2 beyond it, so they reach both edges.
                for (float y = 28; y < 64; y += 12)
                {
                    c.DrawRect(SKRect.Create(x - 2, y, 26, 5), stripe);
                }
            }
        });
    }

    private static void Shoes(SKCanvas canvas, float line)
    {
        using var shoe = new SKPath();
        shoe.MoveTo(12, 62);
        shoe.CubicTo(12, 44, 30, 40, 42, 48);
        shoe.CubicTo(56, 58, 76, 54, 86, 62);
        shoe.CubicTo(94, 70, 90, 82, 78, 82);
        shoe.LineTo(22, 82);
        shoe.CubicTo(14, 82, 12, 74, 12, 62);
        shoe.Close();
        Toon.Draw(canvas, shoe, Tone.HotPink, line, 5f, c => Toon.Gloss(c, SKRect.Create(20, 52, 16, 7), 0.8f, -20f));
        using SKPaint strap = Ink.Stroke(Palette.Plum, 4f + (line * 2f));
        canvas.DrawLine(40, 50, 56, 40, strap);
        using SKPaint strapFill = Ink.Stroke(Palette.PinkDeep, 4f);
        canvas.DrawLine(40, 50, 56, 40, strapFill);
        using SKPath sole = KitPaths.RoundedRect(new SKRect(14, 80, 88, 88), 4f);
        // The sole starts at y 80, above the shoe's bottom at 82, so painting it afterwards hides
        // the seam between them.
        Toon.Draw(canvas, sole, Tone.Cream, line, 1f);
        HeadwearArt.Bow(canvas, new SKPoint(70, 58), 12, Tone.Gold, line * 0.8f);
    }

    private static void Headwear(SKCanvas canvas, float line)
    {
        HeadwearArt.Crown(canvas, new SKPoint(50, 80), 36, line);
        Sparkles.Draw(canvas, new SKPoint(84, 30), 8, Palette.White, line * 0.6f);
    }

    private static void Coat(SKCanvas canvas, float line)
    {
        using var coat = new SKPath();
        coat.MoveTo(34, 10);
        coat.LineTo(66, 10);
        coat.LineTo(86, 24);
        coat.LineTo(90, 70);
        coat.LineTo(76, 72);
        coat.LineTo(74, 92);
        coat.LineTo(26, 92);
        coat.LineTo(24, 72);
        coat.LineTo(10, 70);
        coat.LineTo(14, 24);
        coat.Close();
        using SKPath rounded = KitPaths.RoundPolygon(coat.Points, 5f);
        Toon.Draw(canvas, rounded, Tone.Peach, line, 6f);
        // The lapels meet at (50, 50), and their first corners match the coat's neck corners at x
        // 34 and 66.
        SKPoint[] lapelL = [new(34, 10), new(50, 50), new(38, 36), new(30, 20)];
        SKPoint[] lapelR = [new(66, 10), new(50, 50), new(62, 36), new(70, 20)];
        foreach (SKPoint[] lapel in new[] { lapelL, lapelR })
        {
            using SKPath flap = KitPaths.RoundPolygon(lapel, 2f);
            Toon.Draw(canvas, flap, Tone.Cream, line * 0.8f, 2f);
        }

        // Buttons begin at y 58, below the point where the lapels meet, and sit at x 56, right of
        // centre, as on an overlapping front.
        foreach (float y in new[] { 58f, 74f })
        {
            using SKPath button = KitPaths.Circle(new SKPoint(56, y), 4f);
            Toon.Draw(canvas, button, Tone.Gold, line * 0.6f, 1f);
        }
    }

    private static void Pants(SKCanvas canvas, float line)
    {
        using var pants = new SKPath();
        pants.MoveTo(24, 12);
        pants.LineTo(76, 12);
        pants.LineTo(84, 90);
        pants.LineTo(58, 90);
        pants.LineTo(50, 42);
        // The inner legs meet at (50, 42), which sets the crotch height. The seam drawn below ends
        // at y 38, just above it.
        pants.LineTo(42, 90);
        pants.LineTo(16, 90);
        pants.Close();
        using SKPath rounded = KitPaths.RoundPolygon(pants.Points, 4f);
        Toon.Draw(canvas, rounded, Tone.Sky, line, 6f, c =>
        {
            using SKPaint seam = Ink.Stroke(Palette.SkyLight, 2.4f);
            c.DrawLine(50, 22, 50, 38, seam);
        });
        using SKPath waist = KitPaths.RoundedRect(new SKRect(22, 10, 78, 22), 4f);
        // Covers the trouser top from y 10 to 22, and the front seam starts exactly at its lower
        // edge.
        Toon.Draw(canvas, waist, Tone.Lilac, line, 2f);
    }

    private static void Glasses(SKCanvas canvas, float line)
    {
        using SKPaint rim = Ink.Stroke(Palette.Plum, 5f + (line * 2f));
        using SKPaint frame = Ink.Stroke(Palette.PinkShade, 5f);
        // Bridge and side pieces go down before the lenses. The lenses span x 7 to 47 and 53 to
        // 93, so they overlap the ends of the bridge, which runs from 44 to 56, and hide the
        // joints.
        foreach (SKPaint pen in new[] { rim, frame })
        {
            canvas.DrawLine(44, 44, 56, 44, pen);
            canvas.DrawLine(6, 34, 10, 44, pen);
            canvas.DrawLine(94, 34, 90, 44, pen);
        }

        foreach (float cx in new[] { 27f, 73f })
        {
            using SKPath lens = KitPaths.Heart(SKRect.Create(cx - 20, 28, 40, 38));
            // The glass is slightly see-through at alpha 235 of 255. Gloss follows on top of it,
            // and the two rim strokes come last so that they cover the edges of the fill.
            using (SKPaint glass = Ink.Fill(Palette.SkyLight.WithAlpha(235)))
            {
                canvas.DrawPath(lens, glass);
            }

            Toon.Gloss(canvas, SKRect.Create(cx - 10, 40, 8, 5), 0.9f, -30f);
            using SKPaint outer = Ink.Stroke(Palette.Plum, 5f + (line * 2f));
            canvas.DrawPath(lens, outer);
            using SKPaint inner = Ink.Stroke(Palette.PinkShade, 5f);
            canvas.DrawPath(lens, inner);
        }
    }

    private static void Jewel(SKCanvas canvas, float line)
    {
        using SKPaint chainRim = Ink.Stroke(Palette.Plum, 3f + (line * 2f));
        using SKPaint chain = Ink.Stroke(Palette.Butter, 3f);
        // Angles run clockwise from the right, so 15 to 165 degrees is the lower part of the oval,
        // a hanging chain. Its lowest point is (50, 62), which the stone, painted afterwards from
        // y 44 to 96, covers.
        var loop = SKRect.Create(10, 2, 80, 60);
        canvas.DrawArc(loop, 15, 150, false, chainRim);
        canvas.DrawArc(loop, 15, 150, false, chain);
        SKPoint[] gem = [new(50, 44), new(76, 60), new(50, 96), new(24, 60)];
        using SKPath stone = KitPaths.RoundPolygon(gem, 3f);
        Toon.Draw(canvas, stone, Tone.Lilac, line, 5f, c =>
        {
            using SKPaint facet = Ink.Stroke(Palette.LilacLight, 2f);
            // Facet lines join the stone's own corners: the two side points at y 60, and the top
            // point (50, 44) to that line. Moving a gem corner means moving these too.
            c.DrawLine(24, 60, 76, 60, facet);
            c.DrawLine(50, 44, 40, 60, facet);
            c.DrawLine(50, 44, 60, 60, facet);
            Toon.Gloss(c, SKRect.Create(36, 64, 9, 14), 0.7f, 20f);
        });
        Sparkles.Draw(canvas, new SKPoint(82, 44), 9, Palette.White, line * 0.6f);
    }

    private static void Bag(SKCanvas canvas, float line)
    {
        using SKPaint rim = Ink.Stroke(Palette.Plum, 6f + (line * 2f));
        using SKPaint handle = Ink.Stroke(Palette.PinkShade, 6f);
        var arc = SKRect.Create(30, 14, 40, 44);
        // Starting at 180 degrees and sweeping 180 gives the upper half of the oval. The dark
        // stroke is 2 × line wider than the pink one and must come first to show as a rim.
        canvas.DrawArc(arc, 180, 180, false, rim);
        canvas.DrawArc(arc, 180, 180, false, handle);
        using var bag = new SKPath();
        bag.MoveTo(18, 40);
        bag.LineTo(82, 40);
        bag.LineTo(90, 86);
        // As a polygon corner, the control point (50, 94) gives the bag a blunt, slightly pointed
        // bottom.
        bag.QuadTo(50, 94, 10, 86);
        bag.Close();
        using SKPath rounded = KitPaths.RoundPolygon(bag.Points, 7f);
        Toon.Draw(canvas, rounded, Tone.Pink, line, 6f);
        using SKPath flap = KitPaths.RoundedRect(new SKRect(16, 38, 84, 56), 6f);
        Toon.Draw(canvas, flap, Tone.HotPink, line, 3f);
        // The heart spans y 50 to 64 across the flap's lower edge at 56, so it looks like a clasp
        // and has to follow the flap.
        Hearts.Draw(canvas, SKRect.Create(42, 50, 16, 14), Tone.Gold, line * 0.8f);
    }

    private static void Wings(SKCanvas canvas, float line)
    {
        // The factor s mirrors the wing about x 50: an offset of 44 gives x 94 for 1 and x 6 for
        // -1. Upright positions are shared, so one set of numbers shapes both sides.
        foreach (float s in new[] { -1f, 1f })
        {
            using var wing = new SKPath();
            wing.MoveTo(50, 50);
            wing.CubicTo(50 + (s * 8), 20, 50 + (s * 34), 4, 50 + (s * 44), 14);
            wing.CubicTo(50 + (s * 52), 24, 50 + (s * 44), 44, 50 + (s * 30), 50);
            wing.CubicTo(50 + (s * 46), 56, 50 + (s * 46), 80, 50 + (s * 30), 84);
            wing.CubicTo(50 + (s * 16), 86, 50 + (s * 6), 68, 50, 50);
            wing.Close();
            Toon.Draw(canvas, wing, Tone.Sky, line, 5f, c =>
            {
                using SKPaint vein = Ink.Stroke(Palette.Shine(0.8f), 2.2f);
                c.DrawLine(50 + (s * 6), 46, 50 + (s * 32), 20, vein);
                c.DrawLine(50 + (s * 6), 54, 50 + (s * 28), 74, vein);
            });
        }

        using SKPath body = KitPaths.RoundedRect(new SKRect(46, 36, 54, 70), 4f);
        // Both wings start and end at (50, 50); the body is painted last to cover that joint.
        Toon.Draw(canvas, body, Tone.Lilac, line, 1f);
    }

    private static void Tail(SKCanvas canvas, float line)
    {
        using var plume = new SKPath();
        plume.MoveTo(16, 92);
        plume.CubicTo(0, 64, 14, 30, 46, 20);
        plume.CubicTo(64, 14, 80, 12, 92, 6);
        plume.CubicTo(94, 30, 86, 54, 68, 68);
        plume.CubicTo(54, 80, 36, 86, 16, 92);
        plume.Close();
        Toon.Draw(canvas, plume, Tone.Peach, line, 6f, c =>
        {
            using SKPaint tip = Ink.Fill(Palette.Cream);
            // The circle is larger than the end of the plume and reaches y -10, beyond the design
            // space, so that it colours the tip right up to its edges.
            c.DrawCircle(90, 12, 22, tip);
            using SKPaint fur = Ink.Stroke(Palette.PeachShade, 3f);
            c.DrawArc(SKRect.Create(20, 40, 40, 40), 200, 60, false, fur);
            c.DrawArc(SKRect.Create(34, 30, 40, 40), 200, 50, false, fur);
        });
        HeadwearArt.Bow(canvas, new SKPoint(26, 76), 13, Tone.HotPink, line * 0.8f, -30f);
    }

    private static void Mouth(SKCanvas canvas, float line)
    {
        using var lips = new SKPath();
        lips.MoveTo(8, 50);
        lips.CubicTo(20, 30, 36, 26, 50, 38);
        lips.CubicTo(64, 26, 80, 30, 92, 50);
        lips.CubicTo(78, 76, 22, 76, 8, 50);
        lips.Close();
        Toon.Draw(canvas, lips, Tone.HotPink, line, 6f, c => Toon.Gloss(c, SKRect.Create(30, 56, 22, 6), 0.7f));
        using SKPaint seam = Ink.Stroke(Palette.Plum, line * 0.8f);
        using var mid = new SKPath();
        mid.MoveTo(14, 50);
        // The control point at y 58 pulls the line halfway, so its middle lies at y 54. It starts
        // and ends 6 units inside the corners of the lips.
        mid.QuadTo(50, 58, 86, 50);
        canvas.DrawPath(mid, seam);
    }
}
