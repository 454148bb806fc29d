/*
 * Builds a body part and, for each arm, an upper and a lower sleeve part. The body is painted in
 * layers from fabric to collar to bow at fixed coordinates, while the sleeves are capsules
 * stretched between the arm joints with the limb radii enlarged. The two sleeve parts meet at the
 * elbow, where both use the same radius and each hides its outline, so that they read as one
 * sleeve. Changes to the elbow must therefore be made in both halves.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>A cream sailor blouse with a mint collar, a pink neck bow and long sleeves with mint cuffs.</summary>
public static class SailorBlouse
{
    public const int Id = 71000501;

    public static IReadOnlyList<PartPicture> Parts()
    {
        var parts = new List<PartPicture> { ItemPart.On(Id, "lsts_body", Body, DrawBody, 10f) };
        // Side is fresh on each pass, so every callback stays tied to its own arm.
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            parts.Add(ItemPart.On(Id, $"lsts_arm{s}_up", () => UpperSleeve(side), c => DrawUpperSleeve(c, side)));
            parts.Add(ItemPart.On(Id, $"lsts_arm{s}_down", () => LowerSleeve(side), c => DrawLowerSleeve(c, side)));
        }

        return parts;
    }

    /// <summary>
    /// Traces the half with positive x from the neck point at y 740 to the hem at y 1028;
    /// Shapes.Symmetric completes it.
    /// </summary>
    public static SKPath Body() => Shapes.Symmetric(p =>
    {
        p.MoveTo(0, 740);
        p.LineTo(40, 710);
        p.CubicTo(86, 712, 120, 724, 132, 756);
        p.CubicTo(140, 786, 132, 820, 120, 846);
        p.CubicTo(108, 874, 104, 900, 108, 930);
        p.CubicTo(114, 962, 126, 990, 130, 1018);
        p.QuadTo(66, 1034, 0, 1028);
    });

    public static void DrawBody(SKCanvas canvas)
    {
        using SKPath body = Body();
        Cloth.Fill(canvas, body, Tone.Cream, 10f, c =>
        {
            using SKPath folds = Shapes.Pen(p =>
            {
                p.MoveTo(-70, 930);
                p.QuadTo(-76, 980, -66, 1022);
                p.MoveTo(62, 940);
                p.QuadTo(70, 984, 60, 1024);
            });
            FigureInk.Line(c, folds, Palette.CreamShade, 5f);
        });
        using SKPath collar = Shapes.Symmetric(p =>
        {
            // The straight edge from (0, 842) up to (42, 710) and its mirror image leave a V
            // between the collar's two halves, where the cream fabric shows.
            p.MoveTo(0, 842);
            p.LineTo(42, 710);
            p.CubicTo(74, 712, 108, 720, 126, 744);
            p.CubicTo(112, 780, 70, 812, 0, 842);
        });
        using SKPath neck = Shapes.Symmetric(p =>
        {
            p.MoveTo(0, 790);
            p.LineTo(36, 708);
            p.LineTo(0, 700);
        });
        using SKPath open = Shapes.Minus(collar, neck);
        Cloth.Fill(canvas, open, Tone.Mint, 6f, c =>
        {
            using SKPath stripe = Shapes.Symmetric(p =>
            {
                p.MoveTo(0, 826);
                p.LineTo(36, 746);
                p.LineTo(48, 736);
                p.CubicTo(78, 740, 100, 748, 112, 756);
                p.CubicTo(100, 770, 70, 800, 0, 830);
            });
            FigureInk.Outline(c, stripe, 5f, color: Palette.White);
        }, outline: 5f);
        using SKPath neckLine = Shapes.Pen(p =>
        {
            // Draws the V of the neckline on the cream between the collar edges; at the top it
            // sits about 4 units inside them.
            p.MoveTo(-38, 712);
            p.LineTo(0, 792);
            p.LineTo(38, 712);
        });
        FigureInk.Line(canvas, neckLine, FigureTones.Line, 5f);
        // Drawn last because it is centred at y 846 and has to cover the point at y 842 where the
        // collar halves meet.
        Cloth.Bow(canvas, new SKPoint(0, 846), 72, Tone.HotPink);
    }

    /// <summary>
    /// Joins a tapering capsule, 9 units larger than the arm at the shoulder and 6 at the elbow,
    /// with an ellipse that gives the shoulder some fullness.
    /// </summary>
    public static SKPath UpperSleeve(int side)
    {
        SKPoint shoulder = LimbArt.Joint("armR_up", side), elbow = LimbArt.Joint("armR_down", side);
        using SKPath sleeve = Shapes.Capsule(shoulder, LimbArt.ShoulderRadius + 9f, elbow, LimbArt.ElbowRadius + 6f);
        using SKPath puff = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 6f), shoulder.Y + 18f), 44, 36, side * 10f);
        return Shapes.Union(sleeve, puff);
    }

    public static void DrawUpperSleeve(SKCanvas canvas, int side)
    {
        using SKPath sleeve = UpperSleeve(side);
        SKPoint shoulder = LimbArt.Joint("armR_up", side), elbow = LimbArt.Joint("armR_down", side);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(elbow.X, elbow.Y + 2f), new SKPoint(elbow.X - shoulder.X, elbow.Y - shoulder.Y));
        // Cloth.Fill has no way to pass hideOutline, and its shade offset keeps the same sign, so
        // FigureInk.Fill is called directly. The half-plane starts 2 units below the elbow and
        // faces down the arm, which drops the capsule's rounded end from the outline.
        FigureInk.Fill(canvas, sleeve, Tone.Cream, new SKPoint(side * 8f, 4f), hideOutline: hidden, gloss: c =>
        {
            using SKPath fold = Shapes.Pen(p =>
            {
                p.MoveTo(shoulder.X + (side * 10f), shoulder.Y + 50f);
                p.QuadTo(shoulder.X + (side * 20f), shoulder.Y + 96f, elbow.X + (side * 4f), elbow.Y - 24f);
            });
            FigureInk.Line(c, fold, Palette.CreamShade, 5f);
        });
    }

    /// <summary>
    /// Starts at the elbow with the same ElbowRadius + 6 as UpperSleeve; a different value would
    /// show as a step in the sleeve. The far end is centred 8 units above the wrist joint.
    /// </summary>
    public static SKPath LowerSleeve(int side)
    {
        SKPoint elbow = LimbArt.Joint("armR_down", side), wrist = LimbArt.Joint("handR", side);
        return Shapes.Capsule(elbow, LimbArt.ElbowRadius + 6f, new SKPoint(wrist.X, wrist.Y - 8f), LimbArt.WristRadius + 9f);
    }

    public static void DrawLowerSleeve(SKCanvas canvas, int side)
    {
        using SKPath sleeve = LowerSleeve(side);
        SKPoint elbow = LimbArt.Joint("armR_down", side), wrist = LimbArt.Joint("handR", side);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(elbow.X, elbow.Y - 2f), new SKPoint(elbow.X - wrist.X, elbow.Y - wrist.Y));
        // Hides the outline on the upper-arm side, starting 2 units above the elbow. Since the
        // upper sleeve's outline runs 2 units past the joint, the two side lines overlap by about
        // 4 units instead of leaving a break.
        FigureInk.Fill(canvas, sleeve, Tone.Cream, new SKPoint(side * 7f, 4f), hideOutline: hidden, gloss: c =>
        {
            using SKPath cuff = new();
            // This box is wider than the sleeve on purpose: the clip to the sleeve outline below
            // trims it, so the cuff follows the arm's edges from 40 units above the wrist.
            cuff.AddRect(new SKRect(wrist.X - 60f, wrist.Y - 40f, wrist.X + 60f, wrist.Y + 40f));
            FigureInk.Inside(c, sleeve, inner =>
            {
                FigureInk.Flat(inner, cuff, Palette.Mint);
                using SKPath line = Shapes.Pen(p =>
                {
                    // The white stripe sits 14 units below the cuff's upper edge.
                    p.MoveTo(wrist.X - 40f, wrist.Y - 26f);
                    p.LineTo(wrist.X + 40f, wrist.Y - 26f);
                });
                FigureInk.Line(inner, line, Palette.White, 4f);
            });
        });
        using SKPath crease = Shapes.JointArc(elbow, LimbArt.ElbowRadius + 3f, new SKPoint(elbow.X - wrist.X, elbow.Y - wrist.Y));
        // Marks the elbow with a soft shade line where the dark outline was hidden. Its radius is
        // 3 units smaller than the sleeve's, and it is drawn after the fill, which would otherwise
        // cover it.
        FigureInk.Line(canvas, crease, Palette.CreamShade, 4f);
    }
}
