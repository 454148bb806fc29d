/*
 * Checks that cloning a node with a playing SkeletonGraphic gives the copy its own skeleton, so
 * that the original's animation does not move the copy.
 */
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests.Ui;

public sealed class CloneTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ACopiedGraphicAnimatesASkeletonOfItsOwn()
    {
        SkeletonGraphic original = SkeletonGraphic.Create(_scene.Holder, UiFixtures.ThreeSlots());
        original.AnimationState!.SetAnimation(0, "wave", loop: true);
        _scene.Frames(10);

        Node copyNode = NodeCloner.Instantiate(original.Node, _scene.Holder);
        SkeletonGraphic copy = copyNode.GetComponent<SkeletonGraphic>()!;
        // Read after cloning and before the next frame, so the original must be ahead by exactly
        // one frame: 90° / 60 = 1.5°.
        float before = original.Skeleton!.FindBone("role")!.Rotation;
        _scene.Frames();

        Assert.NotSame(original.Skeleton, copy.Skeleton);
        // The copy does not take over the running "wave", so its role bone is at the setup
        // rotation of 0.
        Assert.Equal(0f, copy.Skeleton!.FindBone("role")!.Rotation);
        Assert.Equal(before + (90f / 60f), original.Skeleton.FindBone("role")!.Rotation, 3);
    }
}
