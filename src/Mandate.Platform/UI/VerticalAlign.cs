namespace Mandate.Platform.UI;

/// <summary>Vertical placement of a label's block of lines.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
