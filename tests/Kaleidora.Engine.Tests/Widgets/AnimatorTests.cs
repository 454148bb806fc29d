/*
 * Checks the animator from single tracks up to clip switching. A clip holds tracks, which drive a
 * property of a node found by path, and events, which call component methods by name. Tests that
 * call Step control the time exactly, while those that use the frames of TestWorld show that the
 * animator also advances with the world. Transitions react to an integer parameter or to the end
 * of a clip, and enabling the animator again resets its state.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class AnimatorTests
{
    /// <summary>
    /// Expected values follow from quadratic easing over 0 to 100: EaseIn at 0.5 gives 0.5 * 0.5 =
    /// 25%, EaseOut mirrors it to 75%, and EaseInOut at 0.25 gives 2 * 0.25 * 0.25 = 12.5%. Times
    /// of 1.5 and -1 lie outside the keys and hold the nearest one.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 25f)]
    [InlineData(KeyInterpolation.Constant, 0.75f, 0f)]
    [InlineData(KeyInterpolation.EaseIn, 0.5f, 25f)]
    [InlineData(KeyInterpolation.EaseOut, 0.5f, 75f)]
    [InlineData(KeyInterpolation.EaseInOut, 0.25f, 12.5f)]
    [InlineData(KeyInterpolation.Linear, 1.5f, 100f)]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    public void Keys_interpolate_by_the_earlier_key_and_hold_outside(KeyInterpolation kind, float time, float expected)
    {
        var track = new AnimationTrack
        {
            Property = AnimatedProperty.LocalRotation,
            Keys = [new AnimationKey(0f, 0f, kind), new AnimationKey(1f, 100f)],
        };

        Assert.Equal(expected, track.Evaluate(time).X, 3);
    }

    [Fact]
    public void A_clip_drives_properties_of_nodes_below_the_animator()
    {
        using var w = new TestWorld();
        Node root = w.Add("panel");
        Node bg = w.Add("bg", root);
        Image image = bg.AddComponent<Image>();
        Animator animator = root.AddComponent<Animator>();
        // Keeps the animator from starting by itself, so that Play decides when time begins.
        animator.PlayOnEnable = false;
        animator.Clips.Add(new AnimationClip { Name = "open" }
            .Add("bg", AnimatedProperty.LocalScale, new AnimationKey(0f, new Vector4(0f, 0f, 0f, 0f)), new AnimationKey(0.5f, new Vector4(1f, 1f, 0f, 0f)))
            .Add("bg", AnimatedProperty.GraphicAlpha, new AnimationKey(0f, 0f), new AnimationKey(0.5f, 1f))
            .Add(string.Empty, AnimatedProperty.AnchoredPositionY, new AnimationKey(0f, -100f), new AnimationKey(0.5f, 0f)));

        animator.Play("open");
        // Play applies the first keys at once, so the node is not shown for a moment in its old
        // state.
        Assert.Equal(0f, bg.LocalScale.X);
        animator.Step(0.25f);

        // A step of 0.25 is halfway through the 0.5 long clip. Z stays 1 although its keys hold 0,
        // because the scale track drives only X and Y.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), bg.LocalScale);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(-50f, root.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.True(animator.IsPlaying);

        // Stepping far past the end stops the clip and leaves the values of the last keys in
        // place.
        animator.Step(1f);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void Events_call_methods_by_name_once_as_time_passes_them()
    {
        using var log = new LogCapture();
        using var w = new TestWorld();
        Node node = w.Add("panel");
        EventReceiver receiver = node.AddComponent<EventReceiver>();
        Animator animator = node.AddComponent<Animator>();
        animator.PlayOnEnable = false;
        // Length is given because a clip without tracks has no keys that could set it.
        animator.Clips.Add(new AnimationClip { Name = "open", Length = 1f }
            .AddEvent(0f, "Say", "start")
            .AddEvent(0.5f, "OpenMainCallBack")
            .AddEvent(0.6f, "Boom")
            .AddEvent(0.7f, "Hidden")
            .AddEvent(0.8f, "Nobody"));

        animator.Play("open");
        animator.Step(0.4f);
        // The event at time 0 must fire too, although no time passes before it.
        Assert.Equal(["say:start"], receiver.Calls);
        // This step goes from 0.4 to 0.8 and the next one past the end. Events already fired must
        // not fire again in either.
        animator.Step(0.4f);
        animator.Step(0.4f);

        // "Boom" fails and is logged as an error without stopping the events after it, and
        // "Nobody" matches no method and gives only a warning.
        Assert.Equal(["say:start", "open", "hidden"], receiver.Calls);
        Assert.Contains(log.Errors, e => e.Contains("event failed"));
        Assert.Contains(log.Warnings, e => e.Contains("Nobody"));
    }

    [Fact]
    public void A_looping_clip_wraps_and_fires_its_events_every_round()
    {
        using var w = new TestWorld();
        Node node = w.Add("sparkle");
        EventReceiver receiver = node.AddComponent<EventReceiver>();
        Animator animator = node.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip { Name = "spin", Loop = true, Length = 1f }
            .Add(string.Empty, AnimatedProperty.LocalRotation, new AnimationKey(0f, 0f), new AnimationKey(1f, 360f))
            .AddEvent(0.5f, "OpenMainCallBack"));

        // One large step covers two full rounds and a quarter: the event at 0.5 is passed at 0.5
        // and 1.5, and the rotation ends at 0.25 * 360 = 90. No Play call is needed, as
        // PlayOnEnable keeps its default.
        animator.Step(2.25f);

        Assert.Equal(90f, node.LocalRotation, 2);
        Assert.Equal(2, receiver.Calls.Count);
        Assert.True(animator.IsPlaying);
        Assert.Equal(0.25f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void An_integer_parameter_switches_clips_through_transitions()
    {
        using var w = new TestWorld();
        Node node = w.Add("bg");
        Animator animator = node.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip { Name = "open" }.Add(string.Empty, AnimatedProperty.LocalScale, new AnimationKey(0f, new Vector4(0.5f, 0.5f, 0f, 0f)), new AnimationKey(0.2f, new Vector4(1f, 1f, 0f, 0f))));
        animator.Clips.Add(new AnimationClip { Name = "close" }.Add(string.Empty, AnimatedProperty.LocalScale, new AnimationKey(0f, new Vector4(1f, 1f, 0f, 0f)), new AnimationKey(0.2f, new Vector4(0f, 0f, 0f, 0f))));
        // Neither transition names a From clip, so they can start from whichever clip is current.
        animator.Transitions.Add(new AnimatorTransition { Parameter = "AniState", Value = 1, To = "close" });
        animator.Transitions.Add(new AnimatorTransition { Parameter = "AniState", Value = 0, To = "open" });
        w.Frames(1);
        // The parameter has not been set and still leads to "open", the first clip in the list and
        // the one for value 0.
        Assert.Equal("open", animator.CurrentClipName);

        w.Frames(20);
        Assert.Equal(1f, node.LocalScale.X, 3);
        animator.SetInteger("AniState", 1);
        // Checked without running a frame: SetInteger itself makes the switch.
        Assert.Equal("close", animator.CurrentClipName);
        w.Frames(20);

        Assert.Equal(0f, node.LocalScale.X, 3);
        // The condition for "close" still holds after the clip has ended, but the animator stays
        // there.
        Assert.Equal("close", animator.CurrentClipName);
        Assert.Equal(1, animator.GetInteger("AniState"));
    }

    [Fact]
    public void Enabling_again_resets_the_parameters_and_restarts_the_default_clip()
    {
        using var w = new TestWorld();
        Node node = w.Add("btn");
        Animator animator = node.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip { Name = "idle", Length = 1f });
        animator.Clips.Add(new AnimationClip { Name = "press", Length = 1f });
        animator.DefaultClip = "press";
        animator.IntegerDefaults["AniState"] = 3;
        // Lets time move on, so that a Time of 0 later proves a restart.
        w.Frames(10);
        animator.SetInteger("AniState", 7);

        animator.Enabled = false;
        // Enabling starts DefaultClip, which is not the first in the list, and puts the parameter
        // back to 3 from IntegerDefaults, dropping the 7.
        animator.Enabled = true;

        Assert.Equal("press", animator.CurrentClipName);
        Assert.Equal(0f, animator.Time);
        Assert.Equal(3, animator.GetInteger("AniState"));
    }

    [Fact]
    public void An_exit_time_transition_follows_when_the_clip_ends()
    {
        using var w = new TestWorld();
        Node node = w.Add("panel");
        Animator animator = node.AddComponent<Animator>();
        animator.PlayOnEnable = false;
        animator.Clips.Add(new AnimationClip { Name = "intro", Length = 0.5f });
        animator.Clips.Add(new AnimationClip { Name = "loop", Length = 1f, Loop = true });
        // Has no parameter condition; reaching the end of "intro" is what triggers it.
        animator.Transitions.Add(new AnimatorTransition { From = "intro", To = "loop", HasExitTime = true });
        var finished = new List<string>();
        animator.ClipFinished += finished.Add;

        animator.Play("intro");
        animator.Step(0.3f);
        Assert.Equal("intro", animator.CurrentClipName);
        // The total of 0.6 passes the end at 0.5, so the transition follows within the same step,
        // and ClipFinished reports "intro" once.
        animator.Step(0.3f);

        Assert.Equal("loop", animator.CurrentClipName);
        Assert.Equal(["intro"], finished);
    }

    [Fact]
    public void An_active_track_switches_a_node_in_steps()
    {
        using var w = new TestWorld();
        Node node = w.Add("panel");
        Node mask = w.Add("Mask", node);
        Animator animator = node.AddComponent<Animator>();
        animator.PlayOnEnable = false;
        animator.Clips.Add(new AnimationClip { Name = "show" }.Add("Mask", AnimatedProperty.Active, new AnimationKey(0f, 0f, KeyInterpolation.Linear), new AnimationKey(1f, 1f)));

        animator.Play("show");
        // Linear keys would give 0.9 here, but an on or off state is not blended: the node keeps
        // the earlier key's value until the next key is reached.
        animator.Step(0.9f);
        Assert.False(mask.ActiveSelf);
        // At 1.1 the clip is past its last key, whose value of 1 switches the node on.
        animator.Step(0.2f);
        Assert.True(mask.ActiveSelf);
    }
}
