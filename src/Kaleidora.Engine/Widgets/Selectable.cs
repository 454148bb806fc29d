namespace Kaleidora.Engine;

/// <summary>
/// The base of pointer controls: the interactable switch, the pressed state and the colour tint shown on a
/// target graphic. The tint multiplies the graphic's own colour; a colour set on the graphic by other code is
/// taken as its new own colour.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _pointerDown;
    private SelectionState _state = SelectionState.Normal;
    private Color _fromTint = Color.White;
    private Color _toTint = Color.White;
    private Color _currentTint = Color.White;
    private float _fadeElapsed;
    private bool _fading;
    private Color _baseColor = Color.White;
    private Color? _lastApplied;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pointerDown = false;
            }
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic the tint is shown on. When null at Awake, the node's own graphic is taken; may stay null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scales every state colour; values above 1 brighten.</summary>
    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>Seconds a tint change takes, in unscaled time; 0 changes at once.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public SelectionState CurrentState => _state;

    /// <summary>True while the pointer that went down on this control is held.</summary>
    public bool IsPointerDown => _pointerDown;

    /// <summary>Raised when the shown state changes; a hook for press effects (a scale bump, a sound).</summary>
    public event Action<SelectionState>? StateChanged;

    /// <summary>Whether the control reacts: its own switch and every canvas group above it allow it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (Node? n = Node; n is not null; n = n.Parent)
        {
            foreach (Component c in n.Components)
            {
                if (c is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pointerDown = true;
            RefreshState(instant: false);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState(instant: false);
    }

    protected internal override void Awake() => TargetGraphic ??= Node.GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshState(instant: true);

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _state = SelectionState.Normal;
        _fading = false;
        ApplyTint(TintFor(SelectionState.Normal));
    }

    protected internal override void Update()
    {
        if (_pointerDown && World?.Events.CurrentPress is null)
        {
            // The release went to someone else (the press was forgotten); do not stay pressed.
            _pointerDown = false;
        }

        RefreshState(instant: false);
        StepFade();
    }

    /// <summary>The state the control should show now.</summary>
    protected virtual SelectionState EvaluateState()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }

        if (_pointerDown && World is { } world && Node.HitTest(world.Input.PointerPosition))
        {
            return SelectionState.Pressed;
        }

        if (World is { } w && w.Events.Selected is Component selected && selected.Node == Node)
        {
            return SelectionState.Highlighted;
        }

        return SelectionState.Normal;
    }

    protected void RefreshState(bool instant)
    {
        SelectionState next = EvaluateState();
        if (next == _state && !instant)
        {
            return;
        }

        bool changed = next != _state;
        _state = next;
        StartTint(TintFor(next), instant || FadeDuration <= 0f);
        if (changed)
        {
            StateChanged?.Invoke(next);
        }
    }

    private Color TintFor(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return new Color(c.R * ColorMultiplier, c.G * ColorMultiplier, c.B * ColorMultiplier, c.A * ColorMultiplier);
    }

    private void StartTint(Color target, bool instant)
    {
        if (Transition != SelectableTransition.ColorTint)
        {
            return;
        }

        _fromTint = _currentTint;
        _toTint = target;
        _fadeElapsed = 0f;
        _fading = !instant;
        if (instant)
        {
            ApplyTint(target);
        }
    }

    private void StepFade()
    {
        if (!_fading || World is not { } world)
        {
            return;
        }

        _fadeElapsed += world.Time.UnscaledDeltaTime;
        float t = Math.Clamp(_fadeElapsed / FadeDuration, 0f, 1f);
        ApplyTint(Color.Lerp(_fromTint, _toTint, t));
        _fading = t < 1f;
    }

    private void ApplyTint(Color tint)
    {
        _currentTint = tint;
        if (TargetGraphic is not { } graphic || Transition != SelectableTransition.ColorTint)
        {
            return;
        }

        if (_lastApplied != graphic.Color)
        {
            _baseColor = graphic.Color;
        }

        Color shown = _baseColor * tint;
        graphic.Color = shown;
        _lastApplied = shown;
    }
}
