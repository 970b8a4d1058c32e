namespace Mandate.Platform.UI;

/// <summary>An on/off control: a click, Enter or Space flips it; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;
    private ToggleGroup? _group;

    /// <summary>Whether the toggle is on; setting it calls <see cref="onValueChanged"/> when it changes.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Called with the new state whenever it changes.</summary>
    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The graphic shown only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowIsOn();
        }
    }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
            {
                _group?.Register(this);
            }

            if (_isOn)
            {
                _group?.TurnOthersOff(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowIsOn();
    }

    protected internal override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    protected internal override void OnClick()
    {
        if (IsInteractable)
        {
            isOn = !_isOn;
        }
    }

    /// <summary>Switches off without asking the group: the group does this to the others.</summary>
    internal void ForceOff()
    {
        if (!_isOn)
        {
            return;
        }

        _isOn = false;
        ShowIsOn();
        onValueChanged.Invoke(false);
    }

    private void Set(bool on, bool notify)
    {
        if (_isOn == on)
        {
            return;
        }

        // The one toggle on in a group that must keep one on stays on.
        if (!on && _group is not null && !_group.AllowSwitchOff && _group.IsRegistered(this))
        {
            return;
        }

        _isOn = on;
        ShowIsOn();
        if (on)
        {
            _group?.TurnOthersOff(this);
        }

        if (notify)
        {
            onValueChanged.Invoke(on);
        }
    }

    private void ShowIsOn()
    {
        if (_checkmark is not null)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
