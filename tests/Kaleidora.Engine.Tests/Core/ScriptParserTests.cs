/*
 * Covers the script language from text to effect. ScriptParser turns lines into steps or throws a
 * FormatException that names the line, and ScriptRunner plays the steps against a TestWorld. The
 * runner tests alternate Tick and RunFrame: Tick acts on the script and returns false once there
 * is nothing left to do, and the frame lets the world take in the input. Problems met while
 * running end up in Failure instead of being thrown.
 */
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

    /// <summary>
    /// Names are matched without regard to case, and spaces around the plus sign are allowed.
    /// </summary>
    [Theory]
    [InlineData("Enter", Key.Enter, false, false)]
    [InlineData("F1", Key.F1, false, false)]
    [InlineData("f12", Key.F12, false, false)]
    [InlineData("Ctrl+Z", Key.Z, true, false)]
    [InlineData("ctrl+shift+z", Key.Z, true, true)]
    [InlineData("Shift + Tab", Key.Tab, false, true)]
    [InlineData("3", Key.Digit3, false, false)]
    [InlineData("Ctrl+S", Key.S, true, false)]
    public void A_key_step_reads_its_modifiers_and_function_keys(string text, Key key, bool control, bool shift)
    {
        // The step keeps the chord as text in Argument; ParseChord turns it into a key and
        // modifiers.
        ScriptStep step = Assert.Single(ScriptParser.Parse("key " + text));
        Assert.Equal(new KeyChord(key, control, shift), ScriptParser.ParseChord(step.Argument));
    }

    /// <summary>
    /// These fail while parsing, before a runner exists. The accepted keys are a limited set: 3 and
    /// F12 are in it, 0, Q and F13 are not.
    /// </summary>
    [Theory]
    [InlineData("key Alt+Z")]
    [InlineData("key Ctrl+")]
    [InlineData("key F13")]
    [InlineData("key 0")]
    [InlineData("key Q")]
    [InlineData("hover")]
    public void Unknown_keys_and_an_empty_hover_are_refused(string line) =>
        Assert.Throws<FormatException>(() => ScriptParser.Parse(line));

    [Fact]
    public void A_key_step_delivers_its_modifiers_in_the_frame_of_the_press()
    {
        using var t = new TestWorld();
        var probe = t.Add("probe").AddComponent<KeyProbe>();
        var runner = new ScriptRunner(t.World, ScriptParser.Parse("key Ctrl+Shift+Z\nkey F1"));
        // The frame limit keeps a runner that never finishes from hanging the test.
        for (int frames = 0; runner.Tick() && frames < 20; frames++)
        {
            t.World.RunFrame();
        }

        Assert.Null(runner.Failure);
        // Modifiers that arrived a frame late would leave a bare "Z", and modifiers left held
        // would show up on "F1".
        Assert.Equal(["Z ctrl shift", "F1"], probe.Seen);
    }

    [Fact]
    public void A_hover_step_leaves_the_pointer_on_the_node()
    {
        using var t = new TestWorld();
        Node card = t.AddTarget("card", position: new System.Numerics.Vector2(200f, 300f));
        var runner = new ScriptRunner(t.World, ScriptParser.Parse("hover card\nwait 0.5"));
        for (int frames = 0; runner.Tick() && frames < 100; frames++)
        {
            t.World.RunFrame();
        }

        // The pointer is still on the card after the half-second wait, and the button is not held.
        Assert.Null(runner.Failure);
        Assert.Equal(TestWorld.Centre(card), t.World.Input.PointerPosition);
        Assert.False(t.World.Input.PrimaryHeld);
    }

    [Fact]
    public void A_click_on_a_node_that_never_appears_fails_with_its_path()
    {
        using var t = new TestWorld();
        // The short timeout lets the search give up long before the limit of 200 frames.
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
        // One Tick is enough to fail, with no frame run.
        runner.Tick();
        Assert.Contains("pictures need a window", runner.Failure);
    }

    private sealed class KeyProbe : Component
    {
        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            // Reads keys and modifiers in the same Update, so an entry shows what was held in the
            // frame of the press.
            foreach (Key key in World!.Input.KeysPressed)
            {
                Seen.Add(key + (World.Input.Control ? " ctrl" : string.Empty) + (World.Input.Shift ? " shift" : string.Empty));
            }
        }
    }
}
