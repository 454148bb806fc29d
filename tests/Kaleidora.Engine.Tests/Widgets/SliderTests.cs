/*
 * Checks a slider in a test world: how it limits and rounds its value, how it lays out its fill
 * and handle, and how it answers the pointer. The layout and pointer tests share AddSlider, which
 * builds a 400-unit-wide slider. Pointer input is queued on the synthetic device and takes effect
 * when frames are run, so assertions on it come after Frames.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(5f, 15f, false, 7.5f, 7.5f)]
    public void The_value_is_kept_in_range_and_rounded_when_asked(float min, float max, bool whole, float set, float expected)
    {
        using var w = new TestWorld();
        Slider slider = w.Add("slider").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        using var w = new TestWorld();
        (Slider slider, Node fill, Node handle) = AddSlider(w);

        slider.Value = 0.25f;

        Assert.Equal(new Vector2(0f, 0f), fill.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        Assert.Equal(0.25f, handle.AnchorMin.X);
        Assert.Equal(0.25f, handle.AnchorMax.X);
    }

    [Fact]
    public void A_press_and_a_drag_set_the_value_from_the_pointer()
    {
        using var w = new TestWorld();
        (Slider slider, _, _) = AddSlider(w);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The slider is 400 wide, so x = -200 from its centre is its left end. A press 300 further
        // right lands at 300 / 400 = 0.75.
        Vector2 left = TestWorld.ScreenOf(slider.Node, new Vector2(-200f, 0f));

        w.World.Synthetic.Press(left + new Vector2(300f, 0f));
        w.Frames(1);
        Assert.Equal(0.75f, slider.Value, 3);

        // Both moves and the release are queued before any frame runs. The first gives 100 / 400 =
        // 0.25, which must still be reported as the second change; the last lies 50 left of the
        // slider and is held at 0.
        w.World.Synthetic.MoveTo(left + new Vector2(100f, 0f));
        w.World.Synthetic.MoveTo(left + new Vector2(-50f, 0f));
        w.World.Synthetic.Release(left + new Vector2(-50f, 0f));
        w.Frames(3);

        Assert.Equal(0f, slider.Value, 3);
        Assert.Equal(0.25f, values[1], 3);
    }

    private static (Slider Slider, Node Fill, Node Handle) AddSlider(TestWorld w)
    {
        Node node = w.AddTarget("slider", size: new Vector2(400f, 40f));
        Node fillArea = w.Add("fillArea", node);
        fillArea.StretchToParent();
        Node fill = w.Add("fill", fillArea);
        fill.AddComponent<Image>();
        Node handleArea = w.Add("handleArea", node);
        handleArea.StretchToParent();
        Node handle = w.Add("handle", handleArea, new Vector2(20f, 40f));
        Slider slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }
}
