/*
 * Checks how putting on one item hides slots of others, and how taking a coat off gives them back.
 * The rules come from the two clash entries set up by CharacterScene. WearOn schedules the hiding,
 * which happens a frame later and stores the hidden attachments in slotUnload; TakeOff then
 * restores from there according to what is worn underneath. Tests therefore take their snapshot of
 * the arms before the coat goes on and step a frame before looking for the effect.
 */
using Kaleidora.Skeleton;
using static Kaleidora.Game.Tests.Skeleton.TestSkeletons;

namespace Kaleidora.Game.Tests.Skeleton;

[Collection("Game")]
public sealed class ClashTests : IDisposable
{
    private readonly CharacterScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AnAlwaysClashHidesTheSlotsOneFrameLaterAndRemembersThem()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Dress);
        Attachment?[] arms = Attachments(princess, DressArms);

        princess.WearOn(Coat);
        // Within the same frame nothing is hidden yet.
        Assert.Equal(arms, Attachments(princess, DressArms));
        Assert.All(arms, Assert.NotNull);

        _scene.Frames();
        Assert.All(Attachments(princess, DressArms), Assert.Null);
        Assert.Equal(arms, DressArms.Select(arm => princess.slotUnload[arm]));
        // Slots that were already empty are remembered too, with null as their value.
        Assert.All(ShirtArms, arm => Assert.Null(princess.slotUnload[arm]));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AClashThatNamesAnEquippedSlotHidesOnlyWhileThatSlotIsFilled(bool headaccFilled, bool hidden)
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Hair);
        if (headaccFilled)
        {
            // The wings fill the "headacc" slot, which is the condition the "glasses" entry names.
            princess.WearOn(Wings);
        }

        princess.WearOn(Glasses);
        _scene.Frames(2);

        Assert.Equal(hidden, princess.GetSlot("bang")!.Attachment is null);
        Assert.Equal(hidden, princess.slotUnload.ContainsKey("bang"));
    }

    [Fact]
    public void TheClashRoutineOutlivesTheCharactersPanel()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Dress);
        princess.WearOn(Coat);
        // Destroyed before the frame in which the hiding is due, so the routine must not depend on
        // this node to run.
        princess._SkeletonGraphic!.Node.Destroy();

        _scene.Frames();

        Assert.All(Attachments(princess, DressArms), Assert.Null);
    }

    public static TheoryData<string, string[], string[]> CoatCases() => new()
    {
        { Dress, DressArms, ShirtArms },
        { Shirt, ShirtArms, DressArms },
    };

    [Theory]
    [MemberData(nameof(CoatCases))]
    public void TakingTheCoatOffGivesBackTheArmsOfWhatIsWornUnderIt(string under, string[] restored, string[] stayEmpty)
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(under);
        Attachment?[] arms = Attachments(princess, restored);
        princess.WearOn(Coat);
        _scene.Frames();

        princess.TakeOff(Coat);

        Assert.Equal(arms, Attachments(princess, restored));
        Assert.All(Attachments(princess, stayEmpty), Assert.Null);
        Assert.Null(princess.GetSlot("coat_body")!.Attachment);
        // The restore leaves the remembered entries in place: all eight arm slots, filled or
        // empty, are still listed.
        Assert.Equal(8, princess.slotUnload.Count);
    }

    [Fact]
    public void TakingTheCoatOffOverNeitherDressNorShirtRestoresNothing()
    {
        SkeletonItem princess = _scene.NewCharacter();
        princess.WearOn(Dress);
        princess.WearOn(Coat);
        _scene.Frames();
        // Empties the slot without taking the dress off, which shows that the restore goes by what
        // the slot holds and not by the list of worn items.
        princess.GetSlot("dress_body")!.Attachment = null;

        princess.TakeOff(Coat);

        Assert.All(Attachments(princess, [.. DressArms, .. ShirtArms]), Assert.Null);
    }

    /// <summary>
    /// Keeps the order of the given names, so two results compare slot by slot; null stands for an
    /// empty slot.
    /// </summary>
    private static Attachment?[] Attachments(SkeletonItem princess, string[] slots) =>
        slots.Select(slot => princess.GetSlot(slot)!.Attachment).ToArray();
}
