/*
 * Keeps one decision button's look in step with the economy prompt by polling. Each frame it
 * compares the controller's selected button with the one found on its own element in Start, and it
 * repaints only when the answer changes.
 */
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>Marks a prompt's decision button while it is the chosen one (face and outline), and clears it for a new prompt.</summary>
public sealed class SelectedDecisionFace : Behaviour
{
    public Image? Face;

    public Colour SelectedOutline;

    public Colour IdleOutline;

    public Colour SelectedColour = Colour.White;

    public Colour IdleColour = Colour.White;

    public float SelectedWidth = 4;

    public float IdleWidth = 2;

    private Button? _button;
    private bool _shown;

    protected override void Start()
    {
        _button = GetBehaviour<Button>();
        Show(false);
    }

    protected override void Update()
    {
        var economy = EconomyController.instance;
        var selected = economy is not null && economy.IsDecisionChosen && ReferenceEquals(economy.SelectedBtn, _button);
        // Colours or widths changed while the state holds show only at the next switch.
        if (selected != _shown)
        {
            Show(selected);
        }
    }

    private void Show(bool selected)
    {
        // Stored before the face check, so a missing Face does not make Update call Show again
        // every frame.
        _shown = selected;
        if (Face is null)
        {
            return;
        }

        Face.Colour = selected ? SelectedColour : IdleColour;
        Face.Outline = selected ? SelectedWidth : IdleWidth;
        Face.OutlineColour = selected ? SelectedOutline : IdleOutline;
    }
}
