using System.Globalization;
using System.Text;

namespace Kaleidora.Engine;

/// <summary>
/// The editing logic of an input field without any drawing: the text, the caret, the selection (from the
/// anchor to the caret), the character limit and the content filter. Indices count UTF-16 units; the caret
/// moves and deletes by whole user-perceived characters (grapheme clusters), so it never splits a surrogate
/// pair or a letter from its marks.
/// </summary>
public sealed class TextEditBuffer
{
    private string _text = string.Empty;
    private int _caret;
    private int _anchor;

    public string Text => _text;

    public int CaretIndex => _caret;

    /// <summary>Where the selection started; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor => _anchor;

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public bool HasSelection => _caret != _anchor;

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Most UTF-16 units the text may hold; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>When false, line breaks in typed or pasted text are dropped.</summary>
    public bool MultiLine { get; set; }

    /// <summary>Replaces the text (filtered and cut to the limit) and puts the caret at its end. True when the text changed.</summary>
    public bool SetText(string? text)
    {
        string before = _text;
        _text = string.Empty;
        _caret = _anchor = 0;
        InsertFiltered(text ?? string.Empty);
        _caret = _anchor = _text.Length;
        return _text != before;
    }

    /// <summary>Types or pastes <paramref name="input"/> over the selection. True when the text changed.</summary>
    public bool Insert(string? input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return false;
        }

        string before = _text;
        DeleteSelectionCore();
        InsertFiltered(input);
        return _text != before;
    }

    /// <summary>Deletes the selection, or the character before the caret.</summary>
    public bool Backspace()
    {
        if (HasSelection)
        {
            return DeleteSelectionCore();
        }

        if (_caret == 0)
        {
            return false;
        }

        int start = PreviousBoundary(_caret);
        Remove(start, _caret - start);
        return true;
    }

    /// <summary>Deletes the selection, or the character after the caret.</summary>
    public bool Delete()
    {
        if (HasSelection)
        {
            return DeleteSelectionCore();
        }

        if (_caret >= _text.Length)
        {
            return false;
        }

        int end = NextBoundary(_caret);
        Remove(_caret, end - _caret);
        return true;
    }

    public bool DeleteSelection() => DeleteSelectionCore();

    /// <summary>
    /// One character left. Without <paramref name="extend"/> a selection collapses to its left end instead.
    /// </summary>
    public void MoveLeft(bool extend)
    {
        if (HasSelection && !extend)
        {
            _caret = _anchor = SelectionStart;
            return;
        }

        SetCaret(PreviousBoundary(_caret), extend);
    }

    public void MoveRight(bool extend)
    {
        if (HasSelection && !extend)
        {
            _caret = _anchor = SelectionEnd;
            return;
        }

        SetCaret(NextBoundary(_caret), extend);
    }

    public void MoveHome(bool extend) => SetCaret(0, extend);

    public void MoveEnd(bool extend) => SetCaret(_text.Length, extend);

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    /// <summary>Moves the caret to the boundary nearest <paramref name="index"/>; <paramref name="extend"/> keeps the anchor.</summary>
    public void SetCaret(int index, bool extend)
    {
        _caret = SnapToBoundary(Math.Clamp(index, 0, _text.Length));
        if (!extend)
        {
            _anchor = _caret;
        }
    }

    public void Select(int anchor, int caret)
    {
        _anchor = SnapToBoundary(Math.Clamp(anchor, 0, _text.Length));
        _caret = SnapToBoundary(Math.Clamp(caret, 0, _text.Length));
    }

    private bool DeleteSelectionCore()
    {
        if (!HasSelection)
        {
            return false;
        }

        int start = SelectionStart;
        Remove(start, SelectionEnd - start);
        return true;
    }

    private void Remove(int start, int length)
    {
        _text = _text.Remove(start, length);
        _caret = _anchor = start;
    }

    /// <summary>Inserts what the filter accepts at the caret, cut at a character boundary to fit the limit.</summary>
    private void InsertFiltered(string input)
    {
        var accepted = new StringBuilder(input.Length);
        int room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - _text.Length) : int.MaxValue;
        TextElementEnumerator elements = StringInfo.GetTextElementEnumerator(input);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            string kept = Filter(element, _caret + accepted.Length, accepted);
            if (kept.Length == 0)
            {
                continue;
            }

            if (kept.Length > room)
            {
                break;
            }

            accepted.Append(kept);
            room -= kept.Length;
        }

        if (accepted.Length == 0)
        {
            return;
        }

        _text = _text.Insert(_caret, accepted.ToString());
        _caret += accepted.Length;
        _anchor = _caret;
    }

    /// <summary>The part of one typed character the content type allows at <paramref name="position"/>.</summary>
    private string Filter(string element, int position, StringBuilder pending)
    {
        char first = element[0];
        if (first == '\r')
        {
            return MultiLine ? "\n" : string.Empty;
        }

        if (first == '\n')
        {
            return MultiLine ? "\n" : string.Empty;
        }

        if (char.IsControl(first))
        {
            return string.Empty;
        }

        return ContentType switch
        {
            InputContentType.IntegerNumber => IsDigit(first) || (first == '-' && position == 0 && !HasMinus(pending)) ? element : string.Empty,
            InputContentType.DecimalNumber => IsDigit(first) || (first == '-' && position == 0 && !HasMinus(pending))
                || (first == '.' && !_text.Contains('.') && !pending.ToString().Contains('.')) ? element : string.Empty,
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(first) && element.Length == 1 ? element : string.Empty,
            _ => element,
        };
    }

    private bool HasMinus(StringBuilder pending) => _text.Contains('-') || pending.ToString().Contains('-');

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    private int NextBoundary(int index)
    {
        if (index >= _text.Length)
        {
            return _text.Length;
        }

        return index + StringInfo.GetNextTextElementLength(_text, index);
    }

    private int PreviousBoundary(int index)
    {
        int previous = 0;
        int at = 0;
        while (at < index && at < _text.Length)
        {
            previous = at;
            at += StringInfo.GetNextTextElementLength(_text, at);
        }

        return previous;
    }

    /// <summary>The start of the character holding <paramref name="index"/>, or the index itself when it is a boundary.</summary>
    private int SnapToBoundary(int index)
    {
        int at = 0;
        while (at < _text.Length)
        {
            int next = at + StringInfo.GetNextTextElementLength(_text, at);
            if (next > index)
            {
                return at == index || index - at < next - index ? at : next;
            }

            at = next;
        }

        return _text.Length;
    }
}
