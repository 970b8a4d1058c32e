using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>A party button: picks its party; the last one picked counts.</summary>
/// <remarks>During the first-run setup the pick waits for the oath, where the whole profile is stored at once.</remarks>
public sealed class PartySelectionBtnHandler : Behaviour
{
    public AllParties party;

    private Button? _button;

    public void OnClick()
    {
        if (SplashLoadingController.instance is { } setup)
        {
            setup.ChooseParty(party);
            return;
        }

        DataController.instance?.PartySelect(party);
    }

    protected override void OnEnable()
    {
        _button = GetBehaviour<Button>();
        _button?.onClick.AddListener(OnClick);
    }

    protected override void OnDisable() => _button?.onClick.RemoveListener(OnClick);
}
