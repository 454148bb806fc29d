using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Body;

/// <summary>
/// Arms, legs and feet as soft tapered capsules between the rig's joints. At the hip and knee the
/// outer part stops its outline at the joint line and the inner part starts it there, so the straight
/// limb shows no seam; the inner part's round end carries a soft crease. The elbow, which bends far,
/// keeps the upper arm's outline round its end (see <see cref="DrawUpperArm"/>).
/// </summary>
public static class LimbArt
{
    public const float ShoulderRadius = 32f;
    public const float ElbowRadius = 26f;
    public const float WristRadius = 19f;
    public const float HipRadius = 58f;
    public const float KneeRadius = 40f;
    public const float AnkleRadius = 23f;

    /// <summary>Degrees each foot points outwards.</summary>
    public const float FootTurnOut = 7f;

    // Both parts of a joint draw their outline this far past the joint line, so the two clipped
    // ends overlap instead of leaving a faint anti-aliased seam between them.
    public const float JointOverlap = 2.5f;

    /// <param name="side">-1 for the left of the picture, 1 for the right.</param>
    public static SKPath UpperArm(int side) =>
        Shapes.Capsule(Joint("armR_up", side), ShoulderRadius, Joint("armR_down", side), ElbowRadius);

    public static SKPath LowerArm(int side)
    {
        SKPoint elbow = Joint("armR_down", side), wrist = Joint("handR", side);
        using SKPath arm = Shapes.Capsule(elbow, ElbowRadius, wrist, WristRadius);
        using SKPath forearm = Shapes.Ellipse(new SKPoint(elbow.X + (side * 2.5f), elbow.Y + 50f), ElbowRadius + 0.5f, 42f, side * -5f);
        return Shapes.Union(arm, forearm);
    }

    public static SKPath Thigh(int side) =>
        Shapes.Capsule(Joint("legR_up", side), HipRadius, Joint("legR_down", side), KneeRadius);

    public static SKPath Shin(int side)
    {
        SKPoint knee = Joint("legR_down", Math.Abs(side)), ankle = Joint("footR", Math.Abs(side));
        float kx = knee.X, ky = knee.Y, ax = ankle.X, ay = ankle.Y;
        using SKPath leg = Shapes.Pen(p =>
        {
            p.MoveTo(kx + KneeRadius, ky);
            p.CubicTo(kx + KneeRadius + 4f, ky + 40f, kx + KneeRadius + 6f, ky + 80f, kx + KneeRadius + 2f, ky + 120f);
            p.CubicTo(kx + KneeRadius - 2f, ky + 160f, ax + AnkleRadius + 3f, ay - 60f, ax + AnkleRadius, ay - 4f);
            p.QuadTo(ax, ay + 18f, ax - AnkleRadius, ay - 4f);
            p.CubicTo(ax - AnkleRadius - 3f, ay - 60f, kx - KneeRadius + 4f, ky + 150f, kx - KneeRadius + 2f, ky + 110f);
            p.CubicTo(kx - KneeRadius, ky + 80f, kx - KneeRadius - 1f, ky + 40f, kx - KneeRadius, ky);
            p.Close();
        });
        using SKPath cap = Shapes.Circle(knee, KneeRadius);
        SKPath right = Shapes.Union(leg, cap);
        if (side > 0)
        {
            return right;
        }

        using (right)
        {
            return Shapes.Mirrored(right);
        }
    }

    public static SKPath Foot(int side)
    {
        SKPoint ankle = Joint("footR", side);
        using SKPath foot = Shapes.Symmetric(path =>
        {
            path.MoveTo(0, -20);
            path.LineTo(AnkleRadius, -20);
            path.CubicTo(27, 16, 39, 38, 39, 58);
            path.CubicTo(39, 76, 24, 82, 0, 82);
        });
        foot.Transform(SKMatrix.CreateTranslation(ankle.X, ankle.Y));
        return Shapes.Rotated(foot, side * -FootTurnOut, ankle);
    }

    /// <summary>
    /// The upper arm keeps its outline round the elbow end: the forearm, drawn over it and as wide at
    /// the joint, covers that end while the arm is straight, and as the elbow bends the end's outline
    /// is what shows on the outside of the bend, so the joint reads round instead of open.
    /// </summary>
    public static void DrawUpperArm(SKCanvas canvas, int side)
    {
        using SKPath arm = UpperArm(side);
        FigureInk.Fill(canvas, arm, FigureTones.Skin, new SKPoint(side * 7f, 3f));
    }

    public static void DrawLowerArm(SKCanvas canvas, int side)
    {
        SKPoint elbow = Joint("armR_down", side), wrist = Joint("handR", side);
        SKPath arm = LowerArm(side);
        using SKPath fill = JointFill(arm, elbow, wrist);
        DrawInner(canvas, arm, elbow, wrist, ElbowRadius, new SKPoint(side * 6f, 3f), outerJoint: null, fill: fill);
    }

    public static void DrawThigh(SKCanvas canvas, int side)
    {
        SKPoint hip = Joint("legR_up", side), knee = Joint("legR_down", side);
        DrawOuter(canvas, Thigh(side), hip, knee, new SKPoint(side * 9f, 3f), c =>
            FigureInk.Shine(c, new SKPoint(hip.X - (side * 14f), hip.Y + 120f), 9f, 34f, 0.5f));
    }

    public static void DrawShin(SKCanvas canvas, int side)
    {
        SKPoint knee = Joint("legR_down", side), ankle = Joint("footR", side);
        DrawInner(canvas, Shin(side), knee, ankle, KneeRadius, new SKPoint(side * 7f, 3f), outerJoint: ankle, gloss: c =>
            FigureInk.Shine(c, new SKPoint(knee.X - (side * 10f), knee.Y + 6f), 9f, 12f, 0.6f));
    }

    public static void DrawFoot(SKCanvas canvas, int side)
    {
        SKPoint ankle = Joint("footR", side);
        using SKPath foot = Foot(side);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(ankle.X, ankle.Y - 4f), new SKPoint(0, -1));
        FigureInk.Fill(canvas, foot, FigureTones.Skin, new SKPoint(side * 6f, 5f), hideOutline: hidden);
        using SKPath toes = Shapes.Pen(p =>
        {
            p.MoveTo(ankle.X + (side * 4f), ankle.Y + 70f);
            p.QuadTo(ankle.X + (side * 10f), ankle.Y + 78f, ankle.X + (side * 16f), ankle.Y + 75f);
        });
        FigureInk.Line(canvas, toes, FigureTones.SkinDeep, 3f);
    }

    /// <summary>
    /// The fill of a part that turns about <paramref name="joint"/> over the part before it: the part
    /// without its round end behind the joint line. Filled whole, that end thinned the outline of the
    /// part below into a notch at the joint; the part below's own round end (see
    /// <see cref="DrawUpperArm"/>) fills the outside of the bend instead.
    /// </summary>
    public static SKPath JointFill(SKPath shape, SKPoint joint, SKPoint end)
    {
        using SKPath pastJoint = Shapes.HalfPlane(Along(joint, Direction(end, joint), JointOverlap), Direction(joint, end));
        return Shapes.Intersect(shape, pastJoint);
    }

    /// <summary>The rig joint of a right-side bone, mirrored for <paramref name="side"/> -1.</summary>
    public static SKPoint Joint(string rightBone, int side)
    {
        SKPoint joint = PrincessRig.Bone(rightBone).Joint;
        return new SKPoint(side * Math.Abs(joint.X), joint.Y);
    }

    // The part nearer the body: outlined all round except past the joint with the next part.
    private static void DrawOuter(SKCanvas canvas, SKPath shape, SKPoint start, SKPoint joint, SKPoint shade, Action<SKCanvas>? gloss = null)
    {
        using (shape)
        {
            using SKPath hidden = Shapes.HalfPlane(Along(joint, Direction(start, joint), JointOverlap), Direction(start, joint));
            FigureInk.Fill(canvas, shape, FigureTones.Skin, shade, gloss: gloss, hideOutline: hidden);
        }
    }

    // The part further out: no outline before the joint line, a soft crease on its round end.
    // outerJoint, when given, is where the next part (a foot) covers this one's far end.
    // fill, when given, is filled in place of shape, which then only gives the outline.
    private static void DrawInner(SKCanvas canvas, SKPath shape, SKPoint joint, SKPoint end, float radius, SKPoint shade, SKPoint? outerJoint, Action<SKCanvas>? gloss = null, SKPath? fill = null)
    {
        using (shape)
        {
            SKPoint back = Direction(end, joint);
            using SKPath hidden = Shapes.HalfPlane(Along(joint, back, JointOverlap), back);
            using SKPath pastEnd = outerJoint is { } far ? Shapes.HalfPlane(Along(far, Direction(joint, end), 6f), Direction(joint, end)) : new SKPath();
            using SKPath both = Shapes.Union(hidden, pastEnd);
            if (fill is null)
            {
                FigureInk.Fill(canvas, shape, FigureTones.Skin, shade, gloss: gloss, hideOutline: both);
            }
            else
            {
                FigureInk.Fill(canvas, fill, FigureTones.Skin, shade, outline: 0f, gloss: gloss);
                FigureInk.Outline(canvas, shape, FigureTones.Outline, both);
            }

            using SKPath crease = Shapes.JointArc(joint, radius - 2f, back);
            FigureInk.Line(canvas, crease, FigureTones.SkinDeep, 3.5f);
        }
    }

    private static SKPoint Direction(SKPoint from, SKPoint to) => new(to.X - from.X, to.Y - from.Y);

    private static SKPoint Along(SKPoint point, SKPoint direction, float distance)
    {
        float length = MathF.Sqrt((direction.X * direction.X) + (direction.Y * direction.Y));
        return new SKPoint(point.X + (direction.X / length * distance), point.Y + (direction.Y / length * distance));
    }
}
