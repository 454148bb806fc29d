/*
 * Checks the rolling number counter: it takes one second to show the old number, then spends the
 * given time on each increment and calls back at the end. The tests step the tweens by hand, so
 * the text can be read at exact moments.
 */
using Kaleidora.Engine;

namespace Kaleidora.Game.Tests.Toolkit;

[Collection("Game")]
public sealed class TextRollTests : IDisposable
{
    private readonly ToolkitWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_counter_shows_the_old_number_after_a_second_then_each_sum_and_calls_back_at_one_point_three()
    {
        Text text = _world.Node("counter").AddComponent<Text>();
        text.Content = "0";
        int callbacks = 0;

        GardenTools.Instance.PlayTextRoll(text, [5, 5, 5], 0.1f, 100, () => callbacks++);

        var shown = new List<string>();
        foreach (float step in new[] { 1f, 0.1f, 0.1f })
        {
            _world.Step(step);
            shown.Add(text.Content);
        }

        // The end is due at 1 + 3 × 0.1 = 1.3 s. This step stops at 1.29 s, and the next goes to
        // 1.301 s, a little past the end so that float rounding can't hold the callback back.
        _world.Step(0.09f);
        Assert.Equal(0, callbacks);
        _world.Step(0.011f);
        shown.Add(text.Content);

        Assert.Equal(["100", "105", "110", "115"], shown);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Each_step_flashes_between_the_old_and_the_new_number_on_its_way()
    {
        Text text = _world.Node("counter").AddComponent<Text>();
        text.Content = "100";
        GardenTools.Instance.PlayTextRoll(text, [900], 0.3f, 100, null);
        _world.Step(1f);

        // Samples are taken only after a step, so finding "100" here means that it was shown
        // during the roll and not just before it.
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            _world.Step(0.01f);
            seen.Add(text.Content);
        }

        Assert.Contains("1000", seen);
        Assert.Contains("100", seen);
        Assert.Equal("1000", text.Content);
    }

    [Fact]
    public void Without_increments_the_roll_only_shows_the_old_number()
    {
        Text text = _world.Node("counter").AddComponent<Text>();
        bool called = false;
        GardenTools.Instance.PlayTextRoll(text, [], 0.1f, 42, () => called = true);

        // With no increments only the opening second is left, and the callback follows it
        // directly.
        _world.Step(1.001f);

        Assert.Equal("42", text.Content);
        Assert.True(called);
    }
}
