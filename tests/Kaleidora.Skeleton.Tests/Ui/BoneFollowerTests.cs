/*
 * Checks that a BoneFollower keeps its node on a named bone of a SkeletonGraphic. AddFollower
 * creates the node and sets the graphic and the bone name; the node is then placed while the scene
 * runs frames, so each test calls Frames before reading it. A follower directly under the graphic
 * takes the bone's skeleton-space values as its local ones, while one elsewhere in the tree also
 * has to account for the graphic's own transform.
 */
using System.Numerics;

namespace Kaleidora.Skeleton.Tests.Ui;

public sealed class BoneFollowerTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AChildOfTheGraphicTakesTheBonesSkeletonPositionAndRotation()
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.ThreeSlots());
        graphic.AnimationState!.SetAnimation(0, "wave", loop: false);
        BoneFollower follower = AddFollower(graphic.Node, graphic, "arm");
        // "wave" turns role by 90° a second, so 31 frames of 1/60 s bring it to roughly 45°.
        _scene.Frames(31);

        // role turned by θ carries arm (40, 0 from role at 0, 100) round; arm's own 30° adds on top.
        float theta = graphic.Skeleton!.FindBone("role")!.Rotation;
        float radians = theta * MathF.PI / 180f;
        Vector3 at = follower.Node.LocalPosition;
        Assert.Equal(40f * MathF.Cos(radians), at.X, 3);
        Assert.Equal(100f + (40f * MathF.Sin(radians)), at.Y, 3);
        Assert.Equal(theta + 30f, follower.Node.LocalRotation, 3);
        // Makes sure the animation really ran: with theta at 0 the checks above would hold for the
        // setup pose as well. The wide range keeps the test independent of the exact frame count.
        Assert.InRange(theta, 30f, 60f);
    }

    [Fact]
    public void ANodeElsewhereIsMovedOntoTheBoneThroughTheWindow()
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.ThreeSlots());
        graphic.Node.AnchoredPosition = new Vector2(100f, 50f);
        graphic.Node.LocalRotation = 90f;
        graphic.Node.LocalScale = new Vector3(2f, 2f, 1f);
        // The follower hangs under the holder, beside the graphic, so it inherits none of the
        // graphic's move, turn or scale.
        BoneFollower follower = AddFollower(_scene.Holder, graphic, "arm");
        _scene.Frames();

        // arm rests at (40, 100) turned 30°; the graphic turns it by 90° more, doubles it and moves it by (100, 50).
        Vector3 at = follower.Node.LocalPosition;
        // Step by step: (40, 100) doubled is (80, 200), turned by 90° it is (-200, 80), and moved
        // by (100, 50) it is (-100, 130). The angle is 30° + 90° = 120°.
        Assert.Equal(-100f, at.X, 2);
        Assert.Equal(130f, at.Y, 2);
        Assert.Equal(120f, follower.Node.LocalRotation, 2);
    }

    [Fact]
    public void RotationIsLeftAloneWhenNotFollowed()
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.ThreeSlots());
        BoneFollower follower = AddFollower(graphic.Node, graphic, "arm");
        // Switches off the rotation only; the position must still follow the bone.
        follower.FollowBoneRotation = false;
        _scene.Frames();

        Assert.Equal(0f, follower.Node.LocalRotation);
        Assert.Equal(new Vector3(40f, 100f, 0f), follower.Node.LocalPosition);
    }

    [Fact]
    public void AnUnknownBoneLeavesTheNodeWhereItIsWithAWarning()
    {
        using var log = new LogCapture();
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, UiFixtures.ThreeSlots());
        BoneFollower follower = AddFollower(graphic.Node, graphic, "tail");
        follower.Node.LocalPosition = new Vector3(7f, 8f, 0f);
        // Several frames, so that a warning repeated on each of them would break the Assert.Single
        // below.
        _scene.Frames(3);

        Assert.Equal(new Vector3(7f, 8f, 0f), follower.Node.LocalPosition);
        Assert.Single(log.Warnings, w => w.Contains("no bone tail", StringComparison.Ordinal));
    }

    [Fact]
    public void AGraphicGivenNewDataIsFollowedOnItsNewSkeleton()
    {
        SkeletonGraphic graphic = SkeletonGraphic.Create(_scene.Holder, null);
        BoneFollower follower = AddFollower(graphic.Node, graphic, "role");
        // Runs a frame while the graphic has no skeleton, so the follower has already looked for
        // its bone in vain when the data arrives. It must then find the bone on the new skeleton
        // without being given the name again.
        _scene.Frames();
        graphic.Initialize(UiFixtures.ThreeSlots());
        _scene.Frames();

        Assert.Same(graphic.Skeleton!.FindBone("role"), follower.Bone);
        Assert.Equal(new Vector3(0f, 100f, 0f), follower.Node.LocalPosition);
    }

    /// <summary>
    /// The parent decides which case is tested: the graphic's own node or a node elsewhere. No
    /// frame runs here, so callers can still change the follower or its node before it is first
    /// placed.
    /// </summary>
    private BoneFollower AddFollower(Kaleidora.Engine.Node parent, SkeletonGraphic graphic, string bone)
    {
        Kaleidora.Engine.Node node = _scene.World.CreateNode("Follower", parent);
        BoneFollower follower = node.AddComponent<BoneFollower>();
        follower.SkeletonGraphic = graphic;
        follower.BoneName = bone;
        return follower;
    }
}
