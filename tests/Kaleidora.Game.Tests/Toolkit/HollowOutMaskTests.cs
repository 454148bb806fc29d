/*
 * Checks the mask that covers a window and lets a click through only over its target. The
 * constructor starts a whole game and puts two buttons and then the mask into one layer. Tests aim
 * the mask with FocusOn, click by node path, and compare three counters: clicks on the target,
 * clicks on the other button, and runs of the mask's action.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class HollowOutMaskTests : IDisposable
{
    private readonly GameDriver _game;
    private readonly Node _target;
    private readonly HollowOutMask _mask;
    private int _targetClicks;
    private int _otherClicks;
    private int _actions;

    public HollowOutMaskTests()
    {
        Log.WriteToConsole = false;
        _game = GameDriver.Start();
        _game.Frames(3);
        Node layer = _game.Find("CanvasRoot/CanvasWindows")!;
        // The buttons are 240 wide and centred at -200 and 200, so they span -320 to -80 and 80 to
        // 320 and the hole over one never touches the other.
        _target = AddButton(layer, "target", new Vector2(-200f, 0f), () => _targetClicks++);
        AddButton(layer, "other", new Vector2(200f, 0f), () => _otherClicks++);
        // Added after the buttons and stretched over the layer, so that the mask gets their clicks
        // first.
        var maskNode = new Node("mask");
        maskNode.SetParent(layer);
        maskNode.StretchToParent();
        _mask = maskNode.AddComponent<HollowOutMask>();
        _mask.Color = new Color(0.2f, 0.1f, 0.2f, 0.7f);
        _mask.action = () => _actions++;
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_click_inside_the_hole_reaches_the_target_and_runs_the_action()
    {
        _mask.FocusOn(_target);

        Assert.True(_game.Click("CanvasWindows/target"));

        Assert.Equal(1, _targetClicks);
        Assert.Equal(1, _actions);
        // The click that passes also clears the target, which closes the hole.
        Assert.Null(_mask.target);
    }

    [Fact]
    public void A_click_outside_the_hole_is_stopped_by_the_mask()
    {
        _mask.FocusOn(_target);

        _game.Click("CanvasWindows/other");

        Assert.Equal(0, _otherClicks);
        Assert.Equal(0, _actions);
        // A stopped click keeps the target, so the player can try again.
        Assert.Same(_target, _mask.target);
    }

    [Fact]
    public void Without_a_target_the_mask_stops_every_click()
    {
        _game.Click("CanvasWindows/target");

        Assert.Equal(0, _targetClicks);
        Assert.Equal(0, _actions);
    }

    [Fact]
    public void After_one_click_passed_the_hole_stops_passing()
    {
        _mask.FocusOn(_target);
        _game.Click("CanvasWindows/target");

        // The target is gone after the first click, so this one is stopped as if FocusOn had not
        // been called.
        _game.Click("CanvasWindows/target");

        Assert.Equal(1, _targetClicks);
        Assert.Equal(1, _actions);
    }

    [Fact]
    public void The_hole_matches_the_target_in_the_mask_s_units()
    {
        _mask.FocusOn(_target);

        Assert.Equal(new Vector2(-200f, 0f), _mask.center);
        Assert.Equal(new Vector2(-200f, 0f), _mask.HoleCenter);
        // Half of the button's 240 by 120, because the hole is held as a centre and half extents.
        Assert.Equal(new Vector2(120f, 60f), _mask.HoleHalfSize);
        Assert.True(_mask.IsInHole(_target.WorldRect.Center));
        Assert.False(_mask.IsInHole(_game.Find("CanvasWindows/other")!.WorldRect.Center));
    }

    private static Node AddButton(Node layer, string name, Vector2 position, Action onClick)
    {
        var node = new Node(name);
        node.SetParent(layer);
        node.SizeDelta = new Vector2(240f, 120f);
        node.AnchoredPosition = position;
        node.AddComponent<Image>();
        node.AddComponent<Button>().OnClick.AddListener(onClick);
        return node;
    }
}
