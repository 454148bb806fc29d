namespace Kaleidora.Engine;

/// <summary>
/// An on/off control. Its <see cref="Graphic"/> (a check mark) is shown while on. In a <see cref="ToggleGroup"/>
/// at most one toggle is on, and unless the group allows it the last one cannot be switched off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on; may be null.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>May be null. Joining a group while on switches the group's other toggles off.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            if (_group is not null && IsActiveAndEnabled)
            {
                JoinGroup();
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    internal void Set(bool value, bool notify)
    {
        if (!value && _isOn && _group is { IsActiveAndEnabled: true } group && IsActiveAndEnabled && !group.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            return;
        }

        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowGraphic();
        if (value && _group is { } g && IsActiveAndEnabled)
        {
            g.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
        if (_group is not null)
        {
            JoinGroup();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    protected internal override void OnCloned(Component original) => OnValueChanged = new UiEvent<bool>();

    private void JoinGroup()
    {
        _group!.Register(this);
        if (_isOn)
        {
            _group.NotifyToggleOn(this, notify: true);
        }
    }

    private void ShowGraphic()
    {
        if (_graphic is not null && !ReferenceEquals(_graphic, TargetGraphic))
        {
            _graphic.Enabled = _isOn;
        }
    }
}
