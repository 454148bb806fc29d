/*
 * Checks how SkeletonManager plays actions and the idle on a character, looking at track 0 of its
 * animation state. Each test builds a character in a CharacterScene, calls one of the manager's
 * play methods and steps frames where the outcome needs time. Besides the track itself, the tests
 * cover what an action must leave intact, such as worn items and colours, and what DisableAni
 * suppresses. The manager is a singleton shared with other tests, hence the "Game" collection.
 */
using Kaleidora.Engine;
using Kaleidora.Skeleton;
using static Kaleidora.Game.Tests.Skeleton.TestSkeletons;

namespace Kaleidora.Game.Tests.Skeleton;

[Collection("Game")]
public sealed class AnimationTests : IDisposable
{
    private readonly CharacterScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static SkeletonManager Manager => CharacterScene.Manager;

    [Fact]
    public void ANewCharacterIdlesOnTrackZero()
    {
        SkeletonItem princess = _scene.NewCharacter();

        TrackEntry idle = princess.AnimationState!.GetCurrent(0)!;
        Assert.Equal((ConstClass.DefaultAnim, true), (idle.Animation.Name, idle.Loop));
    }

    [Fact]
    public void AnActionWithIdleKeepsTheItemsAndColoursAndQueuesTheIdleAfterIt()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Hair);
        princess.WearOn(Dress);
        princess.WearOn(Coat);
        princess.BodyColorID = "ffd0c0";
        princess.FrontHairColorID = "aa00aa";
        princess.BackHairColorID = "00aaaa";
        _scene.Frames();
        // Spoils the front hair colour on the slot only, so the later check passes only if playing
        // the action applies the chosen colour again.
        princess.GetSlot("bang")!.Color = Color.Black;

        Manager.PlayAnimationWithIdle(princess, "pose1");

        // HairBack was never put on by the test: it is recorded along with Hair, directly after
        // it.
        Assert.Equal([Hair, HairBack, Dress, Coat], princess.SaveData.Keys);
        Assert.Same(AttachmentOf(_scene.Loader[Dress], "dress_body"), princess.GetSlot("dress_body")!.Attachment);
        Assert.Same(AttachmentOf(_scene.Loader[Hair], "bang"), princess.GetSlot("bang")!.Attachment);
        Assert.Equal(Color.TryParseHex("aa00aa"), princess.GetSlot("bang")!.Color);
        Assert.Equal(Color.TryParseHex("00aaaa"), princess.GetSlot("hairback_colour")!.Color);
        Assert.All(princess.BodySlots, slot => Assert.Equal(Color.TryParseHex("ffd0c0"), slot.Color));
        Assert.Equal(2f, princess.aniTime);

        TrackEntry action = princess.AnimationState!.GetCurrent(0)!;
        // No frame has run since the call, so the action is current but has not started; the idle
        // already waits behind it.
        Assert.Equal(("pose1", false, false), (action.Animation.Name, action.Loop, action.HasStarted));
        Assert.Equal((ConstClass.DefaultAnim, true), (action.Next!.Animation.Name, action.Next.Loop));

        // The coat is put on again, and with it the hiding of the arms one frame later.
        Assert.NotNull(princess.GetSlot(DressArms[0])!.Attachment);
        _scene.Frames(10);
        Assert.Null(princess.GetSlot(DressArms[0])!.Attachment);
        Assert.True(princess.AnimationState.GetCurrent(0)!.HasStarted);
    }

    [Fact]
    public void AnActionOnceHoldsItsLastFrame()
    {
        SkeletonItem princess = _scene.NewCharacter();
        Manager.PlayAnimationOnce(princess, "pose1");
        // Enough frames to run past the end of the pose. As it does not loop and nothing is
        // queued, it stays current and the bone keeps its final 20 degrees.
        _scene.Frames(180);

        TrackEntry action = princess.AnimationState!.GetCurrent(0)!;
        Assert.Equal(("pose1", false), (action.Animation.Name, action.Loop));
        Assert.Equal(20f, princess._Skeleton!.FindBone("role")!.Rotation, 3);
    }

    [Fact]
    public void WithAnimationsDisabledCharactersStandStillYetTheIdleCanStillBeQueued()
    {
        // Must be set before the character is created, because a new character otherwise starts
        // its idle at once.
        Manager.DisableAni = true;
        SkeletonItem princess = _scene.NewCharacter();
        Assert.Null(princess.AnimationState!.GetCurrent(0));

        Manager.PlayAnimationOnce(princess, "pose1");
        Manager.PlayAnimationWithIdle(princess, "pose1");
        Manager.PlayAnimationWithBeiHandle(princess, "pose1");
        Assert.Null(princess.AnimationState.GetCurrent(0));
        Assert.Equal(0f, princess.aniTime);

        // This method plays even with animations disabled, but the idle then does not loop, unlike
        // the one a new character gets.
        Manager.PlayAnimationIdle(princess);
        TrackEntry idle = princess.AnimationState.GetCurrent(0)!;
        Assert.Equal((ConstClass.DefaultAnim, false), (idle.Animation.Name, idle.Loop));
    }

    /// <summary>
    /// The sound request is observed through the error log, which must hold a line ending in the
    /// action's name. It has to appear in both cases, although with animations disabled no track is
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(false, "pose1")]
    [InlineData(true, null)]
    public void AnActionWithItsSoundAsksForTheSoundNamedLikeItEvenWithAnimationsOff(bool disabled, string? playing)
    {
        Manager.DisableAni = disabled;
        SkeletonItem princess = _scene.NewCharacter();

        Manager.PlayAnimationWithBeiHandle(princess, "pose1");

        Assert.Equal(playing, princess.AnimationState!.GetCurrent(0)?.Animation.Name);
        Assert.Contains(_scene.Logs.Errors, e => e.EndsWith("pose1", StringComparison.Ordinal));
    }

    [Fact]
    public void ClearingTheAnimationOfAGoneCharacterDoesNothing()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Dress);
        princess._SkeletonGraphic!.Node.Destroy();
        // Lets a frame pass after the node is destroyed, before the manager is handed the
        // character.
        _scene.Frames();
        // The emptied slot is the marker: had the call reset the pose or put the items back on,
        // the dress would be in it again.
        princess.GetSlot("dress_body")!.Attachment = null;

        Manager.ClearSkeletonAnimation(princess);

        Assert.Null(princess.GetSlot("dress_body")!.Attachment);
    }
}
