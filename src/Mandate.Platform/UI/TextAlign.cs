namespace Mandate.Platform.UI;

/// <summary>Horizontal placement of text lines in a label's rect.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
