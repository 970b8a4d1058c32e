using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>A party button: stores its party at once; the last one picked counts.</summary>
public sealed class PartySelectionBtnHandler : Behaviour
{
    public AllParties party;

    private Button? _button;

    public void OnClick() => DataController.instance?.PartySelect(party);

    protected override void OnEnable()
    {
        _button = GetBehaviour<Button>();
        _button?.onClick.AddListener(OnClick);
    }

    protected override void OnDisable() => _button?.onClick.RemoveListener(OnClick);
}
