namespace Kaleidora.Engine;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> off, exactly one once any exists.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>When on, the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Exists(static t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => _toggles.Find(static t => t.IsOn);

    /// <summary>Switches every toggle off, even when the group does not allow it.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (Toggle toggle in _toggles.ToArray())
            {
                toggle.Set(false, notify);
            }
        }
        finally
        {
            AllowSwitchOff = allowed;
        }
    }

    /// <summary>Switches the others off after <paramref name="toggle"/> came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (Toggle other in _toggles.ToArray())
        {
            if (other != toggle && other.IsOn)
            {
                other.Set(false, notify);
            }
        }
    }

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Exists(t => t != toggle && t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }

        if (IsStarted)
        {
            EnsureValidState();
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    protected internal override void Start() => EnsureValidState();

    protected internal override void OnCloned(Component original) => _toggles.Clear();

    private void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
        {
            _toggles[0].IsOn = true;
        }
    }
}
