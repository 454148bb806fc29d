/*
 * Checks text editing from the user's side: clicks, typed text and keys go through the simulated
 * world, and the tests read the field's text, selection, caret and events. AddField builds a field
 * with a child label, and each test clicks the field to focus it before sending keys or text. Most
 * tests run without setting a font engine; those that place or draw the caret ask for one.
 * CaretPoint turns a character index into the screen point to press.
 */
using Kaleidora.Engine.Tests.Core;
using System.Numerics;
using Kaleidora.Engine.Typography;
using TextWidget = Kaleidora.Engine.Text;

namespace Kaleidora.Engine.Tests.Widgets;

public class InputFieldTests
{
    [Fact]
    public void A_click_focuses_the_field_and_typing_edits_it()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        w.Click(TestWorld.Centre(field.Node));
        Assert.True(field.IsFocused);
        w.Type("Hi");
        w.Type(" 🌸");
        // The flower takes two UTF-16 units and one backspace has to remove both; removing one
        // would leave half a surrogate pair.
        w.Key(Key.Backspace);

        Assert.Equal("Hi ", field.Text);
        // Each typed piece raises one change, so "Hi" appears whole and not letter by letter.
        Assert.Equal(["Hi", "Hi 🌸", "Hi "], changes);
        Assert.Equal("Hi ", field.TextComponent!.Content);
    }

    [Fact]
    public void Enter_ends_editing_with_the_text()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        w.Click(TestWorld.Centre(field.Node));
        w.Type("hello");
        w.Key(Key.Enter);
        // Enter has already taken the focus away, so this text must not reach the field.
        w.Type("ignored");

        Assert.False(field.IsFocused);
        Assert.False(field.WasCanceled);
        Assert.Equal("hello", field.Text);
        Assert.Equal(["hello"], ended);
        Assert.Null(w.World.Events.Selected);
    }

    [Fact]
    public void Escape_restores_the_text_editing_began_with()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        field.Text = "before";
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        w.Click(TestWorld.Centre(field.Node));
        // Selects everything, so the typing replaces "before" instead of being inserted into it.
        w.Key(Key.A, control: true);
        w.Type("after");
        Assert.Equal("after", field.Text);
        w.Key(Key.Escape);

        Assert.Equal("before", field.Text);
        Assert.True(field.WasCanceled);
        Assert.False(field.IsFocused);
        // The listener gets the restored text, not the abandoned one; WasCanceled is what tells
        // this ending from an Enter.
        Assert.Equal(["before"], ended);
    }

    [Fact]
    public void A_click_elsewhere_ends_editing()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        // The offset of 500 keeps this target clear of the field, which is 80 high.
        Node elsewhere = w.AddTarget("elsewhere", size: new Vector2(100f, 100f), position: new Vector2(0f, 500f));
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        w.Click(TestWorld.Centre(field.Node));
        w.Type("abc");
        w.Click(TestWorld.Centre(elsewhere));

        Assert.False(field.IsFocused);
        Assert.Equal(["abc"], ended);
    }

    [Fact]
    public void Typing_stops_at_the_character_limit()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        field.CharacterLimit = 4;

        w.Click(TestWorld.Centre(field.Node));
        w.Type("abc");
        // One place is left, so "d" goes in and "ef" is dropped: a piece that is too long is cut,
        // not refused.
        w.Type("def");

        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_platform_clipboard()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        field.CharacterLimit = 10;
        field.Text = "dress";

        w.Click(TestWorld.Centre(field.Node));
        // Relies on the click having left the caret after the last character, from where two steps
        // back select "ss".
        w.Key(Key.Left, shift: true);
        w.Key(Key.Left, shift: true);
        Assert.Equal("ss", field.SelectedText);
        w.Key(Key.C, control: true);
        Assert.Equal("ss", w.Platform.GetClipboard());

        // Copying leaves the selection in place, so the cut takes the same two letters.
        w.Key(Key.X, control: true);
        Assert.Equal("dre", field.Text);

        w.Platform.SetClipboard("amazing\nhat");
        // Moves the caret in front of "dre", so that the paste lands there.
        w.Key(Key.Home);
        w.Key(Key.V, control: true);

        // The line break is dropped, and the limit of 10 leaves room for seven of the pasted characters.
        Assert.Equal("amazingdre", field.Text);
    }

    [Fact]
    public void Shift_arrows_select_and_typing_replaces_the_selection()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        field.Text = "pink";

        w.Click(TestWorld.Centre(field.Node));
        w.Key(Key.Home);
        w.Key(Key.Right, shift: true);
        w.Type("s");
        w.Key(Key.End);
        // The caret is at the end, so there is nothing to delete. After one step left, the next
        // Delete takes the "k" of "sink".
        w.Key(Key.Delete);
        w.Key(Key.Left);
        w.Key(Key.Delete);

        Assert.Equal("sin", field.Text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        Image placeholder = w.Add("placeholder", field.Node).AddComponent<Image>();
        field.Placeholder = placeholder;
        field.Text = string.Empty;
        Assert.True(placeholder.Enabled);

        w.Click(TestWorld.Centre(field.Node));
        w.Type("x");
        Assert.False(placeholder.Enabled);
        w.Key(Key.Backspace);
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void A_numeric_field_takes_only_numbers()
    {
        using var w = new TestWorld();
        InputField field = AddField(w);
        field.ContentType = InputContentType.IntegerNumber;

        w.Click(TestWorld.Centre(field.Node));
        // The letters are skipped one at a time, and the digit behind them still goes in.
        w.Type("12ab3");

        Assert.Equal("123", field.Text);
    }

    [Fact]
    public void A_press_puts_the_caret_where_the_pointer_is_and_a_drag_selects()
    {
        using var w = new TestWorld();
        InputField field = AddField(w, fonts: true);
        field.Text = "Sparkle";
        // Gives the label its stretched size first, since the caret points below are read from its
        // layout.
        w.Frames(1);
        TextWidget label = field.TextComponent!;
        Vector2 afterThird = CaretPoint(label, 3);
        // Index 7 is behind the last letter, and 30 further right is past the text, where the
        // selection must stop at the end.
        Vector2 end = CaretPoint(label, 7) + new Vector2(30f, 0f);

        w.Click(afterThird);
        Assert.Equal(3, field.CaretPosition);

        // The press moves the caret from 3 to 1 and anchors the selection there, so it covers 1 to
        // 7.
        w.Drag(CaretPoint(label, 1), end);
        Assert.Equal("parkle", field.SelectedText);
    }

    [Fact]
    public void The_caret_is_drawn_while_editing_and_blinks()
    {
        using var w = new TestWorld();
        InputField field = AddField(w, fonts: true);
        field.CaretBlinkRate = 1f;
        // A colour nothing else in this world draws with, so the caret can be counted in the draw
        // list.
        field.CaretColor = new Color(1f, 0f, 1f);
        field.Text = "Hi";

        Assert.Equal(0, CaretCommands(w));
        w.Click(TestWorld.Centre(field.Node));
        w.Frames(1);
        Assert.Equal(1, CaretCommands(w));

        // Half a period on (at one blink a second, 30 frames are half a second), then off.
        w.Frames(30);
        Assert.Equal(0, CaretCommands(w));
        // Moving the caret makes it visible again at once, even in the dark half of a blink.
        w.Key(Key.Left);
        Assert.Equal(1, CaretCommands(w));

        int CaretCommands(TestWorld world) =>
            world.World.LastDrawList.AsSpan().ToArray().Count(c => c.Color == new Color(1f, 0f, 1f));
    }

    /// <summary>
    /// Goes from a layout position through the label's local space to the screen. Adding half the
    /// caret's height keeps the point in the middle of the line, not on its edge. The label must
    /// have a layout already; a null one throws here.
    /// </summary>
    private static Vector2 CaretPoint(TextWidget label, int index)
    {
        TextCaret caret = label.GetLayout()!.GetCaret(index);
        Vector2 local = label.LayoutToLocal(new Vector2(caret.X, caret.Top + (caret.Height / 2f)));
        return TestWorld.ScreenOf(label.Node, local);
    }

    /// <summary>
    /// Pass fonts when a test depends on where characters sit; otherwise the label's Engine stays
    /// as it was created.
    /// </summary>
    private static InputField AddField(TestWorld w, bool fonts = false)
    {
        Node node = w.AddTarget("field", size: new Vector2(600f, 80f));
        Node textNode = w.Add("text", node);
        // The label covers the field, so a point taken from the label also lies on the target that
        // receives the press.
        textNode.StretchToParent();
        TextWidget text = textNode.AddComponent<TextWidget>();
        text.FontSize = 40f;
        if (fonts)
        {
            text.Engine = WidgetFonts.Engine;
        }

        InputField field = node.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }
}
