namespace Mandate.Platform.UI;

/// <summary>A control that calls its click list when pressed and released over it, or submitted from the keyboard.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    protected internal override void OnClick()
    {
        if (IsInteractable)
        {
            onClick.Invoke();
        }
    }
}
