/*
 * Checks the timing of the closing animation of a window. The close receives the button and the
 * panel and finds the animators below the panel itself. It enables the button's animator at once,
 * sets the state of the window's animators later and runs the callback last. The tweens are
 * stepped by hand to just before and just after each moment.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class WindowCloseTests : IDisposable
{
    private readonly ToolkitWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_close_switches_the_window_s_animators_after_0_15_s_and_calls_back_after_0_26_s(bool isBg, int imageState)
    {
        Node panel = _world.Node("panel");
        Animator bg = AddAnimated(panel, "bg");
        Animator image = AddAnimated(panel, "Image");
        Node buttonNode = _world.Node("closeBtn");
        Animator buttonAnimator = buttonNode.AddComponent<Animator>();
        buttonAnimator.Enabled = false;
        Button button = buttonNode.AddComponent<Button>();
        int called = 0;

        GardenTools.Instance.NormalPanelCloseAnim(button, panel, () => called++, isBg);

        Assert.True(buttonAnimator.Enabled);
        // The totals after the four steps are 0.14, 0.16, 0.25 and 0.27 s, on either side of 0.15
        // and 0.26 s.
        _world.Step(0.14f);
        Assert.Equal(0, bg.GetInteger("AniState"));
        _world.Step(0.02f);
        Assert.Equal(1, bg.GetInteger("AniState"));
        // The background switches in both cases, but the image follows only when the flag is set.
        Assert.Equal(imageState, image.GetInteger("AniState"));
        _world.Step(0.09f);
        Assert.Equal(0, called);
        _world.Step(0.02f);
        Assert.Equal(1, called);
    }

    private static Animator AddAnimated(Node parent, string name)
    {
        var child = new Node(name);
        child.SetParent(parent);
        return child.AddComponent<Animator>();
    }
}
