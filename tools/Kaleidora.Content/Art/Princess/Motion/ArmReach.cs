using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>
/// Two-bone reaching for poses: the rotations of an upper and a lower limb (added to the setup
/// pose, degrees counter-clockwise) that bring the end joint onto a target point. Targets are in
/// design space and assume the torso stands as in the setup pose.
/// </summary>
public static class ArmReach
{
    /// <summary>The arm rotations that put the wrist of <paramref name="side"/> (-1 left, 1 right) on <paramref name="wrist"/>.</summary>
    /// <param name="elbowOut">Bend the elbow away from the body (true) or towards it.</param>
    public static (float Upper, float Lower) Arm(int side, SKPoint wrist, bool elbowOut = true)
    {
        string s = side < 0 ? "L" : "R";
        return Solve($"arm{s}_up", $"arm{s}_down", $"hand{s}", wrist, side, elbowOut);
    }

    /// <summary>The leg rotations that put the ankle of <paramref name="side"/> on <paramref name="ankle"/>, knee forward (outwards on screen).</summary>
    public static (float Upper, float Lower) Leg(int side, SKPoint ankle)
    {
        string s = side < 0 ? "L" : "R";
        return Solve($"leg{s}_up", $"leg{s}_down", $"foot{s}", ankle, side, true);
    }

    private static (float Upper, float Lower) Solve(string upperBone, string lowerBone, string endBone, SKPoint target, int side, bool bendOut)
    {
        SKPoint start = World(PrincessRig.Bone(upperBone).Joint);
        SKPoint middle = World(PrincessRig.Bone(lowerBone).Joint);
        SKPoint end = World(PrincessRig.Bone(endBone).Joint);
        SKPoint goal = World(target);
        float upperLength = Distance(start, middle), lowerLength = Distance(middle, end);
        float reach = Math.Clamp(Distance(start, goal), Math.Abs(upperLength - lowerLength) + 1f, upperLength + lowerLength - 0.5f);
        float toGoal = Angle(start, goal);
        float spread = MathF.Acos(Math.Clamp(((upperLength * upperLength) + (reach * reach) - (lowerLength * lowerLength)) / (2f * upperLength * reach), -1f, 1f));
        SKPoint elbowA = Along(start, toGoal + spread, upperLength);
        SKPoint elbowB = Along(start, toGoal - spread, upperLength);
        bool aIsOuter = side * elbowA.X > side * elbowB.X;
        SKPoint elbow = aIsOuter == bendOut ? elbowA : elbowB;
        var hand = Along(elbow, Angle(elbow, goal), lowerLength);

        float upperSetup = Angle(start, middle), lowerSetup = Angle(middle, end);
        float upperTurn = Wrap(Angle(start, elbow) - upperSetup);
        float lowerTurn = Wrap(Angle(elbow, hand) - lowerSetup - upperTurn);
        return (Degrees(upperTurn), Degrees(lowerTurn));
    }

    private static SKPoint World(SKPoint design) => new(design.X, PrincessRig.Ground - design.Y);

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt(((b.X - a.X) * (b.X - a.X)) + ((b.Y - a.Y) * (b.Y - a.Y)));

    private static float Angle(SKPoint from, SKPoint to) => MathF.Atan2(to.Y - from.Y, to.X - from.X);

    private static SKPoint Along(SKPoint from, float angle, float length) => new(from.X + (MathF.Cos(angle) * length), from.Y + (MathF.Sin(angle) * length));

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI)
        {
            radians -= 2f * MathF.PI;
        }

        while (radians < -MathF.PI)
        {
            radians += 2f * MathF.PI;
        }

        return radians;
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;
}
