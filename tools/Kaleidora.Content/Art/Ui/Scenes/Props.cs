/*
 * Paints single scenery objects straight onto a canvas the caller owns, positioned from a point or
 * box the caller passes, usually the spot where the object meets the ground. The y axis grows
 * downward, so heights are subtracted from the anchor. The painters do not call one another and
 * share nothing but the wood tone. Within each one, order is depth: what is drawn later covers
 * what came before, and several shapes overlap on purpose so that a join is hidden. Shapes mostly
 * go through SceneInk.Fill, which paints the two-tone body, hands the callback on for surface
 * detail and then adds the outline. Many sizes are fractions of one argument, but some are fixed
 * pixels and do not scale.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Things standing in the scenes: balloons, gifts, tables, cakes, tea, books, plants, lamps.</summary>
public static class Props
{
    /// <summary>
    /// The colours run from lightest to darkest. Table and Bookcase both use this tone, so a change
    /// here recolours both.
    /// </summary>
    public static readonly Tone Wood = new(new SKColor(0xF2, 0xD2, 0xB4), new SKColor(0xDC, 0xAE, 0x88), new SKColor(0xBC, 0x8C, 0x6A));

    /// <summary>
    /// The string is drawn first, then the knot, then the oval, so each covers the end of the one
    /// before. With a radius of 100 the oval ends 115 below the centre, the knot spans 108 to 126,
    /// and the string starts at 118, inside the knot.
    /// </summary>
    public static void Balloon(SKCanvas canvas, SKPoint center, float radius, Tone tone, SKPoint stringEnd)
    {
        using (var cord = new SKPath())
        {
            cord.MoveTo(center.X, center.Y + (radius * 1.18f));
            // The control points pull 30 to the left near the balloon and 30 to the right near the
            // end, which gives the string its S-shaped sway.
            cord.CubicTo(center.X - 30, center.Y + (radius * 1.8f), stringEnd.X + 30, stringEnd.Y - 80, stringEnd.X, stringEnd.Y);
            using SKPaint pen = Ink.Stroke(SceneInk.Outline, 3);
            canvas.DrawPath(cord, pen);
        }

        using var balloon = new SKPath();
        balloon.AddOval(SKRect.Create(center.X - radius, center.Y - (radius * 1.15f), radius * 2, radius * 2.3f));
        SKPoint[] knot = [new(center.X, center.Y + (radius * 1.08f)), new(center.X + 12, center.Y + (radius * 1.26f)), new(center.X - 12, center.Y + (radius * 1.26f))];
        using SKPath tie = KitPaths.RoundPolygon(knot, 3);
        SceneInk.Fill(canvas, tie, tone, 2, line: 4);
        SceneInk.Fill(canvas, balloon, tone, radius * 0.16f, c => Toon.Gloss(c, SKRect.Create(center.X - (radius * 0.6f), center.Y - (radius * 0.8f), radius * 0.36f, radius * 0.6f), 0.6f, 20));
    }

    /// <summary>
    /// Everything is measured down from the top of the box: the bow sits at 10% of the height, the
    /// lid covers 12% to 34%, and the body starts at 24%. The 10% overlap lets the lid hide the
    /// body's upper edge. The lid also sticks out 10 pixels past the box on both sides, so leave
    /// room for it.
    /// </summary>
    public static void Gift(SKCanvas canvas, SKRect box, Tone paper, Tone ribbon)
    {
        using SKPath body = KitPaths.RoundedRect(new SKRect(box.Left, box.Top + (box.Height * 0.24f), box.Right, box.Bottom), 10);
        SceneInk.Fill(canvas, body, paper, box.Height * 0.08f, c =>
        {
            using SKPaint band = Ink.Fill(ribbon.Base);
            c.DrawRect(SKRect.Create(box.MidX - (box.Width * 0.09f), box.Top, box.Width * 0.18f, box.Height), band);
        });
        using SKPath lid = KitPaths.RoundedRect(new SKRect(box.Left - 10, box.Top + (box.Height * 0.12f), box.Right + 10, box.Top + (box.Height * 0.34f)), 10);
        // The ribbon is painted again here because the lid has just covered the upper part of the
        // body's band. Both bands use the same x and width, so they line up as one ribbon.
        SceneInk.Fill(canvas, lid, paper, 6, c =>
        {
            using SKPaint band = Ink.Fill(ribbon.Base);
            c.DrawRect(SKRect.Create(box.MidX - (box.Width * 0.09f), box.Top, box.Width * 0.18f, box.Height), band);
        });
        HeadwearArt.Bow(canvas, new SKPoint(box.MidX, box.Top + (box.Height * 0.1f)), box.Width * 0.3f, ribbon, 4);
    }

    /// <summary>A round table with a cloth; returns the y of its top so things can stand on it.</summary>
    public static float Table(SKCanvas canvas, SKPoint foot, float width, float height, Tone cloth)
    {
        // This is the height of the cloth's upper edge and also the centre line of the table-top
        // ellipse, which reaches 22 pixels above and below it. An object placed at the returned y
        // therefore stands in the middle of the top, not on its front rim.
        float top = foot.Y - height;
        using (SKPath leg = KitPaths.RoundedRect(new SKRect(foot.X - 14, top, foot.X + 14, foot.Y), 6))
        {
            SceneInk.Fill(canvas, leg, Wood, 5);
        }

        using (SKPath foot2 = KitPaths.RoundedRect(new SKRect(foot.X - (width * 0.22f), foot.Y - 18, foot.X + (width * 0.22f), foot.Y), 9))
        {
            SceneInk.Fill(canvas, foot2, Wood, 5);
        }

        using var drape = new SKPath();
        drape.MoveTo(foot.X - (width / 2f), top);
        drape.LineTo(foot.X + (width / 2f), top);
        drape.LineTo(foot.X + (width / 2f) + 10, top + (height * 0.42f));
        // Five scallops run from right to left, because the outline has just arrived at the lower
        // right corner. At i = 5, x0 equals that corner, and each x1 is the next step's x0, so the
        // hem has no gaps. For a width of 400 the hem is 420 wide and each scallop 84. The control
        // point at 0.54 of the height pulls the curve down to 0.48, halfway from the ends at 0.42.
        for (int i = 5; i > 0; i--)
        {
            float x0 = foot.X - (width / 2f) - 10 + ((width + 20) * i / 5f);
            float x1 = foot.X - (width / 2f) - 10 + ((width + 20) * (i - 1) / 5f);
            drape.QuadTo((x0 + x1) / 2f, top + (height * 0.54f), x1, top + (height * 0.42f));
        }

        drape.Close();
        SceneInk.Fill(canvas, drape, cloth, 10);
        using SKPath tableTop = new();
        tableTop.AddOval(SKRect.Create(foot.X - (width / 2f), top - 22, width, 44));
        // The ellipse goes on after the drape to cover its straight upper edge, and takes the
        // cloth's light colour as its base so the top reads as a separate surface.
        SceneInk.Fill(canvas, tableTop, cloth with { Base = cloth.Light }, 6);
        return top;
    }

    /// <summary>
    /// Stacks the tiers upward from the bottom point, then puts a cherry and two candles on the
    /// last one. Zero tiers would leave the decorations standing at the bottom point itself.
    /// </summary>
    public static void Cake(SKCanvas canvas, SKPoint bottom, float width, int tiers)
    {
        float tierH = width * 0.34f;
        for (int i = 0; i < tiers; i++)
        {
            // A tier loses 24% of the full width per step: 1, 0.76, 0.52, 0.28, 0.04. A sixth tier
            // would get a negative width, so five is the limit.
            float w = width * (1f - (i * 0.24f));
            var rect = SKRect.Create(bottom.X - (w / 2f), bottom.Y - ((i + 1) * tierH), w, tierH);
            using SKPath tier = KitPaths.RoundedRect(rect, 12);
            // Pink tiers get white icing and cream tiers get light pink, chosen by whether i is
            // even. The callback reads the loop variable i itself, so it has to run during this
            // Fill call; if it ran after the loop moved on, it would see a different number.
            SceneInk.Fill(canvas, tier, i % 2 == 0 ? Tone.Pink : Tone.Cream, 8, c =>
            {
                using var icing = new SKPath();
                icing.MoveTo(rect.Left, rect.Top);
                icing.LineTo(rect.Right, rect.Top);
                icing.LineTo(rect.Right, rect.Top + 14);
                // The lower edge of the icing is drawn from right to left as five drips. Their
                // ends lie 14 below the tier's top, and the control point at 34 brings the lowest
                // point of a drip to 24, since a quadratic curve gets halfway to its control
                // point.
                for (int k = 5; k > 0; k--)
                {
                    float x0 = rect.Left + (rect.Width * k / 5f), x1 = rect.Left + (rect.Width * (k - 1) / 5f);
                    icing.QuadTo((x0 + x1) / 2f, rect.Top + 34, x1, rect.Top + 14);
                }

                icing.Close();
                using SKPaint cream = Ink.Fill(i % 2 == 0 ? Palette.White : Palette.PinkLight);
                c.DrawPath(icing, cream);
            });
        }

        // This is the upper edge of the last tier, from which the cherry and candles are measured.
        // The cherry's centre is 14 above it with a radius of 15, so it sinks in by one pixel and
        // does not float.
        float topY = bottom.Y - (tiers * tierH);
        using SKPath cherry = KitPaths.Circle(new SKPoint(bottom.X, topY - 14), 15);
        SceneInk.Fill(canvas, cherry, Tone.HotPink, 3, c => Toon.Gloss(c, SKRect.Create(bottom.X - 8, topY - 24, 7, 5), 0.9f));
        // The step of 2 visits just -1 and 1, which mirrors the candles at 16% of the width on
        // either side of the cherry.
        for (int i = -1; i <= 1; i += 2)
        {
            using SKPath candle = KitPaths.RoundedRect(SKRect.Create(bottom.X + (i * width * 0.16f) - 6, topY - 42, 12, 42), 5);
            SceneInk.Fill(canvas, candle, Tone.Sky, 3, line: 3);
            using SKPaint flame = Ink.Fill(Palette.Butter);
            canvas.DrawOval(SKRect.Create(bottom.X + (i * width * 0.16f) - 7, topY - 66, 14, 22), flame);
        }
    }

    /// <summary>
    /// Handle and spout are painted before the pot so that the body lies in front of them. The knob
    /// on the lid comes last and overlaps the pot's upper edge.
    /// </summary>
    public static void Teapot(SKCanvas canvas, SKPoint bottom, float size, Tone tone)
    {
        using SKPaint rim = Ink.Stroke(SceneInk.Outline, (size * 0.08f) + 8);
        using SKPaint handle = Ink.Stroke(tone.Shade, size * 0.08f);
        var loop = SKRect.Create(bottom.X + (size * 0.3f), bottom.Y - (size * 0.72f), size * 0.42f, size * 0.46f);
        // Starting at -90 degrees and sweeping 180 draws the right half of the oval. An open arc
        // has no area to outline, so it is stroked twice: the first stroke is 8 pixels wider and
        // leaves a 4 pixel rim on both sides of the second.
        canvas.DrawArc(loop, -90, 180, false, rim);
        canvas.DrawArc(loop, -90, 180, false, handle);
        using var spout = new SKPath();
        // The spout's root points lie inside the pot's oval, so the pot hides where the spout
        // begins. Moving them further out would expose the closing edge.
        spout.MoveTo(bottom.X - (size * 0.36f), bottom.Y - (size * 0.3f));
        spout.QuadTo(bottom.X - (size * 0.6f), bottom.Y - (size * 0.36f), bottom.X - (size * 0.7f), bottom.Y - (size * 0.62f));
        spout.LineTo(bottom.X - (size * 0.58f), bottom.Y - (size * 0.62f));
        spout.QuadTo(bottom.X - (size * 0.5f), bottom.Y - (size * 0.46f), bottom.X - (size * 0.3f), bottom.Y - (size * 0.46f));
        spout.Close();
        SceneInk.Fill(canvas, spout, tone, 4);
        using var pot = new SKPath();
        pot.AddOval(SKRect.Create(bottom.X - (size * 0.42f), bottom.Y - (size * 0.7f), size * 0.84f, size * 0.7f));
        SceneInk.Fill(canvas, pot, tone, size * 0.08f, c =>
        {
            Toon.Gloss(c, SKRect.Create(bottom.X - (size * 0.28f), bottom.Y - (size * 0.6f), size * 0.2f, size * 0.12f), 0.7f, -20);
            HeadwearArt.Flower(c, new SKPoint(bottom.X + (size * 0.05f), bottom.Y - (size * 0.35f)), size * 0.13f, Tone.HotPink, 3);
        });
        using SKPath lid = KitPaths.Circle(new SKPoint(bottom.X, bottom.Y - (size * 0.74f)), size * 0.1f);
        SceneInk.Fill(canvas, lid, Tone.Gold, 3, line: 4);
    }

    /// <summary>
    /// The saucer is drawn first and reaches a tenth of the size below the bottom point, so the
    /// cup's foot rests within it, 8% above that point.
    /// </summary>
    public static void Cup(SKCanvas canvas, SKPoint bottom, float size, Tone tone)
    {
        using SKPath saucer = new();
        saucer.AddOval(SKRect.Create(bottom.X - (size * 0.6f), bottom.Y - (size * 0.14f), size * 1.2f, size * 0.24f));
        SceneInk.Fill(canvas, saucer, Tone.Cream, 3, line: 4);
        using var cup = new SKPath();
        cup.MoveTo(bottom.X - (size * 0.42f), bottom.Y - (size * 0.7f));
        cup.LineTo(bottom.X + (size * 0.42f), bottom.Y - (size * 0.7f));
        // Two mirrored curves meet at the centre of the foot, which gives a rounded bowl without a
        // flat base.
        cup.QuadTo(bottom.X + (size * 0.4f), bottom.Y - (size * 0.08f), bottom.X, bottom.Y - (size * 0.08f));
        cup.QuadTo(bottom.X - (size * 0.4f), bottom.Y - (size * 0.08f), bottom.X - (size * 0.42f), bottom.Y - (size * 0.7f));
        cup.Close();
        SceneInk.Fill(canvas, cup, tone, 5, line: 4);
        using SKPaint steam = Ink.Stroke(Palette.Shine(0.8f), 5);
        // The steam is a left half-arc with a right half-arc above it, together forming a loose S.
        // The arcs are a fixed 20 by 40 pixels while their height above the cup scales. At size
        // 200 the lower one ends and the upper one begins 250 above the bottom; other sizes move
        // them apart or make them overlap.
        canvas.DrawArc(SKRect.Create(bottom.X - 14, bottom.Y - (size * 1.25f), 20, 40), 90, 180, false, steam);
        canvas.DrawArc(SKRect.Create(bottom.X - 6, bottom.Y - (size * 1.45f), 20, 40), -90, 180, false, steam);
    }

    /// <summary>A bookcase full of colourful books, <paramref name="shelves"/> rows high.</summary>
    public static void Bookcase(SKCanvas canvas, SKRect rect, int shelves, int seed)
    {
        using SKPath frame = KitPaths.RoundedRect(rect, 14);
        SceneInk.Fill(canvas, frame, Wood, 10);
        Tone[] covers = [Tone.Pink, Tone.Lilac, Tone.Mint, Tone.Sky, Tone.Gold, Tone.Peach, Tone.HotPink];
        // The 40 leaves a margin of 20 above and below the rows. With zero shelves the row height
        // is unusable, but the loop then does not run and just the frame is drawn.
        float rowH = (rect.Height - 40) / shelves;
        for (int s = 0; s < shelves; s++)
        {
            // The nook stops 14 short of its row, and the plank fills that strip. The plank is 16
            // high and reaches 2 pixels into the next nook, whose back panel is painted later and
            // covers them.
            var nook = new SKRect(rect.Left + 20, rect.Top + 20 + (s * rowH), rect.Right - 20, rect.Top + 20 + ((s + 1) * rowH) - 14);
            using (SKPaint back = Ink.Fill(Wood.Shade))
            {
                canvas.DrawRoundRect(nook, 6, 6, back);
            }

            float x = nook.Left + 6;
            int i = 0;
            while (x < nook.Right - 24)
            {
                // The key depends on seed, row and position, so the same seed repeats the same
                // books. Stepping by 31 per row keeps neighbouring rows from looking alike, as
                // long as a row holds no more than 31 books.
                int k = seed + (s * 31) + i;
                // Widths fall between 24 and 46 pixels and heights between 62% and 96% of the
                // nook. For key 0 the scatter values are about 0.62 and 0.06, giving a book 37.6
                // wide and 64% high.
                float bw = 24 + (SceneInk.Scatter(k, 0) * 22);
                float bh = nook.Height * (0.62f + (SceneInk.Scatter(k, 1) * 0.34f));
                // The loop condition guarantees room for the narrowest book alone, so the real
                // width is checked here, and the row ends before a book could cross the nook's
                // right side.
                if (x + bw > nook.Right - 4)
                {
                    break;
                }

                using SKPath book = KitPaths.RoundedRect(new SKRect(x, nook.Bottom - bh, x + bw, nook.Bottom), 4);
                // Scatter can round up to exactly 1 when converted to float, which would give an
                // index one past the end. The remainder wraps that case to the first cover.
                Tone cover = covers[(int)(SceneInk.Scatter(k, 2) * covers.Length) % covers.Length];
                SceneInk.Fill(canvas, book, cover, 3, c =>
                {
                    using SKPaint band = Ink.Fill(cover.Light);
                    c.DrawRect(new SKRect(x, nook.Bottom - (bh * 0.8f), x + bw, nook.Bottom - (bh * 0.72f)), band);
                }, 3);
                // The title band's callback reads x, so x may advance only after the Fill above
                // has run it. The 4 pixels are the gap between books.
                x += bw + 4;
                i++;
            }

            using SKPath plank = KitPaths.RoundedRect(new SKRect(rect.Left + 12, nook.Bottom, rect.Right - 12, nook.Bottom + 16), 5);
            SceneInk.Fill(canvas, plank, Wood, 4, line: 4);
        }
    }

    /// <summary>
    /// Five leaves fan out from one point and the pot is painted over their roots: they start at
    /// 36% of the height, below the pot's rim at 40%.
    /// </summary>
    public static void PottedPlant(SKCanvas canvas, SKPoint bottom, float height, Tone pot)
    {
        float w = height * 0.5f;
        for (int i = -2; i <= 2; i++)
        {
            using var leaf = new SKPath();
            // The middle leaf is tallest and the others drop by 12% of the height per step
            // outward. At a height of 200 the tips sit at x offsets -68, -34, 0, 34 and 68, and
            // are lowered by 48, 24, 0, 24 and 48.
            var tip = new SKPoint(bottom.X + (i * w * 0.34f), bottom.Y - height + (Math.Abs(i) * height * 0.12f));
            var baseAt = new SKPoint(bottom.X, bottom.Y - (height * 0.36f));
            leaf.MoveTo(baseAt);
            // The two curves bow to opposite sides of the line from root to tip, which gives the
            // leaf its pointed almond shape.
            leaf.QuadTo(new SKPoint(((baseAt.X + tip.X) / 2f) - (w * 0.22f), (baseAt.Y + tip.Y) / 2f), tip);
            leaf.QuadTo(new SKPoint(((baseAt.X + tip.X) / 2f) + (w * 0.22f), (baseAt.Y + tip.Y) / 2f), baseAt);
            leaf.Close();
            SceneInk.Fill(canvas, leaf, Tone.Mint, 6);
        }

        using var potPath = new SKPath();
        potPath.MoveTo(bottom.X - (w * 0.5f), bottom.Y - (height * 0.4f));
        potPath.LineTo(bottom.X + (w * 0.5f), bottom.Y - (height * 0.4f));
        potPath.LineTo(bottom.X + (w * 0.36f), bottom.Y);
        potPath.LineTo(bottom.X - (w * 0.36f), bottom.Y);
        potPath.Close();
        using SKPath roundPot = KitPaths.RoundPolygon(potPath.Points, 10);
        SceneInk.Fill(canvas, roundPot, pot, 8, c =>
        {
            using SKPaint band = Ink.Fill(pot.Light);
            // The band is drawn twice as wide as w, well past the pot, so its ends need not follow
            // the slanted sides.
            c.DrawRect(SKRect.Create(bottom.X - w, bottom.Y - (height * 0.34f), w * 2, height * 0.06f), band);
        });
    }

    /// <summary>
    /// The height sets the post alone. Lantern, cap and foot have fixed sizes, and the cap's upper
    /// edge lies 82 above the post, so the whole lamp is taller than the argument says.
    /// </summary>
    public static void StreetLamp(SKCanvas canvas, SKPoint foot, float height)
    {
        using (SKPath post = KitPaths.RoundedRect(new SKRect(foot.X - 9, foot.Y - height, foot.X + 9, foot.Y), 6))
        {
            SceneInk.Fill(canvas, post, Tone.Lilac, 4);
        }

        // The lantern reaches 34 below this point, so its lower edge lands exactly on the end of
        // the post. Keep the two numbers equal if the lantern is resized.
        var light = new SKPoint(foot.X, foot.Y - height - 34);
        // The glow comes after the post and before the lantern, so it tints the post's upper end
        // but leaves the lantern's own colours clear.
        using (SKPaint glow = Ink.Radial(light, 110, Palette.ButterLight.WithAlpha(190), Palette.ButterLight.WithAlpha(0)))
        {
            canvas.DrawCircle(light, 110, glow);
        }

        using SKPath lantern = KitPaths.RoundedRect(SKRect.Create(light.X - 28, light.Y - 36, 56, 70), 18);
        SceneInk.Fill(canvas, lantern, Tone.Gold, 6, c => Toon.Gloss(c, SKRect.Create(light.X - 16, light.Y - 26, 12, 22), 0.7f));
        using SKPath cap = KitPaths.RoundedRect(SKRect.Create(light.X - 36, light.Y - 48, 72, 18), 8);
        SceneInk.Fill(canvas, cap, Tone.Lilac, 4);
        using SKPath base2 = KitPaths.RoundedRect(SKRect.Create(foot.X - 26, foot.Y - 24, 52, 24), 8);
        SceneInk.Fill(canvas, base2, Tone.Lilac, 4);
    }

    /// <summary>
    /// The point is where the cord ends, not where it is fastened: the cord runs 200 upward from
    /// there and the lantern hangs below.
    /// </summary>
    public static void HangingLantern(SKCanvas canvas, SKPoint hook, float size, Tone tone)
    {
        using (SKPaint cord = Ink.Stroke(SceneInk.Outline, 3))
        {
            canvas.DrawLine(hook.X, hook.Y - 200, hook.X, hook.Y, cord);
        }

        var center = new SKPoint(hook.X, hook.Y + (size * 0.55f));
        using (SKPaint glow = Ink.Radial(center, size * 1.4f, tone.Light.WithAlpha(170), tone.Light.WithAlpha(0)))
        {
            canvas.DrawCircle(center, size * 1.4f, glow);
        }

        using var paper = new SKPath();
        paper.AddOval(SKRect.Create(center.X - (size * 0.55f), center.Y - (size * 0.45f), size * 1.1f, size * 0.9f));
        SceneInk.Fill(canvas, paper, tone, size * 0.1f, c =>
        {
            using SKPaint rib = Ink.Stroke(tone.Shade.WithAlpha(150), 3);
            // The rib is as high as the paper but narrower, so its two sides look like curved
            // vertical folds that meet at the top and bottom.
            c.DrawOval(SKRect.Create(center.X - (size * 0.3f), center.Y - (size * 0.45f), size * 0.6f, size * 0.9f), rib);
        }, 4);
        using SKPaint caps = Ink.Fill(Palette.Plum.WithAlpha(150));
        // The two caps straddle the paper's ends, which lie 0.45 of the size from the centre, and
        // are painted last to cover the meeting ribs.
        canvas.DrawRect(SKRect.Create(center.X - (size * 0.22f), center.Y - (size * 0.52f), size * 0.44f, size * 0.1f), caps);
        canvas.DrawRect(SKRect.Create(center.X - (size * 0.22f), center.Y + (size * 0.42f), size * 0.44f, size * 0.1f), caps);
    }

    /// <summary>
    /// The pole leans right by 15% of the height. It is stroked twice, 14 wide and then 8, which
    /// leaves a 3 pixel outline on both sides.
    /// </summary>
    public static void Umbrella(SKCanvas canvas, SKPoint foot, float height, Tone stripeA, Tone stripeB)
    {
        var top = new SKPoint(foot.X + (height * 0.15f), foot.Y - height);
        using (SKPaint pole = Ink.Stroke(SceneInk.Outline, 14))
        {
            canvas.DrawLine(foot, top, pole);
        }

        using (SKPaint poleFill = Ink.Stroke(Palette.Cream, 8))
        {
            canvas.DrawLine(foot, top, poleFill);
        }

        float r = height * 0.5f;
        for (int i = 0; i < 6; i++)
        {
            // Angles grow clockwise from the right, so 180 to 360 is the upper half, and six
            // panels of 30 degrees fill it from left to right.
            float a0 = 180 + (i * 30);
            using var panel = new SKPath();
            panel.MoveTo(top);
            // Without a forced move, the arc is joined by a line from the pole's end, and closing
            // adds the other straight side. The oval is centred on that end, so the canopy rises
            // above it: by 110 for a height of 400.
            panel.ArcTo(SKRect.Create(top.X - r, top.Y - (r * 0.55f), r * 2, r * 1.1f), a0, 30, false);
            panel.Close();
            SceneInk.Fill(canvas, panel, i % 2 == 0 ? stripeA : stripeB, 6, line: 4);
        }
    }

    public static void Snowman(SKCanvas canvas, SKPoint foot, float height)
    {
        float r1 = height * 0.3f, r2 = height * 0.21f;
        using SKPath body = KitPaths.Circle(new SKPoint(foot.X, foot.Y - r1), r1);
        SceneInk.Fill(canvas, body, Tone.Cream with { Base = SKColors.White }, r1 * 0.15f);
        // The head's centre is 0.8 of its radius above the body, so the balls overlap by a fifth
        // of that radius. For a height of 100 the body's radius is 30, the head's is 21, and the
        // figure reaches 97.8.
        var head = new SKPoint(foot.X, foot.Y - (r1 * 2) - (r2 * 0.8f));
        using SKPath headPath = KitPaths.Circle(head, r2);
        SceneInk.Fill(canvas, headPath, Tone.Cream with { Base = SKColors.White }, r2 * 0.15f);
        using SKPaint coal = Ink.Fill(Palette.Plum);
        canvas.DrawCircle(head.X - (r2 * 0.35f), head.Y - (r2 * 0.1f), r2 * 0.1f, coal);
        canvas.DrawCircle(head.X + (r2 * 0.35f), head.Y - (r2 * 0.1f), r2 * 0.1f, coal);
        SKPoint[] nose = [new(head.X, head.Y + (r2 * 0.05f)), new(head.X + (r2 * 0.7f), head.Y + (r2 * 0.2f)), new(head.X, head.Y + (r2 * 0.3f))];
        using SKPath carrot = KitPaths.RoundPolygon(nose, 3);
        SceneInk.Fill(canvas, carrot, Tone.Peach with { Base = new SKColor(0xFF, 0x9E, 0x5E) }, 2, line: 3);
        using SKPath scarf = KitPaths.RoundedRect(SKRect.Create(foot.X - (r2 * 1.1f), head.Y + (r2 * 0.72f), r2 * 2.2f, r2 * 0.42f), r2 * 0.2f);
        // The scarf is painted after both balls because it hides the line where they overlap.
        SceneInk.Fill(canvas, scarf, Tone.HotPink, 4);
        using SKPaint blush = Ink.Fill(Palette.Pink.WithAlpha(160));
        canvas.DrawOval(SKRect.Create(head.X - (r2 * 0.8f), head.Y + (r2 * 0.15f), r2 * 0.34f, r2 * 0.18f), blush);
        canvas.DrawOval(SKRect.Create(head.X + (r2 * 0.46f), head.Y + (r2 * 0.15f), r2 * 0.34f, r2 * 0.18f), blush);
    }

    /// <summary>
    /// The towers are centred at 36% of the width and are 28% wide, so their outer sides line up
    /// with the body's at 50%. They are painted over the body from the ground up, and the door fits
    /// in the 44% left between them.
    /// </summary>
    public static void Sandcastle(SKCanvas canvas, SKPoint foot, float width)
    {
        var sand = new Tone(new SKColor(0xFF, 0xEE, 0xC8), new SKColor(0xF6, 0xD8, 0x9C), new SKColor(0xE2, 0xBA, 0x78));
        using SKPath body = KitPaths.RoundedRect(new SKRect(foot.X - (width / 2f), foot.Y - (width * 0.42f), foot.X + (width / 2f), foot.Y), 10);
        SceneInk.Fill(canvas, body, sand, 8);
        foreach (float dx in new[] { -0.36f, 0.36f })
        {
            using SKPath tower = KitPaths.RoundedRect(SKRect.Create(foot.X + (dx * width) - (width * 0.14f), foot.Y - (width * 0.72f), width * 0.28f, width * 0.72f), 8);
            SceneInk.Fill(canvas, tower, sand, 6);
        }

        using SKPath door = KitPaths.RoundedRect(SKRect.Create(foot.X - (width * 0.1f), foot.Y - (width * 0.24f), width * 0.2f, width * 0.24f), width * 0.1f);
        SceneInk.Flat(canvas, door, sand.Shade, 3);
        using (SKPaint pole = Ink.Stroke(SceneInk.Outline, 4))
        {
            // The flagpole shares the right tower's x offset and starts at its height of 0.72, so
            // these numbers have to change together with the tower's.
            canvas.DrawLine(foot.X + (width * 0.36f), foot.Y - (width * 0.72f), foot.X + (width * 0.36f), foot.Y - width, pole);
        }

        SKPoint[] flag = [new(foot.X + (width * 0.36f), foot.Y - width), new(foot.X + (width * 0.62f), foot.Y - (width * 0.92f)), new(foot.X + (width * 0.36f), foot.Y - (width * 0.84f))];
        using SKPath pennant = KitPaths.RoundPolygon(flag, 3);
        SceneInk.Fill(canvas, pennant, Tone.HotPink, 2, line: 3);
    }

    /// <summary>
    /// Lengths follow the radius, apart from the outline, which stays 4 wide.
    /// </summary>
    public static void Starfish(SKCanvas canvas, SKPoint center, float radius, Tone tone)
    {
        using SKPath star = KitPaths.Star(center, radius, radius * 0.48f, 5, radius * 0.2f);
        SceneInk.Fill(canvas, star, tone, radius * 0.12f, line: 4);
    }
}
