namespace Mandate.Platform.UI;

/// <summary>The direction a slider, scrollbar or layout runs in.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
