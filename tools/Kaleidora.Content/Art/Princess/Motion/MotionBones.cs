namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>Bones the animations move the figure with.</summary>
public static class MotionBones
{
    /// <summary>Carries the whole figure, feet included: hops.</summary>
    public const string Body = "role";

    /// <summary>Carries everything above the waist: bounces that keep the feet on the ground.</summary>
    public const string Upper = "torso";

    /// <summary>At the soles: scaling it squashes the figure against the ground.</summary>
    public const string Ground = "root";
}
