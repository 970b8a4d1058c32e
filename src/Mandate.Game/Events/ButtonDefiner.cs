using Mandate.Game.Economy;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>A decision button of a popup or an economy prompt: remembers the press, shows it, and hands the index on.</summary>
public sealed class ButtonDefiner : Behaviour
{
    public bool isPopUpButton;

    public bool isEconomyPopUpButton;

    /// <summary>The decision this button stands for: 0 or 1.</summary>
    public int index;

    /// <summary>The button on the same screen element, found when pressed.</summary>
    public Button? thisButton;

    /// <summary>The face of the chosen decision, and of the others.</summary>
    public Colour selectedFace = Colour.Hex("#1F7A5C");

    public Colour normalFace = Colour.Hex("#22304A");

    /// <summary>Bound to the press of the decision button.</summary>
    public void PointerDown()
    {
        thisButton = GetBehaviour<Button>();
        if (isPopUpButton && PopUpController.instance is { } popups)
        {
            Select();
            popups.SelectedBtn = thisButton;
            popups.SubmitResponse(index);
        }

        if (isEconomyPopUpButton)
        {
            Select();
            SubmitToEconomy();
        }
    }

    /// <summary>Gives this button the chosen face and the other decision buttons beside it their plain face.</summary>
    public void Select()
    {
        foreach (var sibling in SceneObject.Parent?.Children ?? [])
        {
            if (sibling.GetBehaviour<ButtonDefiner>() is { } other && !ReferenceEquals(other, this))
            {
                other.ShowFace(selected: false);
            }
        }

        ShowFace(selected: true);
    }

    /// <summary>Shows the plain face again, as when a new question is put.</summary>
    public void Clear() => ShowFace(selected: false);

    private void ShowFace(bool selected)
    {
        if ((thisButton ?? GetBehaviour<Button>())?.TargetGraphic is { } face)
        {
            face.Colour = selected ? selectedFace : normalFace;
        }
    }

    // The economy prompt's controller takes the press as the popup's does.
    private void SubmitToEconomy()
    {
        if (EconomyController.instance is { } economy)
        {
            economy.SelectedBtn = thisButton;
            economy.SubmitResponse(index);
        }
    }
}
