/*
 * Exercises the editing model behind a text field without any world or widget: a string, a caret
 * and a selection anchor, driven by direct calls. Indices count UTF-16 units, so an emoji takes
 * two, yet the caret and deletions must treat such a pair as one character. SetText leaves the
 * caret at the end, and several tests rely on that before moving or deleting.
 */
namespace Kaleidora.Engine.Tests.Widgets;

public class TextEditBufferTests
{
    [Fact]
    public void Typing_inserts_at_the_caret_and_replaces_the_selection()
    {
        var buffer = new TextEditBuffer();
        buffer.Insert("helo");
        // The caret goes from 4 to 3, between "l" and "o", so the typed "l" makes "hello" and
        // leaves the caret at 4.
        buffer.MoveLeft(extend: false);
        buffer.Insert("l");
        Assert.Equal("hello", buffer.Text);
        Assert.Equal(4, buffer.CaretIndex);

        buffer.MoveHome(extend: false);
        buffer.MoveRight(extend: true);
        buffer.MoveRight(extend: true);
        Assert.Equal("he", buffer.SelectedText);
        buffer.Insert("J");
        Assert.Equal("Jllo", buffer.Text);
        Assert.False(buffer.HasSelection);
        Assert.Equal(1, buffer.CaretIndex);
    }

    /// <summary>
    /// With limit 5 and "abc" present, two units of room remain and "de" fits. A limit of 0 means
    /// no limit. In the last case one unit is left but the emoji needs two, so it is dropped whole
    /// rather than cut in half.
    /// </summary>
    [Theory]
    [InlineData(5, "abc", "defgh", "abcde")]
    [InlineData(3, "abc", "d", "abc")]
    [InlineData(0, "abc", "defgh", "abcdefgh")]
    [InlineData(3, "", "ab😀", "ab")]
    public void The_character_limit_cuts_insertions_at_a_whole_character(int limit, string start, string typed, string expected)
    {
        var buffer = new TextEditBuffer { CharacterLimit = limit };
        buffer.SetText(start);
        buffer.Insert(typed);
        Assert.Equal(expected, buffer.Text);
    }

    [Fact]
    public void A_paste_over_a_selection_gets_the_room_the_selection_frees()
    {
        var buffer = new TextEditBuffer { CharacterLimit = 6 };
        buffer.SetText("abcdef");
        // The selection "bcd" is removed before the room is counted: 6 - 3 leaves three places, so
        // "XYZ" goes in, "W" is dropped, and the caret ends at 1 + 3 = 4.
        buffer.Select(1, 4);
        buffer.Insert("XYZW");
        Assert.Equal("aXYZef", buffer.Text);
        Assert.Equal(4, buffer.CaretIndex);
    }

    [Fact]
    public void Backspace_and_delete_remove_the_selection_or_one_character()
    {
        var buffer = new TextEditBuffer();
        buffer.SetText("abcd");
        Assert.True(buffer.Backspace());
        Assert.Equal("abc", buffer.Text);

        buffer.MoveHome(extend: false);
        // At the start there is nothing to the left, so the result is false and the text stays;
        // the result tells whether anything was removed.
        Assert.False(buffer.Backspace());
        Assert.True(buffer.Delete());
        Assert.Equal("bc", buffer.Text);

        buffer.SelectAll();
        Assert.True(buffer.Delete());
        Assert.Equal(string.Empty, buffer.Text);
        Assert.False(buffer.Delete());
    }

    /// <summary>
    /// The first two texts are three units long, and their last character is two units: a surrogate
    /// pair, or "e" with a combining accent. One backspace must take both units and leave just "a".
    /// </summary>
    [Theory]
    [InlineData("a😀", 1)]
    [InlineData("ae\u0301", 1)]
    [InlineData("ab", 1)]
    public void Backspace_never_splits_a_character(string text, int remaining)
    {
        var buffer = new TextEditBuffer();
        buffer.SetText(text);
        buffer.Backspace();
        Assert.Equal(remaining, buffer.Text.Length);
        Assert.Equal(text[..remaining], buffer.Text);
    }

    [Fact]
    public void The_caret_steps_over_surrogate_pairs_and_marks()
    {
        var buffer = new TextEditBuffer();
        buffer.SetText("😀e\u0301x");
        buffer.MoveHome(extend: false);
        buffer.MoveRight(extend: false);
        Assert.Equal(2, buffer.CaretIndex);
        buffer.MoveRight(extend: false);
        Assert.Equal(4, buffer.CaretIndex);
        // Index 1 falls between the halves of the emoji, so the caret has to snap; either edge of
        // the pair is accepted.
        buffer.SetCaret(1, extend: false);
        Assert.True(buffer.CaretIndex is 0 or 2, $"caret inside a surrogate pair at {buffer.CaretIndex}");
    }

    [Fact]
    public void Arrows_collapse_a_selection_to_its_ends_and_shift_extends_it()
    {
        var buffer = new TextEditBuffer();
        buffer.SetText("hello");
        buffer.Select(1, 4);
        buffer.MoveLeft(extend: false);
        Assert.Equal((1, 1), (buffer.SelectionAnchor, buffer.CaretIndex));

        buffer.Select(1, 4);
        buffer.MoveRight(extend: false);
        Assert.Equal((4, 4), (buffer.SelectionAnchor, buffer.CaretIndex));

        // Extending moves the caret and leaves the anchor at 4. Home therefore selects 0 to 4, and
        // End then swings across the anchor to select 4 to 5.
        buffer.MoveHome(extend: true);
        Assert.Equal("hell", buffer.SelectedText);
        buffer.MoveEnd(extend: true);
        Assert.Equal("o", buffer.SelectedText);
    }

    /// <summary>
    /// A minus counts only at the front and a decimal point only once, while unwanted characters
    /// are skipped without stopping the rest. Alphanumeric drops the accented letter as well as the
    /// space and underscore.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a-1.5 b", "a-1.5 b")]
    [InlineData(InputContentType.IntegerNumber, "-12a-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab c_9é", "abc9")]
    public void The_content_type_filters_what_is_typed(InputContentType type, string typed, string expected)
    {
        var buffer = new TextEditBuffer { ContentType = type };
        buffer.Insert(typed);
        Assert.Equal(expected, buffer.Text);
    }

    [Theory]
    [InlineData(false, "one\r\ntwo\tthree", "onetwothree")]
    [InlineData(true, "one\r\ntwo", "one\ntwo")]
    public void Line_breaks_and_control_characters_are_dropped_on_one_line(bool multiLine, string typed, string expected)
    {
        var buffer = new TextEditBuffer { MultiLine = multiLine };
        buffer.Insert(typed);
        Assert.Equal(expected, buffer.Text);
    }
}
