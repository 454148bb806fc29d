/*
 * Provides the parts a room is put together from: walls, floors, windows, cloth, columns, lights
 * and hanging strings. Each method paints at once onto the given canvas and keeps nothing, so the
 * caller decides what lies in front by the order of its calls. Methods that clip or rotate wrap
 * this in Save and Restore and leave the canvas as they found it. Both floors use the same
 * vanishing point rule, and Bunting and FairyLights the same curve, so each pair looks alike in
 * one picture.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Rooms: walls, floors, windows, curtains, rugs, columns and chandeliers.</summary>
public static class Interior
{
    /// <summary>
    /// Chooses the marks that Wall lays over its gradient. Plain has no case in the switch there
    /// and so leaves the gradient bare.
    /// </summary>
    public enum WallPattern
    {
        Plain,
        Stripes,
        Dots,
        Hearts,
        Diamonds,
    }

    /// <summary>
    /// Fills the area with a gradient that is whiter at the top, then repeats one see-through mark
    /// across it. The marks are mixed from the wall colour itself, so they suit any colour passed
    /// in.
    /// </summary>
    public static void Wall(SKCanvas canvas, SKRect area, SKColor color, WallPattern pattern)
    {
        using (SKPaint paint = Ink.Vertical(area, CandyButton.Mix(color, SKColors.White, 0.25f), color))
        {
            // The two gradient colours are close together; dithering keeps visible bands from
            // forming over such a large area.
            paint.IsDither = true;
            canvas.DrawRect(area, paint);
        }

        SKColor mark = CandyButton.Mix(color, SKColors.White, 0.5f).WithAlpha(170);
        switch (pattern)
        {
            case WallPattern.Stripes:
                using (SKPaint stripe = Ink.Fill(mark))
                {
                    // Stripes are 36 wide and repeat every 90, leaving 54 of plain wall between
                    // them.
                    for (float x = area.Left; x < area.Right; x += 90)
                    {
                        canvas.DrawRect(SKRect.Create(x, area.Top, 36, area.Height), stripe);
                    }
                }

                break;
            case WallPattern.Dots:
                Backdrop.PolkaDots(canvas, area, 80, 9, mark);
                break;
            case WallPattern.Hearts:
                int row = 0;
                for (float y = area.Top + 50; y < area.Bottom; y += 110, row++)
                {
                    // Odd rows start 55 further right, half of the 110 pitch, so each heart sits
                    // between two of the row above.
                    for (float x = area.Left + (row % 2 == 0 ? 40 : 95); x < area.Right; x += 110)
                    {
                        using SKPath heart = KitPaths.Heart(SKRect.Create(x - 16, y - 14, 32, 28));
                        using SKPaint fill = Ink.Fill(mark);
                        canvas.DrawPath(heart, fill);
                    }
                }

                break;
            case WallPattern.Diamonds:
                using (SKPaint line = Ink.Stroke(mark, 3))
                {
                    // Starts one full area height to the left, because each line moves that far
                    // sideways on its way across. Starting at the left edge would leave a corner
                    // empty.
                    for (float x = area.Left - area.Height; x < area.Right; x += 120)
                    {
                        // The two lines have equal width and height, so they lean 45 degrees in
                        // opposite directions, and the crossing sets form the diamonds.
                        canvas.DrawLine(x, area.Bottom, x + area.Height, area.Top, line);
                        canvas.DrawLine(x, area.Top, x + area.Height, area.Bottom, line);
                    }
                }

                break;
        }
    }

    /// <summary>A panelled dado rail along the bottom of the wall.</summary>
    public static void Wainscot(SKCanvas canvas, float width, float top, float bottom, Tone tone)
    {
        using SKPath band = KitPaths.RoundedRect(new SKRect(-10, top, width + 10, bottom), 0);
        SceneInk.Fill(canvas, band, tone, (bottom - top) * 0.1f);
        using SKPaint rail = Ink.Fill(tone.Light);
        canvas.DrawRect(new SKRect(0, top + 6, width, top + 20), rail);
        using SKPaint panel = Ink.Stroke(tone.Shade, 4);
        // Panels are 140 wide with gaps of 40. A width of 1080 gives six, the last from 930 to
        // 1070.
        for (float x = 30; x < width - 60; x += 180)
        {
            // Takes 64 pixels off the rail's height, so bottom has to be more than 64 below top
            // for a panel to appear.
            canvas.DrawRoundRect(new SKRect(x, top + 40, x + 140, bottom - 24), 14, 14, panel);
        }
    }

    /// <summary>A floor in perspective towards a vanishing point above the middle of the picture.</summary>
    public static void PlankFloor(SKCanvas canvas, float width, float top, float bottom, SKColor wood)
    {
        var area = new SKRect(0, top, width, bottom);
        using (SKPaint fill = Ink.Vertical(area, CandyButton.Mix(wood, Palette.Plum, 0.08f), CandyButton.Mix(wood, SKColors.White, 0.15f)))
        {
            canvas.DrawRect(area, fill);
        }

        // The vanishing point lies 1.3 floor depths above the far edge. A floor from 1200 to 1900
        // puts it at 1200 - 910 = 290.
        var vanish = new SKPoint(width / 2f, top - ((bottom - top) * 1.3f));
        using SKPaint seam = Ink.Stroke(CandyButton.Mix(wood, Palette.Plum, 0.25f).WithAlpha(150), 3);
        canvas.Save();
        // The seams start at the vanishing point, high on the wall, and end 40 below the floor, so
        // only the clip keeps them on it.
        canvas.ClipRect(area);
        // Goes a full width past both sides because the seams draw together upward; a narrower
        // range would leave the far corners without planks.
        for (float x = -width; x <= width * 2; x += 110)
        {
            canvas.DrawLine(vanish, new SKPoint(x, bottom + 40), seam);
        }

        for (float t = 0.12f; t < 1f; t += 0.18f)
        {
            // Squaring t puts the cross joints closer together in the distance: 0.12, 0.30 and
            // 0.48 give 1.4, 9 and 23 percent of the depth.
            float y = top + ((bottom - top) * t * t);
            canvas.DrawLine(0, y, width, y, seam);
        }

        canvas.Restore();
        using SKPaint edge = Ink.Stroke(SceneInk.Outline, 4);
        // Drawn after the clip is lifted, which would otherwise cut away the upper half of this
        // line.
        canvas.DrawLine(0, top, width, top, edge);
    }

    /// <summary>
    /// Fills the floor with the light colour and paints only the dark tiles over it as
    /// four-cornered shapes in perspective. Bottom must lie below top, since the scale in Corner
    /// divides by a distance made from their difference.
    /// </summary>
    public static void CheckerFloor(SKCanvas canvas, float width, float top, float bottom, SKColor light, SKColor dark)
    {
        var area = new SKRect(0, top, width, bottom);
        using (SKPaint fill = Ink.Fill(light))
        {
            canvas.DrawRect(area, fill);
        }

        var vanish = new SKPoint(width / 2f, top - ((bottom - top) * 1.3f));
        canvas.Save();
        canvas.ClipRect(area);
        using SKPaint tile = Ink.Fill(dark);
        const int columns = 14;
        // Row edges as fractions of the floor depth. Each row is deeper than the one behind it,
        // from 0.06 up to 0.3, and the last edge at 1.1 passes the bottom so that the clip trims
        // it.
        float[] rows = [0f, 0.06f, 0.14f, 0.25f, 0.39f, 0.57f, 0.8f, 1.1f];
        for (int r = 0; r < rows.Length - 1; r++)
        {
            // Runs well beyond the 14 columns of the picture width because the tiles shrink
            // towards the back and would not reach the sides there.
            for (int c = -columns; c < columns * 2; c++)
            {
                // Keeps the tiles whose row and column add up to an even number. For a negative
                // odd sum the remainder is -1, so the test must be against 0 and not 1.
                if ((r + c) % 2 != 0)
                {
                    continue;
                }

                // Turns a column and a row fraction into a point on the floor. Neighbouring tiles
                // get identical corners from it and so meet without gaps.
                SKPoint Corner(int col, float row)
                {
                    float y = top + ((bottom - top) * row);
                    // The scale is 1 at the bottom and 1.3 / 2.3, about 0.57, at the far edge.
                    float scale = (y - vanish.Y) / (bottom - vanish.Y);
                    // Column 7 is half the width and stays in the centre at every depth; the
                    // others spread out from it. With a width of 1080 a tile is about 123 wide at
                    // the bottom and 70 at the far edge.
                    float x = vanish.X + ((col * width / columns) - vanish.X) * scale * 1.6f;
                    return new SKPoint(x, y);
                }

                using var quad = new SKPath();
                quad.MoveTo(Corner(c, rows[r]));
                quad.LineTo(Corner(c + 1, rows[r]));
                quad.LineTo(Corner(c + 1, rows[r + 1]));
                quad.LineTo(Corner(c, rows[r + 1]));
                quad.Close();
                canvas.DrawPath(quad, tile);
            }
        }

        canvas.Restore();
        using SKPaint edge = Ink.Stroke(SceneInk.Outline, 4);
        canvas.DrawLine(0, top, width, top, edge);
    }

    /// <summary>An arched window; <paramref name="view"/> paints what is outside, clipped to the glass.</summary>
    public static void ArchedWindow(SKCanvas canvas, SKRect rect, Tone frame, Action<SKCanvas, SKRect> view)
    {
        using var glass = new SKPath();
        glass.AddRoundRect(rect, rect.Width / 2f, rect.Width / 2f);
        using var outer = new SKPath();
        // The frame is the glass grown by 22 on each side. It is filled first, and the view then
        // covers its middle.
        var frameRect = new SKRect(rect.Left - 22, rect.Top - 22, rect.Right + 22, rect.Bottom + 22);
        outer.AddRoundRect(frameRect, frameRect.Width / 2f, frameRect.Width / 2f);
        SceneInk.Fill(canvas, outer, frame, 8);
        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        // The view is called with the clip already set and may paint past the rectangle. It must
        // restore anything it saves, or the later Restore would undo the wrong state.
        view(canvas, rect);
        using (SKPaint mullion = Ink.Stroke(frame.Base, 12))
        {
            canvas.DrawLine(rect.MidX, rect.Top, rect.MidX, rect.Bottom, mullion);
            canvas.DrawLine(rect.Left, rect.Top + (rect.Height * 0.55f), rect.Right, rect.Top + (rect.Height * 0.55f), mullion);
        }

        using (SKPaint shine = Ink.Fill(Palette.Shine(0.25f)))
        {
            // This inner Save keeps the tilt to the two light bars; the clip to the glass stays in
            // force until the outer Restore.
            canvas.Save();
            canvas.RotateDegrees(-24, rect.MidX, rect.MidY);
            // The bars are 200 longer at both ends, so after turning they still cross the whole
            // pane, and the clip cuts off the rest.
            canvas.DrawRect(SKRect.Create(rect.MidX - 80, rect.Top - 200, 46, rect.Height + 400), shine);
            canvas.DrawRect(SKRect.Create(rect.MidX - 16, rect.Top - 200, 18, rect.Height + 400), shine);
            canvas.Restore();
        }

        canvas.Restore();
        // The outline waits for the Restore because the clip would cut away its outer half.
        Toon.Outline(canvas, glass, 4, SceneInk.Outline);
        using SKPath sill = KitPaths.RoundedRect(new SKRect(rect.Left - 40, rect.Bottom + 10, rect.Right + 40, rect.Bottom + 44), 12);
        SceneInk.Fill(canvas, sill, frame, 8);
    }

    /// <summary>A gathered curtain hanging from <paramref name="top"/>, tied back at two thirds of its height.</summary>
    public static void Curtain(SKCanvas canvas, float x, float top, float width, float height, float side, Tone cloth)
    {
        // side is a direction: 1 hangs the cloth to the right of x, -1 to the left. With x 1000,
        // width 300 and side -1 the inner edge is at 700.
        float inner = x + (side * width);
        float tieY = top + (height * 0.62f);
        using var drape = new SKPath();
        drape.MoveTo(x, top);
        drape.LineTo(inner, top);
        // The cloth narrows from its full width at the top to 0.3 of it at the tie, and the next
        // curve widens it again to 0.6 at the hem.
        drape.CubicTo(inner, top + (height * 0.3f), x + (side * width * 0.35f), tieY - 40, x + (side * width * 0.3f), tieY);
        drape.CubicTo(x + (side * width * 0.55f), tieY + 60, x + (side * width * 0.7f), top + height - 40, x + (side * width * 0.6f), top + height);
        drape.LineTo(x, top + height);
        drape.Close();
        SceneInk.Fill(canvas, drape, cloth, 18, c =>
        {
            using SKPaint fold = Ink.Stroke(cloth.Shade.WithAlpha(170), 6);
            for (int i = 1; i < 4; i++)
            {
                // The folds lie at 0.08, 0.16 and 0.24 of the width, within the 0.3 left at the
                // tie, so they can run straight down.
                float fx = x + (side * width * 0.08f * i);
                c.DrawLine(fx, top + 20, fx, top + height - 20, fold);
            }
        });
        using SKPath tie = KitPaths.RoundedRect(SKRect.Create(x + (side * width * 0.3f) - (side > 0 ? 40 : -40) - 24, tieY - 14, 48 + 40, 28), 14);
        SceneInk.Fill(canvas, tie, Tone.Gold, 5);
    }

    /// <summary>A scalloped valance across the top of the picture with tassels.</summary>
    public static void Valance(SKCanvas canvas, float width, float depth, Tone cloth, int scallops)
    {
        using var swag = new SKPath();
        // Starts 10 outside the picture at the top and sides, so the outline shows only along the
        // scalloped edge.
        swag.MoveTo(-10, -10);
        swag.LineTo(width + 10, -10);
        swag.LineTo(width + 10, depth * 0.6f);
        // Counts down because the path has just come down the right side, so the scallops must run
        // from right to left to join up.
        for (int i = scallops; i > 0; i--)
        {
            float x0 = width * i / scallops, x1 = width * (i - 1) / scallops;
            // The edge hangs from 0.6 to 0.9 of the depth, since a quadratic curve goes only
            // halfway to its control point at 1.2.
            swag.QuadTo((x0 + x1) / 2f, depth * 1.2f, x1, depth * 0.6f);
        }

        swag.LineTo(-10, depth * 0.6f);
        swag.Close();
        SceneInk.Fill(canvas, swag, cloth, depth * 0.18f, c =>
        {
            using SKPaint trim = Ink.Stroke(cloth.Light, 6);
            c.DrawLine(0, depth * 0.25f, width, depth * 0.25f, trim);
        });
        // The <= gives one tassel at every joint and one at each end, scallops + 1 in total. At
        // least one scallop is required, because x is divided by their number.
        for (int i = 0; i <= scallops; i++)
        {
            float x = width * i / scallops;
            using SKPath tassel = KitPaths.RoundedRect(SKRect.Create(x - 9, (depth * 0.6f) - 4, 18, 42), 8);
            SceneInk.Fill(canvas, tassel, Tone.Gold, 4);
        }
    }

    /// <summary>
    /// Paints an oval rug with a soft shadow 14 lower, which has to come first so that only its
    /// lower rim shows. The inner rings are inset by fixed amounts, so the oval must be wider than
    /// 80 and higher than 32.
    /// </summary>
    public static void Rug(SKCanvas canvas, SKRect oval, Tone tone)
    {
        using (SKPaint shadow = Ink.Fill(Palette.Shadow(0.1f)))
        {
            canvas.DrawOval(SKRect.Create(oval.Left, oval.Top + 14, oval.Width, oval.Height), shadow);
        }

        using SKPath rug = new();
        rug.AddOval(oval);
        SceneInk.Fill(canvas, rug, tone, oval.Height * 0.08f, c =>
        {
            using SKPaint ring = Ink.Stroke(tone.Light, 8);
            c.DrawOval(SKRect.Create(oval.Left + 40, oval.Top + 16, oval.Width - 80, oval.Height - 32), ring);
            using SKPaint lace = Ink.Stroke(Palette.Shine(0.7f), 4);
            lace.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            c.DrawOval(SKRect.Create(oval.Left + 18, oval.Top + 7, oval.Width - 36, oval.Height - 14), lace);
        });
    }

    public static void Column(SKCanvas canvas, SKRect rect, Tone stone)
    {
        using SKPath shaft = KitPaths.RoundedRect(new SKRect(rect.Left + 18, rect.Top + 40, rect.Right - 18, rect.Bottom - 40), 6);
        SceneInk.Fill(canvas, shaft, stone, rect.Width * 0.12f, c =>
        {
            using SKPaint flute = Ink.Stroke(stone.Shade.WithAlpha(140), 4);
            // Flutes are 24 apart. A column 140 wide gets three, at 40, 64 and 88 from its left
            // edge.
            for (float x = rect.Left + 40; x < rect.Right - 30; x += 24)
            {
                c.DrawLine(x, rect.Top + 50, x, rect.Bottom - 50, flute);
            }
        });
        using SKPath capital = KitPaths.RoundedRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + 46), 12);
        // The capital, like the plinth below, is 46 high while the shaft stops 40 from the end.
        // Drawn after the shaft, both overlap it by 6 and hide its ends.
        SceneInk.Fill(canvas, capital, stone, 8);
        using SKPath plinth = KitPaths.RoundedRect(new SKRect(rect.Left, rect.Bottom - 46, rect.Right, rect.Bottom), 12);
        SceneInk.Fill(canvas, plinth, stone, 8);
    }

    /// <summary>
    /// The hook is the lower end of the chain, not a point on the ceiling: the chain starts 400
    /// above it and the lamp hangs around it.
    /// </summary>
    public static void Chandelier(SKCanvas canvas, SKPoint hook, float width)
    {
        using (SKPaint chain = Ink.Stroke(Palette.ButterShade, 5))
        {
            canvas.DrawLine(hook.X, hook.Y - 400, hook.X, hook.Y, chain);
        }

        using (SKPaint arms = Ink.Stroke(Palette.ButterShade, 9))
        {
            var bowl = SKRect.Create(hook.X - (width / 2f), hook.Y - (width * 0.12f), width, width * 0.3f);
            // Angles run clockwise from the right, so 10 to 170 degrees is the lower half of the
            // oval. Passing false leaves out the lines to its centre.
            canvas.DrawArc(bowl, 10, 160, false, arms);
        }

        using SKPath body = KitPaths.Circle(new SKPoint(hook.X, hook.Y + (width * 0.12f)), width * 0.1f);
        SceneInk.Fill(canvas, body, Tone.Gold, 6);
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f;
            float x = hook.X - (width / 2f) + (width * t);
            // The sine lowers the middle candles to follow the bowl. With a width of 400 the
            // candles stand 12, 54, 72, 54 and 12 below the hook, and the middle one meets the
            // lowest point of the arms.
            float y = hook.Y + (width * 0.03f) + (MathF.Sin(t * MathF.PI) * width * 0.15f);
            using (SKPaint glow = Ink.Radial(new SKPoint(x, y - 30), 70, Palette.ButterLight.WithAlpha(170), Palette.ButterLight.WithAlpha(0)))
            {
                canvas.DrawCircle(x, y - 30, 70, glow);
            }

            using SKPath candle = KitPaths.RoundedRect(SKRect.Create(x - 9, y - 40, 18, 40), 6);
            SceneInk.Fill(canvas, candle, Tone.Cream, 3, line: 3);
            using SKPath flame = KitPaths.Heart(SKRect.Create(x - 9, y - 66, 18, 24));
            canvas.Save();
            // Turns the heart upside down around its own centre, 54 above the candle's foot, so
            // its point faces up like a flame. The crystal below uses the same shape unturned.
            canvas.RotateDegrees(180, x, y - 54);
            using SKPaint fire = Ink.Fill(Palette.Butter);
            canvas.DrawPath(flame, fire);
            canvas.Restore();
            using SKPath crystal = KitPaths.Heart(SKRect.Create(x - 10, y + 14, 20, 24));
            SceneInk.Fill(canvas, crystal, Tone.Sky, 3, line: 3);
        }
    }

    /// <summary>A string of triangle flags hanging between two points.</summary>
    public static void Bunting(SKCanvas canvas, SKPoint from, SKPoint to, float sag, IReadOnlyList<Tone> flags, float flagSize = 60)
    {
        using var rope = new SKPath();
        // The control point is lowered by twice the sag because the curve passes halfway between
        // it and the straight line. From y 640 to 620 with a sag of 60, the control is at 750 and
        // the rope's middle at 690.
        var control = new SKPoint((from.X + to.X) / 2f, ((from.Y + to.Y) / 2f) + (sag * 2f));
        rope.MoveTo(from);
        rope.QuadTo(control, to);
        using (SKPaint pen = Ink.Stroke(SceneInk.Outline, 4))
        {
            canvas.DrawPath(rope, pen);
        }

        float length = MathF.Sqrt(((to.X - from.X) * (to.X - from.X)) + ((to.Y - from.Y) * (to.Y - from.Y)));
        // Counts flags by the straight distance, not the length of the hanging rope. A distance of
        // 1120 with flags of 60 gives 1120 / 75, cut down to 14; short ropes still get three.
        int count = Math.Max(3, (int)(length / (flagSize * 1.25f)));
        for (int i = 0; i < count; i++)
        {
            // The half step centres each flag in its share of the rope and keeps the ends free.
            float t = (i + 0.5f) / count;
            float u = 1 - t;
            // The same quadratic curve as the rope, worked out at t. If the control point changes
            // in only one of the two places, the flags leave the rope.
            var at = new SKPoint((u * u * from.X) + (2 * u * t * control.X) + (t * t * to.X), (u * u * from.Y) + (2 * u * t * control.Y) + (t * t * to.Y));
            SKPoint[] flag = [new(at.X - (flagSize * 0.45f), at.Y), new(at.X + (flagSize * 0.45f), at.Y), new(at.X, at.Y + flagSize)];
            using SKPath pennant = KitPaths.RoundPolygon(flag, 6);
            // The tones repeat in order, so the list must hold at least one; an empty list makes
            // the remainder divide by zero.
            SceneInk.Fill(canvas, pennant, flags[i % flags.Count], 6, line: 4);
        }
    }

    /// <summary>A string of glowing fairy lights.</summary>
    public static void FairyLights(SKCanvas canvas, SKPoint from, SKPoint to, float sag, int count)
    {
        // Lowered by twice the sag, as in Bunting. Ends at y 420 and 460 with a sag of 80 put the
        // control at 600 and the wire's middle at 520.
        var control = new SKPoint((from.X + to.X) / 2f, ((from.Y + to.Y) / 2f) + (sag * 2f));
        using var wire = new SKPath();
        wire.MoveTo(from);
        wire.QuadTo(control, to);
        using (SKPaint pen = Ink.Stroke(SceneInk.Outline, 3))
        {
            canvas.DrawPath(wire, pen);
        }

        SKColor[] colours = [Palette.ButterLight, Palette.PinkLight, Palette.MintLight, Palette.SkyLight];
        // With a count of zero or less only the wire is drawn.
        for (int i = 0; i < count; i++)
        {
            float t = (i + 0.5f) / count;
            float u = 1 - t;
            // The extra 10 equals the bulb's radius, so each bulb hangs with its top touching the
            // wire.
            var at = new SKPoint((u * u * from.X) + (2 * u * t * control.X) + (t * t * to.X), (u * u * from.Y) + (2 * u * t * control.Y) + (t * t * to.Y) + 10);
            SKColor colour = colours[i % colours.Length];
            using SKPaint glow = Ink.Radial(at, 34, colour.WithAlpha(200), colour.WithAlpha(0));
            // The wide halo comes before the bulb, which keeps the bulb's edge clear.
            canvas.DrawCircle(at, 34, glow);
            using SKPaint bulb = Ink.Fill(colour);
            canvas.DrawCircle(at, 10, bulb);
        }
    }
}
