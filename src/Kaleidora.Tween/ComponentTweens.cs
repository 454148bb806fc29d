using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// Tweens of components, run by their world's <see cref="TweenRunner"/> with the component as the target,
/// so they end quietly when the component (or its node) is destroyed. Widgets added later need one line
/// each in the same shape: a static getter and setter over the component.
/// </summary>
public static class ComponentTweens
{
    public static TweenHandle TweenColor(this Graphic graphic, Color end, float duration) =>
        Start<ColorTween, Color>(graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, end, duration);

    /// <summary>The alpha of the graphic's own colour.</summary>
    public static TweenHandle TweenAlpha(this Graphic graphic, float end, float duration) =>
        Start<FloatTween, float>(graphic, static g => ((Graphic)g).Color.A, static (g, a) => ((Graphic)g).Color = ((Graphic)g).Color.WithAlpha(a), end, duration);

    /// <summary>The group's alpha, which the group itself keeps within 0..1.</summary>
    public static TweenHandle TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Start<FloatTween, float>(group, static g => ((CanvasGroup)g).Alpha, static (g, a) => ((CanvasGroup)g).Alpha = a, end, duration);

    /// <summary>Kills the tweens whose target is this component. Returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.World is { } world ? TweenRunner.Of(world).KillTweensOf(component, complete) : 0;

    public static int CountTweens(this Component component) =>
        component.World is { } world ? TweenRunner.Of(world).CountTweensOf(component) : 0;

    private static TweenHandle Start<TTween, T>(Component component, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        where TTween : ValueTween<T>, new()
        where T : struct =>
        NodeTweens.RunnerFor(component.World, component.Name)?.Start<TTween, T>(component, getter, setter, end, duration) ?? TweenHandle.None;
}
