using Kaleidora.Skeleton;
using static Kaleidora.Content.Art.Princess.Motion.AnimationScript;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>
/// The idle loop: she breathes, her hair and arms sway a little behind the body, and she blinks
/// once. Every key at the end equals the one at the start so the loop never jumps.
/// </summary>
public static class StandAnimation
{
    public const float Duration = 4f;

    public static void Add(SkeletonDataBuilder builder)
    {
        var script = new AnimationScript(builder, PrincessAnimations.Stand, Duration);
        script.Move("torso", P(0, 0, 0), P(1, 0, 3), P(2, 0, 0), P(3, 0, 3), P(4, 0, 0));
        script.Rotate("torso", K(0, 0), K(2, 0.8f), K(4, 0));
        script.Rotate("head", K(0, 0), K(1.2f, 1.6f), K(3.2f, -1.2f), K(4, 0));
        script.Rotate("hair_back", K(0, 0), K(1.5f, -1.2f), K(3.5f, 0.9f), K(4, 0));
        script.Rotate("hair_front", K(0, 0), K(1.4f, -0.6f), K(3.4f, 0.5f), K(4, 0));
        script.Rotate("armL_up", K(0, 0), K(1, -1.5f), K(2, 0), K(3, -1.5f), K(4, 0));
        script.Rotate("armR_up", K(0, 0), K(1, 1.5f), K(2, 0), K(3, 1.5f), K(4, 0));
        script.Rotate("armL_down", K(0, 0), K(1.1f, -2f), K(2.1f, 0), K(3.1f, -2f), K(4, 0));
        script.Rotate("armR_down", K(0, 0), K(1.1f, 2f), K(2.1f, 0), K(3.1f, 2f), K(4, 0));
        script.Rotate("wingL", K(0, 0), K(1, -4f), K(2, 0), K(3, -4f), K(4, 0));
        script.Rotate("wingR", K(0, 0), K(1, 4f), K(2, 0), K(3, 4f), K(4, 0));
        script.Rotate("skirt", K(0, 0), K(2, -0.6f), K(4, 0));
        Blink(script, 2.6f);
        HandsAtRest(script);
        script.Add();
    }

    /// <summary>Closes both eyes over about a sixth of a second starting at <paramref name="at"/>.</summary>
    public static void Blink(AnimationScript script, float at)
    {
        foreach (string eye in new[] { "eyeL", "eyeR" })
        {
            script.Scale(eye, P(0, 1, 1), P(at, 1, 1, Eases.In), P(at + 0.07f, 1, 0.1f), P(at + 0.1f, 1, 0.1f, Eases.Out), P(at + 0.2f, 1, 1));
        }

        foreach (string brow in new[] { "browL", "browR" })
        {
            script.Move(brow, P(0, 0, 0), P(at, 0, 0, Eases.In), P(at + 0.07f, 0, -5), P(at + 0.1f, 0, -5, Eases.Out), P(at + 0.2f, 0, 0));
        }
    }

    /// <summary>Keys every hand slot back to the relaxed hands, for animations that follow one which switched them.</summary>
    public static void HandsAtRest(AnimationScript script, float at = 0f)
    {
        foreach (string side in new[] { "L", "R" })
        {
            script.Show($"hand{side}1", (at, $"hand{side}1"));
            script.Show($"hand{side}2", (at, null));
            script.Show($"hand{side}3", (at, null));
            script.Show($"hand{side}4", (at, null));
        }
    }
}
