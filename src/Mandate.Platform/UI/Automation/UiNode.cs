namespace Mandate.Platform.UI.Automation;

/// <summary>One element of the UI dump: where it is, what it shows and whether it fits.</summary>
/// <param name="Path">Slash-separated names from its root.</param>
/// <param name="Kind">The control's class (Button, Slider...) or else the graphic's (Label, Image), or ScrollView.</param>
/// <param name="Rect">The drawn rectangle on the reference canvas.</param>
/// <param name="Text">A label's text, a field's text, a drop-down's choice, or a control's first label.</param>
/// <param name="Colour">The graphic's colour as #RRGGBBAA.</param>
/// <param name="Interactable">For controls: whether they take input now; null for other elements.</param>
/// <param name="Overflow">A label whose text does not fit its box, or that sticks out of the clipping box around it.</param>
/// <param name="Visible">Whether any of it shows: not clipped away, not of zero size, not fully transparent.</param>
/// <param name="FontSize">A label's text size as drawn (after shrinking to fit), in reference-canvas units; null for other elements.</param>
public sealed record UiNode(
    string Path,
    string Name,
    string Kind,
    UiRect Rect,
    string? Text,
    string? Colour,
    bool? Interactable,
    bool Overflow,
    bool Visible,
    float? FontSize = null);
