using Mandate.Platform.Input;

namespace Mandate.Platform.UI;

/// <summary>A choice among options: a click opens a list over everything, a click on an option picks it.</summary>
/// <remarks>
/// While closed and focused, Up and Down change the value and Enter or Space opens the list. While open, Up and Down
/// move the highlight, Enter or Space picks it, Escape or Tab or a click outside the list closes it.
/// </remarks>
public sealed partial class Dropdown : Selectable, ILayoutController
{
    private readonly List<string> _options = [];
    private int _value;
    private Label? _caption;

    /// <summary>The options' texts; call <see cref="RefreshShownValue"/> after changing the list in place.</summary>
    public IList<string> options => _options;

    /// <summary>The index of the chosen option; setting it calls <see cref="onValueChanged"/> when it changes.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public UiEvent<int> onValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Label? CaptionLabel
    {
        get => _caption;
        set
        {
            _caption = value;
            RefreshShownValue();
        }
    }

    /// <summary>The chosen option's text, or "" when there are no options.</summary>
    public string CaptionText => _value >= 0 && _value < _options.Count ? _options[_value] : "";

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Hide();
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text on the caption label.</summary>
    public void RefreshShownValue()
    {
        if (_caption is not null)
        {
            _caption.text = CaptionText;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void OnClick()
    {
        if (!IsInteractable)
        {
            return;
        }

        if (IsOpen)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (IsOpen)
        {
            switch (key)
            {
                case Key.Up:
                    HighlightedIndex = Math.Max(0, HighlightedIndex - 1);
                    return true;
                case Key.Down:
                    HighlightedIndex = Math.Min(_options.Count - 1, HighlightedIndex + 1);
                    return true;
                case Key.Enter or Key.Space:
                    Pick(HighlightedIndex);
                    return true;
                case Key.Escape or Key.Tab:
                    Hide();
                    return true;
                default:
                    return false;
            }
        }

        switch (key)
        {
            case Key.Up:
                value = _value - 1;
                return true;
            case Key.Down:
                value = _value + 1;
                return true;
            default:
                return false;
        }
    }

    private void Set(int index, bool notify)
    {
        index = _options.Count == 0 ? 0 : Math.Clamp(index, 0, _options.Count - 1);
        if (index == _value)
        {
            return;
        }

        _value = index;
        RefreshShownValue();
        if (notify)
        {
            onValueChanged.Invoke(index);
        }
    }
}
