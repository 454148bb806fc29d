/*
 * Paints a bolero as five part pictures: one for the body and, on each side, an upper and a lower
 * sleeve. Parts pairs an outline method with a draw callback, and the callback calls the same
 * outline method again, so a change to a shape reaches both. The body uses fixed coordinates,
 * while the sleeves are placed from the joints that LimbArt returns. A side of -1 or 1 selects
 * left or right, mostly by multiplying X. Outline methods hand back paths that the caller must
 * dispose.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>
/// A short sky-blue bolero, open at the front, with a white round collar, golden buttons and long
/// puffed sleeves. Its sleeves cover whatever sleeves the dress or blouse beneath has.
/// </summary>
public static class SkyBolero
{
    public const int Id = 71001001;

    public static IReadOnlyList<PartPicture> Parts()
    {
        var parts = new List<PartPicture> { ItemPart.On(Id, "coat_body", Body, DrawBody, 10f) };
        // A foreach variable is new on each pass, so the lambdas below keep their own side even
        // when they run after the loop has ended.
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            parts.Add(ItemPart.On(Id, $"coat_arm{s}_up", () => UpperSleeve(side), c => DrawUpperSleeve(c, side)));
            parts.Add(ItemPart.On(Id, $"coat_arm{s}_down", () => LowerSleeve(side), c => DrawLowerSleeve(c, side)));
        }

        return parts;
    }

    /// <summary>
    /// Only the right panel is plotted; the left is its mirror image. The plotted path is disposed
    /// on return, so the right side has to hand out a copy. The front edge stays at X 38 or more,
    /// which leaves an opening 76 units wide at the neck and 124 at Y 872.
    /// </summary>
    public static SKPath Panel(int side)
    {
        using SKPath right = Shapes.Pen(p =>
        {
            p.MoveTo(38, 708);
            p.CubicTo(88, 710, 124, 722, 136, 756);
            p.CubicTo(144, 790, 136, 824, 124, 850);
            p.CubicTo(116, 868, 112, 880, 110, 892);
            p.QuadTo(80, 900, 62, 872);
            p.CubicTo(50, 830, 42, 770, 38, 708);
            p.Close();
        });
        return side > 0 ? new SKPath(right) : Shapes.Mirrored(right);
    }

    public static SKPath Body()
    {
        using SKPath left = Panel(-1);
        using SKPath right = Panel(1);
        // The panels do not touch, so the union is one path with two separate outlines.
        return Shapes.Union(left, right);
    }

    public static void DrawBody(SKCanvas canvas)
    {
        // Later fills cover earlier ones: panel with its white trim, then the button, then the
        // collar over the panel's top edge.
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath panel = Panel(side);
            Cloth.Fill(canvas, panel, Tone.Sky, 9f, c =>
            {
                using SKPath trim = Shapes.Pen(p =>
                {
                    p.MoveTo(side * 48, 760);
                    p.CubicTo(side * 52, 810, side * 60, 850, side * 70, 878);
                });
                FigureInk.Line(c, trim, Palette.White, 5f);
            });
            using SKPath button = Shapes.Circle(new SKPoint(side * 76, 836), 8);
            // The highlight moves 3 units left on both buttons instead of being mirrored (X 73 on
            // the right, -79 on the left), so the light seems to come from one direction.
            Cloth.Fill(canvas, button, Tone.Gold, 2f, c => FigureInk.Shine(c, new SKPoint((side * 76) - 3, 833), 3, 2.5f, 0.9f), outline: 3.5f);
            using SKPath collar = Shapes.Pen(p =>
            {
                p.MoveTo(side * 34, 706);
                p.CubicTo(side * 70, 708, side * 100, 716, side * 104, 734);
                p.CubicTo(side * 104, 766, side * 74, 786, side * 52, 782);
                p.CubicTo(side * 40, 760, side * 36, 734, side * 34, 706);
                p.Close();
            });
            Cloth.Fill(canvas, collar, Tone.Cream, 5f, outline: 5f);
        }
    }

    /// <summary>
    /// Joins a tapered tube from shoulder to elbow with a tilted ellipse that makes the puff. The
    /// elbow end uses the same radius as LowerSleeve, ElbowRadius + 9, so the two pieces match in
    /// width where they meet; change both together.
    /// </summary>
    public static SKPath UpperSleeve(int side)
    {
        SKPoint shoulder = LimbArt.Joint("armR_up", side), elbow = LimbArt.Joint("armR_down", side);
        using SKPath sleeve = Shapes.Capsule(shoulder, LimbArt.ShoulderRadius + 12f, elbow, LimbArt.ElbowRadius + 9f);
        using SKPath puff = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 8f), shoulder.Y + 22f), 54, 46, side * 12f);
        return Shapes.Union(sleeve, puff);
    }

    public static void DrawUpperSleeve(SKCanvas canvas, int side)
    {
        using SKPath sleeve = UpperSleeve(side);
        SKPoint shoulder = LimbArt.Joint("armR_up", side), elbow = LimbArt.Joint("armR_down", side);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(elbow.X, elbow.Y + 2f), new SKPoint(elbow.X - shoulder.X, elbow.Y - shoulder.Y));
        // The half-plane starts 2 units below the elbow and points down the arm, so no outline is
        // drawn across the joint where the lower sleeve carries on.
        FigureInk.Fill(canvas, sleeve, Tone.Sky, new SKPoint(side * 9f, 4f), hideOutline: hidden, gloss: c =>
        {
            using SKPath folds = Shapes.Pen(p =>
            {
                // Three folds fan out around the puff: on the right side with i = 1, X runs from
                // shoulder + 24 through control + 34 to shoulder + 28.
                for (int i = -1; i <= 1; i++)
                {
                    p.MoveTo(shoulder.X + (side * 8f) + (i * 16f), shoulder.Y - 12f);
                    p.QuadTo(shoulder.X + (side * 12f) + (i * 22f), shoulder.Y + 30f, shoulder.X + (side * 14f) + (i * 14f), shoulder.Y + 64f);
                }
            });
            FigureInk.Line(c, folds, Palette.SkyShade, 4f);
            FigureInk.Shine(c, new SKPoint(shoulder.X - 14f, shoulder.Y + 2f), 14, 8, 0.6f, -20);
        });
    }

    public static SKPath LowerSleeve(int side)
    {
        SKPoint elbow = LimbArt.Joint("armR_down", side), wrist = LimbArt.Joint("handR", side);
        return Shapes.Capsule(elbow, LimbArt.ElbowRadius + 9f, new SKPoint(wrist.X, wrist.Y - 10f), LimbArt.WristRadius + 12f);
    }

    public static void DrawLowerSleeve(SKCanvas canvas, int side)
    {
        using SKPath sleeve = LowerSleeve(side);
        SKPoint elbow = LimbArt.Joint("armR_down", side), wrist = LimbArt.Joint("handR", side);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(elbow.X, elbow.Y - 2f), new SKPoint(elbow.X - wrist.X, elbow.Y - wrist.Y));
        // Here the half-plane points from wrist to elbow, the reverse of the upper sleeve, and
        // hides the outline at the elbow end.
        FigureInk.Fill(canvas, sleeve, Tone.Sky, new SKPoint(side * 8f, 4f), hideOutline: hidden, gloss: c =>
        {
            using SKPath cuff = new();
            cuff.AddRect(new SKRect(wrist.X - 60f, wrist.Y - 36f, wrist.X + 60f, wrist.Y + 40f));
            FigureInk.Flat(c, cuff, Palette.White);
            using SKPath cuffShade = new();
            // Laid over the white cuff from 14 units above the wrist, which leaves a white band 22
            // units high.
            cuffShade.AddRect(new SKRect(wrist.X - 60f, wrist.Y - 14f, wrist.X + 60f, wrist.Y + 40f));
            FigureInk.Flat(c, cuffShade, Palette.Mist);
        });
        using SKPath crease = Shapes.JointArc(elbow, LimbArt.ElbowRadius + 6f, new SKPoint(elbow.X - wrist.X, elbow.Y - wrist.Y));
        // Drawn after the fill so that it stays visible, marking the bend where the outline is
        // hidden.
        FigureInk.Line(canvas, crease, Palette.SkyShade, 4f);
    }
}
