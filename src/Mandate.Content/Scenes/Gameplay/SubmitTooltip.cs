using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Says why a decision's sign button is off: nothing chosen yet, or the decision already signed.</summary>
public sealed class SubmitTooltip : Behaviour
{
    public const string ChooseFirst = "Choose one of the two decisions first";
    public const string Signed = "Signed: this card closes in a moment";

    public Button? Button { get; set; }

    /// <summary>Whether a decision of the card on screen is chosen.</summary>
    public Func<bool>? Chosen { get; set; }

    protected override void Update()
    {
        if (Button is null)
        {
            return;
        }

        // Constants only, so a steady frame writes nothing new.
        var tip = Button.interactable ? null : Chosen?.Invoke() == true ? Signed : ChooseFirst;
        if (!ReferenceEquals(tip, Button.Tooltip))
        {
            Button.Tooltip = tip;
        }
    }
}
