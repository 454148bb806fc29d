/*
 * Paints building fronts directly onto the caller's canvas and keeps no state between calls.
 * Castle, School and Cabin are placed by the middle of their base line and grow upward from it, so
 * heights are subtracted from foot.Y; Shop and Stall fill a given rectangle instead. Each method
 * works from back to front, because a later shape covers the joins and lower ends of earlier ones,
 * so the order of the calls is part of the picture. Main sizes are fractions of the width or
 * rectangle, while overhangs, line widths and small details are fixed pixels that do not scale.
 * Castle and Cabin share Window for their panes.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Buildings seen from the front: a fairy-tale castle, a school, shops, a cabin, festival stalls.</summary>
public static class Buildings
{
    /// <summary>A castle whose base is centred on <paramref name="foot"/>; <paramref name="lit"/> lights its windows for night.</summary>
    public static void Castle(SKCanvas canvas, SKPoint foot, float width, Tone stone, Tone roofs, bool lit)
    {
        // Unit of height for the whole castle. With a width of 1000 it is 550, so the middle tower
        // stands 1.95 * 550 = 1072.5 high.
        float h = width * 0.55f;
        // dx and tw are fractions of the castle width, th is a multiple of h. The pairs run from
        // the outside in and the middle tower comes last, so it covers any neighbouring eave that
        // reaches it.
        foreach ((float dx, float tw, float th) in new[] { (-0.42f, 0.16f, 1.25f), (0.42f, 0.16f, 1.25f), (-0.2f, 0.16f, 1.55f), (0.2f, 0.16f, 1.55f), (0f, 0.22f, 1.95f) })
        {
            var tower = SKRect.Create(foot.X + (dx * width) - (tw * width / 2f), foot.Y - (th * h), tw * width, th * h);
            using SKPath body = KitPaths.RoundedRect(tower, 8);
            SceneInk.Fill(canvas, body, stone, tw * width * 0.12f);
            // The eaves stick out 12 pixels on both sides and sit 4 below the tower's top edge,
            // which leaves no gap under the roof. The tip is 1.3 tower widths up: 208 for a tower
            // 160 wide.
            SKPoint[] cone = [new(tower.Left - 12, tower.Top + 4), new(tower.MidX, tower.Top - (tower.Width * 1.3f)), new(tower.Right + 12, tower.Top + 4)];
            using SKPath roof = KitPaths.RoundPolygon(cone, 8);
            SceneInk.Fill(canvas, roof, roofs, tower.Width * 0.14f);
            using (SKPaint pole = Ink.Stroke(SceneInk.Outline, 4))
            {
                // The pole starts exactly at the roof tip, so this height must stay the same
                // expression as the one in the cone.
                canvas.DrawLine(tower.MidX, tower.Top - (tower.Width * 1.3f), tower.MidX, tower.Top - (tower.Width * 1.3f) - 40, pole);
            }

            // The flag takes up the top 20 pixels of the 40 pixel pole and points 34 to the right.
            SKPoint[] flag = [new(tower.MidX, tower.Top - (tower.Width * 1.3f) - 40), new(tower.MidX + 34, tower.Top - (tower.Width * 1.3f) - 30), new(tower.MidX, tower.Top - (tower.Width * 1.3f) - 20)];
            using SKPath pennant = KitPaths.RoundPolygon(flag, 3);
            SceneInk.Fill(canvas, pennant, Tone.HotPink, 2, line: 3);
            Window(canvas, SKRect.Create(tower.MidX - (tower.Width * 0.2f), tower.Top + (tower.Height * 0.25f), tower.Width * 0.4f, tower.Width * 0.55f), lit);
        }

        // The keep is only 0.8 h high, lower than the shortest tower at 1.25 h. Painted after the
        // towers, it hides the feet of the inner three and overlaps the outer two by just 0.02 of
        // the width.
        var keep = SKRect.Create(foot.X - (width * 0.36f), foot.Y - (h * 0.8f), width * 0.72f, h * 0.8f);
        using (SKPath wall = KitPaths.RoundedRect(keep, 10))
        {
            SceneInk.Fill(canvas, wall, stone, 14, c =>
            {
                using SKPaint brick = Ink.Stroke(stone.Shade.WithAlpha(120), 3);
                // Courses lie 44 apart, starting 40 below the top. A castle 1000 wide has a keep
                // 440 high and so gets ten lines, the last at 436.
                for (float y = keep.Top + 40; y < keep.Bottom; y += 44)
                {
                    c.DrawLine(keep.Left, y, keep.Right, y, brick);
                }
            });
        }

        // Each merlon is 0.06 of the width and the step is 0.09, which leaves gaps half as wide as
        // a merlon. The keep is exactly eight steps wide, so the 10 pixel margin stops float
        // rounding from adding a ninth at the right edge. Merlons reach 4 pixels into the wall to
        // hide the join.
        for (float x = keep.Left; x < keep.Right - 10; x += width * 0.09f)
        {
            using SKPath merlon = KitPaths.RoundedRect(SKRect.Create(x, keep.Top - 30, width * 0.06f, 34), 6);
            SceneInk.Fill(canvas, merlon, stone, 4);
        }

        var gate = SKRect.Create(foot.X - (width * 0.1f), foot.Y - (h * 0.46f), width * 0.2f, h * 0.46f);
        using var door = new SKPath();
        // A corner radius of half the width turns the straight top into a full semicircle.
        door.AddRoundRect(gate, gate.Width / 2f, gate.Width / 2f);
        SceneInk.Fill(canvas, door, Props.Wood, 8, c =>
        {
            using SKPaint plank = Ink.Stroke(Props.Wood.Shade, 3);
            c.DrawLine(gate.MidX, gate.Top, gate.MidX, gate.Bottom, plank);
        });
        // The two windows mirror each other, covering 0.18 to 0.28 of the width on either side of
        // the centre, clear of the gate, which ends at 0.1.
        Window(canvas, SKRect.Create(foot.X - (width * 0.28f), foot.Y - (h * 0.62f), width * 0.1f, width * 0.13f), lit);
        Window(canvas, SKRect.Create(foot.X + (width * 0.18f), foot.Y - (h * 0.62f), width * 0.1f, width * 0.13f), lit);
    }

    /// <summary>
    /// Paints one arched pane with a centre bar on top of whatever is already there, so the wall
    /// must be drawn first. The lit flag changes both the pane colour and whether a halo is drawn.
    /// </summary>
    public static void Window(SKCanvas canvas, SKRect rect, bool lit)
    {
        using var pane = new SKPath();
        pane.AddRoundRect(rect, rect.Width / 2f, rect.Width / 2f);
        // The halo goes down before the pane, so it shows as light around the frame and not as a
        // haze over the glass. Its radius is 1.2 pane heights: a pane 60 high gets 72, reaching 42
        // past its top and bottom.
        if (lit)
        {
            using SKPaint glow = Ink.Radial(new SKPoint(rect.MidX, rect.MidY), rect.Height * 1.2f, Palette.ButterLight.WithAlpha(150), Palette.ButterLight.WithAlpha(0));
            canvas.DrawCircle(rect.MidX, rect.MidY, rect.Height * 1.2f, glow);
        }

        SceneInk.Flat(canvas, pane, lit ? Palette.Butter : Palette.SkyLight, 4);
        using SKPaint bar = Ink.Stroke(SceneInk.Outline, 3);
        // The bar starts 4 pixels below the crown of the arch, leaving the outline there unbroken.
        canvas.DrawLine(rect.MidX, rect.Top + 4, rect.MidX, rect.Bottom, bar);
    }

    /// <summary>A school front with a clock tower, centred on <paramref name="foot"/>.</summary>
    public static void School(SKCanvas canvas, SKPoint foot, float width)
    {
        // All heights of the school are multiples of this half width; a school 560 wide has a main
        // building 280 high.
        float h = width * 0.5f;
        var wall = new Tone(new SKColor(0xFF, 0xF2, 0xE6), new SKColor(0xFF, 0xE2, 0xCC), new SKColor(0xF2, 0xC4, 0xA8));
        var roof = new Tone(new SKColor(0xFF, 0xB8, 0xB0), new SKColor(0xF2, 0x8E, 0x8E), new SKColor(0xD8, 0x6C, 0x78));
        // The tower runs down to the ground, but the main building is painted over it later. Only
        // the top 0.55 h rises above the wall line, which is 154 pixels at a width of 560.
        var tower = SKRect.Create(foot.X - (width * 0.12f), foot.Y - (h * 1.55f), width * 0.24f, h * 1.55f);
        using (SKPath towerPath = KitPaths.RoundedRect(tower, 10))
        {
            SceneInk.Fill(canvas, towerPath, wall, 12);
        }

        SKPoint[] spire = [new(tower.Left - 20, tower.Top + 6), new(tower.MidX, tower.Top - (tower.Width * 0.7f)), new(tower.Right + 20, tower.Top + 6)];
        using (SKPath spirePath = KitPaths.RoundPolygon(spire, 10))
        {
            SceneInk.Fill(canvas, spirePath, roof, 10);
        }

        var clockCenter = new SKPoint(tower.MidX, tower.Top + (tower.Width * 0.62f));
        using (SKPath clock = KitPaths.Circle(clockCenter, tower.Width * 0.32f))
        {
            SceneInk.Fill(canvas, clock, Tone.Cream, 4);
        }

        using (SKPaint hand = Ink.Stroke(Palette.PlumSoft, 7))
        {
            // Y grows downward, so subtracting points the long hand straight up, while the short
            // hand below goes right and slightly down. Both are shorter than the dial radius of
            // 0.32 tower widths.
            canvas.DrawLine(clockCenter, new SKPoint(clockCenter.X, clockCenter.Y - (tower.Width * 0.22f)), hand);
            canvas.DrawLine(clockCenter, new SKPoint(clockCenter.X + (tower.Width * 0.15f), clockCenter.Y + (tower.Width * 0.05f)), hand);
        }

        var building = SKRect.Create(foot.X - (width / 2f), foot.Y - h, width, h);
        using (SKPath body = KitPaths.RoundedRect(building, 10))
        {
            SceneInk.Fill(canvas, body, wall, 16);
        }

        using (var roofPath = new SKPath())
        {
            // The slab overhangs the wall by 24 on each side and reaches 14 below its top edge,
            // which covers the line where wall and tower meet.
            roofPath.AddRoundRect(new SKRect(building.Left - 24, building.Top - 40, building.Right + 24, building.Top + 14), 14, 14);
            SceneInk.Fill(canvas, roofPath, roof, 12);
        }

        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                // The pattern groups as (col is 2 or 3) and row 1: the two middle panes of the
                // lower row are left out because the doors stand there.
                if (col is 2 or 3 && row == 1)
                {
                    continue;
                }

                // Columns share the width less a 40 pixel margin on each side. At 560 the pitch is
                // 80, giving panes 50 wide with gaps of 30. The pane width is positive only for a
                // school wider than 260.
                var pane = SKRect.Create(building.Left + 40 + (col * (width - 80) / 6f), building.Top + 50 + (row * h * 0.42f), (width - 80) / 6f - 30, h * 0.26f);
                using SKPath glass = KitPaths.RoundedRect(pane, 10);
                SceneInk.Flat(canvas, glass, Palette.SkyLight, 4);
                using SKPaint cross = Ink.Stroke(wall.Shade, 5);
                canvas.DrawLine(pane.MidX, pane.Top, pane.MidX, pane.Bottom, cross);
            }
        }

        var doorway = SKRect.Create(foot.X - (width * 0.1f), foot.Y - (h * 0.48f), width * 0.2f, h * 0.48f);
        using SKPath doors = KitPaths.RoundedRect(doorway, 14);
        // The doors come last, and their top at 0.48 h stays below the upper row of panes.
        SceneInk.Fill(canvas, doors, Tone.Mint, 8, c =>
        {
            using SKPaint seam = Ink.Stroke(Palette.MintShade, 4);
            c.DrawLine(doorway.MidX, doorway.Top, doorway.MidX, doorway.Bottom, seam);
        });
    }

    /// <summary>A little shop front filling <paramref name="front"/>, with a striped awning and a sign board; <paramref name="sign"/> (may be null) decorates the board.</summary>
    public static void Shop(SKCanvas canvas, SKRect front, Tone walls, Tone awningA, Tone awningB, Action<SKCanvas, SKRect>? sign)
    {
        using (SKPath body = KitPaths.RoundedRect(front, 12))
        {
            SceneInk.Fill(canvas, body, walls, 14);
        }

        // The awning covers 30 to 42 percent of the height, which fixes the layout of the rest:
        // the sign board ends at 26 percent above it, and door and window start at 50 and 52
        // percent below it.
        var awning = new SKRect(front.Left - 16, front.Top + (front.Height * 0.3f), front.Right + 16, front.Top + (front.Height * 0.42f));
        int stripes = 6;
        for (int i = 0; i < stripes; i++)
        {
            // Both edges are worked out from the index and not by adding up a step, so the right
            // edge of one stripe is exactly the left edge of the next. A front 292 wide with its
            // overhangs included gives stripes of about 48.7.
            float x0 = awning.Left + (awning.Width * i / stripes), x1 = awning.Left + (awning.Width * (i + 1) / stripes);
            using var strip = new SKPath();
            // The top corners are pulled in by 6, so each strip widens downward and the wall shows
            // in a thin wedge between neighbours.
            strip.MoveTo(x0 + 6, awning.Top);
            strip.LineTo(x1 - 6, awning.Top);
            strip.LineTo(x1, awning.Bottom);
            // A quadratic curve reaches only halfway to its control point, so the scallop hangs 13
            // below the awning, not 26.
            strip.QuadTo((x0 + x1) / 2f, awning.Bottom + 26, x0, awning.Bottom);
            strip.Close();
            SceneInk.Fill(canvas, strip, i % 2 == 0 ? awningA : awningB, 6, line: 4);
        }

        var board = SKRect.Create(front.Left + (front.Width * 0.12f), front.Top + (front.Height * 0.06f), front.Width * 0.76f, front.Height * 0.2f);
        using (SKPath signPath = KitPaths.RoundedRect(board, 14))
        {
            SceneInk.Fill(canvas, signPath, Tone.Cream, 6);
        }

        // The callback runs once the board is painted and gets the board's rectangle to fit its
        // drawing into. No clip or Save surrounds it, so it must stay inside the board and undo
        // its own canvas changes. With null the board stays blank.
        sign?.Invoke(canvas, board);
        var window = SKRect.Create(front.Left + (front.Width * 0.08f), front.Top + (front.Height * 0.52f), front.Width * 0.5f, front.Height * 0.34f);
        using (SKPath glass = KitPaths.RoundedRect(window, 12))
        {
            SceneInk.Flat(canvas, glass, Palette.SkyLight, 4);
        }

        using (SKPaint shine = Ink.Stroke(Palette.Shine(0.8f), 8))
        {
            // The slanted highlight uses fixed offsets from the window corners, so it needs a
            // window wider than 60 and higher than 40, meaning a front of more than 120 by about
            // 118.
            canvas.DrawLine(window.Left + 24, window.Bottom - 20, window.Left + 60, window.Top + 20, shine);
        }

        // The door covers 64 to 92 percent of the width, beside the window that ends at 58, and
        // reaches the bottom of the front. It takes the first awning colour.
        var door = SKRect.Create(front.Left + (front.Width * 0.64f), front.Top + (front.Height * 0.5f), front.Width * 0.28f, front.Height * 0.5f);
        using SKPath doorPath = KitPaths.RoundedRect(door, 14);
        SceneInk.Fill(canvas, doorPath, awningA, 8, c =>
        {
            using SKPaint knob = Ink.Fill(Palette.Butter);
            c.DrawCircle(door.Left + 16, door.MidY, 6, knob);
        });
    }

    /// <summary>
    /// Paints a log cabin with a snowy gable roof, standing on foot as its bottom centre. Unlike
    /// Castle it has no night switch: its window is lit in every call.
    /// </summary>
    public static void Cabin(SKCanvas canvas, SKPoint foot, float width)
    {
        float h = width * 0.55f;
        var logs = new Tone(new SKColor(0xF0, 0xC8, 0xA4), new SKColor(0xD8, 0xA2, 0x7C), new SKColor(0xB8, 0x80, 0x60));
        var body = SKRect.Create(foot.X - (width / 2f), foot.Y - h, width, h);
        using (SKPath wall = KitPaths.RoundedRect(body, 10))
        {
            SceneInk.Fill(canvas, wall, logs, 12, c =>
            {
                using SKPaint seam = Ink.Stroke(logs.Shade.WithAlpha(150), 4);
                // Log seams lie 34 apart, starting 30 below the wall top. A cabin 400 wide is 220
                // high and gets six.
                for (float y = body.Top + 30; y < body.Bottom; y += 34)
                {
                    c.DrawLine(body.Left, y, body.Right, y, seam);
                }
            });
        }

        // The eaves hang 40 outside the walls and 20 below their top, hiding the upper corners of
        // the log wall.
        SKPoint[] roofShape = [new(body.Left - 40, body.Top + 20), new(foot.X, body.Top - (h * 0.7f)), new(body.Right + 40, body.Top + 20)];
        using (SKPath roof = KitPaths.RoundPolygon(roofShape, 16))
        {
            SceneInk.Fill(canvas, roof, Tone.HotPink, 14);
        }

        using (var snow = new SKPath())
        {
            // The outline goes over the roof from left eave to right eave, slightly outside it (44
            // against 40, 0.74 h against 0.7 h), so no roof colour shows beyond the snow. It then
            // returns along the underside, whose peak is at 0.5 h, leaving a triangle of roof bare
            // in the middle.
            snow.MoveTo(body.Left - 44, body.Top + 18);
            snow.LineTo(foot.X, body.Top - (h * 0.74f));
            snow.LineTo(body.Right + 44, body.Top + 18);
            snow.QuadTo(body.Right + 10, body.Top + 34, body.Right - 30, body.Top);
            snow.LineTo(foot.X, body.Top - (h * 0.5f));
            snow.LineTo(body.Left + 30, body.Top);
            snow.QuadTo(body.Left - 10, body.Top + 34, body.Left - 44, body.Top + 18);
            snow.Close();
            SceneInk.Flat(canvas, snow, SKColors.White, 4);
        }

        Window(canvas, SKRect.Create(body.Left + (width * 0.12f), body.Top + (h * 0.3f), width * 0.2f, h * 0.34f), lit: true);
        var door = SKRect.Create(foot.X + (width * 0.08f), foot.Y - (h * 0.6f), width * 0.22f, h * 0.6f);
        using SKPath doorPath = KitPaths.RoundedRect(door, 12);
        SceneInk.Fill(canvas, doorPath, Tone.Mint, 8);
    }

    /// <summary>A festival stall with a striped roof and a counter.</summary>
    public static void Stall(SKCanvas canvas, SKRect area, Tone roofA, Tone roofB, Tone counter)
    {
        // The wide stroke is the outline and the narrower one on top is the colour, leaving a 3
        // pixel rim on each side of the post. Swapping the two lines would hide the colour.
        using (SKPaint pole = Ink.Stroke(SceneInk.Outline, 14))
        using (SKPaint poleFill = Ink.Stroke(Palette.Cream, 8))
        {
            foreach (float x in new[] { area.Left + 20, area.Right - 20 })
            {
                // Posts start 60 below the top and are drawn before roof and counter, which then
                // cover their ends. The roof reaches down 22 percent, so it hides the post tops
                // once the area is higher than about 273.
                canvas.DrawLine(x, area.Top + 60, x, area.Bottom, pole);
                canvas.DrawLine(x, area.Top + 60, x, area.Bottom, poleFill);
            }
        }

        var roof = new SKRect(area.Left - 20, area.Top, area.Right + 20, area.Top + (area.Height * 0.22f));
        int stripes = 5;
        for (int i = 0; i < stripes; i++)
        {
            float x0 = roof.Left + (roof.Width * i / stripes), x1 = roof.Left + (roof.Width * (i + 1) / stripes);
            using var strip = new SKPath();
            strip.MoveTo(x0, roof.Top);
            strip.LineTo(x1, roof.Top);
            strip.LineTo(x1, roof.Bottom);
            strip.QuadTo((x0 + x1) / 2f, roof.Bottom + 30, x0, roof.Bottom);
            strip.Close();
            // With an odd number of stripes both ends of the roof get roofA; an even number would
            // end on roofB.
            SceneInk.Fill(canvas, strip, i % 2 == 0 ? roofA : roofB, 6, line: 4);
        }

        // The counter takes the lowest 36 percent of the area: 216 pixels in a stall 600 high.
        var desk = new SKRect(area.Left, area.Bottom - (area.Height * 0.36f), area.Right, area.Bottom);
        using SKPath deskPath = KitPaths.RoundedRect(desk, 12);
        SceneInk.Fill(canvas, deskPath, counter, 10, c =>
        {
            using SKPaint band = Ink.Fill(counter.Light);
            c.DrawRect(SKRect.Create(desk.Left, desk.Top + 18, desk.Width, 16), band);
        });
    }
}
