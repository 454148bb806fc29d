/*
 * Checks the tween helpers on nodes, images and canvas groups: each must drive the right property,
 * leave the others alone and register the right target. Tests step the world's runner directly,
 * usually by a whole duration, so values can be compared at exact times without counting frames.
 * Most single-property helpers go through one theory fed by Properties. World positions, colours,
 * killing through components and a button-style sequence have tests of their own.
 */
using System.Numerics;
using Kaleidora.Engine;

namespace Kaleidora.Tween.Tests;

public class NodeTweenTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// A row holds a name, the call that starts the tween, the property to read back and its
    /// expected value. Positions start at 5 on both axes, so single-axis rows expect the other axis
    /// to remain 5. The expected value is compared as a boxed object and must have the property's
    /// exact type, hence 450f. That row also shows that a rotation beyond 360 isn't wrapped to 90.
    /// </summary>
    public static TheoryData<string, Func<Node, TweenHandle>, Func<Node, object>, object> Properties() => new()
    {
        { "local position", n => n.TweenLocalPosition(new Vector3(10, 20, 3), 1f), n => n.LocalPosition, new Vector3(10, 20, 3) },
        { "local x", n => n.TweenLocalX(10f, 1f), n => n.LocalPosition, new Vector3(10, 5, 0) },
        { "local y", n => n.TweenLocalY(10f, 1f), n => n.LocalPosition, new Vector3(5, 10, 0) },
        { "anchored position", n => n.TweenAnchoredPosition(new Vector2(-10, 20), 1f), n => n.AnchoredPosition, new Vector2(-10, 20) },
        { "anchored x", n => n.TweenAnchoredX(-10f, 1f), n => n.AnchoredPosition, new Vector2(-10, 5) },
        { "anchored y", n => n.TweenAnchoredY(-10f, 1f), n => n.AnchoredPosition, new Vector2(5, -10) },
        { "size", n => n.TweenSizeDelta(new Vector2(300, 40), 1f), n => n.SizeDelta, new Vector2(300, 40) },
        { "uniform scale", n => n.TweenScale(0.5f, 1f), n => n.LocalScale, new Vector3(0.5f) },
        { "vector scale", n => n.TweenScale(new Vector3(2, 3, 1), 1f), n => n.LocalScale, new Vector3(2, 3, 1) },
        { "scale x", n => n.TweenScaleX(0f, 1f), n => n.LocalScale, new Vector3(0, 1, 1) },
        { "scale y", n => n.TweenScaleY(0f, 1f), n => n.LocalScale, new Vector3(1, 0, 1) },
        { "rotation", n => n.TweenLocalRotation(450f, 1f), n => n.LocalRotation, 450f },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_helper_drives_its_property_to_the_end_value_and_targets_the_node(
        string property, Func<Node, TweenHandle> start, Func<Node, object> read, object expected)
    {
        Node node = _world.Node(property);
        node.LocalPosition = new Vector3(5, 5, 0);
        node.AnchoredPosition = new Vector2(5, 5);

        TweenHandle tween = start(node);
        Assert.Same(node, tween.Target);
        // One step of the full duration lands on the end whatever the default ease is.
        _world.Runner.Step(1f);

        Assert.Equal(expected, read(node));
    }

    [Fact]
    public void World_position_helpers_land_the_pivot_on_the_given_pixel()
    {
        Node parent = _world.Node("parent");
        // The parent's offset and doubled scale make local and world coordinates differ, so a
        // helper that wrote the world value straight into the local position would fail.
        parent.LocalPosition = new Vector3(40, 30, 0);
        parent.LocalScale = new Vector3(2f);
        Node child = _world.World.CreateNode("child", parent);
        Node axes = _world.World.CreateNode("axes", parent);
        Vector2 startAxes = axes.WorldPosition;

        child.TweenWorldPosition(new Vector2(100, 200), 1f);
        axes.TweenWorldX(-50f, 1f);
        _world.Runner.Step(1f);
        Assert.Equal(-50f, axes.WorldPosition.X, 3);
        Assert.Equal(startAxes.Y, axes.WorldPosition.Y, 3);
        // Started once the X tween is done, so each single-axis tween can be shown to keep the
        // other world axis.
        axes.TweenWorldY(70f, 1f);
        _world.Runner.Step(1f);

        Assert.Equal(100f, child.WorldPosition.X, 3);
        Assert.Equal(200f, child.WorldPosition.Y, 3);
        Assert.Equal(new Vector2(-50f, 70f), axes.WorldPosition);
    }

    [Fact]
    public void Graphic_colour_and_alpha_and_group_alpha_are_tweened()
    {
        Node node = _world.Node();
        var image = node.AddComponent<Image>();
        var group = node.AddComponent<CanvasGroup>();
        image.Color = new Color(1f, 1f, 1f, 1f);

        image.TweenColor(new Color(0f, 0.5f, 1f, 1f), 1f).SetEase(Ease.Linear);
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        _world.Runner.Step(0.5f);
        // Halfway, red has gone from 1 to 0.5 and green from 1 to 0.75, the middle between 1 and
        // its end 0.5.
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 1f), image.Color);
        Assert.Equal(0.5f, group.Alpha, 5);
        // Now two tweens write to the same colour and finish in the same step. The colour tween
        // ends with alpha 1, so the alpha of 0 expected below requires the tween started later to
        // have the last word.
        image.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        _world.Runner.Step(0.5f);

        Assert.Equal(new Color(0f, 0.5f, 1f, 0f), image.Color);
        Assert.Equal(0f, group.Alpha, 5);
        // Finished tweens no longer count for their target.
        Assert.Equal((0, 0), (image.CountTweens(), node.CountTweens()));
    }

    [Fact]
    public void Component_tweens_are_killed_through_the_component_not_the_node()
    {
        Node node = _world.Node();
        var image = node.AddComponent<Image>();
        image.TweenAlpha(0f, 1f);
        node.TweenScale(2f, 1f);

        // A component is a target of its own: the node's kill returns 1, not 2, and the image's
        // tween survives it.
        Assert.Equal(1, node.KillTweens());
        Assert.Equal(1, image.CountTweens());
        Assert.Equal(1, image.KillTweens());
    }

    [Fact]
    public void A_press_effect_scales_down_and_back_then_calls_back()
    {
        Node button = _world.Node("button");
        button.LocalScale = new Vector3(2f);
        bool called = false;
        _world.Runner.Sequence()
            .Append(button.TweenScale(1.8f, 0.1f))
            .Append(button.TweenScale(2f, 0.1f))
            .OnComplete(() => called = true);

        // The step ends exactly where the first tween does. The pressed scale is reached, but
        // OnComplete belongs to the whole sequence and must still wait.
        _world.Runner.Step(0.1f);
        Assert.Equal(new Vector3(1.8f), button.LocalScale);
        Assert.False(called);
        _world.Runner.Step(0.1f);

        Assert.Equal(new Vector3(2f), button.LocalScale);
        Assert.True(called);
    }

    public void Dispose() => _world.Dispose();
}
