/*
 * Builds the sleeve pictures for both arms of a garment, which the garment adds to its own parts.
 * Parts ties each arm slot to two deferred callbacks, one returning the outline and one painting
 * it. The painters call Upper or Lower again with the same kind, side and pad, so outline and
 * paint stay in step. Hem then finishes the piece on which the sleeve ends: the upper one for cap,
 * puff and short sleeves, the lower one for long and bell. Upper and Lower return new paths that
 * the caller must dispose.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Sleeves on the arm bones: the upper piece follows the upper arm, the lower piece the forearm, so both bend with the princess.</summary>
public static class Sleeves
{
    /// <param name="layer">Slot prefix: "lsts" (shirt), "dress" or "coat".</param>
    /// <param name="pad">How far the sleeve stands off the arm; outer layers stand further.</param>
    public static IEnumerable<PartPicture> Parts(int id, string layer, SleeveKind kind, Swatch swatch, Trim trim, float pad)
    {
        // None ends the sequence empty, so a sleeveless garment can add the result without a
        // check.
        if (kind == SleeveKind.None)
        {
            yield break;
        }

        // The sign, -1 for L and 1 for R, also turns the x offsets in the outlines outward on
        // either arm.
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            int sd = side;
            yield return ItemPart.On(id, $"{layer}_arm{s}_up", () => Upper(kind, sd, pad), c => DrawUpper(c, kind, sd, pad, swatch, trim), 10f);
            // Only these two kinds reach past the elbow and need a second picture per arm.
            if (kind is SleeveKind.Long or SleeveKind.Bell)
            {
                yield return ItemPart.On(id, $"{layer}_arm{s}_down", () => Lower(kind, sd, pad), c => DrawLower(c, kind, sd, pad, swatch, trim), 10f);
            }
        }
    }

    public static SKPath Upper(SleeveKind kind, int side, float pad)
    {
        SKPoint shoulder = LimbArt.Joint("armR_up", side), elbow = LimbArt.Joint("armR_down", side);
        switch (kind)
        {
            case SleeveKind.Cap:
                return Shapes.Ellipse(new SKPoint(shoulder.X + (side * 6f), shoulder.Y + 10f), 40 + (pad * 0.5f), 32 + (pad * 0.5f), side * 14f);
            // The band's centre, 16 outward and 66 down, is repeated in DrawUpper as the hem
            // position, so move both together.
            case SleeveKind.Puff:
                {
                    using SKPath puff = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 8f), shoulder.Y + 26f), 50 + pad, 46 + (pad * 0.5f), side * 12f);
                    using SKPath band = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 16f), shoulder.Y + 66f), 38 + (pad * 0.5f), 11, side * 14f);
                    return Shapes.Union(puff, band);
                }

            case SleeveKind.Short:
                {
                    // The sleeve stops 58% of the way to the elbow: with a shoulder at y 700 and
                    // an elbow at y 800 that is y 758. The half-plane faces the shoulder and cuts
                    // off the capsule's rounded end, which leaves a straight edge for the hem.
                    // DrawUpper repeats the 0.58 and the end radius.
                    SKPoint end = Lerp(shoulder, elbow, 0.58f);
                    using SKPath sleeve = Shapes.Capsule(shoulder, LimbArt.ShoulderRadius + pad + 4f, end, LimbArt.ElbowRadius + pad + 6f);
                    using SKPath keep = Shapes.HalfPlane(end, Direction(elbow, shoulder));
                    return Shapes.Intersect(sleeve, keep);
                }

            // Long and Bell share this piece, which runs the whole way to the elbow.
            default:
                {
                    using SKPath sleeve = Shapes.Capsule(shoulder, LimbArt.ShoulderRadius + pad, elbow, LimbArt.ElbowRadius + pad);
                    using SKPath top = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 5f), shoulder.Y + 16f), 38 + pad, 32 + (pad * 0.5f), side * 10f);
                    return Shapes.Union(sleeve, top);
                }
        }
    }

    public static SKPath Lower(SleeveKind kind, int side, float pad)
    {
        SKPoint elbow = LimbArt.Joint("armR_down", side), wrist = LimbArt.Joint("handR", side);
        // Y grows downward, so the capsule's end point lies 10 above the wrist.
        var cuff = new SKPoint(wrist.X, wrist.Y - 10f);
        using SKPath sleeve = Shapes.Capsule(elbow, LimbArt.ElbowRadius + pad, cuff, LimbArt.WristRadius + pad + 2f);
        if (kind != SleeveKind.Bell)
        {
            // The using declaration disposes sleeve on return, so the caller needs a copy.
            return new SKPath(sleeve);
        }

        using SKPath flare = Shapes.Pen(p =>
        {
            // The flare widens from 60 across at 70 above the wrist to 104 across at 4 below it.
            // Its lower edge dips to 11 below, not 18, because the curve goes only halfway to its
            // control point: (4 + 2 * 18 + 4) / 4 = 11.
            p.MoveTo(wrist.X - 30f, wrist.Y - 70f);
            p.LineTo(wrist.X + 30f, wrist.Y - 70f);
            p.LineTo(wrist.X + 52f, wrist.Y + 4f);
            p.QuadTo(wrist.X, wrist.Y + 18f, wrist.X - 52f, wrist.Y + 4f);
            p.Close();
        });
        return Shapes.Union(sleeve, flare);
    }

    private static void DrawUpper(SKCanvas canvas, SleeveKind kind, int side, float pad, Swatch swatch, Trim trim)
    {
        SKPoint shoulder = LimbArt.Joint("armR_up", side), elbow = LimbArt.Joint("armR_down", side);
        using SKPath sleeve = Upper(kind, side, pad);
        // A full sleeve keeps its outline round the elbow end: the lower sleeve covers it while the arm
        // is straight, and it rounds off the outside of the bend.
        FabricPaint.Fill(canvas, sleeve, swatch, 8f, c =>
        {
            using SKPath fold = Shapes.Pen(p =>
            {
                p.MoveTo(shoulder.X + (side * 12f), shoulder.Y + 20f);
                p.QuadTo(shoulder.X + (side * 22f), shoulder.Y + 50f, shoulder.X + (side * 18f), shoulder.Y + 80f);
            });
            FigureInk.Line(c, fold, swatch.Main.Shade, 4f);
            FigureInk.Shine(c, new SKPoint(shoulder.X - 10f, shoulder.Y + 4f), 12, 8, 0.5f, -20);
        });
        if (kind is SleeveKind.Short or SleeveKind.Puff or SleeveKind.Cap)
        {
            // The hem has to sit where Upper ends the sleeve, so these offsets follow the ones
            // there.
            SKPoint end = kind == SleeveKind.Short ? Lerp(shoulder, elbow, 0.58f) : new SKPoint(shoulder.X + (side * 16f), shoulder.Y + (kind == SleeveKind.Puff ? 66f : 38f));
            float half = kind == SleeveKind.Short ? LimbArt.ElbowRadius + pad + 6f : 34f;
            Hem(canvas, new SKPoint(end.X - half, end.Y), new SKPoint(end.X + half, end.Y), swatch, trim, kind == SleeveKind.Puff);
        }
    }

    private static void DrawLower(SKCanvas canvas, SleeveKind kind, int side, float pad, Swatch swatch, Trim trim)
    {
        SKPoint elbow = LimbArt.Joint("armR_down", side), wrist = LimbArt.Joint("handR", side);
        using SKPath sleeve = Lower(kind, side, pad);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(elbow.X, elbow.Y - LimbArt.JointOverlap), Direction(wrist, elbow));
        using SKPath fill = LimbArt.JointFill(sleeve, elbow, wrist);
        // Fill and outline are painted separately because they use different paths. The fill takes
        // the joint shape round the elbow; the outline follows the sleeve and is left out above
        // the elbow, where it would draw a line across the join. Outline 0 keeps Fill from adding
        // its own.
        FabricPaint.Fill(canvas, fill, swatch, 7f, outline: 0f);
        FigureInk.Outline(canvas, sleeve, FigureTones.Outline, hidden);
        using SKPath crease = Shapes.JointArc(elbow, LimbArt.ElbowRadius + pad - 3f, Direction(wrist, elbow));
        FigureInk.Line(canvas, crease, swatch.Main.Shade, 4f);
        // The hem follows the end of Lower: just within the bell's half-width of 52, or exactly
        // the capsule's end radius.
        float y = kind == SleeveKind.Bell ? wrist.Y + 6f : wrist.Y - 14f;
        float half = kind == SleeveKind.Bell ? 50f : LimbArt.WristRadius + pad + 2f;
        Hem(canvas, new SKPoint(wrist.X - half, y), new SKPoint(wrist.X + half, y), swatch, trim, false);
    }

    private static void Hem(SKCanvas canvas, SKPoint left, SKPoint right, Swatch swatch, Trim trim, bool band)
    {
        switch (trim)
        {
            case Trim.Frill:
                FabricPaint.Frill(canvas, left, right, 18f, swatch.Accent, 4);
                break;
            case Trim.Lace:
                FabricPaint.LaceEdge(canvas, left, right, 10f);
                break;
            // Any other trim, such as Bow, Buttons or None, ends in an accent cuff. Only puff
            // sleeves ask for the rounded band; the rest get a strip 16 high that is 4 narrower at
            // the top.
            default:
                if (band)
                {
                    using SKPath cuff = Shapes.Ellipse(new SKPoint((left.X + right.X) / 2f, left.Y), (right.X - left.X) / 2f, 10f);
                    FabricPaint.Plain(canvas, cuff, swatch.Accent, 3f, 4.5f);
                }
                else
                {
                    using SKPath cuff = Shapes.Pen(p =>
                    {
                        p.MoveTo(left.X + 2f, left.Y - 14f);
                        p.LineTo(right.X - 2f, right.Y - 14f);
                        p.LineTo(right.X, right.Y + 2f);
                        p.LineTo(left.X, left.Y + 2f);
                        p.Close();
                    });
                    FabricPaint.Plain(canvas, cuff, swatch.Accent, 3f, 4f);
                }

                break;
        }
    }

    /// <summary>
    /// T is not clamped: 0 gives a, 1 gives b.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    /// <summary>
    /// The result is not normalised; it keeps the distance between the points.
    /// </summary>
    private static SKPoint Direction(SKPoint from, SKPoint to) => new(to.X - from.X, to.Y - from.Y);
}
