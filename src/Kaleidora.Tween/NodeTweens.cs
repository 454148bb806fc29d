/*
 * Starts tweens that move one property of a node, and counts or kills those aimed at it. Each
 * public start method pairs a getter and a setter for its property and hands them to StartFloat,
 * StartVector2 or StartVector3 according to the value's type. These helpers ask RunnerFor for the
 * runner of the node's world and start the matching tween class there, with the node as target.
 * Nothing is stored here: running tweens belong to the runner, so a node must be in a world before
 * a call can have any effect.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// Tweens of a node's rect transform, run by its world's <see cref="TweenRunner"/>. The node is the target:
/// <see cref="KillTweens"/> finds them, and they end quietly once the node is destroyed. A node outside any
/// world has no runner: the call logs a warning and returns <see cref="TweenHandle.None"/>.
/// </summary>
public static class NodeTweens
{
    /// <summary>
    /// The lambdas are static and capture nothing; the node reaches them as their object argument,
    /// so they must go through that argument and not through the outer parameter.
    /// </summary>
    public static TweenHandle TweenLocalPosition(this Node node, Vector3 end, float duration) =>
        StartVector3(node, static n => N(n).LocalPosition, static (n, v) => N(n).LocalPosition = v, end, duration);

    /// <summary>
    /// The setter reads the whole position again on each write and replaces only X. An X tween and
    /// a Y tween can therefore run on one node together: if Y has moved from 0 to 5 meanwhile,
    /// writing X = 3 gives (3, 5), not (3, 0).
    /// </summary>
    public static TweenHandle TweenLocalX(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).LocalPosition.X, static (n, x) => N(n).LocalPosition = N(n).LocalPosition with { X = x }, end, duration);

    public static TweenHandle TweenLocalY(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).LocalPosition.Y, static (n, y) => N(n).LocalPosition = N(n).LocalPosition with { Y = y }, end, duration);

    public static TweenHandle TweenAnchoredPosition(this Node node, Vector2 end, float duration) =>
        StartVector2(node, static n => N(n).AnchoredPosition, static (n, v) => N(n).AnchoredPosition = v, end, duration);

    public static TweenHandle TweenAnchoredX(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).AnchoredPosition.X, static (n, x) => N(n).AnchoredPosition = N(n).AnchoredPosition with { X = x }, end, duration);

    public static TweenHandle TweenAnchoredY(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).AnchoredPosition.Y, static (n, y) => N(n).AnchoredPosition = N(n).AnchoredPosition with { Y = y }, end, duration);

    public static TweenHandle TweenSizeDelta(this Node node, Vector2 end, float duration) =>
        StartVector2(node, static n => N(n).SizeDelta, static (n, v) => N(n).SizeDelta = v, end, duration);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static TweenHandle TweenScale(this Node node, float end, float duration) =>
        TweenScale(node, new Vector3(end), duration);

    public static TweenHandle TweenScale(this Node node, Vector3 end, float duration) =>
        StartVector3(node, static n => N(n).LocalScale, static (n, v) => N(n).LocalScale = v, end, duration);

    /// <summary>
    /// Only X is replaced, so the other axes keep whatever scale they have at the moment of the
    /// write.
    /// </summary>
    public static TweenHandle TweenScaleX(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).LocalScale.X, static (n, x) => N(n).LocalScale = N(n).LocalScale with { X = x }, end, duration);

    public static TweenHandle TweenScaleY(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).LocalScale.Y, static (n, y) => N(n).LocalScale = N(n).LocalScale with { Y = y }, end, duration);

    /// <summary>Degrees about z; no wrapping, so 0 to 720 turns twice.</summary>
    public static TweenHandle TweenLocalRotation(this Node node, float endDegrees, float duration) =>
        StartFloat(node, static n => N(n).LocalRotation, static (n, r) => N(n).LocalRotation = r, endDegrees, duration);

    /// <summary>The pivot's position in window pixels (y down), as <see cref="Node.WorldPosition"/> has it.</summary>
    public static TweenHandle TweenWorldPosition(this Node node, Vector2 end, float duration) =>
        StartVector2(node, static n => N(n).WorldPosition, static (n, v) => N(n).WorldPosition = v, end, duration);

    /// <summary>
    /// Y is read back from the world position at each write, so it is the node's current world y
    /// that is kept, not the one it had when the tween was created.
    /// </summary>
    public static TweenHandle TweenWorldX(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).WorldPosition.X, static (n, x) => N(n).WorldPosition = N(n).WorldPosition with { X = x }, end, duration);

    public static TweenHandle TweenWorldY(this Node node, float end, float duration) =>
        StartFloat(node, static n => N(n).WorldPosition.Y, static (n, y) => N(n).WorldPosition = N(n).WorldPosition with { Y = y }, end, duration);

    /// <summary>Kills the tweens whose target is this node (not those of its components). Returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.World is { } world ? TweenRunner.Of(world).KillTweensOf(node, complete) : 0;

    /// <summary>Tweens running with this node as their target.</summary>
    public static int CountTweens(this Node node) =>
        node.World is { } world ? TweenRunner.Of(world).CountTweensOf(node) : 0;

    /// <summary>
    /// Takes a world and a name instead of a node, since the name serves only the warning. A null
    /// result means nothing can run, and callers must turn it into an empty handle.
    /// </summary>
    internal static TweenRunner? RunnerFor(World? world, string name)
    {
        if (world is null)
        {
            Log.Warning($"tween on '{name}' ignored: it is not in a world");
            return null;
        }

        return TweenRunner.Of(world);
    }

    /// <summary>
    /// Getters and setters are typed on object to fit the runner's Start, so this cast brings the
    /// node back. It holds because the Start helpers below pass a Node as the target.
    /// </summary>
    private static Node N(object node) => (Node)node;

    /// <summary>
    /// Without a runner the ?. skips Start and the ?? supplies TweenHandle.None, so callers get a
    /// handle either way and need no null check.
    /// </summary>
    private static TweenHandle StartFloat(Node node, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        RunnerFor(node.World, node.Name)?.Start<FloatTween, float>(node, getter, setter, end, duration) ?? TweenHandle.None;

    private static TweenHandle StartVector2(Node node, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration) =>
        RunnerFor(node.World, node.Name)?.Start<Vector2Tween, Vector2>(node, getter, setter, end, duration) ?? TweenHandle.None;

    private static TweenHandle StartVector3(Node node, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        RunnerFor(node.World, node.Name)?.Start<Vector3Tween, Vector3>(node, getter, setter, end, duration) ?? TweenHandle.None;
}
