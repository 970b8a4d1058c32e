using Mandate.Game.Economy;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>A decision button of a popup or an economy prompt: a press stores the button and chooses its decision.</summary>
public sealed class ButtonDefiner : Behaviour
{
    public bool isPopUpButton;

    public bool isEconomyPopUpButton;

    /// <summary>The decision this button stands for: 0 or 1.</summary>
    public int index;

    /// <summary>The button on the same object, found at each press.</summary>
    public Button? thisButton;

    public void PointerDown()
    {
        thisButton = GetBehaviour<Button>();
        if (isEconomyPopUpButton && EconomyController.instance is { } economy)
        {
            economy.SelectedBtn = thisButton;
            economy.SubmitResponse(index);
        }
    }
}
