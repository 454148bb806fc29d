/*
 * Checks the pose state of a skeleton and the lookups into its shared data. Each test creates its
 * own skeletons over the fixture data, changes or queries bones and slots, and compares them with
 * the setup values. Failed lookups are expected to return null, -1 or false, and SetAttachment to
 * log a warning besides, while the builder throws on broken references. One test also dresses a
 * character in a picture from a second skeleton's data.
 */
using Kaleidora.Engine;

namespace Kaleidora.Skeleton.Tests;

public sealed class SkeletonTests
{
    private readonly SkeletonData _data = Fixtures.Everything();

    [Fact]
    public void NewSkeletonStandsInTheSetupPose()
    {
        var skeleton = new Skeleton(_data);

        Assert.Equal("torso", skeleton.FindSlot("body")!.Attachment?.Name);
        Assert.Equal(new Color(1f, 0.8f, 0.6f, 1f), skeleton.FindSlot("body")!.Color);
        Assert.Null(skeleton.FindSlot("empty")!.Attachment);
        Assert.Equal(33f, skeleton.FindBone("role")!.Rotation);
    }

    /// <summary>
    /// A null name is accepted and clears the slot. An unknown name is refused and must leave the
    /// picture already shown, "eye_open", in place.
    /// </summary>
    [Theory]
    [InlineData("eye", "eye_shut", true, "eye_shut")]
    [InlineData("eye", null, true, null)]
    [InlineData("eye", "no_such_picture", false, "eye_open")]
    public void SetAttachmentLooksTheNameUpInTheDefaultSkin(string slot, string? attachment, bool accepted, string? shown)
    {
        using var log = new LogCapture();
        var skeleton = new Skeleton(_data);

        Assert.Equal(accepted, skeleton.SetAttachment(slot, attachment));
        Assert.Equal(shown, skeleton.FindSlot(slot)!.Attachment?.Name);
        if (!accepted)
        {
            Assert.Contains(log.Warnings, w => w.Contains("no_such_picture"));
        }
    }

    [Fact]
    public void SetAttachmentOnAMissingSlotIsAWarning()
    {
        using var log = new LogCapture();
        var skeleton = new Skeleton(_data);

        Assert.False(skeleton.SetAttachment("no_such_slot_88", "eye_open"));
        Assert.Contains(log.Warnings, w => w.Contains("no_such_slot_88"));
    }

    [Fact]
    public void LookupsOfMissingNamesGiveNull()
    {
        var skeleton = new Skeleton(_data);

        Assert.Null(skeleton.FindBone("tail"));
        Assert.Null(skeleton.FindSlot("tail"));
        Assert.Equal(-1, skeleton.FindSlotIndex("tail"));
        Assert.Null(skeleton.GetAttachment("eye", "tail"));
        Assert.Null(_data.FindAnimation("tail"));
    }

    /// <summary>
    /// Each of the three values is first moved away from its setup value, so a reset that skipped
    /// bones, colours or attachments would show.
    /// </summary>
    [Fact]
    public void SetToSetupPoseUndoesPoseTintsAndAttachments()
    {
        var skeleton = new Skeleton(_data);
        skeleton.FindBone("head")!.Rotation = 45f;
        skeleton.FindSlot("body")!.Color = Color.Black;
        skeleton.FindSlot("eye")!.Attachment = null;

        skeleton.SetToSetupPose();

        Assert.Equal(0f, skeleton.FindBone("head")!.Rotation);
        Assert.Equal(new Color(1f, 0.8f, 0.6f, 1f), skeleton.FindSlot("body")!.Color);
        Assert.Equal("eye_open", skeleton.FindSlot("eye")!.Attachment?.Name);
    }

    [Fact]
    public void SkeletonsOfOneDataKeepTheirOwnState()
    {
        var first = new Skeleton(_data);
        var second = new Skeleton(_data);

        // Both changes go to the first skeleton only; the second must still show the setup picture
        // and the setup x of 1.5, though both share one data object.
        first.FindSlot("eye")!.Attachment = null;
        first.FindBone("role")!.X = 99f;

        Assert.NotNull(second.FindSlot("eye")!.Attachment);
        Assert.Equal(1.5f, second.FindBone("role")!.X);
    }

    [Fact]
    public void SlotDataListsSetupAttachmentsForCopyingOntoAnotherSkeleton()
    {
        var character = new Skeleton(_data);
        SkeletonData item = GlassesItem();

        // Slots without a setup picture, such as "unused", are skipped because there is nothing to
        // copy.
        foreach (SlotData slot in item.Slots.Where(s => s.AttachmentName is not null))
        {
            // Slots are matched by name, but the picture is looked up with the item's own index:
            // "eye" is slot 0 in the item and slot 1 in the character.
            character.FindSlot(slot.Name)!.Attachment = item.GetAttachment(slot.Index, slot.AttachmentName!);
        }

        RegionAttachment worn = Assert.IsType<RegionAttachment>(character.FindSlot("eye")!.Attachment);
        Assert.Equal("glasses.png", worn.PageName);
    }

    [Fact]
    public void BuilderRejectsBrokenReferences()
    {
        var builder = new SkeletonDataBuilder("broken");
        builder.AddBone("root");

        Assert.Throws<ArgumentException>(() => builder.AddBone("arm", "nowhere"));
        Assert.Throws<ArgumentException>(() => builder.AddSlot("s", "nowhere"));
        Assert.Throws<ArgumentException>(() => builder.AddBone("root"));
        // An unknown picture name is accepted here and reported only by Build, since attachments
        // may be added after the slot that names them, as GlassesItem does. Unknown parents and
        // bones fail at the call itself.
        builder.AddSlot("s", "root", "missing");
        Assert.Throws<InvalidOperationException>(() => builder.Build());
    }

    private static SkeletonData GlassesItem()
    {
        var builder = new SkeletonDataBuilder("glasses");
        builder.AddPage("glasses.png", 32, 32);
        builder.AddRegion("lens", "glasses.png", 0, 0, 8, 8);
        builder.AddBone("root");
        builder.AddSlot("eye", "root", "lens");
        builder.AddSlot("unused", "root");
        builder.AddRegionAttachment("eye", "lens");
        return builder.Build();
    }
}
