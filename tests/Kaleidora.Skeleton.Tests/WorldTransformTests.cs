/*
 * Checks the world transforms that a skeleton computes for its bones against values worked out by
 * hand. Most tests build the same three-bone chain, set any position, scale or flip on the
 * skeleton, call UpdateWorldTransform and only then read the bones. The chain mixes rotation with
 * uneven scale, so mistakes in axis order or in the inverse show up in the numbers. The last test
 * needs no pose and looks only at the order in which the data lists its bones for updating.
 */
using System.Numerics;

namespace Kaleidora.Skeleton.Tests;

public sealed class WorldTransformTests
{
    private const int Precision = 4;

    // root at (100, 50) turned 90° and stretched 2× along its own x; arm 10 along the root's x, turned back
    // -90°; hand 5 along the arm's x, turned 45°. Worked by hand: the arm's world axes come out as
    // (1, 0) and (0, 2), so the hand's x axis (cos 45, 2 sin 45) points at atan(2) = 63.43°.
    private static Skeleton Chain()
    {
        var builder = new SkeletonDataBuilder("chain");
        builder.AddBone("root", x: 100f, y: 50f, rotation: 90f, scaleX: 2f);
        builder.AddBone("arm", "root", x: 10f, rotation: -90f);
        builder.AddBone("hand", "arm", x: 5f, rotation: 45f);
        // Returned without its world values computed; callers set what they need and then call
        // UpdateWorldTransform themselves.
        return new Skeleton(builder.Build());
    }

    [Fact]
    public void RotatedScaledChainPlacesEveryBone()
    {
        Skeleton skeleton = Chain();
        skeleton.UpdateWorldTransform();

        Bone root = skeleton.FindBone("root")!;
        Bone arm = skeleton.FindBone("arm")!;
        Bone hand = skeleton.FindBone("hand")!;
        // A and C hold the world direction of the bone's x axis, B and D that of its y axis.
        // Turned by 90° and stretched by 2, the root's x axis is (0, 2) and its y axis (-1, 0).
        AssertMatrix(root, 0f, -1f, 2f, 0f, 100f, 50f);
        // The arm sits 10 along the root's x axis: (100 + 10 × 0, 50 + 10 × 2) = (100, 70).
        AssertMatrix(arm, 1f, 0f, 0f, 2f, 100f, 70f);
        Assert.Equal(105f, hand.WorldX, Precision);
        Assert.Equal(70f, hand.WorldY, Precision);
        Assert.Equal(MathF.Atan(2f) * 180f / MathF.PI, hand.WorldRotation, Precision);
        // Uses the arm's axes (1, 0) and (0, 2): (100 + 3, 70 + 4 × 2) = (103, 78).
        Assert.Equal(new Vector2(103f, 78f), arm.LocalToWorld(new Vector2(3f, 4f)));
    }

    [Fact]
    public void WorldToLocalUndoesLocalToWorld()
    {
        Skeleton skeleton = Chain();
        skeleton.UpdateWorldTransform();
        Bone hand = skeleton.FindBone("hand")!;

        // The hand's axes are neither of equal length nor at right angles, so only a full matrix
        // inverse brings the point back; undoing rotation and scale separately would not.
        Vector2 back = hand.WorldToLocal(hand.LocalToWorld(new Vector2(-7f, 11f)));

        Assert.Equal(-7f, back.X, Precision);
        Assert.Equal(11f, back.Y, Precision);
    }

    [Fact]
    public void WorldMatrixAgreesWithLocalToWorld()
    {
        Skeleton skeleton = Chain();
        skeleton.UpdateWorldTransform();
        Bone hand = skeleton.FindBone("hand")!;
        var point = new Vector2(2f, -3f);

        // Vector2.Transform treats the point as a row vector, so this also fixes how the axes are
        // laid out in WorldMatrix.
        Vector2 viaMatrix = Vector2.Transform(point, hand.WorldMatrix);

        Assert.Equal(hand.LocalToWorld(point).X, viaMatrix.X, Precision);
        Assert.Equal(hand.LocalToWorld(point).Y, viaMatrix.Y, Precision);
    }

    /// <summary>
    /// The root's setup position (100, 50) is scaled, then mirrored, then added to the skeleton's
    /// (-180, -10). At scale 0.5, x is -180 + 50 = -130 and y is -10 + 25 = 15; with FlipX, x is
    /// -180 - 100 = -280.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, -80f, 40f)]
    [InlineData(true, false, 1f, -280f, 40f)]
    [InlineData(false, true, 1f, -80f, -60f)]
    [InlineData(false, false, 0.5f, -130f, 15f)]
    public void SkeletonPositionScaleAndFlipMoveTheRoot(bool flipX, bool flipY, float scale, float expectedX, float expectedY)
    {
        Skeleton skeleton = Chain();
        skeleton.X = -180f;
        skeleton.Y = -10f;
        skeleton.ScaleX = scale;
        skeleton.ScaleY = scale;
        skeleton.FlipX = flipX;
        skeleton.FlipY = flipY;

        skeleton.UpdateWorldTransform();

        Bone root = skeleton.FindBone("root")!;
        Assert.Equal(expectedX, root.WorldX, Precision);
        Assert.Equal(expectedY, root.WorldY, Precision);
    }

    [Fact]
    public void FlipMirrorsChildrenAboutTheSkeletonOrigin()
    {
        Skeleton plain = Chain();
        Skeleton flipped = Chain();
        flipped.FlipX = true;

        plain.UpdateWorldTransform();
        flipped.UpdateWorldTransform();

        Bone a = plain.FindBone("hand")!;
        Bone b = flipped.FindBone("hand")!;
        // Mirroring negates x and keeps y, so the hand goes from (105, 70) to (-105, 70), and its
        // angle from 63.43° to 180 - 63.43 = 116.57°.
        Assert.Equal(-a.WorldX, b.WorldX, Precision);
        Assert.Equal(a.WorldY, b.WorldY, Precision);
        Assert.Equal(180f - a.WorldRotation, b.WorldRotation, Precision);
    }

    [Fact]
    public void UpdateOrderPutsEveryParentFirst()
    {
        var builder = new SkeletonDataBuilder("tree");
        builder.AddBone("root");
        builder.AddBone("left", "root");
        builder.AddBone("right", "root");
        builder.AddBone("leftHand", "left");
        builder.AddBone("rightHand", "right");
        SkeletonData data = builder.Build();

        var order = data.UpdateOrder.ToList();

        // Comes before the loop because IndexOf gives -1 for a missing entry, so a parent left out
        // of the order would pass the comparison below.
        Assert.Equal(data.Bones.Count, order.Distinct().Count());
        // The root has no parent and nothing to be compared with.
        foreach (BoneData bone in data.Bones.Where(b => b.Parent is not null))
        {
            Assert.True(order.IndexOf(bone.Parent!.Index) < order.IndexOf(bone.Index), $"{bone.Parent.Name} before {bone.Name}");
        }
    }

    /// <summary>
    /// The values come row by row, a and b for world x, c and d for world y, followed by the bone's
    /// world position.
    /// </summary>
    private static void AssertMatrix(Bone bone, float a, float b, float c, float d, float x, float y)
    {
        Assert.Equal(a, bone.A, Precision);
        Assert.Equal(b, bone.B, Precision);
        Assert.Equal(c, bone.C, Precision);
        Assert.Equal(d, bone.D, Precision);
        Assert.Equal(x, bone.WorldX, Precision);
        Assert.Equal(y, bone.WorldY, Precision);
    }
}
