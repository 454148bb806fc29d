using Kaleidora.Engine;

/// <summary>
/// Animators of the small windows, built in code: the closing shrink that the standard window close starts by
/// setting "AniState" to 1 on the window's "bg", and the slow spin of a reward's light rays.
/// </summary>
public static class PopupAnimation
{
    public const string IdleClip = "Idle";
    public const string CloseClip = "Close";
    public const string SpinClip = "Spin";
    public const float CloseSeconds = 0.22f;
    public const float SpinSeconds = 8f;

    /// <summary>Adds the closing animator to a window; it fades the window's canvas group, adding one when missing.</summary>
    public static Animator AddClose(Node window)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.GetOrAddComponent<CanvasGroup>();
        Animator animator = window.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip { Name = IdleClip });
        animator.Clips.Add(new AnimationClip { Name = CloseClip }
            .Add(string.Empty, AnimatedProperty.LocalScale,
                new AnimationKey(0f, new System.Numerics.Vector4(1f, 1f, 0f, 0f), KeyInterpolation.EaseOut),
                new AnimationKey(0.08f, new System.Numerics.Vector4(1.05f, 1.05f, 0f, 0f), KeyInterpolation.EaseIn),
                new AnimationKey(CloseSeconds, new System.Numerics.Vector4(0.6f, 0.6f, 0f, 0f)))
            .Add(string.Empty, AnimatedProperty.CanvasGroupAlpha,
                new AnimationKey(0.08f, 1f),
                new AnimationKey(CloseSeconds, 0f)));
        animator.DefaultClip = IdleClip;
        animator.Transitions.Add(new AnimatorTransition { To = CloseClip, Parameter = GardenTools.AniStateParameter, Value = 1 });
        return animator;
    }

    /// <summary>Adds a disabled animator that turns the node once every <see cref="SpinSeconds"/> while enabled.</summary>
    public static Animator AddLightSpin(Node light)
    {
        ArgumentNullException.ThrowIfNull(light);
        Animator animator = light.AddComponent<Animator>();
        animator.Enabled = false;
        animator.Clips.Add(new AnimationClip { Name = SpinClip, Loop = true }
            .Add(string.Empty, AnimatedProperty.LocalRotation, new AnimationKey(0f, 0f), new AnimationKey(SpinSeconds, -360f)));
        animator.DefaultClip = SpinClip;
        return animator;
    }
}
