/*
 * Turns pointer, key and clipboard input into edits of one text buffer, and mirrors that buffer in
 * a label, a placeholder and a drawn caret or selection. Selection in the event system drives the
 * state: OnSelect starts editing, and Enter, Esc, deselection and disabling all end in EndEdit.
 * While editing, Update passes the frame's keys and typed text to the buffer, and edits that
 * report a change go through Changed, which refreshes the label before raising OnValueChanged.
 * LateUpdate keeps the helper node that draws the caret aligned with the label.
 */
using System.Numerics;
using Kaleidora.Engine.Typography;

namespace Kaleidora.Engine;

/// <summary>
/// A single-line text entry. A press focuses it (through the event system's selection); typing, Backspace,
/// Delete, the arrows, Home, End and Ctrl+A/C/V/X edit it; Enter or a press elsewhere ends editing and Esc
/// cancels it, restoring the text it had when editing began. <see cref="OnEndEdit"/> runs whenever editing
/// ends, <see cref="WasCanceled"/> telling an Esc apart.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Holds the text, caret and selection; the label is only ever written from it, never read
    /// back.
    /// </summary>
    private readonly TextEditBuffer _buffer = new();
    private Text? _textComponent;
    private Node? _caretNode;
    private InputFieldCaret? _caret;
    /// <summary>
    /// Gates key handling, caret drawing and EndEdit. It is separate from being selected, because a
    /// field that is not interactable can be selected without editing.
    /// </summary>
    private bool _editing;
    /// <summary>
    /// Snapshot taken in OnSelect, which Cancel puts back.
    /// </summary>
    private string _original = string.Empty;
    /// <summary>
    /// Unscaled time at which the current blink cycle began; see CaretVisible.
    /// </summary>
    private float _blinkStart;
    private bool _caretPlacedByPointer;

    // Set by Esc just before focus is given up, so the deselection that follows ends the edit as a cancel.
    private bool _pendingCancel;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Runs with the final text whenever editing ends (Enter, a press elsewhere, Esc, deactivation).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The label showing the text; its rich text is switched off so what is typed shows as typed.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
            }

            ShowText();
        }
    }

    /// <summary>Shown while the text is empty; may be null.</summary>
    public Graphic? Placeholder { get; set; }

    public string Text
    {
        get => _buffer.Text;
        set => SetText(value, notify: true);
    }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit
    {
        get => _buffer.CharacterLimit;
        // Negative limits become 0, which lifts the limit.
        set => _buffer.CharacterLimit = Math.Max(0, value);
    }

    public InputContentType ContentType
    {
        get => _buffer.ContentType;
        set => _buffer.ContentType = value;
    }

    public bool IsFocused => _editing;

    /// <summary>True when the last editing ended with Esc.</summary>
    public bool WasCanceled { get; private set; }

    public int CaretPosition => _buffer.CaretIndex;

    public int SelectionAnchorPosition => _buffer.SelectionAnchor;

    public string SelectedText => _buffer.SelectedText;

    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>In the text's local units.</summary>
    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.12f, 0.2f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);

    public void SetTextWithoutNotify(string? value) => SetText(value, notify: false);

    /// <summary>Takes keyboard focus and starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        // Does nothing when the field has no world, is inactive or is not interactable. Editing
        // itself begins in OnSelect, not here.
        if (World is { } world && IsActiveAndEnabled && IsInteractable())
        {
            world.Events.SetSelected(this);
        }
    }

    /// <summary>Ends editing (not as a cancel) and gives keyboard focus up.</summary>
    public void DeactivateInputField()
    {
        // When this field is selected, giving up the selection ends the edit through OnDeselect.
        // Otherwise no deselection will follow, so EndEdit is called directly.
        if (World is { } world && ReferenceEquals(world.Events.Selected, this))
        {
            world.Events.SetSelected(null);
        }
        else
        {
            EndEdit(canceled: false);
        }
    }

    public void OnSelect()
    {
        if (!IsInteractable())
        {
            return;
        }

        _editing = true;
        WasCanceled = false;
        // Taken before any key is handled, so Esc undoes everything changed since focus was
        // gained, including changes made through the Text property.
        _original = _buffer.Text;
        if (!_caretPlacedByPointer)
        {
            _buffer.MoveEnd(extend: false);
        }

        _caretPlacedByPointer = false;
        RestartBlink();
        EnsureCaretNode();
    }

    public void OnDeselect() => EndEdit(canceled: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Runs first because _editing is read after it: when the press itself gives focus,
        // OnSelect has already put the caret at the end and the lines below move it to the pressed
        // spot.
        base.OnPointerDown(eventData);
        if (!_editing || IndexAt(eventData.Position) is not { } index)
        {
            return;
        }

        // With Shift held, the anchor stays and the press extends the selection up to the pressed
        // index.
        _buffer.SetCaret(index, extend: World!.Input.Shift);
        RestartBlink();
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (_editing && IndexAt(eventData.Position) is { } index)
        {
            // Extending leaves the anchor where the press put it, so the selection runs from there
            // to the pointer.
            _buffer.SetCaret(index, extend: true);
            RestartBlink();
        }
    }

    /// <summary>
    /// Nothing is left to do, as OnDrag has kept the selection up to date.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>The caret or selection rectangles in the text's local space, for the caret graphic.</summary>
    internal void CollectCaretRects(List<(Rect Area, Color Color)> into)
    {
        if (!_editing || _textComponent is not { } label)
        {
            return;
        }

        TextLayout? layout = label.GetLayout();
        // A selection replaces the caret and does not blink.
        if (_buffer.HasSelection)
        {
            CollectSelection(label, layout, into);
        }
        else if (CaretVisible())
        {
            into.Add((CaretRect(label, layout, _buffer.CaretIndex), CaretColor));
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (_textComponent is not null)
        {
            _textComponent.RichText = false;
        }

        ShowText();
    }

    protected internal override void Update()
    {
        base.Update();
        if (_editing && World is { } world)
        {
            HandleKeys(world);
        }
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        FollowText();
    }

    protected internal override void OnDisable()
    {
        // Gives up the selection first so the event system does not keep a disabled field
        // selected. If that already ended the edit, the EndEdit below returns early and OnEndEdit
        // is not raised twice.
        if (World is { } world && ReferenceEquals(world.Events.Selected, this))
        {
            world.Events.SetSelected(null);
        }

        EndEdit(canceled: false);
        base.OnDisable();
    }

    protected internal override void OnCloned(Component original)
    {
        // New events keep the clone from running handlers attached to the source field, and
        // clearing _editing keeps a clone made in mid-edit from reacting to keys.
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        _editing = false;
    }

    /// <summary>
    /// Handles pressed keys before typed text, so a character replaces whatever selection the keys
    /// have just made. When Enter or Esc ends the edit, the remaining keys and the typed text of
    /// that frame are dropped.
    /// </summary>
    private void HandleKeys(World world)
    {
        InputState input = world.Input;
        foreach (Key key in input.KeysPressed)
        {
            if (!HandleKey(world, key, input.Control, input.Shift))
            {
                return;
            }
        }

        if (input.TypedText.Length > 0 && _buffer.Insert(input.TypedText))
        {
            Changed();
        }
    }

    /// <summary>Applies one key; false when editing ended and the rest of the frame's input is not for this field.</summary>
    private bool HandleKey(World world, Key key, bool control, bool shift)
    {
        // Letters match only with Ctrl held; plain characters arrive through TypedText instead. Up
        // and Down act as Home and End because there is a single line. Keys matching no case still
        // restart the blink.
        switch (key)
        {
            case Key.Enter:
                DeactivateInputField();
                return false;
            case Key.Escape:
                Cancel(world);
                return false;
            case Key.Backspace:
                Edited(_buffer.Backspace());
                break;
            case Key.Delete:
                Edited(_buffer.Delete());
                break;
            case Key.Left:
                _buffer.MoveLeft(shift);
                break;
            case Key.Right:
                _buffer.MoveRight(shift);
                break;
            case Key.Home or Key.Up:
                _buffer.MoveHome(shift);
                break;
            case Key.End or Key.Down:
                _buffer.MoveEnd(shift);
                break;
            case Key.A when control:
                _buffer.SelectAll();
                break;
            case Key.C when control:
                CopySelection(world);
                break;
            case Key.X when control:
                // Copying has to come first, since the deletion empties the selection.
                CopySelection(world);
                Edited(_buffer.DeleteSelection());
                break;
            case Key.V when control:
                Edited(_buffer.Insert(world.Platform.GetClipboard()));
                break;
        }

        RestartBlink();
        return true;
    }

    private void CopySelection(World world)
    {
        // Without a selection the clipboard keeps its content instead of being overwritten with
        // nothing.
        if (_buffer.HasSelection)
        {
            world.Platform.SetClipboard(_buffer.SelectedText);
        }
    }

    private void Cancel(World world)
    {
        // The text is restored before editing ends, so OnEndEdit receives the original text.
        // OnValueChanged runs first, and only if the text really differed.
        if (_buffer.SetText(_original))
        {
            Changed();
        }

        // OnDeselect always passes canceled: false, so this flag carries the cancel through the
        // event system to EndEdit.
        _pendingCancel = true;
        if (ReferenceEquals(world.Events.Selected, this))
        {
            world.Events.SetSelected(null);
        }
        else
        {
            EndEdit(canceled: true);
        }
    }

    private void EndEdit(bool canceled)
    {
        // Merges and clears the flag before the early return, so a leftover cancel cannot mark a
        // later edit.
        canceled |= _pendingCancel;
        _pendingCancel = false;
        if (!_editing)
        {
            return;
        }

        // State is settled before the event runs: a handler can read WasCanceled, and if it calls
        // DeactivateInputField the edit does not end a second time.
        _editing = false;
        WasCanceled = canceled;
        // Moving the caret onto its own position without extending drops the selection.
        _buffer.SetCaret(_buffer.CaretIndex, extend: false);
        OnEndEdit.Invoke(_buffer.Text);
    }

    private void SetText(string? value, bool notify)
    {
        // Setting text the buffer reports as unchanged neither refreshes the label nor raises the
        // event.
        if (_buffer.SetText(value))
        {
            if (notify)
            {
                Changed();
            }
            else
            {
                ShowText();
            }
        }
    }

    private void Edited(bool changed)
    {
        if (changed)
        {
            Changed();
        }
    }

    private void Changed()
    {
        // The label is updated first, so handlers of OnValueChanged see it showing the new text.
        ShowText();
        OnValueChanged.Invoke(_buffer.Text);
    }

    private void ShowText()
    {
        if (_textComponent is not null)
        {
            _textComponent.Content = _buffer.Text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _buffer.Text.Length == 0;
        }
    }

    /// <summary>
    /// Converts a screen point to a text index, or null when there is no label or the point cannot
    /// be mapped into its space. Without a layout it answers the end of the text.
    /// </summary>
    private int? IndexAt(Vector2 screenPoint)
    {
        if (_textComponent is not { } label || label.Node.ScreenToLocal(screenPoint) is not { } local)
        {
            return null;
        }

        TextLayout? layout = label.GetLayout();
        return layout is null ? _buffer.Text.Length : layout.GetIndexAt(label.LocalToLayout(local));
    }

    private bool CaretVisible()
    {
        if (CaretBlinkRate <= 0f || World is not { } world)
        {
            return true;
        }

        // The caret shows during the first half of each cycle. At a rate of 0.85, 0.3 s after a
        // restart the phase is 0.255 and it shows; at 0.8 s it is 0.68 and it is hidden.
        float phase = (world.Time.UnscaledTime - _blinkStart) * CaretBlinkRate;
        return phase - MathF.Floor(phase) < 0.5f;
    }

    /// <summary>
    /// Starts a new cycle at phase 0, so the caret is visible right after each key press or caret
    /// move.
    /// </summary>
    private void RestartBlink() => _blinkStart = World?.Time.UnscaledTime ?? 0f;

    private Rect CaretRect(Text label, TextLayout? layout, int index)
    {
        Rect box = label.Node.LocalRect;
        // With no layout to ask, the caret stands at the label's left edge over its full height.
        if (layout is null)
        {
            return new Rect(box.XMin, box.YMin, CaretWidth, box.Height);
        }

        TextCaret caret = layout.GetCaret(index);
        Vector2 top = label.LayoutToLocal(new Vector2(caret.X, caret.Top));
        // Centres the caret on the character boundary. Local y runs up, so the rectangle's origin
        // lies one caret height below the top.
        return new Rect(top.X - (CaretWidth / 2f), top.Y - caret.Height, CaretWidth, caret.Height);
    }

    private void CollectSelection(Text label, TextLayout? layout, List<(Rect Area, Color Color)> into)
    {
        int start = _buffer.SelectionStart;
        int end = _buffer.SelectionEnd;
        if (layout is null || layout.Lines.Count == 0)
        {
            return;
        }

        foreach (TextLine line in layout.Lines)
        {
            // Clips the selection to this line: 3 to 12 over a line spanning 0 to 8 gives 3 to 8.
            // Lines it does not touch come out empty and are skipped.
            int from = Math.Max(start, line.Start);
            int to = Math.Min(end, line.End);
            if (from >= to)
            {
                continue;
            }

            float x1 = layout.GetCaret(from).X;
            // A selection reaching the line's end uses the line's edge, because the caret for that
            // index may belong to the start of the next line. In a right-to-left line that edge is
            // the left one.
            float x2 = to >= line.End ? line.X + line.Width : layout.GetCaret(to).X;
            if (line.IsRightToLeft && to >= line.End)
            {
                x2 = line.X;
            }

            // Right-to-left text can put the start to the right of the end, so the edges are
            // sorted. The minimum width of 1 below keeps a zero-width part visible.
            float left = Math.Min(x1, x2);
            float right = Math.Max(x1, x2);
            Vector2 topLeft = label.LayoutToLocal(new Vector2(left, line.Top));
            into.Add((new Rect(topLeft.X, topLeft.Y - line.Height, Math.Max(right - left, 1f), line.Height), SelectionColor));
        }
    }

    /// <summary>
    /// The caret draws on a helper node just below the text in sibling order, sized like it, so it sits behind
    /// the glyphs and shares the text's coordinates. Layout groups ignore it.
    /// </summary>
    private void EnsureCaretNode()
    {
        // Runs on each focus but builds the node once, and again only if it was destroyed. A label
        // without a parent gets no caret node.
        if (_caretNode is { IsDestroyed: false } || _textComponent?.Node.Parent is not { } parent)
        {
            return;
        }

        _caretNode = new Node(Node.Name + " Caret");
        _caretNode.SetParent(parent);
        // Taking the label's index pushes the label one place later, so the caret is drawn first
        // and the glyphs on top.
        _caretNode.SetSiblingIndex(_textComponent.Node.GetSiblingIndex());
        _caretNode.AddComponent<LayoutElement>().IgnoreLayout = true;
        _caret = _caretNode.AddComponent<InputFieldCaret>();
        _caret.Owner = this;
        FollowText();
    }

    private void FollowText()
    {
        if (_caretNode is null || _textComponent is null || _caretNode.IsDestroyed)
        {
            return;
        }

        Node text = _textComponent.Node;
        // Copying anchors and offsets gives the same rectangle because both nodes share a parent.
        // It is repeated in LateUpdate, so moves made to the label during Update are picked up in
        // the same frame.
        _caretNode.AnchorMin = text.AnchorMin;
        _caretNode.AnchorMax = text.AnchorMax;
        _caretNode.Pivot = text.Pivot;
        _caretNode.AnchoredPosition = text.AnchoredPosition;
        _caretNode.SizeDelta = text.SizeDelta;
        _caretNode.LocalScale = text.LocalScale;
        _caretNode.LocalRotation = text.LocalRotation;
        if (_caret is not null)
        {
            _caret.Owner = this;
        }
    }
}
