/*
 * Builds the triggered animations as keyed timelines. Each private method opens an AnimationScript
 * with a name and length, queues rotations, moves and scales per bone, and registers the result
 * with a final Add; until then nothing is in the skeleton. Arm angles for raised hands come from
 * ArmReach, which turns a wrist target into shoulder and elbow rotations, and HandSwap changes the
 * hand picture along the way. A key's curve shapes the stretch after it, up to the next key.
 */
using Kaleidora.Skeleton;
using SkiaSharp;
using static Kaleidora.Content.Art.Princess.Motion.AnimationScript;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>
/// The four actions the player can trigger. Each starts and ends in the setup pose (the idle
/// loop's rest), so it blends in from "stand" and back to it.
/// </summary>
public static class ActionAnimations
{
    /// <summary>
    /// The builder must already hold the bones and slots: AnimationScript looks each one up by name
    /// and throws ArgumentException if it is missing.
    /// </summary>
    public static void Add(SkeletonDataBuilder builder)
    {
        Wave(builder);
        Cheer(builder);
        ShyBounce(builder);
        RaiseHand(builder);
    }

    /// <summary>interactive1: a friendly wave with the right hand, the head tilted towards it.</summary>
    private static void Wave(SkeletonDataBuilder builder)
    {
        // The wrist target is in design space, where y grows downwards, so 640 is level with the
        // neck.
        var s = new AnimationScript(builder, "interactive1", 2.4f);
        (float up, float down) = ArmReach.Arm(1, new SKPoint(330, 640));
        float wave = 22f;
        s.Rotate("armR_up", K(0, 0), K(0.35f, up, Eases.Out), K(1.85f, up), K(2.3f, 0));
        // With the upper arm held from 0.35 to 1.85, the forearm alone makes the wave, swinging 28
        // degrees between down + 22 and down - 6 every quarter second. The last swing shrinks to
        // 15.4 before it settles.
        s.Rotate("armR_down", K(0, 0), K(0.35f, down, Eases.Out), K(0.6f, down + wave), K(0.85f, down - 6), K(1.1f, down + wave), K(1.35f, down - 6), K(1.6f, down + wave * 0.7f), K(1.85f, down), K(2.3f, 0));
        s.Rotate("handR", K(0, 0), K(0.6f, 10), K(0.85f, -8), K(1.1f, 10), K(1.35f, -8), K(1.6f, 6), K(1.85f, 0));
        // Both times fall while the arm is rising or sinking, so the hand does not change picture
        // in a still pose.
        HandSwap.Show(s, "R", HandSwap.OpenPalm, 0.18f, 2.05f);
        s.Rotate("armL_up", K(0, 0), K(0.5f, -4), K(1.9f, -4), K(2.3f, 0));
        s.Rotate("head", K(0, 0), K(0.45f, -7), K(1.1f, -4), K(1.7f, -7), K(2.3f, 0));
        s.Rotate("torso", K(0, 0), K(0.4f, -2.5f), K(1.9f, -2.5f), K(2.35f, 0));
        // Turns against the head and torso and peaks later, at 0.55 against 0.45 and 0.4, so the
        // hair seems to trail behind.
        s.Rotate("hair_back", K(0, 0), K(0.55f, 2.2f), K(1.2f, 0.6f), K(1.9f, 2f), K(2.4f, 0));
        s.Move(MotionBones.Upper, P(0, 0, 0), P(0.3f, 0, 8), P(0.6f, 0, 0), P(1.1f, 0, 6), P(1.6f, 0, 0));
        StandAnimation.Blink(s, 1.45f);
        s.Add();
    }

    /// <summary>interactive2: a happy hop with both arms thrown up, played after a win.</summary>
    private static void Cheer(SkeletonDataBuilder builder)
    {
        var s = new AnimationScript(builder, "interactive2", 2.0f);
        (float rUp, float rDown) = ArmReach.Arm(1, new SKPoint(270, 520));
        (float lUp, float lDown) = ArmReach.Arm(-1, new SKPoint(-270, 520));
        // Follows the hops in the Body move below: a crouch at 0.2 before take-off at 0.22, then
        // squashes at 0.9 and 1.44, each 0.04 after a landing. Retime the two together.
        s.Scale(MotionBones.Ground, P(0, 1, 1), P(0.2f, 1.04f, 0.95f, Eases.Out), P(0.34f, 0.98f, 1.03f), P(0.8f, 1, 1, Eases.In), P(0.9f, 1.05f, 0.94f, Eases.Out), P(1.1f, 1, 1), P(1.36f, 1, 1, Eases.In), P(1.44f, 1.03f, 0.97f, Eases.Out), P(1.6f, 1, 1));
        // Two hops, 80 units high and then 30, landing at 0.86 and 1.4.
        s.Move(MotionBones.Body, P(0, 0, 0), P(0.22f, 0, 0, Eases.Out), P(0.55f, 0, 80, Eases.In), P(0.86f, 0, 0), P(1.1f, 0, 0, Eases.Out), P(1.25f, 0, 30, Eases.In), P(1.4f, 0, 0));
        // Dips 8 degrees the other way first, as a wind-up for the throw; the left arm mirrors it.
        s.Rotate("armR_up", K(0, 0), K(0.2f, -8), K(0.45f, rUp, Eases.Out), K(1.45f, rUp), K(1.9f, 0));
        s.Rotate("armR_down", K(0, 0), K(0.45f, rDown, Eases.Out), K(1.45f, rDown), K(1.9f, 0));
        s.Rotate("armL_up", K(0, 0), K(0.2f, 8), K(0.45f, lUp, Eases.Out), K(1.45f, lUp), K(1.9f, 0));
        s.Rotate("armL_down", K(0, 0), K(0.45f, lDown, Eases.Out), K(1.45f, lDown), K(1.9f, 0));
        HandSwap.Show(s, "R", HandSwap.OpenPalm, 0.3f, 1.7f);
        HandSwap.Show(s, "L", HandSwap.OpenPalm, 0.3f, 1.7f);
        // Legs and feet spread near the top of the first hop and are straight again at 0.85, just
        // before the landing.
        s.Rotate("legL_up", K(0, 0), K(0.5f, -5), K(0.85f, 0));
        s.Rotate("legR_up", K(0, 0), K(0.5f, 5), K(0.85f, 0));
        s.Rotate("footL", K(0, 0), K(0.5f, -10), K(0.85f, 0));
        s.Rotate("footR", K(0, 0), K(0.5f, 10), K(0.85f, 0));
        // Sinks while the body rises and lifts just after it lands, so the hair lags behind the
        // hop.
        s.Move("hair_back", P(0, 0, 0), P(0.5f, 0, -14), P(0.9f, 0, 6), P(1.2f, 0, 0));
        s.Scale("skirt", P(0, 1, 1), P(0.55f, 0.97f, 1.02f), P(0.92f, 1.05f, 0.97f), P(1.2f, 1, 1));
        s.Rotate("head", K(0, 0), K(0.5f, 4), K(1.0f, -3), K(1.5f, 2), K(1.95f, 0));
        s.Add();
    }

    /// <summary>interactive3: hands tucked behind the back, a shy little bounce and a head tilt.</summary>
    private static void ShyBounce(SkeletonDataBuilder builder)
    {
        var s = new AnimationScript(builder, "interactive3", 2.6f);
        // The sign mirrors the angles: the left forearm turns +50 and the right -50, both inwards.
        foreach ((string side, int sign) in new[] { ("L", -1), ("R", 1) })
        {
            s.Rotate($"arm{side}_up", K(0, 0), K(0.4f, sign * 3), K(2.1f, sign * 3), K(2.5f, 0));
            s.Rotate($"arm{side}_down", K(0, 0), K(0.4f, sign * -50), K(2.1f, sign * -50), K(2.5f, 0));
            // Squeezes the forearm to half along its own y axis for as long as it is folded, 0.4
            // to 2.1.
            s.Scale($"arm{side}_down", P(0, 1, 1), P(0.4f, 1, 0.5f), P(2.1f, 1, 0.5f), P(2.5f, 1, 1));
            // The hand pictures are numbered 1 to 4, so 0 selects none of them while the arms are
            // tucked away.
            HandSwap.Show(s, side, 0, 0.25f, 2.3f);
        }

        // The two 10 unit bounces start at 0.5, once the arms are in place at 0.4.
        s.Move(MotionBones.Upper, P(0, 0, 0), P(0.5f, 0, 0), P(0.75f, 0, 10), P(1.0f, 0, 0), P(1.25f, 0, 10), P(1.5f, 0, 0));
        s.Rotate("torso", K(0, 0), K(0.6f, 3), K(1.3f, -2), K(2.0f, 3), K(2.55f, 0));
        s.Rotate("head", K(0, 0), K(0.5f, 8), K(1.3f, 4), K(2.0f, 8), K(2.55f, 0));
        // Swings opposite to the torso, with each peak 0.1 to 0.2 later.
        s.Rotate("hair_back", K(0, 0), K(0.7f, -1.8f), K(1.5f, 1.2f), K(2.2f, -1.2f), K(2.6f, 0));
        s.Rotate("footR", K(0, 0), K(0.5f, 14), K(2.1f, 14), K(2.5f, 0));
        s.Rotate("legR_up", K(0, 0), K(0.5f, -3), K(2.1f, -3), K(2.5f, 0));
        StandAnimation.Blink(s, 1.1f);
        s.Add();
    }

    /// <summary>interactive4: the left hand shoots up, open, like answering a question.</summary>
    private static void RaiseHand(SkeletonDataBuilder builder)
    {
        var s = new AnimationScript(builder, "interactive4", 2.0f);
        (float up, float down) = ArmReach.Arm(-1, new SKPoint(-300, 470));
        // The elbow bends first, so the hand rises close to the body instead of sweeping out wide.
        s.Rotate("armL_up", K(0, 0), K(0.4f, up), K(1.45f, up), K(1.9f, 0));
        // The forearm folds again to -60 at 1.65, so the hand also comes down close to the body.
        s.Rotate("armL_down", K(0, 0, Eases.Out), K(0.18f, -75), K(0.4f, down, Eases.Out), K(1.45f, down), K(1.65f, -60), K(1.9f, 0));
        s.Rotate("handL", K(0, 0), K(0.55f, -6), K(0.8f, 5), K(1.05f, -4), K(1.3f, 0));
        HandSwap.Show(s, "L", HandSwap.OpenPalm, 0.15f, 1.7f);
        s.Rotate("torso", K(0, 0), K(0.3f, 3), K(1.5f, 3), K(1.95f, 0));
        s.Rotate("head", K(0, 0), K(0.35f, 6), K(1.5f, 6), K(1.95f, 0));
        s.Rotate("armR_up", K(0, 0), K(0.4f, 5), K(1.5f, 5), K(1.9f, 0));
        // A short 16 unit lift that peaks at 0.28, while the arm is still on its way up.
        s.Move(MotionBones.Body, P(0, 0, 0), P(0.28f, 0, 16, Eases.Out), P(0.55f, 0, 0), P(2.0f, 0, 0));
        s.Rotate("hair_back", K(0, 0), K(0.45f, -2), K(1.0f, 1), K(1.6f, -1), K(2.0f, 0));
        s.Add();
    }
}
