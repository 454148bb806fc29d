namespace Kaleidora.Engine.Tests.Core;

public class ScriptParserTests
{
    [Fact]
    public void Steps_comments_and_blank_lines()
    {
        IReadOnlyList<ScriptStep> steps = ScriptParser.Parse("# start\nwait 1.5\n\nclick down/dressBtn\ntype héllo wörld\nkey Enter\nshot out/a.png\n");

        Assert.Equal(
            [("wait", "1.5", 2), ("click", "down/dressBtn", 4), ("type", "héllo wörld", 5), ("key", "Enter", 6), ("shot", "out/a.png", 7)],
            steps.Select(s => (s.Verb, s.Argument, s.Line)));
    }

    [Theory]
    [InlineData("wait soon", "line 1: wait needs a number of seconds")]
    [InlineData("wait -1", "line 1: wait needs a number of seconds")]
    [InlineData("click", "line 1: click needs a node path")]
    [InlineData("key Space", "line 1: unknown key 'Space'")]
    [InlineData("dance now", "line 1: unknown step 'dance'")]
    public void A_bad_line_names_itself(string line, string expected)
    {
        var error = Assert.Throws<FormatException>(() => ScriptParser.Parse(line));
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void A_click_on_a_node_that_never_appears_fails_with_its_path()
    {
        using var t = new TestWorld();
        var runner = new ScriptRunner(t.World, ScriptParser.Parse("click nowhere/button")) { FindTimeout = 0.5f };
        int frames = 0;
        while (runner.Tick() && frames < 200)
        {
            t.World.RunFrame();
            frames++;
        }

        Assert.Contains("no active node whose path ends with 'nowhere/button'", runner.Failure);
    }

    [Fact]
    public void A_picture_step_in_headless_mode_says_it_needs_a_window()
    {
        using var t = new TestWorld();
        var runner = new ScriptRunner(t.World, ScriptParser.Parse("shot a.png"));
        runner.Tick();
        Assert.Contains("pictures need a window", runner.Failure);
    }
}
