using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.History;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Keeps the economy screen's line on the coming month change up to date while the screen is open.</summary>
/// <remarks>It reads the ledger again only when the journal moved or the month changed, so a still screen costs nothing.</remarks>
public sealed class LedgerComingView : Behaviour
{
    public Label? Text;

    private int _version = -1;
    private int _month = -1;

    protected override void OnEnable() => _version = -1;

    protected override void Update()
    {
        var month = TimeController.instance?.currentMonth ?? 0;
        if (Text is null || (Journal.Version == _version && month == _month))
        {
            return;
        }

        _version = Journal.Version;
        _month = month;
        Text.text = EconomyController.ComingText(EconomyController.ComingEffects());
    }
}
