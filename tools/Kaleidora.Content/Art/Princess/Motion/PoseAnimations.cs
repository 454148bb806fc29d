using Kaleidora.Skeleton;
using SkiaSharp;
using static Kaleidora.Content.Art.Princess.Motion.AnimationScript;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>
/// The six photo poses. Each moves into its pose with a small overshoot, settles, and holds its
/// last frame: the game plays them once and leaves the princess standing in the pose.
/// </summary>
public static class PoseAnimations
{
    private const float Reach = 0.45f;
    private const float Rest = 0.9f;
    private const float Duration = 1.1f;

    public static void Add(SkeletonDataBuilder builder)
    {
        Peace(builder);
        ChinHands(builder);
        HipAndHello(builder);
        TaDa(builder);
        Shy(builder);
        Curtsy(builder);
    }

    /// <summary>pose1: a peace sign by the right eye, the left hand on the hip.</summary>
    private static void Peace(SkeletonDataBuilder builder)
    {
        var s = Start(builder, "pose1");
        Arm(s, 1, new SKPoint(214, 640));
        Arm(s, -1, new SKPoint(-150, 960));
        HandSwap.Show(s, "R", HandSwap.Peace, 0.12f);
        Turn(s, "handR", -12);
        Turn(s, "handL", -30);
        Turn(s, "head", -8);
        Turn(s, "torso", 3);
        Turn(s, "pelvis", -2);
        Turn(s, "legR_up", 3);
        Turn(s, "legL_up", -2);
        Hair(s, 2.5f);
        s.Add();
    }

    /// <summary>pose2: both palms on the cheeks, head tilted, knees together.</summary>
    private static void ChinHands(SkeletonDataBuilder builder)
    {
        var s = Start(builder, "pose2");
        Arm(s, 1, new SKPoint(182, 668));
        Arm(s, -1, new SKPoint(-182, 668));
        HandSwap.Show(s, "R", HandSwap.OpenPalm, 0.15f);
        HandSwap.Show(s, "L", HandSwap.OpenPalm, 0.15f);
        Turn(s, "handR", 22);
        Turn(s, "handL", -22);
        Turn(s, "head", 7);
        Turn(s, "torso", -2);
        Turn(s, "legL_up", 3);
        Turn(s, "legR_up", -3);
        Turn(s, "footL", 8);
        Turn(s, "footR", -8);
        Hair(s, -2.5f);
        s.Add();
    }

    /// <summary>pose3: the right hand on the hip, the left waving hello.</summary>
    private static void HipAndHello(SkeletonDataBuilder builder)
    {
        var s = Start(builder, "pose3");
        Arm(s, 1, new SKPoint(150, 962));
        Arm(s, -1, new SKPoint(-262, 600));
        HandSwap.Show(s, "L", HandSwap.OpenPalm, 0.12f);
        Turn(s, "handR", 32);
        Turn(s, "handL", 6);
        Turn(s, "head", 6);
        Turn(s, "torso", -3);
        Turn(s, "pelvis", 2);
        Turn(s, "legR_up", 4);
        Hair(s, -2f);
        s.Add();
    }

    /// <summary>pose4: arms flung open, one foot kicked out: ta-da!</summary>
    private static void TaDa(SkeletonDataBuilder builder)
    {
        var s = Start(builder, "pose4");
        Arm(s, 1, new SKPoint(360, 700));
        Arm(s, -1, new SKPoint(-360, 700));
        HandSwap.Show(s, "R", HandSwap.OpenPalm, 0.12f);
        HandSwap.Show(s, "L", HandSwap.OpenPalm, 0.12f);
        Turn(s, "head", -5);
        Turn(s, "legL_up", -9);
        Turn(s, "legL_down", 6);
        Turn(s, "footL", -14);
        s.Move(MotionBones.Upper, P(0, 0, 0), P(Reach, 0, 6, Eases.Settle), P(Duration, 0, 6));
        Hair(s, 2f);
        s.Add();
    }

    /// <summary>pose5: hands behind the back, toe pointed in, a shy lean.</summary>
    private static void Shy(SkeletonDataBuilder builder)
    {
        var s = Start(builder, "pose5");
        foreach ((string side, int sign) in new[] { ("L", -1), ("R", 1) })
        {
            Turn(s, $"arm{side}_up", sign * 3);
            Turn(s, $"arm{side}_down", sign * -50);
            s.Scale($"arm{side}_down", P(0, 1, 1), P(Reach, 1, 0.5f), P(Duration, 1, 0.5f));
            HandSwap.Show(s, side, 0, 0.2f);
        }

        Turn(s, "head", 10);
        Turn(s, "torso", 4);
        Turn(s, "pelvis", -2);
        Turn(s, "legR_up", -4);
        Turn(s, "footR", 16);
        Hair(s, -3f);
        s.Add();
    }

    /// <summary>pose6: a small curtsy, both hands holding the skirt out.</summary>
    private static void Curtsy(SkeletonDataBuilder builder)
    {
        var s = Start(builder, "pose6");
        Arm(s, 1, new SKPoint(215, 1100));
        Arm(s, -1, new SKPoint(-215, 1100));
        Turn(s, "handR", 24);
        Turn(s, "handL", -24);
        s.Scale("skirt", P(0, 1, 1), P(Reach, 1.1f, 0.98f, Eases.Settle), P(Duration, 1.1f, 0.98f));
        s.Move(MotionBones.Body, P(0, 0, 0), P(Reach, 0, -16, Eases.Settle), P(Duration, 0, -16));
        Turn(s, "legR_up", -7);
        Turn(s, "legR_down", 10);
        Turn(s, "legL_up", 5);
        Turn(s, "legL_down", -6);
        Turn(s, "head", -9);
        Turn(s, "torso", -3);
        Hair(s, 2.5f);
        s.Add();
    }

    private static AnimationScript Start(SkeletonDataBuilder builder, string name) => new(builder, name, Duration);

    // Into the pose with a small overshoot, then held to the end.
    private static void Turn(AnimationScript s, string bone, float degrees) =>
        s.Rotate(bone, K(0, 0, Eases.Settle), K(Reach, degrees), K(Duration, degrees));

    private static void Arm(AnimationScript s, int side, SKPoint wrist, bool elbowOut = true)
    {
        (float upper, float lower) = ArmReach.Arm(side, wrist, elbowOut);
        string name = side < 0 ? "L" : "R";
        s.Rotate($"arm{name}_up", K(0, 0, Eases.Settle), K(Reach, upper), K(Duration, upper));
        s.Rotate($"arm{name}_down", K(0, 0, Eases.Settle), K(Reach + 0.05f, lower), K(Duration, lower));
    }

    // The back hair swings past and settles a little after the body.
    private static void Hair(AnimationScript s, float swing) =>
        s.Rotate("hair_back", K(0, 0), K(Reach * 0.8f, swing), K(Rest, -swing * 0.3f), K(Duration, 0));
}
