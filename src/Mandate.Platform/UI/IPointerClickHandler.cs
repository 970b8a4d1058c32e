namespace Mandate.Platform.UI;

/// <summary>A behaviour that answers the pointer pressed and released over its object, control or not.</summary>
/// <remarks>On a control's object it hears the click after the control's own click list, and only while the control
/// can be pressed; an object without a control becomes a click target of its own.</remarks>
public interface IPointerClickHandler
{
    void OnPointerClick();
}
