/*
 * Checks how attachments become textured quads, from their local corners to the draw list. Most
 * tests build a skeleton from the small card or the shared fixture, call UpdateWorldTransform and
 * then Build, because the quads are placed by the bones' world transforms. They then read the
 * list's quads for corners, texture coordinates, page, tint and order. Two tests look only at an
 * attachment's local corners, and one measures the allocations of the whole frame path.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests;

public sealed class DrawListTests
{
    private const int Precision = 4;

    // A 30 × 10 picture at (10, 20) of a 100 × 50 page, centred on a bone at (5, 5) turned 90°.
    private static SkeletonData Card(Color? attachmentColor = null)
    {
        var builder = new SkeletonDataBuilder("card");
        builder.AddPage("card.png", 100, 50);
        builder.AddRegion("card", "card.png", 10, 20, 30, 10);
        builder.AddBone("root", x: 5f, y: 5f, rotation: 90f);
        builder.AddSlot("back", "root");
        builder.AddSlot("front", "root", "card", new Color(0.5f, 1f, 1f, 0.8f));
        builder.AddRegionAttachment("front", "card", color: attachmentColor);
        return builder.Build();
    }

    [Fact]
    public void QuadHasWorldCornersUvsPageAndColour()
    {
        SkeletonData data = Card(new Color(1f, 0.5f, 1f, 0.5f));
        var skeleton = new Skeleton(data) { Color = new Color(1f, 1f, 0.25f, 1f) };
        var list = new SkeletonDrawList();
        skeleton.UpdateWorldTransform();

        list.Build(skeleton);

        // Corners run bottom-left, bottom-right, top-right, top-left. The first is (-15, -5) from
        // the centre, which a 90° turn takes to (5, -15), and the bone at (5, 5) moves it to (10,
        // -10).
        SkeletonQuad quad = Assert.Single(list.Quads.ToArray());
        AssertPoint(new Vector2(10f, -10f), quad.Position0);
        AssertPoint(new Vector2(10f, 20f), quad.Position1);
        AssertPoint(new Vector2(0f, 20f), quad.Position2);
        AssertPoint(new Vector2(0f, -10f), quad.Position3);
        // The bottom corners take the larger v, since page rows count downwards: (20 + 10) / 50 =
        // 0.6 at the bottom and 20 / 50 = 0.4 at the top.
        AssertPoint(new Vector2(0.1f, 0.6f), quad.Uv0);
        AssertPoint(new Vector2(0.4f, 0.6f), quad.Uv1);
        AssertPoint(new Vector2(0.4f, 0.4f), quad.Uv2);
        AssertPoint(new Vector2(0.1f, 0.4f), quad.Uv3);
        Assert.Same(data.Atlas.FindPage("card.png"), quad.Page);
        // Skeleton, slot and attachment colours multiply per channel; alpha is 1 × 0.8 × 0.5 =
        // 0.4.
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.4f), quad.Color);
    }

    [Fact]
    public void TrimmedRegionSitsWhereItWasInTheUntrimmedPicture()
    {
        RegionAttachment torso = (RegionAttachment)Fixtures.Everything().DefaultSkin.Entries.Single(e => e.Name == "torso").Attachment;
        // Reuses only the region, so the fixture attachment's own offset, rotation and scale stay
        // out of the expected corners.
        var plain = new RegionAttachment("plain", torso.Region, width: 220f, height: 140f);

        // Untrimmed, the picture spans x -55..165 and y -14..126 around its pivot (a quarter across, a tenth
        // up); the packed part starts 3 px from its left and 4 px below its top, at 2 units a pixel.
        AssertPoint(new Vector2(-49f, -2f), plain.LocalCorners[0]);
        AssertPoint(new Vector2(151f, 118f), plain.LocalCorners[2]);
    }

    [Fact]
    public void AttachmentRotationScaleAndOffsetApplyAboutItsPivot()
    {
        var page = new AtlasPage("p.png", 16, 16);
        var region = new AtlasRegion("r", page, 0, 0, 4, 2);
        // The unequal scales expose a wrong order of steps: turning before scaling would put the
        // first corner at (12, 14) instead of (13, 16).
        var attachment = new RegionAttachment("r", region, x: 10f, y: 20f, rotation: 90f, scaleX: 2f, scaleY: 3f);

        // Scaled to 8 × 6 about the centre, turned 90°: bottom-left (-4, -3) goes to (3, -4).
        AssertPoint(new Vector2(13f, 16f), attachment.LocalCorners[0]);
        AssertPoint(new Vector2(7f, 24f), attachment.LocalCorners[2]);
    }

    [Fact]
    public void EmptyAndFullyTransparentSlotsAreLeftOut()
    {
        var skeleton = new Skeleton(Card());
        var list = new SkeletonDrawList();
        skeleton.UpdateWorldTransform();

        list.Build(skeleton);
        Assert.Equal(1, list.Count);

        skeleton.FindSlot("front")!.Color = new Color(1f, 1f, 1f, 0f);
        // Building again into the same list must replace the earlier quad, or the count would stay
        // at 1.
        list.Build(skeleton);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void AttachmentFromAnotherSkeletonDrawsFromItsOwnPage()
    {
        SkeletonData item = Fixtures.Everything();
        var skeleton = new Skeleton(Card());
        Attachment eye = item.GetAttachment(item.FindSlotIndex("eye"), "eye_open")!;
        // The foreign picture goes into the slot drawn first, so its page must lead the list,
        // ahead of the skeleton's own.
        skeleton.FindSlot("back")!.Attachment = eye;
        var list = new SkeletonDrawList();
        skeleton.UpdateWorldTransform();

        list.Build(skeleton);

        Assert.Equal(["face.png", "card.png"], list.Quads.ToArray().Select(q => q.Page.Name));
    }

    [Fact]
    public void QuadsFollowTheSlotOrder()
    {
        var skeleton = new Skeleton(Fixtures.Everything());
        var list = new SkeletonDrawList();
        skeleton.UpdateWorldTransform();

        list.Build(skeleton);

        Assert.Equal(["body", "eye"], list.Quads.ToArray().Select(q => q.Slot.Name));
    }

    [Fact]
    public void AFrameOfAnimationAndDrawingAllocatesNothingOnceWarm()
    {
        SkeletonData data = Fixtures.Everything();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var list = new SkeletonDrawList();
        state.SetAnimation(0, "stand", loop: true);
        state.AddAnimation(0, "pose1", loop: true, delay: 0f);
        // One frame in the order the steps depend on: advance time, pose the bones and slots,
        // compute world transforms, then build quads from them.
        void Frame()
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            list.Build(skeleton);
        }

        // Three hundred frames are five seconds of play, enough for buffers to grow and for code
        // paths to run once before measuring.
        for (int frame = 0; frame < 300; frame++)
        {
            Frame();
        }

        // Restarting comes before the first reading, so anything this call allocates is not
        // counted. The 120 measured frames cover two seconds of "stand", including its events at
        // 0.5 and 1.25 s and its picture changes.
        state.SetAnimation(0, "stand", loop: true);
        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            Frame();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
    }
}
