namespace Mandate.Platform.UI;

/// <summary>How a control presents itself right now.</summary>
public enum SelectionState
{
    Normal,
    Hover,
    Pressed,
    Focused,
    Disabled,
}
