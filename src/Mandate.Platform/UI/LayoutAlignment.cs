namespace Mandate.Platform.UI;

/// <summary>Where a layout group puts its children when they take less room than it has.</summary>
public enum LayoutAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
