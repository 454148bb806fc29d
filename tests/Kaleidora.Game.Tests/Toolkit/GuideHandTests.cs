/*
 * Checks the looping hand animation that GardenTools starts and stops on a node. Tests step the
 * tween time by hand in a ToolkitWorld, then read the node's local Y, its active flag and the
 * number of tweens running on it.
 */
using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Tween;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class GuideHandTests : IDisposable
{
    private readonly ToolkitWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_hand_bobs_thirty_units_either_side_of_its_start_a_fifth_of_a_second_a_move_for_ever()
    {
        Node hand = _world.Node("hand");
        hand.SetActive(false);

        GardenTools.Instance.GuideHandAnim(hand, 100f);

        Assert.True(hand.ActiveSelf);
        var ends = new List<float>();
        // Eight moves cover the four-move cycle twice: down to 70, back to 100, up to 130, back to
        // 100.
        for (int move = 0; move < 8; move++)
        {
            _world.Step(0.2f);
            ends.Add(MathF.Round(hand.LocalPosition.Y, 2));
        }

        Assert.Equal([70f, 100f, 130f, 100f, 70f, 100f, 130f, 100f], ends);
    }

    [Fact]
    public void Starting_the_hand_again_leaves_one_loop_running()
    {
        Node hand = _world.Node("hand");
        GardenTools.Instance.GuideHandAnim(hand, 100f);
        _world.Step(0.1f);
        GardenTools.Instance.GuideHandAnim(hand, 500f);

        Assert.Equal(1, _world.Tweens.CountTweensOf(hand));
        // One whole move down from the new start gives 500 - 30 = 470, so nothing of the first
        // loop's height remains.
        _world.Step(0.2f);
        Assert.Equal(470f, hand.LocalPosition.Y, 2);
    }

    [Fact]
    public void Stopping_the_hand_hides_it_and_holds_it_still()
    {
        Node hand = _world.Node("hand");
        GardenTools.Instance.GuideHandAnim(hand, 0f);
        // Stops halfway through a move, where a tween left running would shift the hand.
        _world.Step(0.1f);

        GardenTools.Instance.StopGuideHandAnim(hand);
        Vector3 stoppedAt = hand.LocalPosition;
        _world.Step(0.5f);

        Assert.False(hand.ActiveSelf);
        Assert.Equal(stoppedAt, hand.LocalPosition);
        Assert.Equal(0, _world.Tweens.CountTweensOf(hand));
    }

    [Fact]
    public void Stopping_when_no_hand_runs_leaves_the_node_alone()
    {
        Node hand = _world.Node("hand");

        GardenTools.Instance.StopGuideHandAnim(hand);

        // Stopping hides a node only if its animation was running.
        Assert.True(hand.ActiveSelf);
    }
}
