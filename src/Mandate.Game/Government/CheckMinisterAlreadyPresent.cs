using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Government;

/// <summary>Locks the title button of a filled ministry: not interactable, its title grey, its switch on.</summary>
public sealed class CheckMinisterAlreadyPresent : Behaviour
{
    /// <summary>The grey of a filled ministry's title.</summary>
    public static readonly Colour Filled = new(157 / 255f, 157 / 255f, 157 / 255f, 1);

    /// <summary>The ministry title buttons, each with a child "Title" (its label) and a child "Switch" with "On" and "Off".</summary>
    public List<Button> ministryButtons = [];

    public static CheckMinisterAlreadyPresent? Instance => Registered<CheckMinisterAlreadyPresent>.Instance;

    /// <summary>True when every ministry button is locked, that is every ministry has its minister.</summary>
    public bool AllFilled
    {
        get
        {
            foreach (var button in ministryButtons)
            {
                if (button.interactable)
                {
                    return false;
                }
            }

            return ministryButtons.Count > 0;
        }
    }

    public void CheckMinisterAlreadyPresentFunction(string ministryTitle)
    {
        foreach (var button in ministryButtons)
        {
            var label = button.SceneObject.FindChild("Title")?.GetBehaviour<Label>();
            if (label is null || label.text != ministryTitle)
            {
                continue;
            }

            button.interactable = false;
            label.Colour = Filled;
            button.SceneObject.FindChild("Switch/On")?.SetActive(true);
            button.SceneObject.FindChild("Switch/Off")?.SetActive(false);
        }
    }

    protected override void Awake() => Registered<CheckMinisterAlreadyPresent>.Set(this);
}
