using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Keeps at most one of its toggles on, and (unless switching off is allowed) exactly one.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether clicking the toggle that is on may leave none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The enabled toggles of the group, in the order they were enabled.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles)
            {
                if (t.isOn)
                {
                    return t;
                }
            }

            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle is not null;

    /// <summary>Turns every toggle off, even when the group would keep one on.</summary>
    public void SetAllTogglesOff()
    {
        foreach (var t in _toggles)
        {
            t.ForceOff();
        }
    }

    protected internal override void Start()
    {
        // A group that must keep one on starts with its first toggle on when none is.
        if (!AllowSwitchOff && _toggles.Count > 0 && !AnyTogglesOn)
        {
            _toggles[0].isOn = true;
        }
    }

    internal bool IsRegistered(Toggle t) => _toggles.Contains(t);

    internal void Register(Toggle t)
    {
        if (_toggles.Contains(t))
        {
            return;
        }

        _toggles.Add(t);
        if (t.isOn)
        {
            TurnOthersOff(t);
        }
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (!ReferenceEquals(_toggles[i], on))
            {
                _toggles[i].ForceOff();
            }
        }
    }
}
