/*
 * Checks what attachment and colour timelines write to a skeleton's slots for a given time and mix
 * alpha, and what they leave alone. Each test poses a new Skeleton, either with the "stand"
 * animation from the fixture data or with a timeline built on the spot, and then reads the slot
 * back. Tests that need a starting state other than the setup pose set it on the slot before
 * applying. The last test goes through AnimationState instead, where Update moves the time on and
 * Apply writes the pose.
 */
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests;

public sealed class TimelineTests
{
    private const int Precision = 4;

    /// <summary>
    /// xUnit constructs the class anew for every test case, so the fixture call runs once per case.
    /// </summary>
    private readonly SkeletonData _data = Fixtures.Everything();

    /// <summary>
    /// A key takes effect at exactly its own time: 1.49 still shows eye_open, 1.5 already shows
    /// eye_shut. The null rows expect an emptied slot, whose missing attachment gives a null name.
    /// </summary>
    [Theory]
    [InlineData(0f, "eye_open")]
    [InlineData(1.49f, "eye_open")]
    [InlineData(1.5f, "eye_shut")]
    [InlineData(1.6f, "eye_shut")]
    [InlineData(1.75f, null)]
    [InlineData(2.4f, null)]
    public void AttachmentTimelineShowsTheKeyedAttachment(float time, string? expected)
    {
        var skeleton = new Skeleton(_data);

        _data.FindAnimation("stand")!.Apply(skeleton, time, loop: false);

        Assert.Equal(expected, skeleton.FindSlot("eye")!.Attachment?.Name);
    }

    [Fact]
    public void AttachmentTimelineLeavesTheSlotAloneBeforeItsFirstKey()
    {
        var skeleton = new Skeleton(_data);
        Slot eye = skeleton.FindSlot("eye")!;
        // The slot starts on something other than its setup attachment, eye_open, so both an early
        // key and a reset to the setup pose would show.
        eye.Attachment = skeleton.GetAttachment(eye.Data.Index, "eye_shut");
        var late = new AttachmentTimeline(eye.Data.Index, [new AttachmentKey(1f, "eye_open")]);

        late.Apply(skeleton, 0.5f, 1f);

        Assert.Equal("eye_shut", eye.Attachment?.Name);
    }

    [Fact]
    public void AttachmentTimelineKeepsAWornAttachmentOfTheSameName()
    {
        SkeletonData item = ItemWithEye();
        var skeleton = new Skeleton(_data);
        Slot eye = skeleton.FindSlot("eye")!;
        // Same name as the skeleton's own attachment, but a different object from another
        // SkeletonData. Index 0 is the only slot that ItemWithEye adds.
        Attachment worn = item.GetAttachment(0, "eye_open")!;
        eye.Attachment = worn;

        _data.FindAnimation("stand")!.Apply(skeleton, 0.2f, loop: false);

        // Compares references, because a name check would also pass if the timeline had put its
        // own eye_open in place of the worn one.
        Assert.Same(worn, eye.Attachment);
    }

    [Fact]
    public void AttachmentTimelineSwitchesOnlyWhenMixedIn()
    {
        var skeleton = new Skeleton(_data);
        Slot eye = skeleton.FindSlot("eye")!;
        var timeline = new AttachmentTimeline(eye.Data.Index, [new AttachmentKey(0f, "eye_shut")]);

        // An attachment cannot be blended, so alpha acts as a switch: 0 changes nothing, while
        // 0.01 already swaps the whole attachment.
        timeline.Apply(skeleton, 0f, 0f);
        Assert.Equal("eye_open", eye.Attachment?.Name);
        timeline.Apply(skeleton, 0f, 0.01f);
        Assert.Equal("eye_shut", eye.Attachment?.Name);
    }

    [Fact]
    public void ColorTimelineInterpolatesAlongItsCurve()
    {
        var skeleton = new Skeleton(_data);

        // Linear from white at 0 s to (0.2, 0.4, 0.6, 0.8) at 2 s.
        _data.FindAnimation("stand")!.Apply(skeleton, 1f, loop: false);

        // Half way along, each channel has covered half its distance: red 1 + (0.2 - 1) × 0.5 =
        // 0.6, alpha 1 + (0.8 - 1) × 0.5 = 0.9.
        Color color = skeleton.FindSlot("body")!.Color;
        Assert.Equal(0.6f, color.R, Precision);
        Assert.Equal(0.7f, color.G, Precision);
        Assert.Equal(0.8f, color.B, Precision);
        Assert.Equal(0.9f, color.A, Precision);
    }

    [Fact]
    public void ColorTimelineWithPartialAlphaMovesPartWayFromTheTint()
    {
        var skeleton = new Skeleton(_data);
        Slot body = skeleton.FindSlot("body")!;
        body.Color = new Color(0f, 0f, 0f, 1f);
        var toWhite = new ColorTimeline(body.Data.Index, [new ColorKey(0f, Color.White)]);

        // The alpha blends from the slot's current colour, not from its setup colour: black moves
        // a quarter of the way to white, 0 + (1 - 0) × 0.25 = 0.25. The colour's own alpha is 1 at
        // both ends and stays there.
        toWhite.Apply(skeleton, 0f, 0.25f);

        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), body.Color);
    }

    [Fact]
    public void ColorTimelineKeepsTheTintBeforeItsFirstKey()
    {
        var skeleton = new Skeleton(_data);
        Slot body = skeleton.FindSlot("body")!;
        var tint = new Color(0.1f, 0.2f, 0.3f, 1f);
        body.Color = tint;
        var late = new ColorTimeline(body.Data.Index, [new ColorKey(1f, Color.White)]);

        late.Apply(skeleton, 0.5f, 1f);

        Assert.Equal(tint, body.Color);
    }

    [Fact]
    public void SteppedColorHoldsUntilTheNextKey()
    {
        var skeleton = new Skeleton(_data);
        Slot body = skeleton.FindSlot("body")!;
        var red = new Color(1f, 0f, 0f, 1f);
        // The curve on a key governs the span that starts at that key, so Stepped on the first key
        // holds red right up to 1 s. A linear span would be almost white at 0.99.
        var timeline = new ColorTimeline(body.Data.Index, [new ColorKey(0f, red, Curve.Stepped), new ColorKey(1f, Color.White)]);

        timeline.Apply(skeleton, 0.99f, 1f);
        Assert.Equal(red, body.Color);
        timeline.Apply(skeleton, 1f, 1f);
        Assert.Equal(Color.White, body.Color);
    }

    [Fact]
    public void AnimationStateLeavesGameTintsOnSlotsItDoesNotKey()
    {
        var skeleton = new Skeleton(_data);
        var state = new AnimationState(_data);
        Slot eye = skeleton.FindSlot("eye")!;
        var tint = new Color(0.9f, 0.5f, 0.5f, 1f);
        eye.Color = tint;
        // "stand" switches the eye's attachment but must not touch its colour, so the tint has to
        // outlive playback.
        state.SetAnimation(0, "stand", loop: true);

        for (int frame = 0; frame < 10; frame++)
        {
            state.Update(0.1f);
            state.Apply(skeleton);
        }

        Assert.Equal(tint, eye.Color);
    }

    /// <summary>
    /// Builds a second, independent skeleton whose slot and attachment names match the main
    /// fixture. Each call names things added before it: the region its page, the slot its bone, the
    /// attachment its slot and region.
    /// </summary>
    private static SkeletonData ItemWithEye()
    {
        var builder = new SkeletonDataBuilder("item");
        builder.AddPage("item.png", 32, 32);
        builder.AddRegion("eye_open", "item.png", 0, 0, 4, 4);
        builder.AddBone("root");
        builder.AddSlot("eye", "root", "eye_open");
        builder.AddRegionAttachment("eye", "eye_open");
        return builder.Build();
    }
}
