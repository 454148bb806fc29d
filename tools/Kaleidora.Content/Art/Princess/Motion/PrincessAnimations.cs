/*
 * Lists the clip names and hands one builder to the stand, action and pose classes in turn. The
 * preview sheets find clips by these strings, so a clip renamed in its own class must be renamed
 * here too.
 */
using Kaleidora.Skeleton;

namespace Kaleidora.Content.Art.Princess.Motion;

/// <summary>The base character's animations: the idle loop, four actions and six photo poses.</summary>
public static class PrincessAnimations
{
    public const string Stand = "stand";

    public static readonly IReadOnlyList<string> Actions = ["interactive1", "interactive2", "interactive3", "interactive4"];

    public static readonly IReadOnlyList<string> Poses = ["pose1", "pose2", "pose3", "pose4", "pose5", "pose6"];

    public static IEnumerable<string> All => new[] { Stand }.Concat(Actions).Concat(Poses);

    public static void AddAll(SkeletonDataBuilder builder)
    {
        StandAnimation.Add(builder);
        ActionAnimations.Add(builder);
        PoseAnimations.Add(builder);
    }
}
