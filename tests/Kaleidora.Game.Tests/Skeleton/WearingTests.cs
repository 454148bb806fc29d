/*
 * Checks how a character puts on and takes off items, using a CharacterScene per test for the
 * loader, the parent node and the characters. Expected attachments are fetched from the loader's
 * own skeletons and compared by reference, so a slot must show the item's very attachment and not
 * an equal copy. SaveData is checked alongside the slots, because its keys record what is worn and
 * in which order. The remaining tests cover colours, slot look-ups and how often the loader is
 * asked.
 */
using Kaleidora.Engine;
using Kaleidora.Skeleton;
using static Kaleidora.Game.Tests.Skeleton.TestSkeletons;

namespace Kaleidora.Game.Tests.Skeleton;

[Collection("Game")]
public sealed class WearingTests : IDisposable
{
    private readonly CharacterScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AHairItemBringsItsBackPartAndTakesItAwayAgain()
    {
        SkeletonItem princess = _scene.NewCharacter();

        princess.WearOn(Hair);
        // Wearing the front hair alone adds a second entry for its back part, and the front comes
        // first.
        Assert.Equal([Hair, HairBack], princess.SaveData.Keys);
        Assert.Same(AttachmentOf(_scene.Loader[Hair], "bang"), princess.GetSlot("bang")!.Attachment);
        Assert.Same(AttachmentOf(_scene.Loader[HairBack], "hairback_colour"), princess.GetSlot("hairback_colour")!.Attachment);

        princess.TakeOff(Hair);
        Assert.Empty(princess.SaveData);
        Assert.All(["bang", "bang_colour", "hairback", "hairback_colour"], slot => Assert.Null(princess.GetSlot(slot)!.Attachment));
    }

    /// <summary>
    /// Wearing the item again after the shirt must keep its place in the order: hair gives 201,
    /// 201b, 501, not the shirt first.
    /// </summary>
    [Theory]
    [InlineData(Dress, new[] { Dress })]
    [InlineData(Hair, new[] { Hair, HairBack })]
    public void WearingTheSameItemTwiceLeavesOneEntry(string item, string[] expected)
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(item);
        princess.WearOn(Shirt);
        princess.WearOn(item);

        Assert.Equal([.. expected, Shirt], princess.SaveData.Keys);
    }

    /// <summary>
    /// The wings item has two slots, "wings" and "headacc", and the base character has just the
    /// second. The item still gets its save entry although half of it could not be shown.
    /// </summary>
    [Fact]
    public void ASlotTheCharacterLacksIsSkippedAndTheRestIsWorn()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Wings);

        Assert.Same(AttachmentOf(_scene.Loader[Wings], "headacc"), princess.GetSlot("headacc")!.Attachment);
        Assert.Null(princess.GetSlot("wings"));
        Assert.Equal([Wings], princess.SaveData.Keys);
    }

    /// <summary>
    /// WearOn and TakeOff both need group "777", yet the loader is asked once, because the miss is
    /// kept in skeletonDict as a null value. The indexer would throw if the key were absent, so the
    /// null check proves the entry exists. With debugging on, two errors name the group; with it
    /// off, none do.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void AMissingGroupIsAskedForOnceAndChangesNothing(bool isDebug, int errors)
    {
        using var scene = new CharacterScene(isDebug);
        SkeletonItem princess = scene.NewCharacter();

        princess.WearOn("777");
        princess.TakeOff("777");

        Assert.Equal(1, scene.Loader.Asks["777"]);
        Assert.Empty(princess.SaveData);
        Assert.Null(CharacterScene.Manager.skeletonDict["777"]);
        Assert.Equal(errors, scene.Logs.Errors.Count(e => e.Contains("777", StringComparison.Ordinal)));
    }

    [Fact]
    public void ItemSkeletonsAreLoadedOnceForEveryCharacter()
    {
        SkeletonItem first = _scene.NewCharacter();
        SkeletonItem second = _scene.NewCharacter();
        first.WearOn(Dress);
        second.WearOn(Dress);
        first.TakeOff(Dress);

        // Two characters wore the dress after a single request, so the item's skeleton is shared.
        // Slots belong to each character: undressing the first leaves the second dressed.
        Assert.Equal(1, _scene.Loader.Asks[Dress]);
        Assert.Equal(1, _scene.Loader.Asks[ConstClass.DefaultRole]);
        Assert.Null(first.GetSlot("dress_body")!.Attachment);
        Assert.NotNull(second.GetSlot("dress_body")!.Attachment);
    }

    [Fact]
    public void ClearAllSlotEmptiesAllButTheSkinAndHands()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Hair);
        princess.WearOn(Dress);
        // handL1 is empty in the setup pose, so it borrows the picture of handR1; otherwise the
        // check that clearing spares it would fail.
        princess.GetSlot("handL1")!.Attachment = princess.GetSlot("handR1")!.Attachment;

        princess.ClearAllSlot();

        Assert.All(SkinSlots.Append("handL1"), slot => Assert.NotNull(princess.GetSlot(slot)!.Attachment));
        Assert.All(["bang", "hairback", "dress_body", .. DressArms], slot => Assert.Null(princess.GetSlot(slot)!.Attachment));
    }

    [Fact]
    public void BodySlotsAreTheSetupSkinSlotsThenTheHandsTheCharacterHas()
    {
        SkeletonItem princess = _scene.NewCharacter();

        // handR1 is listed twice, once as a setup slot with a picture and once as a hand.
        Assert.Equal(["body", "head", "handR1", "handR1", "handL1"], princess.BodySlots.Select(s => s.Name));
    }

    [Fact]
    public void ColourIdsTintTheirSlotsAndAHairWornLaterKeepsTheColour()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.BodyColorID = "ffe0d0";
        princess.FrontHairColorID = "ff0000";
        princess.BackHairColorID = "0000ff";
        // The hair goes on after the colours are set, so its slots must take up colours chosen
        // while they were empty.
        princess.WearOn(Hair);

        Color skin = Color.TryParseHex("ffe0d0")!.Value;
        Assert.All(princess.BodySlots, slot => Assert.Equal(skin, slot.Color));
        // The front colour tints "bang" and "hairback", while the back colour tints the two
        // "_colour" slots, so the ids do not split by front and back slot names.
        Assert.Equal(new Color(1f, 0f, 0f), princess.GetSlot("bang")!.Color);
        Assert.Equal(new Color(1f, 0f, 0f), princess.GetSlot("hairback")!.Color);
        Assert.Equal(new Color(0f, 0f, 1f), princess.GetSlot("bang_colour")!.Color);
        Assert.Equal(new Color(0f, 0f, 1f), princess.GetSlot("hairback_colour")!.Color);
        Assert.Equal(Color.White, princess.GetSlot("dress_body")!.Color);
        Assert.Equal(("ffe0d0", "ff0000", "0000ff"), (princess.BodyColorID, princess.FrontHairColorID, princess.BackHairColorID));
    }

    [Fact]
    public void ANewCharacterStartsWithTheInitialColourIdsAndAnEffectAnchorOnRole()
    {
        SkeletonItem princess = _scene.NewCharacter();
        _scene.Frames();

        Assert.Equal(("ffffff", "f3f6ff", "f3f6ff"), (princess.bodyColorID, princess.fronthairColorID, princess.backhairColorID));
        Node spawn = princess._SkeletonGraphic!.Node.FindChild(SkeletonItem.SpawnNodeName)!;
        Assert.Same(princess._boneFollowerGraphic, spawn.GetComponent<BoneFollower>());
        // The base skeleton puts the "role" bone at y 100, which is where the anchor has to end up
        // once frames have run.
        Assert.Equal(new System.Numerics.Vector3(0f, 100f, 0f), spawn.LocalPosition);
        Assert.Same(_scene.Parent, princess._SkeletonGraphic.Node.Parent);
    }

    [Fact]
    public void SlotLookUpsAreCachedMissesIncluded()
    {
        SkeletonItem princess = _scene.NewCharacter();

        Assert.Same(princess.GetSlot("bang"), princess._Skeleton!.FindSlot("bang"));
        Assert.Null(princess.GetSlot("tail"));
        // A missing slot is cached as a key with no slot behind it, so the key's presence is
        // checked rather than its value.
        Assert.True(princess.m_Slot.ContainsKey("tail"));
    }
}
