/*
 * Builds a full figure from layered shapes, standing on y 0 with negative y upwards. The order of
 * calls in Draw is the layering: back of the head, arms held behind, legs, skirt, bodice, neck,
 * front of the head, other arms, sleeves. The head is painted in two passes under the same
 * transform so that the body can lie between them. Arm and Hand compute joints through the same
 * Along steps, which lets FigureFrame locate a hand without drawing. The canvas transform is
 * restored around the head passes, and no other state is kept.
 */
using Kaleidora.Content.Art.Kit;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>
/// A whole chibi princess in head units (the face's radius is one unit): feet on the origin, the
/// head centre 3.45 units up, the top of the hair at about −4.7. Scale and place it with the
/// canvas; <paramref name="line"/> is the outline width in the same units.
/// </summary>
public static class PrincessFigure
{
    /// <summary>
    /// Portrait and FigureFrame also place things by this value. The neck has its own fixed
    /// coordinates and does not follow a change here.
    /// </summary>
    public const float HeadY = -3.45f;
    public const float Top = -4.75f;

    private const float ShoulderY = -2.24f;
    private const float ShoulderX = 0.36f;
    /// <summary>
    /// With Forearm this gives a straight arm a reach of 1.22 from the shoulder.
    /// </summary>
    private const float UpperArm = 0.66f;
    private const float Forearm = 0.56f;
    private const float ArmWidth = 0.25f;

    /// <summary>
    /// With gown set, the skirt is longer and wider and the legs are left out, though the shoes are
    /// still drawn.
    /// </summary>
    public static void Draw(SKCanvas canvas, PrincessLook look, Pose pose, float line, bool gown = false)
    {
        canvas.Save();
        // Translating before rotating makes the head tilt about its own centre. The front pass
        // below must use the same steps, or the two halves of the head would separate.
        canvas.Translate(0f, HeadY);
        canvas.RotateDegrees(pose.HeadTilt);
        PrincessHead.DrawBack(canvas, look, line);
        canvas.Restore();

        // Painted before the skirt and bodice, which then cover the arms where they overlap. The
        // angles are fixed here, and the pose's own arm angles are not used.
        if (pose.HandsBehind)
        {
            Arm(canvas, -1f, -8f, 30f, look, line, false);
            Arm(canvas, 1f, -8f, 30f, look, line, false);
        }

        Legs(canvas, look, line, gown);
        Skirt(canvas, look, pose.Flare, line, gown);
        Bodice(canvas, look, line);
        using (SKPath neck = KitPaths.RoundedRect(new SKRect(-0.12f, -2.66f, 0.12f, -2.26f), 0.06f))
        {
            Toon.Draw(canvas, neck, PrincessLook.Skin, line, 0.05f);
        }

        canvas.Save();
        canvas.Translate(0f, HeadY);
        canvas.RotateDegrees(pose.HeadTilt);
        PrincessHead.DrawFront(canvas, look, line);
        canvas.Restore();

        // Painted after the head so that a raised hand passes in front of face and hair. The peace
        // sign applies to the right arm alone.
        if (!pose.HandsBehind)
        {
            Arm(canvas, -1f, pose.LeftUpper, pose.LeftLower, look, line, false);
            Arm(canvas, 1f, pose.RightUpper, pose.RightLower, look, line, pose.PeaceSign);
        }

        // Last, to cover the shoulder ends of the arms.
        Sleeve(canvas, -1f, look, line);
        Sleeve(canvas, 1f, look, line);
    }

    /// <summary>Where the hand of an arm ends up, in the figure's units.</summary>
    public static SKPoint Hand(float side, float upper, float lower)
    {
        SKPoint shoulder = new(side * ShoulderX, ShoulderY);
        SKPoint elbow = Along(shoulder, side, upper, UpperArm);
        // The lower angle is also measured from straight down, not from the upper arm. For side 1
        // with 12 and 8 degrees the elbow is near (0.50, -1.59) and the hand near (0.58, -1.04).
        return Along(elbow, side, lower, Forearm);
    }

    /// <summary>
    /// Zero degrees goes straight down, 90 straight out on the given side and 180 straight up; side
    /// mirrors x and leaves y alone.
    /// </summary>
    private static SKPoint Along(SKPoint from, float side, float degrees, float length)
    {
        float radians = degrees * MathF.PI / 180f;
        return new SKPoint(from.X + (side * MathF.Sin(radians) * length), from.Y + (MathF.Cos(radians) * length));
    }

    private static void Arm(SKCanvas canvas, float side, float upper, float lower, PrincessLook look, float line, bool peace)
    {
        SKPoint shoulder = new(side * ShoulderX, ShoulderY);
        SKPoint elbow = Along(shoulder, side, upper, UpperArm);
        SKPoint hand = Along(elbow, side, lower, Forearm);
        using var arm = new SKPath();
        arm.MoveTo(shoulder);
        arm.LineTo(elbow);
        arm.LineTo(hand);
        // The same path is stroked twice, first wider by one line on either side, so the skin
        // stroke leaves a plum border with no seam at the elbow.
        using (SKPaint rim = Ink.Stroke(Palette.Plum, ArmWidth + (line * 2f)))
        {
            canvas.DrawPath(arm, rim);
        }

        using (SKPaint skin = Ink.Stroke(PrincessLook.Skin.Base, ArmWidth))
        {
            canvas.DrawPath(arm, skin);
        }

        // Fingers go before the palm, which hides where they start.
        if (peace)
        {
            PeaceFingers(canvas, hand, side, lower, line);
        }

        using SKPath palm = KitPaths.Circle(hand, 0.17f);
        Toon.Draw(canvas, palm, PrincessLook.Skin, line, 0.04f);
    }

    private static void PeaceFingers(SKCanvas canvas, SKPoint hand, float side, float lower, float line)
    {
        // The fingers fan 16 degrees to either side of the forearm's direction. They are 0.26 long
        // from the hand's centre, of which the palm's radius covers 0.17.
        foreach (float spread in new[] { -16f, 16f })
        {
            SKPoint tip = Along(hand, side, lower + spread, 0.26f);
            using var finger = new SKPath();
            finger.MoveTo(hand);
            finger.LineTo(tip);
            using SKPaint rim = Ink.Stroke(Palette.Plum, 0.09f + (line * 2f));
            canvas.DrawPath(finger, rim);
            using SKPaint skin = Ink.Stroke(PrincessLook.Skin.Base, 0.09f);
            canvas.DrawPath(finger, skin);
        }
    }

    private static void Sleeve(SKCanvas canvas, float side, PrincessLook look, float line)
    {
        using SKPath puff = KitPaths.Circle(new SKPoint(side * (ShoulderX + 0.02f), ShoulderY + 0.04f), 0.18f);
        Toon.Draw(canvas, puff, look.Outfit, line, 0.06f, c => Toon.Gloss(c, SKRect.Create((side * 0.4f) - 0.08f, ShoulderY - 0.12f, 0.12f, 0.07f), 0.7f));
    }

    private static void Legs(SKCanvas canvas, PrincessLook look, float line, bool gown)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            if (!gown)
            {
                using var leg = new SKPath();
                // The leg starts above the short skirt's hem at -0.78 and ends below the shoe's
                // top at -0.27, so both ends are covered.
                leg.MoveTo(side * 0.22f, -0.9f);
                leg.LineTo(side * 0.24f, -0.2f);
                using SKPaint rim = Ink.Stroke(Palette.Plum, 0.21f + (line * 2f));
                canvas.DrawPath(leg, rim);
                using SKPaint skin = Ink.Stroke(PrincessLook.Skin.Base, 0.21f);
                canvas.DrawPath(leg, skin);
            }

            using SKPath shoe = KitPaths.RoundedRect(SKRect.Create((side * 0.27f) - 0.22f, -0.27f, 0.44f, 0.27f), 0.13f);
            Toon.Draw(canvas, shoe, look.Accent, line, 0.06f, c => Toon.Gloss(c, SKRect.Create((side * 0.27f) - 0.12f, -0.24f, 0.14f, 0.06f), 0.8f));
        }
    }

    private static void Skirt(SKCanvas canvas, PrincessLook look, float flare, float line, bool gown)
    {
        float hemY = gown ? -0.2f : -0.78f;
        // Flare is added on both sides: 0.3 on the short skirt gives a half width of 1.3 and a hem
        // 2.6 wide.
        float half = (gown ? 1.15f : 1.0f) + flare;
        using var skirt = new SKPath();
        skirt.MoveTo(-0.32f, -1.76f);
        skirt.CubicTo(-0.55f, -1.4f, -half + 0.1f, hemY - 0.55f, -half, hemY);
        int scallops = 4;
        // Splits the hem into equal scallops, 0.5 wide when half is 1. Each sags 0.12 below hemY,
        // half the control point's offset.
        for (int i = 0; i < scallops; i++)
        {
            float x0 = -half + (2f * half * i / scallops);
            float x1 = -half + (2f * half * (i + 1) / scallops);
            skirt.QuadTo((x0 + x1) / 2f, hemY + 0.24f, x1, hemY);
        }

        // Mirrors the opening curve back up to the waist, so change the two together.
        skirt.CubicTo(half - 0.1f, hemY - 0.55f, 0.55f, -1.4f, 0.32f, -1.76f);
        skirt.Close();
        Toon.Draw(canvas, skirt, look.Outfit, line, 0.14f, c =>
        {
            using SKPaint band = Ink.Stroke(look.Accent.Base, 0.12f);
            c.Save();
            // Lifts the trim 0.16 above the skirt's edge. The loop below repeats the scallops of
            // the outline and must stay in step with it.
            c.Translate(0f, -0.16f);
            using var hem = new SKPath();
            hem.MoveTo(-half, hemY);
            for (int i = 0; i < scallops; i++)
            {
                float x0 = -half + (2f * half * i / scallops);
                float x1 = -half + (2f * half * (i + 1) / scallops);
                hem.QuadTo((x0 + x1) / 2f, hemY + 0.24f, x1, hemY);
            }

            c.DrawPath(hem, band);
            c.Restore();
            using SKPaint dots = Ink.Fill(look.Outfit.Light.WithAlpha(230));
            for (int row = 0; row < 3; row++)
            {
                // Rows lie at -1.45, -1.13 and -0.81; a gown spreads them to -1.45, -0.97 and
                // -0.49 to fill its length.
                float y = -1.45f + (row * 0.32f) + (gown ? row * 0.16f : 0f);
                float spread = 0.35f + (row * 0.28f);
                // The extra 0.01 keeps rounding in the repeated additions from dropping the last
                // dot: row 0 gives -0.35, 0 and 0.35.
                for (float x = -spread; x <= spread + 0.01f; x += 0.35f)
                {
                    // The middle row shifts by about half the spacing, which staggers the dots.
                    c.DrawCircle(x + (row % 2 == 0 ? 0f : 0.17f), y, 0.045f, dots);
                }
            }
        });
    }

    private static void Bodice(SKCanvas canvas, PrincessLook look, float line)
    {
        using var bodice = new SKPath();
        bodice.MoveTo(-0.42f, -2.34f);
        bodice.QuadTo(0f, -2.2f, 0.42f, -2.34f);
        // The lower edge reaches past the skirt's waist at -1.76 and is painted later, so it hides
        // that seam.
        bodice.LineTo(0.33f, -1.66f);
        bodice.QuadTo(0f, -1.6f, -0.33f, -1.66f);
        bodice.Close();
        Toon.Draw(canvas, bodice, look.Outfit, line, 0.08f);
        using SKPath brooch = KitPaths.Circle(new SKPoint(0f, -2.0f), 0.12f);
        Toon.Draw(canvas, brooch, look.Accent, line * 0.6f, 0.03f, c => Toon.Gloss(c, SKRect.Create(-0.07f, -2.09f, 0.07f, 0.05f), 0.9f));
    }
}
