/*
 * Paints button and badge pictograms by scaling fixed fractions of the caller's box into Skia
 * paths and handing most of them to Toon.Draw with a tone and an outline width. The methods are
 * independent of one another, except that Refresh and Turn share ArcArrow, and nothing is kept
 * between calls beyond the read-only WhiteTone. Later paint covers earlier paint, so the order of
 * draw calls is part of a picture. Where a method rotates or clips, Save and Restore bracket the
 * change so the caller's canvas state comes back as it was.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Common;

/// <summary>
/// Filled, outlined pictograms for buttons and badges, each fitted into a square <c>box</c>.
/// White glyphs read on every pastel face; pass another tone for stand-alone icons.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// The first two colours are the same white, so only the third, Mist, sets any part apart.
    /// Split also uses this tone for its card, whatever tone the caller passes.
    /// </summary>
    public static readonly Tone WhiteTone = new(Palette.White, Palette.White, Palette.Mist);

    /// <summary>A fat rounded arrow pointing left (<paramref name="direction"/> −1) or right (+1).</summary>
    public static void Arrow(SKCanvas canvas, SKRect box, float direction, Tone tone, float outline)
    {
        float cx = box.MidX, cy = box.MidY, w = box.Width, h = box.Height;
        // Maps centre-relative fractions to canvas points. Direction multiplies x alone, so −1
        // mirrors the arrow: in a 100-unit box at the origin the tip P(0.42, 0) lands at (92, 50)
        // for +1 and (8, 50) for −1. Values other than ±1 would also stretch or squash the width.
        SKPoint P(float x, float y) => new(cx + (direction * x * w), cy + (y * h));
        // Runs from the tip over the upper barb and shaft to the tail, then back along the lower
        // side. The shaft's half-height is 0.16 against 0.38 for the head, which makes the barbs
        // stand out.
        SKPoint[] shape =
        [
            P(0.42f, 0f), P(0.02f, -0.38f), P(0.02f, -0.16f), P(-0.4f, -0.16f), P(-0.4f, 0.16f), P(0.02f, 0.16f), P(0.02f, 0.38f),
        ];
        using SKPath arrow = KitPaths.RoundPolygon(shape, w * 0.07f);
        Toon.Draw(canvas, arrow, tone, outline, h * 0.06f);
    }

    /// <summary>A curved "back" arrow (a U-turn to the left).</summary>
    public static void Back(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        float w = box.Width, h = box.Height;
        using var path = new SKPath();
        // The first three points form the head, with its tip at the far left. The tip's height,
        // 0.36, is the middle of the upper arm, which runs from 0.26 to 0.46, so head and arm stay
        // aligned only if these numbers move together.
        path.MoveTo(box.Left + (w * 0.36f), box.Top + (h * 0.12f));
        path.LineTo(box.Left + (w * 0.06f), box.Top + (h * 0.36f));
        path.LineTo(box.Left + (w * 0.36f), box.Top + (h * 0.6f));
        path.LineTo(box.Left + (w * 0.36f), box.Top + (h * 0.46f));
        path.LineTo(box.Left + (w * 0.58f), box.Top + (h * 0.46f));
        // Inner edge of the U-turn, walked downwards. With both control points at 0.76 the curve
        // bulges to (2 × 0.58 + 6 × 0.76) / 8 = 0.715 of the width.
        path.CubicTo(box.Left + (w * 0.76f), box.Top + (h * 0.46f), box.Left + (w * 0.76f), box.Top + (h * 0.72f), box.Left + (w * 0.58f), box.Top + (h * 0.72f));
        path.LineTo(box.Left + (w * 0.3f), box.Top + (h * 0.72f));
        path.LineTo(box.Left + (w * 0.3f), box.Top + (h * 0.9f));
        path.LineTo(box.Left + (w * 0.58f), box.Top + (h * 0.9f));
        // Outer edge, walked back up. It bulges to 0.895 by the same sum, which leaves a band 0.18
        // wide at the bend, the same as the lower arm's 0.72 to 0.9. Moving one curve without the
        // other makes the band uneven.
        path.CubicTo(box.Left + (w * 1.0f), box.Top + (h * 0.9f), box.Left + (w * 1.0f), box.Top + (h * 0.26f), box.Left + (w * 0.58f), box.Top + (h * 0.26f));
        path.LineTo(box.Left + (w * 0.36f), box.Top + (h * 0.26f));
        path.Close();
        Toon.Draw(canvas, path, tone, outline, h * 0.05f);
    }

    /// <summary>A die showing five, tilted, for "random".</summary>
    public static void Dice(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        canvas.Save();
        // A negative angle turns counter-clockwise because y grows downwards. Pivoting on the
        // box's centre keeps the die centred, and the 0.72 face still fits: in a square box its
        // half-extent grows from 0.36 to about 0.36 × (0.978 + 0.208) = 0.43, below 0.5.
        canvas.RotateDegrees(-12f, box.MidX, box.MidY);
        var face = SKRect.Create(box.Left + (box.Width * 0.14f), box.Top + (box.Height * 0.14f), box.Width * 0.72f, box.Height * 0.72f);
        using SKPath cube = KitPaths.RoundedRect(face, box.Width * 0.17f);
        Toon.Draw(canvas, cube, tone, outline, box.Height * 0.08f, c => Toon.Gloss(c, SKRect.Create(face.Left + (face.Width * 0.12f), face.Top + (face.Height * 0.08f), face.Width * 0.36f, face.Height * 0.12f), 0.7f));
        using SKPaint pip = Ink.Fill(Palette.PinkDeep);
        float r = box.Width * 0.065f;
        // Pip centres are fractions of the face, while the radius is a fraction of the box. In
        // face units the radius is 0.065 / 0.72 ≈ 0.09, so the corner pips keep about 0.19 of the
        // face clear to its edge.
        foreach ((float x, float y) in new[] { (0.28f, 0.28f), (0.72f, 0.28f), (0.5f, 0.5f), (0.28f, 0.72f), (0.72f, 0.72f) })
        {
            canvas.DrawCircle(face.Left + (face.Width * x), face.Top + (face.Height * y), r, pip);
        }

        canvas.Restore();
    }

    /// <summary>Two chasing arrows in a circle, for "reset".</summary>
    public static void Refresh(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        // The starts lie 180° apart and each arc sweeps 130°, so a 50° gap follows each end: −200
        // + 130 = −70, and the next arc begins at −20. The arrow heads reach into those gaps, so a
        // longer sweep would run a head into the other arrow's tail.
        foreach (float start in new[] { -200f, -20f })
        {
            ArcArrow(canvas, box, 0f, start, 130f, tone, outline);
        }
    }

    /// <summary>One arrow curving over the top, its head on the left (<paramref name="direction"/> −1, undo) or the right (+1, redo).</summary>
    public static void Turn(SKCanvas canvas, SKRect box, float direction, Tone tone, float outline) =>
        ArcArrow(canvas, box, box.Height * 0.08f, direction < 0f ? -10f : 190f, direction < 0f ? -200f : 200f, tone, outline);

    /// <summary>A framed card cut in two halves, one coloured and one pale, for "compare with before".</summary>
    public static void Split(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        float w = box.Width, h = box.Height;
        var card = SKRect.Create(box.Left + (w * 0.16f), box.Top + (h * 0.12f), w * 0.68f, h * 0.76f);
        using SKPath frame = KitPaths.RoundedRect(card, w * 0.12f);
        Toon.Draw(canvas, frame, WhiteTone, outline, h * 0.05f);
        canvas.Save();
        // The coloured half is a plain rectangle with square corners; clipping to the frame gives
        // it the card's rounded ones.
        canvas.ClipPath(frame, antialias: true);
        using (SKPaint half = Ink.Fill(tone.Shade))
        {
            canvas.DrawRect(SKRect.Create(card.MidX, card.Top, card.Width / 2f, card.Height), half);
        }

        // The clip has to end here, since the seam sticks out above and below the card by 0.06 of
        // the height and would otherwise be cut off.
        canvas.Restore();
        using SKPaint seam = Ink.Stroke(Palette.Plum, outline * 0.8f);
        canvas.DrawLine(card.MidX, card.Top - (h * 0.06f), card.MidX, card.Bottom + (h * 0.06f), seam);
        // Outlined a second time because the coloured half and the seam were painted over the
        // card's edge.
        Toon.Outline(canvas, frame, outline);
    }

    /// <summary>A thick arc round the box's centre (lowered by <paramref name="drop"/>) with a head where it ends.</summary>
    private static void ArcArrow(SKCanvas canvas, SKRect box, float drop, float start, float sweep, Tone tone, float outline)
    {
        // Both sizes come from the width alone. The head reaches furthest from the centre, 0.3 +
        // 0.13 × 1.15 ≈ 0.45 of the width, so it stays inside a square box before any drop or
        // outline is added.
        float r = box.Width * 0.3f, thick = box.Width * 0.13f;
        var c = new SKPoint(box.MidX, box.MidY + drop);
        using var arc = new SKPath();
        // Skia measures angles from the right and clockwise on screen. Turn's undo starts at −10°
        // and sweeps −200°, over the top to −210° at the lower left; redo starts at 190° and ends
        // at 390°, the same as 30°, at the lower right.
        arc.AddArc(SKRect.Create(c.X - r, c.Y - r, r * 2f, r * 2f), start, sweep);
        // This paint never draws on the canvas. It only converts the arc into a filled band,
        // because the path union below works on areas, not on a centre line with a width. The
        // round cap shapes the free tail.
        using var stroker = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = thick, StrokeCap = SKStrokeCap.Round };
        using SKPath band = stroker.GetFillPath(arc) ?? new SKPath();
        double end = (start + sweep) * Math.PI / 180.0;
        // Carries the direction of travel into the tangent, so the head points forwards for
        // negative sweeps too. A sweep of zero gives zero here and flattens the head to a line.
        float turn = MathF.Sign(sweep);
        var tip = new SKPoint(c.X + (r * (float)Math.Cos(end)), c.Y + (r * (float)Math.Sin(end)));
        // The derivative of (cos, sin) is (−sin, cos), flipped for counter-clockwise arcs. For
        // undo, ending at −210°, cos is −0.87 and sin is 0.5, so the tangent is (0.5, 0.87): down
        // and to the right, continuing the curl.
        var tangent = new SKPoint(-(float)Math.Sin(end) * turn, (float)Math.Cos(end) * turn);
        var normal = new SKPoint((float)Math.Cos(end), (float)Math.Sin(end));
        // Half the width of the head. The band is only 0.5 × thick to either side of the arc, so
        // each barb projects by 0.65 × thick.
        float head = thick * 1.15f;
        // Two barbs lie across the arc on the normal, and the point lies 1.3 head-lengths ahead on
        // the tangent. The base passes through the arc's end, so head and band overlap and join
        // without a gap.
        SKPoint[] triangle =
        [
            new(tip.X + (normal.X * head), tip.Y + (normal.Y * head)),
            new(tip.X + (tangent.X * head * 1.3f), tip.Y + (tangent.Y * head * 1.3f)),
            new(tip.X - (normal.X * head), tip.Y - (normal.Y * head)),
        ];
        using SKPath arrowHead = KitPaths.RoundPolygon(triangle, thick * 0.2f);
        using SKPath whole = band.Op(arrowHead, SKPathOp.Union) ?? new SKPath(band);
        // Drawing the union in one go keeps an outline from crossing the joint between band and
        // head.
        Toon.Draw(canvas, whole, tone, outline, thick * 0.25f);
    }

    /// <summary>
    /// Merges body and viewfinder bump into one silhouette, then lays the lens and a small pink dot
    /// on top of it.
    /// </summary>
    public static void Camera(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        float w = box.Width, h = box.Height;
        var body = SKRect.Create(box.Left + (w * 0.08f), box.Top + (h * 0.28f), w * 0.84f, h * 0.56f);
        using var shape = new SKPath();
        shape.AddRoundRect(body, w * 0.12f, w * 0.12f);
        // The bump spans 0.16 to 0.36 of the height and the body starts at 0.28, so they overlap
        // by 0.08. Simplify then removes the inner edges; without the overlap the bump would be
        // outlined as a separate piece.
        shape.AddRoundRect(SKRect.Create(box.Left + (w * 0.32f), box.Top + (h * 0.16f), w * 0.36f, h * 0.2f), w * 0.07f, w * 0.07f);
        using SKPath merged = shape.Simplify() ?? new SKPath(shape);
        Toon.Draw(canvas, merged, tone, outline, h * 0.06f);
        using SKPath lens = KitPaths.Circle(new SKPoint(box.MidX, body.MidY + (h * 0.01f)), w * 0.19f);
        Toon.Draw(canvas, lens, Tone.Sky, outline * 0.8f, w * 0.03f, c => Toon.Gloss(c, SKRect.Create(box.MidX - (w * 0.1f), body.MidY - (h * 0.12f), w * 0.1f, h * 0.07f), 0.9f));
        using SKPaint flash = Ink.Fill(Palette.Pink);
        canvas.DrawCircle(body.Right - (w * 0.14f), body.Top + (h * 0.12f), w * 0.045f, flash);
    }

    /// <summary>A painter's palette with dabs of colour, for the hair-colour list.</summary>
    public static void PaintPalette(SKCanvas canvas, SKRect box, float outline, IReadOnlyList<SKColor>? dabs = null)
    {
        float w = box.Width, h = box.Height;
        using var blob = new SKPath();
        blob.MoveTo(box.Left + (w * 0.5f), box.Top + (h * 0.1f));
        blob.CubicTo(box.Left + (w * 0.95f), box.Top + (h * 0.1f), box.Left + (w * 1.0f), box.Top + (h * 0.62f), box.Left + (w * 0.74f), box.Top + (h * 0.66f));
        // This curve bends inwards at the lower right and gives the board its notch; the other
        // three keep the rim bulging outwards.
        blob.CubicTo(box.Left + (w * 0.6f), box.Top + (h * 0.68f), box.Left + (w * 0.62f), box.Top + (h * 0.9f), box.Left + (w * 0.44f), box.Top + (h * 0.9f));
        blob.CubicTo(box.Left + (w * 0.1f), box.Top + (h * 0.9f), box.Left + (w * 0.02f), box.Top + (h * 0.62f), box.Left + (w * 0.06f), box.Top + (h * 0.44f));
        blob.CubicTo(box.Left + (w * 0.1f), box.Top + (h * 0.22f), box.Left + (w * 0.28f), box.Top + (h * 0.1f), box.Left + (w * 0.5f), box.Top + (h * 0.1f));
        blob.Close();
        using SKPath hole = KitPaths.Circle(new SKPoint(box.Left + (w * 0.6f), box.Top + (h * 0.5f)), w * 0.07f);
        using SKPath board = blob.Op(hole, SKPathOp.Difference) ?? new SKPath(blob);
        Toon.Draw(canvas, board, Tone.Cream, outline, h * 0.06f);
        // Null selects the five default colours, whereas an empty list is respected and leaves the
        // board bare.
        SKColor[] colors = dabs?.ToArray() ?? [Palette.PinkShade, Palette.Butter, Palette.MintShade, Palette.SkyShade, Palette.LilacShade];
        (float x, float y)[] spots = [(0.3f, 0.3f), (0.52f, 0.24f), (0.74f, 0.32f), (0.22f, 0.54f), (0.36f, 0.74f)];
        // Stops at the shorter of the two lists: three colours fill the first three spots, and
        // with eight the last three are ignored.
        for (int i = 0; i < Math.Min(colors.Length, spots.Length); i++)
        {
            using SKPath dab = KitPaths.Circle(new SKPoint(box.Left + (w * spots[i].x), box.Top + (h * spots[i].y)), w * 0.085f);
            // Builds a whole tone from one colour, with a mix towards white for the light part and
            // towards plum for the shade, so callers need to supply only plain colours.
            Toon.Draw(canvas, dab, new Tone(CandyButton.Mix(colors[i], Palette.White, 0.5f), colors[i], CandyButton.Mix(colors[i], Palette.Plum, 0.2f)), outline * 0.6f, w * 0.02f);
        }
    }

    /// <summary>A coat hanger; <paramref name="crossed"/> adds a "take off" cross.</summary>
    public static void Hanger(SKCanvas canvas, SKRect box, SKColor color, float outline, bool crossed)
    {
        float w = box.Width, h = box.Height;
        using var path = new SKPath();
        // One open stroke: it starts at the hook's free end, curls down to the neck at (0.5,
        // 0.46), follows the left shoulder, crosses the bar and climbs back to the neck.
        path.MoveTo(box.Left + (w * 0.4f), box.Top + (h * 0.3f));
        path.CubicTo(box.Left + (w * 0.4f), box.Top + (h * 0.12f), box.Left + (w * 0.62f), box.Top + (h * 0.12f), box.Left + (w * 0.6f), box.Top + (h * 0.28f));
        path.CubicTo(box.Left + (w * 0.58f), box.Top + (h * 0.38f), box.Left + (w * 0.5f), box.Top + (h * 0.38f), box.Left + (w * 0.5f), box.Top + (h * 0.46f));
        path.LineTo(box.Left + (w * 0.08f), box.Top + (h * 0.74f));
        path.LineTo(box.Left + (w * 0.92f), box.Top + (h * 0.74f));
        path.LineTo(box.Left + (w * 0.5f), box.Top + (h * 0.46f));
        using SKPaint rim = Ink.Stroke(Palette.Plum, (w * 0.09f) + (outline * 2f));
        // The wider plum stroke goes first and the coloured pen covers its middle. With a width of
        // 100 and an outline of 3 the strokes are 15 and 9 wide, which leaves 3 of plum on either
        // side.
        canvas.DrawPath(path, rim);
        using SKPaint pen = Ink.Stroke(color, w * 0.09f);
        canvas.DrawPath(path, pen);
        if (crossed)
        {
            using SKPath badge = KitPaths.Circle(new SKPoint(box.Left + (w * 0.78f), box.Top + (h * 0.22f)), w * 0.17f);
            Toon.Draw(canvas, badge, Tone.HotPink, outline, w * 0.03f);
            // The cross's box is centred on (0.78, 0.22), the badge's own centre; shift both
            // together.
            Icons.Cross(canvas, SKRect.Create(box.Left + (w * 0.64f), box.Top + (h * 0.08f), w * 0.28f, h * 0.28f), w * 0.06f, Palette.White);
        }
    }

    /// <summary>A rounded play triangle (rewarded video).</summary>
    public static void Play(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        // The triangle sits right of the middle on purpose of balance: its extent is centred at
        // 0.56 of the width, but its centroid is at (0.28 + 0.84 + 0.28) / 3 ≈ 0.47.
        SKPoint[] triangle =
        [
            new(box.Left + (box.Width * 0.28f), box.Top + (box.Height * 0.18f)),
            new(box.Left + (box.Width * 0.84f), box.MidY),
            new(box.Left + (box.Width * 0.28f), box.Bottom - (box.Height * 0.18f)),
        ];
        using SKPath play = KitPaths.RoundPolygon(triangle, box.Width * 0.12f);
        Toon.Draw(canvas, play, tone, outline, box.Height * 0.05f);
    }

    /// <summary>A chubby padlock.</summary>
    public static void Lock(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        float w = box.Width, h = box.Height;
        var shackle = SKRect.Create(box.Left + (w * 0.26f), box.Top + (h * 0.08f), w * 0.48f, h * 0.56f);
        // The whole shackle is stroked in plum before any metal goes on. Finishing the arc and
        // then the legs would let the legs' plum paint over the arc's metal where they meet.
        using (SKPaint rim = Ink.Stroke(Palette.Plum, (w * 0.12f) + (outline * 2f)))
        {
            // Starting at 180° and sweeping 180° draws just the upper half of the oval, from left
            // to right, and the straight legs carry on from its ends.
            canvas.DrawArc(shackle, 180f, 180f, false, rim);
            canvas.DrawLine(shackle.Left, shackle.MidY, shackle.Left, shackle.MidY + (h * 0.1f), rim);
            canvas.DrawLine(shackle.Right, shackle.MidY, shackle.Right, shackle.MidY + (h * 0.1f), rim);
        }

        using (SKPaint metal = Ink.Stroke(Palette.MistShade, w * 0.12f))
        {
            canvas.DrawArc(shackle, 180f, 180f, false, metal);
            canvas.DrawLine(shackle.Left, shackle.MidY, shackle.Left, shackle.MidY + (h * 0.1f), metal);
            canvas.DrawLine(shackle.Right, shackle.MidY, shackle.Right, shackle.MidY + (h * 0.1f), metal);
        }

        // Painted after the shackle to hide the leg ends: the legs stop at 0.36 + 0.1 = 0.46 of
        // the height, while the body begins at 0.42.
        var body = SKRect.Create(box.Left + (w * 0.14f), box.Top + (h * 0.42f), w * 0.72f, h * 0.5f);
        using SKPath block = KitPaths.RoundedRect(body, w * 0.14f);
        Toon.Draw(canvas, block, tone, outline, h * 0.07f, c => Toon.Gloss(c, SKRect.Create(body.Left + (w * 0.08f), body.Top + (h * 0.06f), w * 0.22f, h * 0.08f), 0.7f));
        using SKPath hole = KitPaths.Heart(SKRect.Create(box.MidX - (w * 0.1f), body.MidY - (h * 0.09f), w * 0.2f, h * 0.18f));
        using SKPaint keyhole = Ink.Fill(CandyButton.Mix(tone.Shade, Palette.Plum, 0.45f));
        canvas.DrawPath(hole, keyhole);
    }

    /// <summary>
    /// Layers the handle, the glass, its gloss, the ring and the plus sign, from back to front.
    /// </summary>
    public static void Magnifier(SKCanvas canvas, SKRect box, Tone tone, float outline)
    {
        float w = box.Width, h = box.Height;
        using (SKPaint rim = Ink.Stroke(Palette.Plum, (w * 0.16f) + (outline * 2f)))
        {
            // The handle's inner end is 0.28 of the width from the lens centre, between the ring's
            // radii of 0.19 and 0.3, so the ring drawn later covers it.
            canvas.DrawLine(box.Left + (w * 0.62f), box.Top + (h * 0.62f), box.Left + (w * 0.86f), box.Top + (h * 0.86f), rim);
        }

        using (SKPaint handle = Ink.Stroke(tone.Shade, w * 0.16f))
        {
            canvas.DrawLine(box.Left + (w * 0.62f), box.Top + (h * 0.62f), box.Left + (w * 0.86f), box.Top + (h * 0.86f), handle);
        }

        var center = new SKPoint(box.Left + (w * 0.42f), box.Top + (h * 0.42f));
        using SKPath ring = KitPaths.Circle(center, w * 0.3f);
        using SKPath glass = KitPaths.Circle(center, w * 0.19f);
        using SKPath band = ring.Op(glass, SKPathOp.Difference) ?? new SKPath(ring);
        using (SKPaint lens = Ink.Fill(Palette.SkyLight.WithAlpha(230)))
        {
            canvas.DrawPath(glass, lens);
        }

        Toon.Gloss(canvas, SKRect.Create(center.X - (w * 0.12f), center.Y - (h * 0.12f), w * 0.1f, h * 0.07f), 0.9f, -30f);
        // Comes after the glass so that the ring's inner outline lies over the glass edge.
        Toon.Draw(canvas, band, tone, outline, w * 0.04f);
        Icons.Plus(canvas, SKRect.Create(center.X - (w * 0.12f), center.Y - (h * 0.12f), w * 0.24f, h * 0.24f), w * 0.05f, Palette.PinkDeep);
    }

    /// <summary>A pink heart with a white check: "save this look".</summary>
    public static void HeartCheck(SKCanvas canvas, SKRect box, float outline)
    {
        Hearts.Draw(canvas, SKRect.Create(box.Left + (box.Width * 0.06f), box.Top + (box.Height * 0.1f), box.Width * 0.88f, box.Height * 0.8f), Tone.HotPink, outline);
        // Centred at 0.46 of the height, a little above the heart's middle at 0.5, where the heart
        // is broader.
        Icons.Check(canvas, SKRect.Create(box.Left + (box.Width * 0.3f), box.Top + (box.Height * 0.28f), box.Width * 0.4f, box.Height * 0.36f), box.Width * 0.1f, Palette.White);
    }

    public static void Pencil(SKCanvas canvas, SKRect box, float outline)
    {
        canvas.Save();
        // The pencil is built upright with its point at the bottom; turning it 45° clockwise
        // swings the point to the lower left.
        canvas.RotateDegrees(45f, box.MidX, box.MidY);
        float w = box.Width, h = box.Height;
        var shaft = SKRect.Create(box.MidX - (w * 0.14f), box.Top + (h * 0.08f), w * 0.28f, h * 0.6f);
        using SKPath body = KitPaths.RoundedRect(shaft, w * 0.06f);
        Toon.Draw(canvas, body, Tone.Gold, outline, w * 0.04f);
        // The nib begins one unit above the shaft's end, so the two overlap and no seam opens
        // between them. That unit is fixed and doesn't scale with the box.
        SKPoint[] tip = [new(shaft.Left, shaft.Bottom - 1f), new(shaft.Right, shaft.Bottom - 1f), new(box.MidX, box.Top + (h * 0.92f))];
        using SKPath nib = KitPaths.RoundPolygon(tip, w * 0.04f);
        Toon.Draw(canvas, nib, Tone.Peach, outline, w * 0.02f);
        using SKPath eraser = KitPaths.RoundedRect(SKRect.Create(shaft.Left, shaft.Top, shaft.Width, h * 0.14f), w * 0.06f);
        Toon.Draw(canvas, eraser, Tone.Pink, outline, w * 0.02f);
        canvas.Restore();
    }

    public static void Trophy(SKCanvas canvas, SKRect box, float outline)
    {
        float w = box.Width, h = box.Height;
        using (SKPaint rim = Ink.Stroke(Palette.Plum, (w * 0.08f) + (outline * 2f)))
        using (SKPaint gold = Ink.Stroke(Palette.ButterShade, w * 0.08f))
        {
            // Both handles get the plum rim before either gets gold, and the cup painted
            // afterwards covers what reaches behind it.
            foreach (SKPaint pen in new[] { rim, gold })
            {
                // From 90° through 180° this is the left half of the oval; the right handle starts
                // at −90° and mirrors it.
                canvas.DrawArc(SKRect.Create(box.Left + (w * 0.08f), box.Top + (h * 0.2f), w * 0.3f, h * 0.3f), 90f, 180f, false, pen);
                canvas.DrawArc(SKRect.Create(box.Right - (w * 0.38f), box.Top + (h * 0.2f), w * 0.3f, h * 0.3f), -90f, 180f, false, pen);
            }
        }

        using var cup = new SKPath();
        cup.MoveTo(box.Left + (w * 0.22f), box.Top + (h * 0.14f));
        cup.LineTo(box.Right - (w * 0.22f), box.Top + (h * 0.14f));
        // The bowl narrows to a stem 0.12 wide. The closing curve mirrors this one about the
        // middle, 0.62 against 0.38 and 0.56 against 0.44, so edit both sides as a pair.
        cup.CubicTo(box.Right - (w * 0.22f), box.Top + (h * 0.52f), box.Left + (w * 0.62f), box.Top + (h * 0.6f), box.Left + (w * 0.56f), box.Top + (h * 0.66f));
        cup.LineTo(box.Left + (w * 0.56f), box.Top + (h * 0.76f));
        cup.LineTo(box.Left + (w * 0.7f), box.Top + (h * 0.76f));
        cup.LineTo(box.Left + (w * 0.7f), box.Top + (h * 0.88f));
        cup.LineTo(box.Left + (w * 0.3f), box.Top + (h * 0.88f));
        cup.LineTo(box.Left + (w * 0.3f), box.Top + (h * 0.76f));
        cup.LineTo(box.Left + (w * 0.44f), box.Top + (h * 0.76f));
        cup.LineTo(box.Left + (w * 0.44f), box.Top + (h * 0.66f));
        cup.CubicTo(box.Left + (w * 0.38f), box.Top + (h * 0.6f), box.Left + (w * 0.22f), box.Top + (h * 0.52f), box.Left + (w * 0.22f), box.Top + (h * 0.14f));
        cup.Close();
        Toon.Draw(canvas, cup, Tone.Gold, outline, h * 0.05f);
        Stars.Draw(canvas, new SKPoint(box.MidX, box.Top + (h * 0.34f)), w * 0.11f, Tone.Cream, 0f);
    }
}
